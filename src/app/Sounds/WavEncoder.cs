namespace Hexhounds.App.Sounds;

/// <summary>Wraps a clip's samples in a WAV file image, the form raylib loads sounds and music streams from.</summary>
public static class WavEncoder
{
    public static byte[] Encode(short[] samples)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(SynthFormat.SampleRate);
        writer.Write(SynthFormat.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (short s in samples) writer.Write(s);
        writer.Flush();
        return stream.ToArray();
    }
}
