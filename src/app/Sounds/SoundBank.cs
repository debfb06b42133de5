using Hexhounds.Shell;
namespace Hexhounds.App.Sounds;

/// <summary>
/// Every clip of the game, synthesised once at start-up. Music is levelled by its average loudness,
/// effects by their loudest moment and a step quieter, so no effect stands out above the music
/// when both sources sit at the same level.
/// </summary>
public sealed class SoundBank
{
    public const double MusicRms = 0.16;
    public const double EffectWindowRms = 0.13;

    private readonly Dictionary<string, SynthesizedClip> clips = new();

    public SoundBank()
    {
        (string name, Func<float[]> build, bool music)[] recipes =
        [
            (ClipNames.Click, SignalSounds.Click, false),
            (ClipNames.Win, SignalSounds.Win, false),
            (ClipNames.Lost, SignalSounds.Lost, false),
            (ClipNames.Points, SignalSounds.Points, false),
            (ClipNames.Whistle, SignalSounds.Whistle, false),
            (ClipNames.Bark1, DogVoices.BarkDeep, false),
            (ClipNames.Bark2, DogVoices.BarkDouble, false),
            (ClipNames.Bark3, DogVoices.Yap, false),
            (ClipNames.Yawn, DogVoices.Yawn, false),
            (ClipNames.Lick, DogVoices.Lick, false),
            (ClipNames.Sniff, DogVoices.Sniff, false),
            (ClipNames.Si, DogVoices.Trickle, false),
            (ClipNames.MusicOriginal, MusicTracks.Original, true),
            (ClipNames.MusicArcade, MusicTracks.Arcade, true),
            (ClipNames.MusicMenu, MusicTracks.Menu, true),
        ];
        // Each recipe is pure and seeded, so they can be built side by side to keep start-up short,
        // on threads of their own below the window's: the frames go first.
        var built = new SynthesizedClip[recipes.Length];
        int next = -1;
        Exception? failed = null;
        var workers = new Thread[Math.Clamp(Environment.ProcessorCount, 1, recipes.Length)];
        for (int w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                BackgroundPriority.Lower();
                try
                {
                    for (int i = Interlocked.Increment(ref next); i < recipes.Length; i = Interlocked.Increment(ref next))
                        built[i] = Finish(recipes[i].name, recipes[i].build(), recipes[i].music);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failed, e, null);
                }
            }) { IsBackground = true, Name = "sound synthesis" };
            workers[w].Start();
        }
        foreach (Thread worker in workers) worker.Join();
        if (failed != null) throw new InvalidOperationException("a sound could not be made", failed);
        foreach (var clip in built) clips[clip.Name] = clip;
    }

    public IReadOnlyCollection<SynthesizedClip> All => clips.Values;

    public SynthesizedClip this[string name] => clips[name];

    private static SynthesizedClip Finish(string name, float[] samples, bool music) => music
        ? new SynthesizedClip(name, PcmConverter.Level(samples, MusicRms, s => Loudness.Rms(s)), Loops: true)
        : new SynthesizedClip(name, PcmConverter.Level(samples, EffectWindowRms, s => Loudness.LoudestWindowRms(s)), Loops: false);
}
