/*
 * Starts the game in a real window, presses keys through xdotool and checks the outcome two ways:
 * the window's size as xdotool reports it, and the scene as the driver reports it. Key lets frames
 * run after a press, and SizeOnceSettled polls because a resize can arrive late. Each test opens
 * its own game on a fresh data folder.
 */
using System.Text.RegularExpressions;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The desktop's keys, sent as real X key events: F11 and Alt+Enter for fullscreen, Escape for back.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowKeyTests
{
    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();

    private static (int width, int height) Size(string window)
    {
        Match size = GeometryLine().Match(Xdotool.Run("getwindowgeometry", window));
        Assert.True(size.Success, "xdotool gave no geometry");
        return (int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
    }

    // The window manager resizes in its own time: on a loaded machine a frame or two may pass first.
    private static (int width, int height) SizeOnceSettled(WindowDriverProcess game, string window, Func<(int width, int height), bool> settled)
    {
        (int width, int height) size = Size(window);
        // Gives up after 20 tries, about 4 seconds of waits, and returns the last size read even
        // if it never settled, so the caller still has to assert on it.
        for (int tries = 0; tries < 20 && !settled(size); tries++)
        {
            game.Send("wait 0.2");
            size = Size(window);
        }
        return size;
    }

    private static void Key(WindowDriverProcess game, string window, string key)
    {
        Xdotool.Run("key", "--window", window, key);
        // The pause gives the event time to reach the window; the wait then runs the frames in
        // which the game can read it.
        Thread.Sleep(200);
        game.Send("wait 0.5");
    }

    [XEventFact]
    public void F11_and_alt_enter_toggle_fullscreen_and_the_scene_goes_on_at_the_new_size()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-keys").FullName, "--ads", "none");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);
        Assert.Equal((540, 960), Size(window));

        Key(game, window, "F11");
        (int width, int height) full = SizeOnceSettled(game, window, size => size.width > 540 && size.height > 960 - 1);
        // Comparing with 960 - 1 lets a height of exactly 960 pass, while the width must grow
        // beyond 540.
        Assert.True(full.width > 540 && full.height > 960 - 1, $"fullscreen is {full}");
        game.Send("wait 0.5");
        game.Send("click Button_Original_Rules");
        game.Send("until-scene s3_RulesOriginal 2");

        Key(game, window, "alt+Return");
        Assert.Equal((540, 960), SizeOnceSettled(game, window, size => size == (540, 960)));
        // The scene entered while fullscreen has to survive the return to the small window.
        Assert.Equal("s3_RulesOriginal", game.Send("state").GetProperty("scene").GetString());
    }

    [XEventFact]
    public void Escape_goes_back_from_a_rules_screen_and_does_nothing_on_the_title()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-keys").FullName, "--ads", "none");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);

        Key(game, window, "Escape");
        Assert.Equal("s0_First", game.Send("state").GetProperty("scene").GetString());
        game.Send("click Button_Arcade_Rules");
        game.Send("until-scene s4_RulesArcade 2");
        game.Send("wait 0.5");
        Key(game, window, "Escape");
        game.Send("until-scene s0_First 2");
    }
}
