using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hexhounds.App.Window;
using Hexhounds.Shell;

namespace Hexhounds.App.Tests;

/// <summary>
/// The music as a listener hears it, recorded from a sound server of the test's own: it never
/// waits on the frames, neither while the game sits between the driver's commands (no frame at
/// all), nor while the frames run as slowly as a large window makes them, nor while each frame
/// is held up far longer than the music's buffers last.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMusicTests
{
    [WindowManagerTheory(SoundServer = true)]
    [InlineData("s5_Original", "540x960", "", 0)]
    [InlineData("s6_Arcade", "1920x1080", "frame-report 400", 0)]
    // 30 frames of 150 ms each: 4.5 s in which each frame outlasts the two buffers of the stream twice over.
    [InlineData("s5_Original", "540x960", "wait 1", 150)]
    public void The_music_plays_on_without_a_gap_of_5_ms_while_the_game_rests_or_its_frames_are_slow(string scene, string size, string command, int slowFrameMs)
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        using WindowDriverProcess game = WindowDriverProcess.With(environment =>
            {
                sound.Apply(environment);
                if (slowFrameMs > 0) environment[WindowMain.SlowFramesVariable] = slowFrameMs.ToString(CultureInfo.InvariantCulture);
            },
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-music").FullName, "--ads", "none", "--scene", scene, "--seed", "4", "--size", size);
        // Long enough for the sounds to be made and handed over one a frame, slow frames or not.
        game.Send(slowFrameMs > 0 ? "wait 0.7" : "wait 2");
        using SinkRecording recording = SinkRecording.Start(sound);
        if (command.Length == 0) Thread.Sleep(4000);
        else game.Send(command);
        AssertUnbroken(recording.Stop(), minSeconds: 2, game.Errors);
    }

    /// <summary>
    /// The minute-long recordings: a still Original board, and a 1920x1080 Arcade played by keys
    /// (a bone put down every half second) while every core also spins a busy loop. An unattended
    /// run is over in about 40 s, where the game itself ends its music, so the Arcade's minute is
    /// the minute of music heard while runs are under way, the next run started from the result by
    /// Enter (a best run's result, whose focus starts elsewhere, by a click on Play again). Each
    /// prints its figures; run with HEXHOUNDS_MUSIC_MINUTE=1.
    /// </summary>
    [MusicMinuteTheory]
    [InlineData("s5_Original", "540x960", false)]
    [InlineData("s6_Arcade", "1920x1080", true)]
    public void A_minute_of_music_has_no_gap_of_5_ms(string scene, string size, bool loaded)
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        using WindowDriverProcess game = WindowDriverProcess.With(sound.Apply,
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-music").FullName, "--ads", "none", "--scene", scene, "--seed", "4", "--size", size);
        game.Send("wait 2");
        using BusyLoops? load = loaded ? BusyLoops.OnEveryCore() : null;
        // On a loaded machine the sounds may take a while to be made: the minute starts once the music has.
        WaitForMusic(sound);
        string loadBefore = File.ReadAllText("/proc/loadavg").Trim();
        using SinkRecording recording = SinkRecording.Start(sound);
        var timed = Stopwatch.StartNew();
        var playing = new List<(double from, double to)>();
        if (!loaded)
        {
            // The driver's frames run on at the window's pace; what is recorded is the first minute of them.
            game.Post("wait 90");
            Thread.Sleep(TimeSpan.FromSeconds(60.5));
            playing.Add((0, timed.Elapsed.TotalSeconds));
        }
        else
        {
            double last = 0;
            bool wasInRun = true;
            while (playing.Sum(p => p.to - p.from) < 61 && timed.Elapsed < TimeSpan.FromSeconds(240))
            {
                game.Send("key enter");
                game.Send("key right");
                game.Send("wait 0.5");
                JsonElement state = game.Send("state");
                // A best run's result has its own buttons' order: its Play again is clicked, as a player would.
                if (state.GetProperty("scene").GetString() == SceneNames.EndArcadeBest) game.Send("click Button_Rematch");
                double now = timed.Elapsed.TotalSeconds;
                bool inRun = state.GetProperty("scene").GetString() == scene
                    && !(state.GetProperty("texts").TryGetProperty("Text_Hint", out JsonElement hint) && hint.GetString() == "The run is over.");
                if (inRun && wasInRun) playing.Add((last, now));
                (last, wasInRun) = (now, inRun);
            }
        }
        float[] heard = recording.Stop();
        string loadAfter = File.ReadAllText("/proc/loadavg").Trim();
        load?.Dispose();
        string figures = AssertUnbroken(heard, minSeconds: 59, game.Errors, playing);
        Console.WriteLine($"music minute, {scene} at {size}{(loaded ? $", busy loops on {Environment.ProcessorCount} cores" : "")}: {figures}; load average {loadBefore} before, {loadAfter} after");
    }

    private static void WaitForMusic(PrivateSoundServer sound)
    {
        // An effect alone is not the music: a whole second of sound without a break is.
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            using SinkRecording probe = SinkRecording.Start(sound);
            Thread.Sleep(1250);
            float[] heard = probe.Stop();
            float[] settled = heard[Math.Min(heard.Length, SinkRecording.SampleRate / 4)..];
            if (SinkRecording.Level(settled) > 0.003 && MusicGaps.In(settled, SinkRecording.SampleRate).Count == 0) return;
        }
    }

    /// <summary>
    /// Checks the recording holds music without a gap, and says what it measured; with
    /// <paramref name="playing"/>, only within those stretches (seconds from the recording's start).
    /// </summary>
    private static string AssertUnbroken(float[] heard, double minSeconds, string errors, List<(double from, double to)>? playing = null)
    {
        // From a quarter second in, or from its first sound: the recorder's own start, which on a
        // loaded machine can hold a few hundred milliseconds of nothing. The music was playing before.
        int firstSound = Array.FindIndex(heard, sample => sample != 0f);
        double skipped = Math.Clamp((firstSound < 0 ? 0 : firstSound) / (double)SinkRecording.SampleRate, 0.25, 2.0);
        float[] music = heard[Math.Min(heard.Length, (int)(SinkRecording.SampleRate * skipped))..];
        playing ??= [(0, heard.Length / (double)SinkRecording.SampleRate)];
        var within = playing.Select(p => (from: Math.Max(0, p.from - skipped), to: p.to - skipped)).Where(p => p.to > p.from).ToList();
        bool Within(double at) => within.Any(p => at >= p.from && at < p.to);
        double seconds = within.Sum(p => Math.Min(p.to, music.Length / (double)SinkRecording.SampleRate) - p.from), level = SinkRecording.Level(music);
        MusicGaps gaps = MusicGaps.In(music, SinkRecording.SampleRate);
        double[] inside = gaps.Stretches.Where(g => Within(g.fromSeconds) || Within(g.toSeconds)).Select(g => g.toSeconds - g.fromSeconds).ToArray();
        string starts = gaps.Count == 0 ? "" : " (all gaps at " + string.Join(", ", gaps.Stretches.Take(8).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.fromSeconds:F2} s for {1000 * (g.toSeconds - g.fromSeconds):F1} ms"))) + ")";
        string figures = string.Create(CultureInfo.InvariantCulture,
            $"{seconds:F1} s of music heard at level {level:F4}, {inside.Length} gaps of {MusicGaps.ShortestMs} ms or more within it, longest {(inside.Length == 0 ? 0 : inside.Max() * 1000):F1} ms{starts}");
        Assert.True(seconds > minSeconds && level > 0.003, "no music heard: " + figures + " " + errors);
        Assert.True(inside.Length == 0, "the music broke: " + figures);
        return figures;
    }
}
