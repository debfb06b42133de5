using Hexhounds.App.Sounds;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Plays the synthesised clips through raylib: effects as sounds (a few voices each, so quick
/// repeats overlap), music as looping streams. Without a sound device everything is silent and
/// one line on stderr says so.
/// </summary>
public sealed class WindowAudio : IDisposable
{
    private const int VoicesPerClip = 3;
    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly Dictionary<string, Music> music = new();
    private string? playingMusic;

    public WindowAudio(SoundBank bank, TextWriter log)
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.WriteLine("hexhounds: no sound device; the game runs silent");
            return;
        }
        foreach (SynthesizedClip clip in bank.All)
        {
            byte[] wav = WavEncoder.Encode(clip.Samples);
            if (clip.Loops)
            {
                Music stream = Raylib.LoadMusicStreamFromMemory(".wav", wav);
                stream.Looping = true;
                music[clip.Name] = stream;
                continue;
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
    }

    public bool IsAvailable { get; }

    public void PlayOnce(string clipName, float volume)
    {
        if (!effects.TryGetValue(clipName, out Sound[]? voices)) return;
        int voice = nextVoice[clipName];
        nextVoice[clipName] = (voice + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[voice], Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(voices[voice]);
    }

    /// <summary>Starts a looping track (stopping another), or changes its volume when it already plays.</summary>
    public void PlayMusic(string clipName, float volume)
    {
        if (!music.TryGetValue(clipName, out Music stream)) return;
        if (playingMusic != clipName)
        {
            StopMusic();
            Raylib.PlayMusicStream(stream);
            playingMusic = clipName;
        }
        Raylib.SetMusicVolume(stream, Math.Clamp(volume, 0, 1));
    }

    public void StopMusic()
    {
        if (playingMusic != null && music.TryGetValue(playingMusic, out Music stream)) Raylib.StopMusicStream(stream);
        playingMusic = null;
    }

    /// <summary>Feeds the playing stream; once a frame.</summary>
    public void Update()
    {
        if (playingMusic != null && music.TryGetValue(playingMusic, out Music stream)) Raylib.UpdateMusicStream(stream);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        StopMusic();
        foreach (Sound[] voices in effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        foreach (Music stream in music.Values) Raylib.UnloadMusicStream(stream);
        Raylib.CloseAudioDevice();
    }
}
