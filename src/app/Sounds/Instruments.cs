namespace Hexhounds.App.Sounds;

/// <summary>The music's voices. Each adds one note into a buffer at a start time.</summary>
public static class Instruments
{
    private const double Tau = 2 * Math.PI;

    /// <summary>Wooden mallet: a sine with a quickly fading fourth harmonic.</summary>
    public static void Marimba(SignalBuffer into, double startSeconds, int note, float gain)
    {
        double hz = Pitch.Hz(note);
        into.AddNote($"marimba {note}", startSeconds, 0.9, gain, t =>
            (float)(Math.Sin(Tau * hz * t) + 0.35 * Math.Sin(Tau * 4 * hz * t) * Math.Exp(-t / 0.05))
            * Envelope.Pluck(t, 0.004, 0.28, 0.9));
    }

    /// <summary>Round plucked bass.</summary>
    public static void Bass(SignalBuffer into, double startSeconds, int note, double lengthSeconds, float gain)
    {
        double hz = Pitch.Hz(note);
        into.AddNote($"bass {note} {lengthSeconds}", startSeconds, lengthSeconds, gain, t =>
            (float)(Math.Sin(Tau * hz * t) + 0.3 * Math.Sin(Tau * 2 * hz * t))
            * Envelope.Pluck(t, 0.01, lengthSeconds * 0.6, lengthSeconds));
    }

    /// <summary>Soft sustained chord voice with a slow swell.</summary>
    public static void Pad(SignalBuffer into, double startSeconds, int note, double lengthSeconds, float gain)
    {
        double hz = Pitch.Hz(note);
        into.AddNote($"pad {note} {lengthSeconds}", startSeconds, lengthSeconds, gain, t =>
            Waveform.Saw(hz * t + 0.002 * Math.Sin(Tau * 5 * t), 3) * Envelope.Swell(t, 0.35, lengthSeconds));
    }

    /// <summary>Bright bell: inharmonic partials that fade fast, the fundamental that rings.</summary>
    public static void Bell(SignalBuffer into, double startSeconds, int note, float gain)
    {
        double hz = Pitch.Hz(note);
        into.AddNote($"bell {note}", startSeconds, 1.2, gain, t =>
            (float)(Math.Sin(Tau * hz * t)
                    + 0.5 * Math.Sin(Tau * 2.76 * hz * t) * Math.Exp(-t / 0.15)
                    + 0.25 * Math.Sin(Tau * 5.4 * hz * t) * Math.Exp(-t / 0.06))
            * Envelope.Pluck(t, 0.002, 0.35, 1.2));
    }

    /// <summary>Plucky hollow lead for the lively track.</summary>
    public static void Lead(SignalBuffer into, double startSeconds, int note, double lengthSeconds, float gain)
    {
        double hz = Pitch.Hz(note);
        into.AddNote($"lead {note} {lengthSeconds}", startSeconds, lengthSeconds, gain, t =>
            Waveform.Square(hz * t, 7) * Envelope.Pluck(t, 0.005, 0.12, lengthSeconds));
    }

    /// <summary>Kick drum: a sine whose pitch drops fast.</summary>
    public static void Kick(SignalBuffer into, double startSeconds, float gain)
    {
        double phase = 0;
        into.AddNote("kick", startSeconds, 0.25, gain, t =>
        {
            phase += (45 + 90 * Math.Exp(-t / 0.03)) / SynthFormat.SampleRate;
            return (float)Math.Sin(Tau * phase) * Envelope.Pluck(t, 0.002, 0.09, 0.25);
        });
    }

    /// <summary>Closed hi-hat: a tick of high, ringing noise.</summary>
    public static void Hat(SignalBuffer into, double startSeconds, NoiseSource noise, float gain)
    {
        var ring = new Resonator(1.5);
        into.AddNote("hat", startSeconds, 0.06, gain, t => ring.Process(noise.Next(), 3600) * Envelope.Pluck(t, 0.001, 0.018, 0.06));
    }

    /// <summary>Snare: noise with a short tone under it.</summary>
    public static void Snare(SignalBuffer into, double startSeconds, NoiseSource noise, float gain)
    {
        var body = new Resonator(0.9);
        into.AddNote("snare", startSeconds, 0.2, gain, t =>
            (body.Process(noise.Next(), 1800) + 0.4f * (float)Math.Sin(Tau * 190 * t))
            * Envelope.Pluck(t, 0.001, 0.06, 0.2));
    }

    /// <summary>Runs <paramref name="voice"/> over local time and adds it in at the start (one-off sounds).</summary>
    public static void AddVoice(SignalBuffer into, double startSeconds, double lengthSeconds, Func<double, float> voice)
    {
        int start = SynthFormat.Samples(startSeconds);
        int count = SynthFormat.Samples(lengthSeconds);
        for (int i = 0; i < count; i++) into.Add(start + i, voice(i / (double)SynthFormat.SampleRate));
    }
}
