namespace Hexhounds.App.Sounds;

/// <summary>Levels a float buffer to a loudness target and converts it to 16-bit samples without clipping.</summary>
public static class PcmConverter
{
    /// <summary>
    /// Scales so that <paramref name="measure"/> of the result equals <paramref name="target"/>,
    /// but never lets the peak pass <see cref="SynthFormat.PeakCeiling"/>.
    /// </summary>
    public static short[] Level(float[] samples, double target, Func<float[], double> measure)
    {
        double current = measure(samples);
        float peak = Loudness.Peak(samples);
        if (current <= 0 || peak <= 0) return new short[samples.Length];
        double gain = Math.Min(target / current, SynthFormat.PeakCeiling / peak);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i] * gain, -1.0, 1.0) * 32767);
        return pcm;
    }
}
