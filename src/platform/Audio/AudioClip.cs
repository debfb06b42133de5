namespace Hexhounds.Platform;

/// <summary>
/// A named sound. The engine knows only its name and length; the window's sound player keeps the
/// samples in <see cref="data"/>, which the engine never reads.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, object? data = null)
    {
        this.name = name ?? "";
        length = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 0f;
        this.data = data;
    }

    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public object? data { get; }

    public override string ToString() => name;
}
