using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The game under a real window manager is asked to end every way a desktop asks: the title bar's
/// x (the manager's close request), SIGTERM, SIGINT and SIGHUP, the driver's quit, Ctrl+Q and
/// the title's Quit, with the sound server alive or killed. Each ends the process with code 0
/// in time, having saved the match under way.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowCloseTests : IClassFixture<OpenboxDesktop>
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);
    private readonly OpenboxDesktop desktop;

    public WindowCloseTests(OpenboxDesktop desktop) => this.desktop = desktop;

    private static string NewFolder() => Directory.CreateTempSubdirectory("hexhounds-close").FullName;

    private Process StartPlaying(string data, string scene) => desktop.Manager.Play("--data-dir", data, "--ads", "none", "--scene", scene);

    internal static void AssertEndsWithin(Process game, TimeSpan patience, string what)
    {
        var waited = Stopwatch.StartNew();
        bool ended = game.WaitForExit(patience);
        if (!ended)
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {patience.TotalSeconds} s of {what}");
        }
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"{what}: exit {game.ExitCode} after {waited.ElapsedMilliseconds} ms");
    }

    [WindowManagerFact]
    public void Twenty_close_requests_from_the_window_manager_in_a_row_each_end_the_game_with_code_0_within_a_second()
    {
        string[] scenes = ["s0_First", "s5_Original", "s6_Arcade", "s1_StartOriginal"];
        var random = new Random(24);
        for (int i = 0; i < 20; i++)
        {
            using Process game = StartPlaying(NewFolder(), scenes[i % scenes.Length]);
            string window = desktop.Manager.WindowOf(game.Id);
            // The request comes at any moment of a frame: while it is drawn or while the loop waits for the next.
            Thread.Sleep(200 + random.Next(300));
            Assert.False(game.HasExited, $"close {i + 1}: the game ended before it was asked to");
            desktop.Manager.Close(window);
            AssertEndsWithin(game, OneSecond, $"close request {i + 1} on {scenes[i % scenes.Length]}");
        }
    }

    private static readonly string[] Dogs = ["dog_"];

    private static string[] Sensitive(JsonElement state) => state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();

    /// <summary>The Original set up by its buttons, and the person's first move made.</summary>
    private static void StartAMatchAndMove(WindowDriverProcess game)
    {
        OriginalScript.SetUp(command => game.Send(command), "Bt_20", "Bt_lev1", "Bt_Black");
        for (int i = 0; i < 100; i++)
        {
            string[] sensitive = Sensitive(game.Send("state"));
            if (sensitive.FirstOrDefault(n => n.StartsWith(Dogs[0], StringComparison.Ordinal)) is { } dog)
            {
                game.Send("click " + dog);
                game.Send("click " + Sensitive(game.Send("state"))[0]);
                game.Send("wait 0.5");
                return;
            }
            game.Send("wait 0.1");
        }
        Assert.Fail("the person's turn did not come");
    }

    private static void AssertContinueOffered(string data)
    {
        using var again = new WindowDriverProcess("--headless", "--data-dir", data, "--ads", "none");
        again.Send("wait 0.5");
        Assert.True(again.Send("state").GetProperty("texts").TryGetProperty("Button_Continue_text", out _), "the title offers no continue after the close");
    }

    public static TheoryData<string> EndsUnderTheDriver => new() { "close", "close during a wait", "SIGTERM", "SIGINT", "SIGHUP" };

    [WindowManagerTheory]
    [MemberData(nameof(EndsUnderTheDriver))]
    public void Under_the_driver_a_close_or_a_signal_mid_match_ends_the_game_with_code_0_and_continue_offers_the_match(string how)
    {
        string data = NewFolder();
        using (WindowDriverProcess game = WindowDriverProcess.On(desktop.Manager.Server, "--data-dir", data, "--ads", "none", "--seed", "5"))
        {
            StartAMatchAndMove(game);
            if (how == "close during a wait") game.Post("wait 20");
            Thread.Sleep(150);
            var asked = Stopwatch.StartNew();
            if (how.StartsWith("close", StringComparison.Ordinal)) desktop.Manager.Close(desktop.Manager.WindowOf(game.processId));
            else Signals.Send(game.processId, how switch { "SIGTERM" => Signals.Terminate, "SIGINT" => Signals.Interrupt, _ => Signals.Hangup });
            Assert.True(game.ExitCodeWithin(OneSecond) == 0, $"{how}: not ended with code 0 within a second ({asked.ElapsedMilliseconds} ms): {game.Errors}");
        }
        AssertContinueOffered(data);
    }

    [WindowManagerFact]
    public void A_signal_to_the_game_played_by_hand_ends_it_with_code_0_within_a_second()
    {
        foreach ((int signal, string scene) in new[] { (Signals.Terminate, "s5_Original"), (Signals.Interrupt, "s6_Arcade"), (Signals.Terminate, "s0_First") })
        {
            using Process game = StartPlaying(NewFolder(), scene);
            desktop.Manager.WindowOf(game.Id);
            Thread.Sleep(300);
            Signals.Send(game.Id, signal);
            AssertEndsWithin(game, OneSecond, $"signal {signal} on {scene}");
        }
    }

    public static TheoryData<string> WaysToQuit => new() { "quit", "key ctrl+q", "click Button_Quit", "SIGTERM", "close" };

    /// <summary>
    /// The sound library's close waits for its mixing thread, which waits on the sound server's
    /// socket: with the server killed, nothing ends that wait. The game must end all the same.
    /// </summary>
    [WindowManagerTheory(SoundServer = true)]
    [MemberData(nameof(WaysToQuit))]
    public void With_its_sound_server_killed_every_way_to_quit_ends_the_game_within_two_seconds(string how)
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        string scene = how == "click Button_Quit" ? "s0_First" : "s6_Arcade";
        using WindowDriverProcess game = WindowDriverProcess.With(environment =>
        {
            desktop.Manager.Server.Apply(environment);
            sound.Apply(environment);
        }, "--data-dir", NewFolder(), "--ads", "none", "--scene", scene, "--seed", "3");
        game.Send("wait 1.5");
        Assert.True(sound.PlayingStreams() > 0, "the game plays no sound on its server: " + game.Errors);
        sound.Kill();
        game.Send("wait 0.5");
        var asked = Stopwatch.StartNew();
        switch (how)
        {
            case "SIGTERM":
                Signals.Send(game.processId, Signals.Terminate);
                break;
            case "close":
                desktop.Manager.Close(desktop.Manager.WindowOf(game.processId));
                break;
            case "click Button_Quit":
                game.Send(how);
                // The title's buttons leave after their sound; the frames run while the driver waits.
                game.Post("wait 2");
                break;
            default:
                game.Send(how);
                break;
        }
        Assert.True(game.ExitCodeWithin(TimeSpan.FromSeconds(2)) == 0, $"{how} with the sound server killed: not ended with code 0 within 2 s ({asked.ElapsedMilliseconds} ms): {game.Errors}");
    }
}
