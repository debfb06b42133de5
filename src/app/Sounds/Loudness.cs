namespace Hexhounds.App.Sounds;

/// <summary>Measures of how loud a buffer is, used to keep effects below the music.</summary>
public static class Loudness
{
    public const double WindowSeconds = 0.05;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS of the loudest 50 ms window: how loud a short effect sounds at its strongest.</summary>
    public static double LoudestWindowRms(ReadOnlySpan<float> samples)
    {
        int window = Math.Min(samples.Length, SynthFormat.Samples(WindowSeconds));
        if (window == 0) return 0;
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 2)
            best = Math.Max(best, Rms(samples.Slice(start, window)));
        return best;
    }

    public static float[] ToFloat(short[] pcm)
    {
        var result = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) result[i] = pcm[i] / 32768f;
        return result;
    }
}
