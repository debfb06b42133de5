/*
 * Runs the game in its own process, steps it by text commands and compares the PNG screenshots it
 * writes. The title is shot twice at rest, then a rules screen, then the title again. Each shot
 * must be on disk when its command returns, since the test reads the files directly.
 */
using Raylib_cs;

namespace Hexhounds.App.Tests;

/// <summary>
/// A screen that does not change is copied from the last frame instead of drawn again; what the
/// player sees must still be the screen as it is now.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowFrameCacheTests
{
    /// <summary>
    /// The process id keeps the files of two test runs at once apart.
    /// </summary>
    private static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), $"hexhounds-frames-{Environment.ProcessId}-{name}.png");

    [WindowFact]
    public void A_still_title_stays_the_same_picture_and_each_change_of_screen_shows_at_once()
    {
        using var game = new WindowDriverProcess("--size", "540x960", "--ads", "none");
        string[] shots = ["rest", "later", "rules", "back"];
        try
        {
            game.Send("wait 2");
            game.Send($"screenshot {ShotPath("rest")}");
            game.Send("wait 1");
            game.Send($"screenshot {ShotPath("later")}");
            Assert.Equal(File.ReadAllBytes(ShotPath("rest")), File.ReadAllBytes(ShotPath("later")));

            var button = game.Send("locate Button_Original_Rules");
            int x = (int)button.GetProperty("x").GetDouble(), y = (int)button.GetProperty("y").GetDouble();
            game.Send("click Button_Original_Rules");
            game.Send("until-scene s3_RulesOriginal 5");
            game.Send("wait 2");
            game.Send($"screenshot {ShotPath("rules")}");
            Assert.NotEqual(File.ReadAllBytes(ShotPath("rest")), File.ReadAllBytes(ShotPath("rules")));

            game.Send("click Button_Back");
            game.Send("until-scene s0_First 5");
            game.Send("wait 2");
            game.Send($"screenshot {ShotPath("back")}");
            // One pixel on the rules button is checked first, so a wrong title fails with two
            // colours instead of two byte arrays.
            Assert.Equal(WindowTests.PixelAt(ShotPath("rest"), x, y), WindowTests.PixelAt(ShotPath("back"), x, y));
            Assert.Equal(File.ReadAllBytes(ShotPath("rest")), File.ReadAllBytes(ShotPath("back")));
        }
        finally
        {
            // File.Delete ignores a missing file, so this also works when the test stopped before
            // its last shot.
            foreach (string shot in shots) File.Delete(ShotPath(shot));
        }
    }
}
