namespace Hexhounds.App.Sounds;

/// <summary>Band-limited periodic shapes built from a few harmonics, so nothing aliases into hiss.</summary>
public static class Waveform
{
    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    /// <summary>A soft sawtooth: the first harmonics only, which keeps voices warm rather than buzzy.</summary>
    public static float Saw(double phase, int harmonics) => (float)(HarmonicSum(phase, harmonics, step: 1) * 0.6);

    /// <summary>Odd harmonics: a hollow, clarinet-like square.</summary>
    public static float Square(double phase, int harmonics) => (float)(HarmonicSum(phase, harmonics, step: 2) * 0.8);

    /// <summary>Sum of sin(h x) / h, with sin(h x) from the Chebyshev recurrence: two sines per sample, not one per harmonic.</summary>
    private static double HarmonicSum(double phase, int harmonics, int step)
    {
        double x = 2 * Math.PI * phase;
        double twoCos = 2 * Math.Cos(x);
        double previous = 0; // sin(0 x)
        double current = Math.Sin(x);
        double sum = 0;
        for (int h = 1; h <= harmonics; h++)
        {
            if ((h - 1) % step == 0) sum += current / h;
            double next = twoCos * current - previous;
            previous = current;
            current = next;
        }
        return sum;
    }
}
