/*
 * Synthesises the short, non-looping clips as raw float samples. Each public method creates its
 * own buffer, mixes voices into it and returns a copy, so the methods share no mutable state and
 * SoundBank can run them in parallel. The gains matter only relative to each other within a clip,
 * because PcmConverter.Level rescales the result. The buffers don't wrap, so any sample placed
 * past the end is dropped.
 */
namespace Hexhounds.App.Sounds;

/// <summary>The game's signals: a button click, points, winning, losing and the bone whistle.</summary>
public static class SignalSounds
{
    private const double Tau = 2 * Math.PI;

    /// <summary>A short wooden "tock".</summary>
    public static float[] Click()
    {
        var noise = new NoiseSource(61);
        var buffer = new SignalBuffer(0.08);
        // The three layers die at different rates: noise in about 1.5 ms, the 1800 Hz tone in 6 ms
        // and the 620 Hz tone in 15 ms, so the low body outlasts the tap.
        Instruments.AddVoice(buffer, 0.002, 0.07, t =>
            (float)(Math.Sin(Tau * 1800 * t) * Math.Exp(-t / 0.006) + 0.6 * Math.Sin(Tau * 620 * t) * Math.Exp(-t / 0.015))
            + noise.Next() * 0.3f * (float)Math.Exp(-t / 0.0015));
        return buffer.ToArray();
    }

    /// <summary>Two bright chimes, a fifth apart.</summary>
    public static float[] Points()
    {
        var buffer = new SignalBuffer(1.3);
        Instruments.Bell(buffer, 0.0, 84, 0.6f);
        Instruments.Bell(buffer, 0.09, 91, 0.6f);
        return buffer.ToArray();
    }

    /// <summary>A rising major arpeggio into a ringing chord.</summary>
    public static float[] Win()
    {
        var buffer = new SignalBuffer(2.3);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Bell(buffer, i * 0.12, run[i], 0.5f);
            Instruments.Lead(buffer, i * 0.12, run[i] - 12, 0.12, 0.25f);
        }
        // The chord enters at 0.48 s, one 0.12 s step after the last run note starts at 0.36 s.
        foreach (int note in new[] { 60, 64, 67, 72 }) Instruments.Pad(buffer, 0.48, note, 1.7, 0.18f);
        Instruments.Bell(buffer, 0.48, 88, 0.45f);
        return buffer.ToArray();
    }

    /// <summary>Four sinking "wah" notes, the last one wobbling.</summary>
    public static float[] Lost()
    {
        var buffer = new SignalBuffer(2.3);
        int[] notes = [67, 66, 65, 64];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.4 s apart, so 0.36 s leaves a short gap. The last runs from 1.2 s to
            // 2.3 s, exactly the buffer's end.
            double length = i == 3 ? 1.1 : 0.36;
            double hz = Pitch.Hz(notes[i] - 12);
            // The filter and phase carry state from sample to sample, so each note gets fresh
            // ones.
            var wah = new Resonator(3);
            double phase = 0;
            bool last = i == 3;
            Instruments.AddVoice(buffer, i * 0.4, length, t =>
            {
                double vibrato = last ? 1 + 0.02 * Math.Sin(Tau * 6 * t) : 1;
                // Phase is summed in cycles because the pitch varies; the voice must therefore be
                // evaluated once per sample, in order.
                phase += hz * vibrato / SynthFormat.SampleRate;
                // Opens the filter from 350 Hz towards 1250 Hz; at 0.12 s open is about 0.63,
                // giving a centre near 919 Hz.
                double open = 1 - Math.Exp(-t / 0.12);
                return wah.Process(Waveform.Saw(phase, 14), 350 + 900 * open) * Envelope.Swell(t, 0.05, length);
            });
        }
        return buffer.ToArray();
    }

    /// <summary>"Fweet-fweeet": two rising whistle glides with breath, the second trilling.</summary>
    public static float[] Whistle()
    {
        var noise = new NoiseSource(71);
        var buffer = new SignalBuffer(0.9);
        AddGlide(buffer, noise, 0.01, 0.2, 1700, 2500, 0);
        AddGlide(buffer, noise, 0.3, 0.5, 1900, 2900, 14);
        return buffer.ToArray();
    }

    private static void AddGlide(SignalBuffer into, NoiseSource noise, double startSeconds, double lengthSeconds,
        double fromHz, double toHz, double trillHz)
    {
        var breath = new Resonator(8);
        double phase = 0;
        Instruments.AddVoice(into, startSeconds, lengthSeconds, t =>
        {
            double rise = Math.Min(1, t / 0.08);
            // The glide takes 80 ms, then holds toHz. A trillHz of 0 makes the sine 0 and the
            // factor 1, so the pitch stays steady.
            double hz = (fromHz + (toHz - fromHz) * rise) * (1 + 0.025 * Math.Sin(Tau * trillHz * t));
            phase += hz / SynthFormat.SampleRate;
            float tone = Waveform.Sine(phase) + 0.15f * Waveform.Sine(2 * phase);
            return (tone + 0.6f * breath.Process(noise.Next(), hz)) * Envelope.Swell(t, 0.03, lengthSeconds);
        });
    }
}
