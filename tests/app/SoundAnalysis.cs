using Hexhounds.Shell;
using Hexhounds.App.Sounds;

namespace Hexhounds.App.Tests;

/// <summary>Measurements on synthesised clips for the sound tests.</summary>
public static class SoundAnalysis
{
    public static float[] Slice(float[] samples, double fromSeconds, double toSeconds)
    {
        int from = Math.Clamp(SynthFormat.Samples(fromSeconds), 0, samples.Length);
        int to = Math.Clamp(SynthFormat.Samples(toSeconds), from, samples.Length);
        return samples[from..to];
    }

    /// <summary>The frequency, in steps of 10 Hz from 80 Hz to 6 kHz, that holds the most energy (Goertzel).</summary>
    public static double DominantHz(float[] samples)
    {
        double bestHz = 0, bestPower = -1;
        for (double hz = 80; hz <= 6000; hz += 10)
        {
            double coefficient = 2 * Math.Cos(2 * Math.PI * hz / SynthFormat.SampleRate);
            double previous = 0, beforePrevious = 0;
            foreach (float s in samples)
            {
                double current = s + coefficient * previous - beforePrevious;
                beforePrevious = previous;
                previous = current;
            }
            double power = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
            if (power > bestPower) (bestHz, bestPower) = (hz, power);
        }
        return bestHz;
    }

    /// <summary>The largest sample-to-sample step inside the clip, ignoring the rarest 0.1 %.</summary>
    public static double TypicalLargestStep(float[] samples)
    {
        var steps = new double[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.999)];
    }
}
