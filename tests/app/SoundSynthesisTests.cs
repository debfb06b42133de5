/*
 * Measures the synthesised clips for length, loudness, pitch, clean edges and loop joins, without
 * starting a scene. The tests read clips by name from one shared SoundBank, and most turn the
 * 16-bit samples into floats before handing them to Loudness or SoundAnalysis. Clips are split
 * into effects and music because the two follow different rules: effects begin and end near zero,
 * while music must run on through its join. A new clip has to be added to the matching name list
 * to be covered by the tests that draw on these lists.
 */
using Hexhounds.Shell;
using Hexhounds.App.Sounds;

namespace Hexhounds.App.Tests;

public class SoundSynthesisTests
{
    /// <summary>
    /// Built on first use and then shared, so the synthesis is not repeated for each case; tests
    /// must not change its samples.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(() => new SoundBank());

    private static readonly string[] EffectNames =
    [
        ClipNames.Click, ClipNames.Win, ClipNames.Lost, ClipNames.Points, ClipNames.Bark1, ClipNames.Bark2,
        ClipNames.Bark3, ClipNames.Yawn, ClipNames.Lick, ClipNames.Sniff, ClipNames.Si, ClipNames.Whistle,
    ];

    private static readonly string[] MusicNames = [ClipNames.MusicOriginal, ClipNames.MusicArcade, ClipNames.MusicMenu];

    public static TheoryData<string> Effects => new(EffectNames);

    public static TheoryData<string> Music => new(MusicNames);

    public static TheoryData<string> AllClips => new([.. EffectNames, .. MusicNames]);

    /// <summary>
    /// Converts the clip anew on each call, so a test that needs the samples several times keeps
    /// the result.
    /// </summary>
    private static float[] Samples(string name) => Loudness.ToFloat(Bank.Value[name].Samples);

