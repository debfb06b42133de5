using Hexhounds.Shell;
using Hexhounds.Platform;

namespace Hexhounds.App.Sounds;

/// <summary>
/// The engine's clips for every synthesised sound, by name (see <see cref="ClipNames"/>). The
/// sounds are made once per process, the first time a scene asks for one.
/// </summary>
public static class GameClips
{
    private static readonly Lazy<SoundBank> Bank = new(() => new SoundBank());
    private static readonly Dictionary<string, AudioClip> Clips = new();

    public static SoundBank Sounds => Bank.Value;

    public static AudioClip Get(string name)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out AudioClip? clip))
            {
                SynthesizedClip sound = Bank.Value[name];
                clip = new AudioClip(name, (float)sound.Seconds, sound);
                Clips[name] = clip;
            }
            return clip;
        }
    }
}
