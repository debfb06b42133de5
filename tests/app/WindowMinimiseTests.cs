using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Hexhounds.App.Tests;

/// <summary>
/// A real minimise and restore under a window manager: the player is away. The Arcade's run
/// pauses and shows its card when the window is back, its clock stands, the music holds and
/// comes back at the paused level, the driver answers meanwhile, and the loop rests.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMinimiseTests : IClassFixture<OpenboxDesktop>
{
    private readonly OpenboxDesktop desktop;

    public WindowMinimiseTests(OpenboxDesktop desktop) => this.desktop = desktop;

    private static JsonElement Run(WindowDriverProcess game) => game.Send("state").GetProperty("game");

    /// <summary>The level heard during the command's frames, from a quarter second in (the server's own delay) to its end.</summary>
    private static double LevelDuring(WindowDriverProcess game, PrivateSoundServer sound, string command)
    {
        using SinkRecording recording = SinkRecording.Start(sound);
        game.Send(command);
        float[] heard = recording.Stop();
        int from = Math.Min(heard.Length, SinkRecording.SampleRate / 4);
        return SinkRecording.Level(heard.AsSpan(from));
    }

    [WindowManagerFact(SoundServer = true)]
    public void A_real_minimise_pauses_the_run_holds_its_clock_and_music_and_the_driver_answers_meanwhile()
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        using WindowDriverProcess game = WindowDriverProcess.With(environment =>
        {
            desktop.Manager.Server.Apply(environment);
            sound.Apply(environment);
        }, "--data-dir", Directory.CreateTempSubdirectory("hexhounds-minimise").FullName, "--ads", "none", "--scene", "s6_Arcade", "--seed", "7");
        game.Send("wait 0.5");
        string window = desktop.Manager.WindowOf(game.processId);
        desktop.Manager.Restore(window);
        // Until the clock runs: the first throw is in and the whistle has blown.
        for (int i = 0; i < 40 && Run(game).GetProperty("angle").GetSingle() == 0; i++) game.Send("wait 0.25");
        Assert.False(Run(game).GetProperty("paused").GetBoolean());
        Assert.NotEqual(0f, Run(game).GetProperty("angle").GetSingle());
        double playing = LevelDuring(game, sound, "wait 1.5");

        desktop.Manager.Minimise(window);
        game.Send("wait 0.2");
        Assert.True(Run(game).GetProperty("paused").GetBoolean(), "a minimised window leaves the run going");
        float clock = Run(game).GetProperty("angle").GetSingle();
        double away = LevelDuring(game, sound, "wait 1.5");
        Assert.Equal(clock, Run(game).GetProperty("angle").GetSingle());

        desktop.Manager.Restore(window);
        game.Send("wait 0.3");
        JsonElement state = game.Send("state");
        Assert.True(state.GetProperty("game").GetProperty("paused").GetBoolean(), "coming back resumed the run by itself");
        Assert.Equal("Paused", state.GetProperty("texts").GetProperty("menu_title").GetString());
        Assert.Equal(clock, state.GetProperty("game").GetProperty("angle").GetSingle());
        double back = LevelDuring(game, sound, "wait 1.5");

        string levels = string.Create(CultureInfo.InvariantCulture, $"playing {playing:F4}, minimised {away:F4}, back {back:F4}");
        Assert.True(playing > 0.003, "no music while the run went on: " + levels);
        Assert.True(away < playing * 0.02, "sound while minimised: " + levels);
        Assert.True(back > playing * 0.1 && back < playing * 0.6, "the music is not back at the paused level: " + levels);
    }

    /// <summary>Seconds of CPU the process has used (user and system), from /proc.</summary>
    private static double CpuSeconds(int processId)
    {
        string stat = File.ReadAllText($"/proc/{processId}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are the 14th and 15th fields, in clock ticks of a hundredth of a second.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    [WindowManagerFact]
    public void A_game_played_by_hand_rests_while_minimised_and_still_closes_when_asked_after_it_comes_back()
    {
        using Process game = desktop.Manager.Play("--data-dir", Directory.CreateTempSubdirectory("hexhounds-minimise").FullName, "--ads", "none", "--scene", "s6_Arcade");
        string window = desktop.Manager.WindowOf(game.Id);
        Thread.Sleep(1000);
        desktop.Manager.Minimise(window);
        Thread.Sleep(300);
        double before = CpuSeconds(game.Id);
        Thread.Sleep(2000);
        double used = CpuSeconds(game.Id) - before;
        Assert.True(used < 0.1, string.Create(CultureInfo.InvariantCulture, $"minimised, the game used {used:F2} s of CPU in 2 s"));

        desktop.Manager.Restore(window);
        Thread.Sleep(500);
        Assert.False(game.HasExited);
        desktop.Manager.Close(window);
        WindowCloseTests.AssertEndsWithin(game, TimeSpan.FromSeconds(1), "a close request after a restore");
    }
}
