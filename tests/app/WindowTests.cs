/*
 * Checks what the real window draws and prints, by sending text commands to a game process and
 * reading back its answers, screenshots and error stream. The picture tests ask the driver where
 * an object is, then sample the screenshot at those same coordinates, so they depend on window and
 * picture sharing one pixel grid. Raylib is used in the test process only to load and read the
 * saved pictures.
 */
using Raylib_cs;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    /// <summary>
    /// The process id keeps test processes running at the same time from overwriting each other's
    /// pictures; within one process the name alone tells them apart.
    /// </summary>
    private static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), $"hexhounds-window-{Environment.ProcessId}-{name}.png");

    internal static Color PixelAt(string file, int x, int y)
    {
        // Raylib allocates the pixels in native memory, so they must be unloaded by hand; a file
        // it can't load comes back with width 0, which the assertion turns into a readable
        // failure.
        Image image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > 0, $"{file} is not a readable picture");
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_clicked_tile_turns_red_in_the_window_at_the_pixel_the_engine_projects_it_to()
    {
        using var game = new WindowDriverProcess("--scene", "driver_check", "--size", "400x700");
        var where = game.Send("locate hex_1");
        int x = (int)where.GetProperty("x").GetDouble(), y = (int)where.GetProperty("y").GetDouble();
        Assert.True(where.GetProperty("visible").GetBoolean());

        // The first picture has to be taken before the click, since it proves the tile was not red
        // already.
        string before = ShotPath("before"), after = ShotPath("after");
        game.Send($"screenshot {before}");
        game.Send("click hex_1");
        game.Send($"screenshot {after}");

        Color was = PixelAt(before, x, y), now = PixelAt(after, x, y);
        // The two ranges can't overlap: green and blue must both be above 150 before and below 80
        // after, so an unchanged tile fails one of the checks.
        Assert.True(was.G > 150 && was.B > 150, $"before the click the tile is light, got {was}");
        Assert.True(now.R > 150 && now.G < 80 && now.B < 80, $"after the click the tile is red, got {now}");
        File.Delete(before);
        File.Delete(after);
    }

    [WindowFact]
    public void The_showcase_fills_the_window_with_a_lit_board_and_no_flat_background()
    {
        using var game = new WindowDriverProcess("--scene", "showcase", "--size", "540x960");
        game.Send("wait 0.5");
        string shot = ShotPath("showcase");
        game.Send($"screenshot {shot}");
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Both samples lie in the column 5 pixels from the left edge, at different heights, so
            // a background of one flat colour would make them equal.
            Color top = Raylib.GetImageColor(image, 5, 200), bottom = Raylib.GetImageColor(image, 5, 730);
            Assert.NotEqual(top, bottom);
            var where = game.Send("locate hex_18");
            Color tile = Raylib.GetImageColor(image, (int)where.GetProperty("x").GetDouble(), (int)where.GetProperty("y").GetDouble());
            Assert.True(tile.G > tile.R && tile.G > tile.B, $"a tile is drawn in its green at its projected pixel, got {tile}");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }
    [WindowFact]
    public void Native_warnings_go_to_stderr_in_one_line_each_and_stdout_keeps_only_the_answers()
    {
        // The unknown extension provokes raylib's file warning. Three commands go in, so three
        // answer lines must come out, whether or not the screenshot succeeded.
        string shot = ShotPath("unknown") + ".unknownformat";
        (int exitCode, string[] lines, string stderr) = GameProcess.Run($"wait 0.2\nscreenshot {shot}\nstate\n",
            "--drive", "--data-dir", Directory.CreateTempSubdirectory("hexhounds-log").FullName);

        Assert.Equal(0, exitCode);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"ok\":", l));
        Assert.Contains("hexhounds: raylib warning: FILEIO:", stderr);
        Assert.DoesNotContain("ALSA", stderr);
        Assert.All(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("hexhounds: ", l));
        Assert.DoesNotContain("INFO", stderr);
    }
    [WindowFact]
    public void A_button_lights_up_under_the_drivers_pointer_as_under_the_mouse()
    {
        // The real pointer lights buttons too: an earlier test's clicks may have left it on this one.
        if (new XEventFactAttribute().Skip == null)
            Xdotool.Run("mousemove", "0", "0");
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-hover").FullName, "--ads", "none");
        game.Send("wait 1");
        var where = game.Send("locate Button_Original");
        int x = (int)where.GetProperty("x").GetDouble(), y = (int)where.GetProperty("y").GetDouble();
        string away = ShotPath("away"), over = ShotPath("over");
        // The pointer is parked in the corner first, so the unlit picture is taken with it off the
        // button.
        game.Send("move 5 5");
        game.Send($"screenshot {away}");
        game.Send($"move {x} {y}");
        game.Send($"screenshot {over}");

        // A spot of the button's face, clear of its words.
        Color plain = PixelAt(away, x - 95, y + 45), lit = PixelAt(over, x - 95, y + 45);
        // Brightness is the sum of the three channels: a face of (100, 100, 100) sums to 300 and
        // must reach at least 316 when lit.
        Assert.True(lit.R + lit.G + lit.B > plain.R + plain.G + plain.B + 15, $"the face is {plain} away from the pointer and {lit} under it");
        File.Delete(away);
        File.Delete(over);
    }
}
