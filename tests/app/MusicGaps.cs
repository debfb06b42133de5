namespace Hexhounds.App.Tests;

/// <summary>
/// Where recorded music that should run on unbroken breaks: a gap is a stretch of at least
/// <see cref="ShortestMs"/> that is either digital silence (a starved stream is padded with zeros)
/// or an exact copy of the samples just before it at any distance up to <see cref="LongestRepeatMs"/>
/// (a buffer played twice, or a level held flat). Overlapping stretches count as one gap.
/// </summary>
public sealed class MusicGaps
{
    public const double ShortestMs = 5;

    /// <summary>The longest buffer looked for as repeated: two of raylib's music buffers and more.</summary>
    public const double LongestRepeatMs = 100;

    private MusicGaps(List<(int from, int to)> stretches, int sampleRate)
    {
        this.stretches = stretches;
        this.sampleRate = sampleRate;
    }

    private readonly List<(int from, int to)> stretches;
    private readonly int sampleRate;

    public int Count => stretches.Count;

    public double LongestMs => stretches.Count == 0 ? 0 : stretches.Max(s => s.to - s.from) * 1000.0 / sampleRate;

    /// <summary>Where each gap begins, in seconds from the start of the samples.</summary>
    public IEnumerable<double> StartsSeconds => stretches.Select(s => s.from / (double)sampleRate);

    /// <summary>Each gap's start and end, in seconds from the start of the samples.</summary>
    public IEnumerable<(double fromSeconds, double toSeconds)> Stretches => stretches.Select(s => (s.from / (double)sampleRate, s.to / (double)sampleRate));

    public static MusicGaps In(float[] samples, int sampleRate)
    {
        int shortest = (int)Math.Ceiling(ShortestMs * sampleRate / 1000);
        int longestLag = (int)(LongestRepeatMs * sampleRate / 1000);
        var found = new List<(int from, int to)>();
        Runs(samples, shortest, 0, found);
        for (int lag = 1; lag <= longestLag; lag++) Runs(samples, shortest, lag, found);
        return new MusicGaps(Merge(found), sampleRate);
    }

    /// <summary>Stretches of at least <paramref name="shortest"/> samples equal to zero (lag 0) or to the sample <paramref name="lag"/> before.</summary>
    private static void Runs(float[] samples, int shortest, int lag, List<(int, int)> found)
    {
        int run = 0;
        for (int i = lag; i <= samples.Length; i++)
        {
            bool same = i < samples.Length && (lag == 0 ? samples[i] == 0f : samples[i] == samples[i - lag]);
            if (same)
            {
                run++;
                continue;
            }
            if (run >= shortest) found.Add((i - run, i));
            run = 0;
        }
    }

    private static List<(int from, int to)> Merge(List<(int from, int to)> found)
    {
        var merged = new List<(int from, int to)>();
        foreach (var (from, to) in found.OrderBy(s => s.from))
        {
            if (merged.Count > 0 && from <= merged[^1].to)
                merged[^1] = (merged[^1].from, Math.Max(merged[^1].to, to));
            else
                merged.Add((from, to));
        }
        return merged;
    }
}