    [Theory]
    [InlineData(ClipNames.Click, 0.03, 0.2)]
    [InlineData(ClipNames.Bark1, 0.15, 0.6)]
    [InlineData(ClipNames.Bark2, 0.3, 0.8)]
    [InlineData(ClipNames.Bark3, 0.1, 0.5)]
    [InlineData(ClipNames.Sniff, 0.3, 1.0)]
    [InlineData(ClipNames.Lick, 0.3, 1.0)]
    [InlineData(ClipNames.Si, 0.5, 2.0)]
    [InlineData(ClipNames.Yawn, 0.8, 2.5)]
    [InlineData(ClipNames.Whistle, 0.4, 1.5)]
    [InlineData(ClipNames.Points, 0.3, 1.5)]
    [InlineData(ClipNames.Win, 1.0, 3.0)]
    [InlineData(ClipNames.Lost, 1.0, 3.0)]
    [InlineData(ClipNames.MusicOriginal, 8, 40)]
    [InlineData(ClipNames.MusicArcade, 8, 40)]
    [InlineData(ClipNames.MusicMenu, 8, 40)]
    public void Each_clip_lasts_as_long_as_its_kind_of_sound(string name, double minSeconds, double maxSeconds)
    {
        var clip = Bank.Value[name];
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        // The music_ prefix of the name decides whether a clip must loop.
        Assert.Equal(name.StartsWith("music_"), clip.Loops);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_clip_reaches_full_scale(string name)
    {
        short[] pcm = Bank.Value[name].Samples;
        int peak = 0;
        // Widened to int first, because Math.Abs on a short throws for -32768.
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
        // The extra 1 leaves room for rounding to whole sample values.
        Assert.True(peak <= SynthFormat.PeakCeiling * 32767 + 1, $"{name} peaks at {peak}");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_clip_is_silent(string name) =>
        Assert.True(Loudness.LoudestWindowRms(Samples(name)) > 0.05, $"{name} is too quiet to hear");

    [Theory]
    [MemberData(nameof(Effects))]
    public void No_effect_is_louder_than_any_music_at_the_same_level(string name)
    {
        // The effect's loudest window is held against the average of the whole music clip, so a
        // short burst cannot hide behind the quiet rest of the effect.
        double effect = Loudness.LoudestWindowRms(Samples(name));
        foreach (string music in MusicNames)
        {
            Assert.True(effect <= Loudness.Rms(Samples(music)), $"{name} ({effect:F3}) is louder than {music}");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_start_and_end_at_rest_so_they_do_not_click(string name)
    {
        float[] s = Samples(name);
        // A first or last sample far from zero would be a sudden step, which is heard as a click.
        Assert.True(Math.Abs(s[0]) < 0.02 && Math.Abs(s[^1]) < 0.02, $"{name} starts at {s[0]:F3} and ends at {s[^1]:F3}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_joins_its_loop_without_a_jump_or_a_gap(string name)
    {
        float[] s = Samples(name);
        // Looping puts the first sample right after the last. That step may be no larger than the
        // clip's own 99.9th percentile step, so the join does not stand out from the music around
        // it.
        Assert.True(Math.Abs(s[^1] - s[0]) <= SoundAnalysis.TypicalLargestStep(s), $"{name} jumps at the loop join");
        double whole = Loudness.Rms(s);
        double end = Loudness.Rms(SoundAnalysis.Slice(s, s.Length / (double)SynthFormat.SampleRate - 0.25, 1e9));
        double start = Loudness.Rms(SoundAnalysis.Slice(s, 0, 0.25));
        // A quarter of a second at either end must keep more than 0.4 of the clip's average
        // loudness. With an average of 0.1, both ends must be above 0.04, which rules out a fade
        // at the join.
        Assert.True(end > 0.4 * whole && start > 0.4 * whole, $"{name} fades at the join: {start:F3} / {end:F3} of {whole:F3}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_never_falls_silent(string name)
    {
        float[] s = Samples(name);
        double seconds = s.Length / (double)SynthFormat.SampleRate;
        // Steps through whole half-second windows only; in a clip of 10.3 s the last one tested
        // runs from 9.5 to 10 s.
        for (double at = 0; at + 0.5 <= seconds; at += 0.5)
            Assert.True(Loudness.Rms(SoundAnalysis.Slice(s, at, at + 0.5)) > 0.03, $"{name} is nearly silent at {at:F1} s");
    }

    /// <summary>
    /// The pitch is the strongest frequency on a 10 Hz grid from 80 to 6000 Hz. Sniff's upper bound
    /// equals the end of that grid, so only its lower bound can fail.
    /// </summary>
    [Theory]
    [InlineData(ClipNames.Whistle, 1600, 3200)]
    [InlineData(ClipNames.Points, 900, 2000)]
    [InlineData(ClipNames.Bark1, 150, 1800)]
    [InlineData(ClipNames.Bark2, 150, 1800)]
    [InlineData(ClipNames.Bark3, 300, 2200)]
    [InlineData(ClipNames.Sniff, 2500, 6000)]
    public void Each_effect_sits_in_the_pitch_range_of_what_it_imitates(string name, double lowHz, double highHz) =>
        Assert.InRange(SoundAnalysis.DominantHz(Samples(name)), lowHz, highHz);

    [Fact]
    public void The_win_tune_rises_and_the_lost_tune_falls()
    {
        float[] win = Samples(ClipNames.Win);
        // Compares the strongest pitch of an early and a late slice; the notes between them are
        // not checked.
        Assert.True(SoundAnalysis.DominantHz(SoundAnalysis.Slice(win, 0.0, 0.11)) < SoundAnalysis.DominantHz(SoundAnalysis.Slice(win, 0.37, 0.47)));
        float[] lost = Samples(ClipNames.Lost);
        Assert.True(SoundAnalysis.DominantHz(SoundAnalysis.Slice(lost, 0.05, 0.35)) > SoundAnalysis.DominantHz(SoundAnalysis.Slice(lost, 1.25, 1.6)));
    }

    [Fact]
    public void Start_up_builds_the_same_sounds_every_time()
    {
        var again = new SoundBank();
        // Compares sample by sample, so any unseeded randomness in the synthesis would fail here.
        foreach (var clip in Bank.Value.All) Assert.Equal(clip.Samples, again[clip.Name].Samples);
    }
}
