namespace Hexhounds.App.Sounds;

/// <summary>The one sample format every synthesised clip uses: mono 16-bit PCM.</summary>
public static class SynthFormat
{
    public const int SampleRate = 22050;

    /// <summary>Peak a finished clip may reach, below full scale so nothing clips.</summary>
    public const float PeakCeiling = 0.9f;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}
