namespace Hexhounds.Rules;

/// <summary>
/// How long the computer's moves took, in milliseconds: the mean hides the rare slow move that
/// drops a frame, so the tail is kept too.
/// </summary>
public sealed class MoveTimes
{
    /// <summary>Half a frame and a whole frame at 30 frames per second.</summary>
    public const double HalfFrameMs = 1000.0 / 60;
    public const double FrameMs = 1000.0 / 30;

    private readonly List<double> times = new();
    private bool sorted = true;

    public int Count => times.Count;
    public double TotalMs { get; private set; }
    public double MeanMs => times.Count == 0 ? 0 : TotalMs / times.Count;
    public double WorstMs { get; private set; }

    public void Add(double ms)
    {
        times.Add(ms);
        TotalMs += ms;
        WorstMs = Math.Max(WorstMs, ms);
        sorted = false;
    }

    /// <summary>The time that <paramref name="percent"/> % of the moves took at most (nearest rank); 0 when there are none.</summary>
    public double Percentile(double percent)
    {
        if (times.Count == 0)
            return 0;
        if (!sorted)
        {
            times.Sort();
            sorted = true;
        }
        int rank = (int)Math.Ceiling(percent / 100 * times.Count);
        return times[Math.Clamp(rank, 1, times.Count) - 1];
    }

    /// <summary>How many moves took longer than <paramref name="ms"/>.</summary>
    public int Over(double ms)
    {
        int count = 0;
        foreach (double t in times)
            if (t > ms)
                count++;
        return count;
    }
}
