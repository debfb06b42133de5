namespace Hexhounds.Platform;

/// <summary>
/// What really makes sound: the window's player implements it; headless, nothing does. Volumes
/// handed over are already the source's effective volume (0 when muted).
/// </summary>
public interface IAudioSink
{
    /// <summary>Starts the source's own clip, replacing the one it played before.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float sourceVolume);

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume);

    /// <summary>The source's volume or mute changed: applies to everything it plays.</summary>
    void SetSourceVolume(AudioSource source, float sourceVolume);

    /// <summary>Stops everything the source plays.</summary>
    void StopAll(AudioSource source);
}
