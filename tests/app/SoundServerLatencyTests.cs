using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hexhounds.App.Window;

namespace Hexhounds.App.Tests;

/// <summary>
/// The game's stream into a PulseAudio server keeps more than the sound library's own 19 ms or so
/// in the server's buffer, so a busy desktop does not click in the music; a latency the player has
/// set in the environment is the one used.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class SoundServerLatencyTests
{
    [WindowManagerTheory(SoundServer = true)]
    [InlineData(null, 30, 45)]
    [InlineData("15", 5, 20)]
    public void The_music_s_stream_keeps_enough_in_the_server_s_buffer_unless_the_player_set_its_latency(string? playersSetting, double leastMs, double mostMs)
    {
        using PrivateSoundServer sound = PrivateSoundServer.Start();
        using WindowDriverProcess game = WindowDriverProcess.With(environment =>
            {
                sound.Apply(environment);
                if (playersSetting == null) environment.Remove(SoundServerLatency.Variable);
                else environment[SoundServerLatency.Variable] = playersSetting;
            },
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-latency").FullName, "--ads", "none", "--scene", "s5_Original", "--size", "540x960");
        game.Send("wait 1");
        double? bufferMs = null;
        var waited = Stopwatch.StartNew();
        while (bufferMs == null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Match latency = BufferLatency().Match(sound.Pactl("list", "sink-inputs").output);
            if (latency.Success) bufferMs = double.Parse(latency.Groups[1].Value, CultureInfo.InvariantCulture) / 1000;
            else game.Send("wait 0.5");
        }
        Assert.NotNull(bufferMs);
        Assert.InRange(bufferMs.Value, leastMs, mostMs);
    }

    [GeneratedRegex(@"Buffer Latency: (\d+) usec")]
    private static partial Regex BufferLatency();
}
