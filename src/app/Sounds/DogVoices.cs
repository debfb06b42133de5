/*
 * Synthesises the dogs' sounds as sample arrays. Each parameterless method makes a SignalBuffer,
 * mixes voices into it and returns its contents; Bark is the shared voice behind the three bark
 * variants. The voice lambdas carry state (phase, resonators, noise) from one sample to the next,
 * so they rely on Instruments.AddVoice calling them once per sample with rising t. Each buffer is
 * a little longer than the end of its last voice.
 */
namespace Hexhounds.App.Sounds;

/// <summary>The dogs' sounds: barks, a yawn, a lick, a sniff and a trickle.</summary>
public static class DogVoices
{
    private const double Tau = 2 * Math.PI;

    /// <summary>One bark: a throaty voice whose pitch jumps up and falls, shaped by two formants.</summary>
    public static void Bark(SignalBuffer into, double startSeconds, double baseHz, double lengthSeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        var throat = new Resonator(3);
        var mouth = new Resonator(4);
        double phase = 0;
        Instruments.AddVoice(into, startSeconds, lengthSeconds, t =>
        {
            double u = t / lengthSeconds;
            // As u runs from 0 to 1, the factor starts near 0.98, peaks around 1.35 at u = 0.2 and
            // ends at 0.55; BarkDeep's 380 Hz thus goes from about 370 to 513 and down to 209 Hz.
            double hz = baseHz * (0.8 + 0.6 * Math.Exp(-Math.Pow((u - 0.2) / 0.18, 2)) - 0.25 * u);
            // Phase is summed in cycles, sample by sample; computing it as hz * t would distort
            // the pitch while hz changes.
            phase += hz / SynthFormat.SampleRate;
            double growl = 1 + 0.3 * Math.Sin(Tau * 55 * t);
            float source = (float)(Waveform.Saw(phase, 12) * growl) + 0.25f * noise.Next();
            float voiced = throat.Process(source, 650 + 300 * (1 - u)) + 0.7f * mouth.Process(source, 1500);
            return (voiced + 0.3f * source) * Envelope.Pluck(t, 0.008, lengthSeconds * 0.45, lengthSeconds);
        });
    }

    public static float[] BarkDeep()
    {
        var buffer = new SignalBuffer(0.4);
        Bark(buffer, 0.01, 380, 0.26, 11);
        return buffer.ToArray();
    }

    /// <summary>"Wuf-wuf": two quick barks.</summary>
    public static float[] BarkDouble()
    {
        var buffer = new SignalBuffer(0.5);
        Bark(buffer, 0.01, 460, 0.17, 12);
        // The first bark ends at 0.01 + 0.17 = 0.18 s, leaving a 0.04 s gap before this one, which
        // ends at 0.42 s.
        Bark(buffer, 0.22, 430, 0.2, 13);
        return buffer.ToArray();
    }

    /// <summary>A high, short yap.</summary>
    public static float[] Yap()
    {
        var buffer = new SignalBuffer(0.3);
        Bark(buffer, 0.01, 700, 0.15, 14);
        return buffer.ToArray();
    }

    /// <summary>A long voiced glide up and down while the mouth opens and closes, over breath.</summary>
    public static float[] Yawn()
    {
        const double length = 1.4;
        var noise = new NoiseSource(21);
        var mouth = new Resonator(5);
        var breath = new Resonator(1.2);
        var buffer = new SignalBuffer(length + 0.05);
        double phase = 0;
        Instruments.AddVoice(buffer, 0.02, length, t =>
        {
            double u = t / length;
            // The sine reaches zero at u = 0.625 and Math.Min holds it there, so the pitch climbs
            // from 200 Hz to about 555 Hz near u = 0.3 and rests at 200 Hz for the remainder.
            double hz = 200 + 420 * Math.Sin(Math.PI * Math.Min(1, u * 1.6)) * (1 - 0.5 * u);
            phase += hz / SynthFormat.SampleRate;
            double open = Math.Sin(Math.PI * u);
            float voice = mouth.Process(Waveform.Saw(phase, 10), 450 + 600 * open);
            float air = breath.Process(noise.Next(), 1200) * 0.5f;
            return (voice * (float)(0.4 + 0.6 * open) + air) * Envelope.Swell(t, 0.25, length);
        });
        return buffer.ToArray();
    }

    /// <summary>Three wet laps: noise swept upwards with a smack at the start of each.</summary>
    public static float[] Lick()
    {
        var noise = new NoiseSource(31);
        var buffer = new SignalBuffer(0.6);
        for (int lap = 0; lap < 3; lap++)
        {
            // A new resonator per lap keeps one lap's ringing out of the next, while the noise
            // source is shared and runs on.
            var tongue = new Resonator(6);
            const double lapLength = 0.13;
            Instruments.AddVoice(buffer, 0.02 + lap * 0.17, lapLength, t =>
            {
                double u = t / lapLength;
                float slurp = tongue.Process(noise.Next(), 500 + 2200 * u);
                float smack = (float)(Math.Sin(Tau * 1700 * t) * Math.Exp(-t / 0.006));
                return (slurp + 0.5f * smack) * Envelope.Swell(t, 0.02, lapLength);
            });
        }
        return buffer.ToArray();
    }

    /// <summary>Four short nasal in-breaths, the last a little longer.</summary>
    public static float[] Sniff()
    {
        var noise = new NoiseSource(41);
        var buffer = new SignalBuffer(0.7);
        for (int sniff = 0; sniff < 4; sniff++)
        {
            var nose = new Resonator(2.5);
            double length = sniff == 3 ? 0.16 : 0.08;
            // The attack takes 40% of the length, so the breath swells instead of striking.
            Instruments.AddVoice(buffer, 0.02 + sniff * 0.13, length, t =>
                nose.Process(noise.Next(), 3200 + 1500 * t / length) * Envelope.Pluck(t, length * 0.4, length * 0.3, length));
        }
        return buffer.ToArray();
    }

    /// <summary>A trickle: soft hiss with bubbling drops that chirp upwards.</summary>
    public static float[] Trickle()
    {
        const double length = 1.2;
        var noise = new NoiseSource(51);
        var hiss = new Resonator(1.5);
        var buffer = new SignalBuffer(length + 0.05);
        Instruments.AddVoice(buffer, 0.02, length, t => hiss.Process(noise.Next(), 2600) * 0.25f * Envelope.Swell(t, 0.15, length));
        // AddVoice has already run the hiss, so these draws continue the same noise sequence;
        // changing the hiss length or the order of calls moves the drops.
        for (double at = 0.05; at < length - 0.1; at += noise.Between(0.025, 0.06))
        {
            double from = noise.Between(700, 1400);
            double phase = 0;
            Instruments.AddVoice(buffer, at, 0.04, t =>
            {
                // Over the drop's 0.04 s the factor rises from 1 to 1.48, for example from 1000 to
                // 1480 Hz.
                phase += from * (1 + 12 * t) / SynthFormat.SampleRate;
                return (float)Math.Sin(Tau * phase) * Envelope.Pluck(t, 0.002, 0.012, 0.04) * 0.4f;
            });
        }
        return buffer.ToArray();
    }
}
