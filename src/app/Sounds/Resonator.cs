namespace Hexhounds.App.Sounds;

/// <summary>
/// A two-pole band-pass (state-variable) filter. It turns noise into breaths, sniffs and trickles
/// and gives barks their throat; its centre may move every sample.
/// </summary>
public sealed class Resonator
{
    private readonly double damping;
    private double low;
    private double band;

    /// <param name="q">Sharpness: higher rings longer around the centre.</param>
    public Resonator(double q) => damping = 1 / Math.Max(0.5, q);

    public float Process(float input, double centreHz)
    {
        double f = 2 * Math.Sin(Math.PI * Math.Min(centreHz, SynthFormat.SampleRate / 6.0) / SynthFormat.SampleRate);
        double high = input - low - damping * band;
        band += f * high;
        low += f * band;
        return (float)band;
    }
}
