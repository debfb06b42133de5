using Hexhounds.TestSupport;
namespace Hexhounds.App.Tests;

/// <summary>The Arcade in the real window: the real P, Space and Pause keys pause and go on; hiding the window (unmapped, as a minimised one is) pauses the run, and showing it again does not resume it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowArcadePauseTests
{
    private static bool Paused(WindowDriverProcess game) => game.Send("state").GetProperty("game").GetProperty("paused").GetBoolean();

    [XEventFact]
    public void A_hidden_window_pauses_the_run_and_coming_back_leaves_it_paused()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-pause").FullName, "--ads", "none",
            "--scene", "s6_Arcade", "--seed", "7");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);
        Xdotool.Run("windowfocus", "--sync", window);
        game.Send("wait 0.3");
        Assert.False(Paused(game));

        Xdotool.Run("windowunmap", "--sync", window);
        Thread.Sleep(300);
        game.Send("wait 0.5");
        Assert.True(Paused(game));
        float clock = game.Send("state").GetProperty("game").GetProperty("angle").GetSingle();

        Xdotool.Run("windowmap", "--sync", window);
        Xdotool.Run("windowfocus", "--sync", window);
        Thread.Sleep(300);
        game.Send("wait 1");
        Assert.True(Paused(game));
        Assert.Equal(clock, game.Send("state").GetProperty("game").GetProperty("angle").GetSingle());
        game.Send("key p");
        Assert.False(Paused(game));
    }

    [XEventFact]
    public void The_real_P_key_pauses_and_the_real_Space_key_goes_on()
    {
        using var game = new WindowDriverProcess("--data-dir", Directory.CreateTempSubdirectory("hexhounds-pause-keys").FullName, "--ads", "none",
            "--scene", "s6_Arcade", "--seed", "7");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);
        Xdotool.Run("windowfocus", "--sync", window);
        game.Send("wait 0.3");
        Assert.False(Paused(game));

        foreach ((string key, bool paused) in new[] { ("p", true), ("space", false), ("Pause", true), ("p", false) })
        {
            // The key goes down and up while the window runs frames, as a player's would.
            game.Post("wait 0.8");
            Thread.Sleep(150);
            Xdotool.Run("key", key);
            game.TakeAnswer("wait 0.8");
            Assert.True(Paused(game) == paused, $"after the real {key} key the run is {(paused ? "not " : "")}paused");
        }
    }
}
