/*
 * Clicks the title's rules button and the rules' Back button with xdotool and asks the game's
 * driver which scene each click led to. One game process serves all six cases, so each round must
 * end on the title again before the next one starts. The button's place is located once and reused
 * for that reason.
 */
using System.Globalization;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>Clicks made with the X server's own pointer events, short and long, while the window runs frames and while it waits.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClickTests
{
    [XEventFact]
    public void A_click_with_no_gap_or_of_5_ms_on_the_title_and_the_rules_buttons_changes_the_scene_as_a_120_ms_one_does()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-click").FullName, "--ads", "none");
        game.Send("wait 1");
        var where = game.Send("locate Button_Original_Rules");
        string window = Xdotool.WindowOf(game.processId);

        // 0: xdotool's click, the press and the release sent together, so both reach one poll of the window.
        foreach ((double holdSeconds, bool duringFrames) in new[] { (0, false), (0.005, false), (0.12, false), (0, true), (0.005, true), (0.12, true) })
        {
            ClickAt(game, window, where, holdSeconds, duringFrames);
            string scene = game.Send("state").GetProperty("scene").GetString()!;
            Assert.True(scene == "s3_RulesOriginal", $"a {holdSeconds * 1000} ms click {(duringFrames ? "while frames run" : "between frames")} left the game on {scene}");
            game.Send("wait 1");
            ClickAt(game, window, game.Send("locate Button_Back"), holdSeconds, duringFrames);
            // Ask hands back an error answer where Send would fail at once, so the assertion below
            // can name the hold time and the case.
            var back = game.Ask("until-scene s0_First 5");
            Assert.True(back.GetProperty("ok").GetBoolean(), $"a {holdSeconds * 1000} ms click on the rules' Back {(duringFrames ? "while frames run" : "between frames")}: {back}");
            game.Send("wait 1");
        }
    }

    private static void ClickAt(WindowDriverProcess game, string window, System.Text.Json.JsonElement where, double holdSeconds, bool duringFrames)
    {
        int x = (int)where.GetProperty("x").GetDouble(), y = (int)where.GetProperty("y").GetDouble();
        // The hold is a sleep inside one xdotool run, so starting a second process adds nothing to
        // it. The invariant culture keeps 0.005 from being written with a comma.
        string[] click = holdSeconds == 0
            ? ["mousemove", "--window", window, $"{x}", $"{y}", "click", "1"]
            : ["mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", holdSeconds.ToString(CultureInfo.InvariantCulture), "mouseup", "1"];
        if (duringFrames)
        {
            // Post leaves the answer unread, so the click lands about 0.3 s into the 1.5 s wait.
            // TakeAnswer must read that answer before the next command, or later answers would be
            // matched to the wrong commands.
            game.Post("wait 1.5");
            Thread.Sleep(300);
            Xdotool.Run(click);
            game.TakeAnswer("wait 1.5");
        }
        else
        {
            Xdotool.Run(click);
            Thread.Sleep(100);
            game.Send("wait 0.6");
        }
    }
}
