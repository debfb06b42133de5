using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>Takes the place of the window's sound device and keeps every volume each source's sound was handed.</summary>
internal sealed class SinkVolumeLog : IAudioSink
{
    public readonly List<(string source, string what, float volume)> calls = new();

    public void Play(AudioSource source, AudioClip clip, bool loop, float sourceVolume) => calls.Add((source.name, "play " + clip.name, sourceVolume));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume) => calls.Add((source.name, "once " + clip.name, volumeScale * sourceVolume));

    public void SetSourceVolume(AudioSource source, float sourceVolume) => calls.Add((source.name, "volume", sourceVolume));

    public void StopAll(AudioSource source) => calls.Add((source.name, "stop", 0f));
}
