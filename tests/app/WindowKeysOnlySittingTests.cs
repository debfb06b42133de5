using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>Keys-only play in the real window, every key a real X key event.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeysOnlySittingTests
{
    [XEventFact]
    public void Real_keys_lead_from_the_title_through_the_setup_into_a_match_and_skip_the_advertisement()
    {
        using var game = Open("1280x720", out string window, out KeysOnlySitting sitting);

        sitting.PressButton("Button_Original");
        sitting.WaitForScene("s1_StartOriginal");
        sitting.ChooseSetup();
        sitting.WaitForScene("s5_Original");
        RealKey(game, window, "escape");
        sitting.PressButton("Button_NewGame");
        sitting.SkipAdvertisements();
        sitting.WaitForScene("s0_First");
        Assert.Equal(JsonValueKind.Null, game.Send("state").GetProperty("ad").ValueKind);
    }

    [KeysSittingFact]
    public void A_whole_sitting_by_real_keys_alone_ends_with_quit_and_exit_code_zero()
    {
        using var game = Open("540x960", out _, out KeysOnlySitting sitting);

        sitting.PlayUntilQuit();
        // Quit acts after its click's delay, and the driver's frames run only inside a command.
        game.Post("wait 1");

        Assert.Equal(0, game.ExitCodeWithin(TimeSpan.FromSeconds(10)));
        Assert.True(sitting.originalTurns >= 3, $"only {sitting.originalTurns} turns were played by keys");
        Assert.True(sitting.bonesPut >= 3, $"only {sitting.bonesPut} bones were put down by keys");
    }

    /// <summary>The game in its window with a fresh data folder, and a keys-only player whose every key is a real X event.</summary>
    private static WindowDriverProcess Open(string size, out string window, out KeysOnlySitting sitting)
    {
        var game = new WindowDriverProcess("--size", size, "--ads", "ready",
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-keys").FullName);
        game.Send("wait 1");
        string id = window = Xdotool.WindowOf(game.processId);
        sitting = new KeysOnlySitting(game.Send, name => RealKey(game, id, name));
        return game;
    }

    private static void RealKey(WindowDriverProcess game, string window, string name)
    {
        Xdotool.Run("key", "--window", window, XName(name));
        // The event reaches the window's queue; the next frames read it.
        Thread.Sleep(40);
        game.Send("wait 0.1");
    }

    private static string XName(string key) => key switch
    {
        "tab" => "Tab",
        "shift+tab" => "shift+Tab",
        "enter" => "Return",
        "escape" => "Escape",
        "space" => "space",
        "up" => "Up",
        "down" => "Down",
        "left" => "Left",
        "right" => "Right",
        _ => key,
    };
}
