/*
 * Runs the game in a real window and clicks it through xdotool, with holds of 5 ms and 120 ms.
 * Commands go to the game process through WindowDriverProcess, which gives the button's position,
 * runs frames and reports the scene.
 */
using System.Globalization;

namespace Hexhounds.App.Tests;

/// <summary>Clicks made with the X server's own pointer events, short and long, while the window runs frames and while it waits.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClickTests
{
    [XEventFact]
    public void A_5_ms_click_on_a_title_button_changes_the_scene_as_a_120_ms_one_does()
    {
        // A new data directory gives the run a store of its own.
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-click").FullName, "--ads", "none");
        game.Send("wait 1");
        var where = game.Send("locate Button_Original_Rules");
        int x = (int)where.GetProperty("x").GetDouble(), y = (int)where.GetProperty("y").GetDouble();
        string window = Xdotool.WindowOf(game.processId);

        foreach ((double holdSeconds, bool duringFrames) in new[] { (0.005, false), (0.12, false), (0.005, true), (0.12, true) })
        {
            // The invariant culture keeps the decimal point in 0.005 whatever the machine's
            // language.
            string seconds = holdSeconds.ToString(CultureInfo.InvariantCulture);
            if (duringFrames)
            {
                // Posted without waiting for the answer, so the click falls inside the 1.5 s of
                // running frames; the pause lets them begin.
                game.Post("wait 1.5");
                Thread.Sleep(300);
                Xdotool.Run("mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", seconds, "mouseup", "1");
                // The answer must be read before the next command, or that command would receive
                // this one's line.
                game.TakeAnswer("wait 1.5");
            }
            else
            {
                Xdotool.Run("mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", seconds, "mouseup", "1");
                Thread.Sleep(100);
                game.Send("wait 0.6");
            }
            string scene = game.Send("state").GetProperty("scene").GetString()!;
            Assert.True(scene == "s3_RulesOriginal", $"a {holdSeconds * 1000} ms click {(duringFrames ? "while frames run" : "between frames")} left the game on {scene}");
            // Goes back to the title and lets its buttons settle, since the next case clicks the
            // same position.
            game.Send("wait 1");
            game.Send("click Button_Back");
            game.Send("until-scene s0_First 5");
            game.Send("wait 1");
        }
    }
}
