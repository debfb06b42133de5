namespace Hexhounds.Rules;

/// <summary>
/// Times in milliseconds, of the computer's moves or of frames: the mean hides the rare slow one
/// that drops a frame, so the tail is kept too.
/// </summary>
public sealed class Timings
{
    /// <summary>Half a frame and a whole frame at 30 frames per second.</summary>
    public const double HalfFrameMs = 1000.0 / 60;
    public const double FrameMs = 1000.0 / 30;

    private readonly List<double> times;
    private bool sorted = true;

    /// <summary>Room for <paramref name="expected"/> times, so that adding them allocates nothing.</summary>
    public Timings(int expected = 0)
    {
        times = new List<double>(expected);
    }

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

    /// <summary>The time that <paramref name="percent"/> % of the times are at most (nearest rank); 0 when there is none.</summary>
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

    /// <summary>How many times are longer than <paramref name="ms"/>.</summary>
    public int Over(double ms)
    {
        int count = 0;
        foreach (double t in times)
            if (t > ms)
                count++;
        return count;
    }
}
