namespace Hexhounds.Platform;

/// <summary>The sink with no sound device: every request is accepted and nothing is heard.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float sourceVolume)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume)
    {
    }

    public void SetSourceVolume(AudioSource source, float sourceVolume)
    {
    }

    public void StopAll(AudioSource source)
    {
    }
}
