/*
 * Checks MusicGaps.In against noise with known breaks written into it. Each row of Breaks names a
 * kind, which the test's switch turns into an edit of fresh noise 300 ms in. The count, the
 * longest length and the first start must then match the row.
 */
namespace Hexhounds.App.Tests;

/// <summary>The gap finder the music recordings are judged by: it finds each kind of break, and no break where there is none.</summary>
public sealed class MusicGapsTests
{
    private const int Rate = 44100;

    /// <summary>A second of seeded noise, music-like in that no stretch of it repeats.</summary>
    private static float[] Noise()
    {
        var random = new Random(7);
        var samples = new float[Rate];
        // The "| 1" makes every value odd, so no sample is zero, and the size stays below 0.092,
        // so the held level of 0.1 never occurs by chance.
        for (int i = 0; i < samples.Length; i++) samples[i] = (random.Next(-3000, 3000) | 1) / 32768f;
        return samples;
    }

    private static int At(double ms) => (int)(ms * Rate / 1000);

    public static TheoryData<string, int, double> Breaks => new()
    {
        { "none", 0, 0 },
        { "silence 10 ms", 1, 10 },
        { "silence 4 ms", 0, 0 },
        { "buffer of 33 ms played twice", 1, 33 },
        { "level held 8 ms", 1, 8 },
        { "silence 6 ms twice", 2, 6 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_break_of_5_ms_or_more_is_one_gap_as_long_as_it_lasts(string kind, int count, double longestMs)
    {
        float[] samples = Noise();
        int from = At(300);
        switch (kind)
        {
            case "silence 10 ms": Array.Clear(samples, from, At(10)); break;
            case "silence 4 ms": Array.Clear(samples, from, At(4)); break;
            case "buffer of 33 ms played twice": Array.Copy(samples, from - At(33), samples, from, At(33)); break;
            case "level held 8 ms": Array.Fill(samples, 0.1f, from, At(8)); break;
            case "silence 6 ms twice":
                Array.Clear(samples, from, At(6));
                Array.Clear(samples, At(700), At(6));
                break;
        }
        MusicGaps gaps = MusicGaps.In(samples, Rate);
        Assert.Equal(count, gaps.Count);
        // At cuts to whole samples: 33 ms becomes 1455 samples, or 32.993 ms, well inside the 0.1
        // ms tolerance.
        Assert.Equal(longestMs, gaps.LongestMs, 0.1);
        if (count > 0) Assert.Equal(0.3, gaps.StartsSeconds.First(), 0.001);
    }
}
