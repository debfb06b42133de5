using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>
/// What a game played into a <see cref="PrivateSoundServer"/>'s sink, recorded from the sink's
/// monitor with parecord (16-bit stereo at 44.1 kHz), as a listener would have heard it.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    public const int SampleRate = 44100;
    private readonly Process recorder;
    private readonly string file;

    private SinkRecording(Process recorder, string file)
    {
        this.recorder = recorder;
        this.file = file;
    }

    public static SinkRecording Start(PrivateSoundServer server)
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("hexhounds-recording").FullName, "sink.raw");
        var start = new ProcessStartInfo("parecord") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in new[] { "--device=" + PrivateSoundServer.SinkName + ".monitor", "--raw", "--format=s16le", "--rate=44100", "--channels=2", "--latency-msec=10", file })
            start.ArgumentList.Add(argument);
        start.Environment["PULSE_SERVER"] = server.Address;
        Process recorder = Process.Start(start)!;
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.OutputDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        recorder.BeginOutputReadLine();
        // The recording has begun once its file is there.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(file) && waited.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        return new SinkRecording(recorder, file);
    }

    /// <summary>Ends the recording and gives its samples, both channels mixed, from -1 to 1.</summary>
    public float[] Stop()
    {
        Signals.Send(recorder.Id, Signals.Interrupt);
        if (!recorder.WaitForExit(5000)) recorder.Kill();
        recorder.WaitForExit();
        byte[] bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / 4];
        for (int i = 0; i < samples.Length; i++)
        {
            short left = BitConverter.ToInt16(bytes, i * 4), right = BitConverter.ToInt16(bytes, i * 4 + 2);
            samples[i] = (left + right) / 65536f;
        }
        return samples;
    }

    /// <summary>The root mean square of the samples.</summary>
    public static double Level(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public void Dispose()
    {
        try
        {
            if (!recorder.HasExited) recorder.Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        recorder.Dispose();
        try { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); } catch (IOException) { }
    }
}
