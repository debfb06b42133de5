namespace Hexhounds.App.Sounds;

/// <summary>A float mix buffer that voices are added into; wraps around for looping tracks.</summary>
public sealed class SignalBuffer
{
    private readonly float[] samples;
    private readonly bool wraps;
    private readonly Dictionary<string, float[]> renderedNotes = new();

    public SignalBuffer(double seconds, bool wraps = false)
    {
        samples = new float[SynthFormat.Samples(seconds)];
        this.wraps = wraps;
    }

    public int Length => samples.Length;

    public float this[int index] => samples[index];

    /// <summary>Adds a value at an index; past the end it wraps (loops) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= samples.Length)
        {
            if (!wraps) return;
            index %= samples.Length;
        }
        samples[index] += value;
    }

    public void Scale(float factor)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= factor;
    }

    /// <summary>
    /// Mixes in a note rendered once per key and reused: tracks repeat the same few notes many times,
    /// and rendering each afresh made start-up slow.
    /// </summary>
    public void AddNote(string key, double startSeconds, double lengthSeconds, float gain, Func<double, float> voice)
    {
        if (!renderedNotes.TryGetValue(key, out float[]? note))
        {
            note = new float[SynthFormat.Samples(lengthSeconds)];
            for (int i = 0; i < note.Length; i++) note[i] = voice(i / (double)SynthFormat.SampleRate);
            renderedNotes[key] = note;
        }
        int start = SynthFormat.Samples(startSeconds);
        for (int i = 0; i < note.Length; i++) Add(start + i, note[i] * gain);
    }

    public float[] ToArray() => (float[])samples.Clone();
}
