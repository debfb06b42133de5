namespace Hexhounds.App.Tests;

/// <summary>The Arcade in the real window: hiding the window (unmapped, as a minimised one is) pauses the run, and showing it again does not resume it.</summary>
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
}
