namespace Hexhounds.Platform;

/// <summary>
/// Plays clips on its object: its own clip (looping music, for one) and clips played once over it
/// at a volume scale. A request on a source whose scene has gone is skipped.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly List<AudioSource> awakePlays = new();
    private float sourceVolume = 1f;
    private bool isMuted;
    private bool clipStarted;
    private double startedAt;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>
    /// Starts the clip with the scene (its music): in the first frame, after the Start pass, so
    /// the level a component sets in its Start is the level the clip starts at.
    /// </summary>
    public bool playOnAwake { get; set; }

    /// <summary>0 to 1; values outside are clamped, a non-number reads as 0.</summary>
    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            VolumeChanged();
        }
    }

    public bool mute
    {
        get => isMuted;
        set
        {
            isMuted = value;
            VolumeChanged();
        }
    }

    /// <summary>Whether the source's own clip is playing (one-shots do not count).</summary>
    public bool isPlaying =>
        clipStarted && !isDestroyed && clip != null && (loop || Time.timeAsDouble < startedAt + clip.length);

    /// <summary>Plays a clip once on a source with a volume scale; a missing or gone source or clip is skipped.</summary>
    public static void PlayClipOnce(AudioSource? source, AudioClip? clip, float volumeScale) => source?.PlayOneShot(clip, volumeScale);

    public override void Awake()
    {
        if (playOnAwake)
            awakePlays.Add(this);
    }

    /// <summary>Starts the clips of the sources made to play with their scene; once a frame, after the Start pass.</summary>
    internal static void StartAwakePlays()
    {
        if (awakePlays.Count == 0)
            return;
        for (int i = 0; i < awakePlays.Count; i++)
            awakePlays[i].Play();
        awakePlays.Clear();
    }

    internal static void ForgetAwakePlays() => awakePlays.Clear();

    public void Play()
    {
        if (isDestroyed || clip == null)
            return;
        AudioClip playing = clip;
        clipStarted = true;
        startedAt = Time.timeAsDouble;
        AudioRecorder.Record(new AudioPlay(playing.name, gameObject.name, 1f, sourceVolume, isMuted, oneShot: false));
        bool looping = loop;
        float heard = heardVolume;
        AudioOutput.Send(sink => sink.Play(this, playing, looping, heard));
    }

    public void Stop()
    {
        if (isDestroyed)
            return;
        awakePlays.Remove(this);
        clipStarted = false;
        AudioOutput.Send(sink => sink.StopAll(this));
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (isDestroyed || oneShot == null)
            return;
        float scale = float.IsFinite(volumeScale) ? volumeScale : 0f;
        AudioRecorder.Record(new AudioPlay(oneShot.name, gameObject.name, scale, sourceVolume, isMuted, oneShot: true));
        float heard = heardVolume;
        AudioOutput.Send(sink => sink.PlayOneShot(this, oneShot, Math.Max(0f, scale), heard));
    }

    public override void OnDestroy()
    {
        clipStarted = false;
        AudioOutput.Send(sink => sink.StopAll(this));
    }

    private float heardVolume => isMuted ? 0f : sourceVolume;

    // A copy has not been started on the device, whatever its original plays.
    protected internal override void OnCloned() => clipStarted = false;

    private void VolumeChanged()
    {
        if (isDestroyed)
            return;
        float heard = heardVolume;
        AudioOutput.Send(sink => sink.SetSourceVolume(this, heard));
    }
}
