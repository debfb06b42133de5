namespace Hexhounds.Platform;

/// <summary>
/// The clips scenes ask for by key. The engine needs only a clip's name and a length; the window
/// plays its own sound for each name, so every library builds its scenes the same with or without it.
/// </summary>
public static class AudioClips
{
    public const float EffectSeconds = 1f;
    public const float MusicSeconds = 60f;

    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>The one clip for a key (an effect's nominal length unless the first ask says otherwise).</summary>
    public static AudioClip Get(string key, float lengthSeconds = EffectSeconds)
    {
        lock (clips)
        {
            if (!clips.TryGetValue(key, out AudioClip? clip))
                clips[key] = clip = new AudioClip(key, lengthSeconds);
            return clip;
        }
    }

    public static AudioClip Music(string key) => Get(key, MusicSeconds);
}
