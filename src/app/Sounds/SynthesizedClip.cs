namespace Hexhounds.App.Sounds;

/// <summary>A finished clip: 16-bit mono samples at <see cref="SynthFormat.SampleRate"/>.</summary>
public sealed record SynthesizedClip(string Name, short[] Samples, bool Loops)
{
    public double Seconds => Samples.Length / (double)SynthFormat.SampleRate;
}
