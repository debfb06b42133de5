using Hexhounds.App.Sounds;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The engine's audio played through raylib: effects as sounds (a few voices per clip, so quick
/// repeats overlap), looping clips as music streams, each at the source's volume times the
/// play's scale. Without a sound device nothing is made or loaded and one line on stderr says so.
/// The sounds are synthesised on another thread while the window starts and loaded at the first
/// frame after they are ready; a loop asked for before then starts then, an effect is left out.
/// </summary>
public sealed class WindowAudio : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 3;
    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly Dictionary<string, Music> music = new();
    private readonly Dictionary<AudioSource, string> streamOf = new();
    private readonly Dictionary<AudioSource, List<(Sound voice, float scale)>> voicesOf = new();

    private readonly Dictionary<AudioSource, (AudioClip clip, float volume)> waitingLoops = new();
    private readonly TextWriter log;
    private Task<SoundBank>? making;
    private bool loaded;

    public WindowAudio(Func<SoundBank> bank, TextWriter log)
    {
        this.log = log;
        NativeLog.QuietSoundLibrary();
        NativeLog.Hold();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        // Without a device the game's one line below says it all.
        NativeLog.Release(drop: !IsAvailable);
        if (!IsAvailable)
        {
            log.WriteLine("hexhounds: no sound device; the game runs silent");
            return;
        }
        making = Task.Run(bank);
    }

    public bool IsAvailable { get; }

    /// <summary>Loads the sounds once they are made; until then, and if making them failed, nothing plays.</summary>
    private void LoadWhenMade()
    {
        if (loaded || making is not { IsCompleted: true } done) return;
        loaded = true;
        making = null;
        if (!done.IsCompletedSuccessfully)
        {
            log.WriteLine($"hexhounds: the sounds could not be made ({done.Exception?.GetBaseException().Message}); the game runs silent");
            return;
        }
        foreach (SynthesizedClip clip in done.Result.All) Load(clip);
        var waiting = waitingLoops.ToArray();
        waitingLoops.Clear();
        foreach (var (source, (clip, volume)) in waiting) Play(source, clip, true, volume);
    }

    private void Load(SynthesizedClip clip)
    {
        byte[] wav = WavEncoder.Encode(clip.Samples);
        if (clip.Loops)
        {
            Music stream = Raylib.LoadMusicStreamFromMemory(".wav", wav);
            stream.Looping = true;
            music[clip.Name] = stream;
            return;
        }
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
        Sound first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        voices[0] = first;
        for (int i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(first);
        effects[clip.Name] = voices;
        nextVoice[clip.Name] = 0;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float sourceVolume)
    {
        StopAll(source);
        if (!loaded)
        {
            if (loop && IsAvailable) waitingLoops[source] = (clip, sourceVolume);
            return;
        }
        if (music.TryGetValue(clip.name, out Music stream))
        {
            foreach (string other in streamOf.Values)
                if (other == clip.name) Raylib.StopMusicStream(stream); // one stream per clip: the newest source takes it
            stream.Looping = loop;
            music[clip.name] = stream;
            // The level first: the mixer may take a buffer from the stream as soon as it plays.
            Raylib.SetMusicVolume(stream, Volume(sourceVolume));
            Raylib.PlayMusicStream(stream);
            streamOf[source] = clip.name;
            return;
        }
        PlayOneShot(source, clip, 1f, sourceVolume);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume)
    {
        if (!effects.TryGetValue(clip.name, out Sound[]? voices)) return;
        int index = nextVoice[clip.name];
        nextVoice[clip.name] = (index + 1) % voices.Length;
        Sound voice = voices[index];
        Raylib.SetSoundVolume(voice, Volume(volumeScale * sourceVolume));
        Raylib.PlaySound(voice);
        if (!voicesOf.TryGetValue(source, out var playing))
        {
            playing = new List<(Sound, float)>();
            voicesOf[source] = playing;
        }
        playing.RemoveAll(v => !Raylib.IsSoundPlaying(v.voice));
        playing.Add((voice, volumeScale));
    }

    public void SetSourceVolume(AudioSource source, float sourceVolume)
    {
        if (waitingLoops.TryGetValue(source, out var waiting)) waitingLoops[source] = (waiting.clip, sourceVolume);
        if (streamOf.TryGetValue(source, out string? name)) Raylib.SetMusicVolume(music[name], Volume(sourceVolume));
        if (voicesOf.TryGetValue(source, out var playing))
            foreach ((Sound voice, float scale) in playing) Raylib.SetSoundVolume(voice, Volume(scale * sourceVolume));
    }

    public void StopAll(AudioSource source)
    {
        waitingLoops.Remove(source);
        if (streamOf.Remove(source, out string? name)) Raylib.StopMusicStream(music[name]);
        if (voicesOf.Remove(source, out var playing))
            foreach ((Sound voice, _) in playing) Raylib.StopSound(voice);
    }

    /// <summary>Feeds the playing streams; once a frame.</summary>
    public void Update()
    {
        LoadWhenMade();
        foreach (string name in streamOf.Values) Raylib.UpdateMusicStream(music[name]);
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (Music stream in music.Values) Raylib.UnloadMusicStream(stream);
        foreach (Sound[] voices in effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        Raylib.CloseAudioDevice();
    }
}
