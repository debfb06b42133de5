using System.Globalization;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The Arcade's board in the real window, with the X server's own pointer and key events: once no
/// button is held the pointer turns nothing, after the menu button and Esc and after a drag let go
/// outside the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowArcadeLetGoTests
{
    private static float ViewYaw(WindowDriverProcess game) => game.Send("state").GetProperty("game").GetProperty("viewYaw").GetSingle();

    private static string Px(double v) => ((int)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends the events while the window runs frames, so a press and a release held apart arrive in frames of their own.</summary>
    private static void Events(WindowDriverProcess game, params string[] xdotool)
    {
        game.Post("wait 0.8");
        Thread.Sleep(150);
        Xdotool.Run(xdotool);
        game.TakeAnswer("wait 0.8");
    }

    /// <summary>Moves the pointer with no button held across the sky between the bar and the board, in steps.</summary>
    private static void SweepWithNoButton(WindowDriverProcess game, string window)
    {
        for (int i = 0; i <= 8; i++)
            Events(game, "mousemove", "--window", window, Px(30 + 60 * i), Px(200 + 10 * i));
    }

    [XEventFact]
    public void After_the_menu_button_and_Esc_and_after_a_release_outside_the_pointer_alone_turns_nothing()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-letgo").FullName, "--ads", "none",
            "--scene", "s6_Arcade", "--seed", "7");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);
        Xdotool.Run("windowfocus", "--sync", window);
        game.Send("wait 0.3");
        float start = ViewYaw(game);

        // The menu button pressed and let go with the real pointer, the menu closed with the real Esc key.
        JsonElement menu = game.Send("locate Button_Menu");
        Events(game, "mousemove", "--window", window, Px(menu.GetProperty("x").GetDouble()), Px(menu.GetProperty("y").GetDouble()),
            "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        Assert.Equal(1.0, game.Send("state").GetProperty("panels").GetProperty("PanelGameMenu").GetDouble());
        Events(game, "key", "Escape");
        Assert.Equal(0.0, game.Send("state").GetProperty("panels").GetProperty("PanelGameMenu").GetDouble());
        SweepWithNoButton(game, window);
        Assert.Equal(start, ViewYaw(game), 3);

        // A drag of 100 px let go beyond the window's right edge turns the view by the drag up to the
        // edge at most; the pointer coming back with no button held turns nothing more.
        Events(game, "mousemove", "--window", window, "200", "220", "mousedown", "1");
        Events(game, "mousemove", "--window", window, "300", "220");
        float dragged = ViewYaw(game);
        Assert.Equal(start + 100 * 0.25f, dragged, 2);
        Events(game, "mousemove", "--window", window, "800", "220", "mouseup", "1");
        float letGo = ViewYaw(game);
        SweepWithNoButton(game, window);
        Assert.Equal(letGo, ViewYaw(game), 3);
    }
}
