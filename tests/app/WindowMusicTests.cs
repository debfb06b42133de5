using System.Globalization;

namespace Hexhounds.App.Tests;

/// <summary>
/// The music as a listener hears it, recorded from a sound server of the test's own: it never
/// waits on the frames, neither while the game sits between the driver's commands (no frame at
/// all) nor while the frames run as slowly as a large window makes them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMusicTests
{
    /// <summary>The longest run of digital silence in the samples, in milliseconds.</summary>
    private static double LongestSilenceMs(float[] samples)
    {
        int longest = 0, run = 0;
        foreach (float s in samples)
        {
            run = s == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest * 1000.0 / SinkRecording.SampleRate;
    }

    [WindowManagerTheory(SoundServer = true)]
    [InlineData("s5_Original", "540x960", "")]
    [InlineData("s6_Arcade", "1920x1080", "frame-report 400")]
    public void The_music_plays_on_without_a_gap_of_5_ms_while_the_game_rests_or_its_frames_are_slow(string scene, string size, string command)
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        using WindowDriverProcess game = WindowDriverProcess.With(sound.Apply,
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-music").FullName, "--ads", "none", "--scene", scene, "--seed", "4", "--size", size);
        game.Send("wait 2");
        using SinkRecording recording = SinkRecording.Start(sound);
        if (command.Length == 0) Thread.Sleep(4000);
        else game.Send(command);
        float[] heard = recording.Stop();
        // From a quarter second in: the recording's own start.
        float[] music = heard[Math.Min(heard.Length, SinkRecording.SampleRate / 4)..];
        double seconds = music.Length / (double)SinkRecording.SampleRate, silence = LongestSilenceMs(music), level = SinkRecording.Level(music);
        string heardText = string.Create(CultureInfo.InvariantCulture, $"{seconds:F1} s heard at level {level:F4}, longest silence {silence:F1} ms");
        Assert.True(seconds > 2 && level > 0.003, "no music heard: " + heardText + " " + game.Errors);
        Assert.True(silence < 5, "the music stopped: " + heardText);
    }
}
