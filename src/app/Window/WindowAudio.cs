using Hexhounds.App.Sounds;
using Hexhounds.Platform;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The engine's audio played through raylib: effects as sounds (a few voices per clip, so quick
/// repeats overlap), looping clips as music streams, each at the source's volume times the
/// play's scale. Without a sound device nothing is made or loaded and one line on stderr says so.
/// The sounds are synthesised, as plain samples, on threads below the window's while the game
/// plays; each frame then hands one finished clip to raylib, so no frame waits for them. Until a
/// clip is there a loop asked for waits and starts then; an effect is left out.
/// </summary>
public sealed unsafe class WindowAudio : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 3;
    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly Dictionary<string, Music> music = new();
    // A stream reads its WAV from this memory while it plays, so it lives as long as the stream.
    private readonly List<IntPtr> streamFiles = new();
    private readonly Dictionary<AudioSource, string> streamOf = new();
    private readonly Dictionary<AudioSource, List<(Sound voice, float scale)>> voicesOf = new();

    private readonly Dictionary<AudioSource, (AudioClip clip, float volume)> waitingLoops = new();
    private readonly TextWriter log;
    private Task<Queue<(SynthesizedClip clip, byte[] wav)>>? making;
    private Queue<(SynthesizedClip clip, byte[] wav)>? toLoad;

    // The streams and their table are shared with the feeding thread.
    private readonly object gate = new();
    private Thread? feeder;
    private volatile bool feeding;

    /// <summary>How often the feeding thread tops up the streams: well inside one of raylib's stream buffers (1600 frames, about 73 ms of the music).</summary>
    public const int FeedMs = 10;

    // With nothing playing, or everything held, the thread only looks now and then.
    private const int IdleFeedMs = 30;

    public WindowAudio(Func<SoundBank> bank, TextWriter log)
    {
        this.bank = bank;
        this.log = log;
    }

    private readonly Func<SoundBank> bank;
    private bool opened;

    /// <summary>
    /// Opens the sound device and starts making the sounds: once the first frame is on the screen,
    /// which needs none of it. A loop asked for before then waits, as for a clip not yet made.
    /// </summary>
    public void Open()
    {
        lock (gate)
        {
            if (opened) return;
            opened = true;
            NativeLog.QuietSoundLibrary();
            NativeLog.Hold();
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
            // Without a device the game's one line below says it all.
            NativeLog.Release(drop: !IsAvailable);
            if (!IsAvailable)
            {
                log.WriteLine("hexhounds: no sound device; the game runs silent");
                waitingLoops.Clear();
                return;
            }
            // Plain managed work: samples and their WAV images. Only this thread gives them to raylib.
            making = Task.Run(() => new Queue<(SynthesizedClip, byte[])>(bank().All.Select(clip => (clip, WavEncoder.Encode(clip.Samples)))));
            feeding = true;
            feeder = new Thread(Feed) { IsBackground = true, Name = "music feed", Priority = ThreadPriority.AboveNormal };
            feeder.Start();
        }
    }

    /// <summary>
    /// Tops up the playing streams on a thread of their own: the music never waits on the frames,
    /// whether the loop rests between them or a frame is slow.
    /// </summary>
    private void Feed()
    {
        while (feeding)
        {
            bool fed;
            lock (gate)
            {
                fed = !paused && streamOf.Count > 0;
                if (fed)
                    foreach (string name in streamOf.Values) Raylib.UpdateMusicStream(music[name]);
            }
            Thread.Sleep(fed ? FeedMs : IdleFeedMs);
        }
    }

    /// <summary>Whether the sound device is open and plays.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Whether every clip has been handed to raylib (or making them failed, or there is no device).</summary>
    public bool IsLoaded => opened && making == null && toLoad is not { Count: > 0 };

    /// <summary>Loads one made clip a frame; until then, and if making them failed, nothing plays.</summary>
    private void LoadWhenMade()
    {
        if (making is { IsCompleted: true } done)
        {
            making = null;
            if (!done.IsCompletedSuccessfully)
            {
                log.WriteLine($"hexhounds: the sounds could not be made ({done.Exception?.GetBaseException().Message}); the game runs silent");
                waitingLoops.Clear();
                return;
            }
            toLoad = done.Result;
        }
        if (toLoad == null || !toLoad.TryDequeue(out var next)) return;
        Load(next.clip, next.wav);
        foreach (var (source, (clip, volume)) in waitingLoops.ToArray())
        {
            if (clip.name != next.clip.Name) continue;
            waitingLoops.Remove(source);
            Play(source, clip, true, volume);
        }
    }

    private void Load(SynthesizedClip clip, byte[] wav)
    {
        if (clip.Loops)
        {
            IntPtr file = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)file, wav.Length));
            streamFiles.Add(file);
            using var type = ".wav".ToUtf8Buffer();
            Music stream = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), (byte*)file, wav.Length);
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
        lock (gate)
        {
            StopAll(source);
            if (!music.ContainsKey(clip.name) && !effects.ContainsKey(clip.name))
            {
                if (loop && (!opened || IsAvailable && !IsLoaded)) waitingLoops[source] = (clip, sourceVolume);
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
        lock (gate)
        {
            if (waitingLoops.TryGetValue(source, out var waiting)) waitingLoops[source] = (waiting.clip, sourceVolume);
            if (streamOf.TryGetValue(source, out string? name)) Raylib.SetMusicVolume(music[name], Volume(sourceVolume));
            if (voicesOf.TryGetValue(source, out var playing))
                foreach ((Sound voice, float scale) in playing) Raylib.SetSoundVolume(voice, Volume(scale * sourceVolume));
        }
    }

    public void StopAll(AudioSource source)
    {
        lock (gate)
        {
            waitingLoops.Remove(source);
            if (streamOf.Remove(source, out string? name)) Raylib.StopMusicStream(music[name]);
            if (voicesOf.Remove(source, out var playing))
                foreach ((Sound voice, _) in playing) Raylib.StopSound(voice);
        }
    }

    private readonly List<Sound> pausedVoices = new();
    private bool paused;

    /// <summary>
    /// Holds every stream and effect where it is, while the window is minimised: nothing is fed or
    /// mixed meanwhile, so nothing repeats, and <see cref="Resume"/> goes on from the same sample.
    /// </summary>
    public void Pause()
    {
        lock (gate)
        {
            if (paused || !IsAvailable) return;
            paused = true;
            foreach (string name in streamOf.Values) Raylib.PauseMusicStream(music[name]);
            foreach (List<(Sound voice, float scale)> playing in voicesOf.Values)
                foreach ((Sound voice, _) in playing)
                {
                    if (!Raylib.IsSoundPlaying(voice)) continue;
                    Raylib.PauseSound(voice);
                    pausedVoices.Add(voice);
                }
        }
    }

    public void Resume()
    {
        lock (gate)
        {
            if (!paused) return;
            paused = false;
            foreach (string name in streamOf.Values) Raylib.ResumeMusicStream(music[name]);
            foreach (Sound voice in pausedVoices) Raylib.ResumeSound(voice);
            pausedVoices.Clear();
        }
    }

    /// <summary>Loads what the synthesis has made; once a frame. The streams are fed by their own thread.</summary>
    public void Update()
    {
        lock (gate)
        {
            LoadWhenMade();
        }
    }

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    public void Dispose()
    {
        if (!IsAvailable) return;
        feeding = false;
        feeder?.Join(CloseWait);
        foreach (Music stream in music.Values) Raylib.UnloadMusicStream(stream);
        foreach (Sound[] voices in effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        if (!CloseDevice()) return;
        foreach (IntPtr file in streamFiles) NativeMemory.Free((void*)file);
    }

    /// <summary>How long the game waits for the sound device to close before it ends without it.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Closes the device, or leaves it when it does not close in time. The sound library's close
    /// stops its mixing thread and waits for it, but the thread notices only between two waits on
    /// the sound server's socket; with the server gone (killed, or its connection lost) nothing
    /// ever ends that wait, and the close would wait for ever. The process ends soon after and
    /// frees the device all the same.
    /// </summary>
    private bool CloseDevice()
    {
        var closing = new Thread(Raylib.CloseAudioDevice) { IsBackground = true, Name = "sound device close" };
        closing.Start();
        if (closing.Join(CloseWait)) return true;
        // The mixing thread may still read the streams' memory: it is not freed.
        log.WriteLine("hexhounds: the sound device did not close (the sound server does not answer); the game ends without closing it");
        return false;
    }
}
