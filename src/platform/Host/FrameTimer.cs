using System.Diagnostics;

namespace Hexhounds.Platform;

/// <summary>
/// The wall-clock lengths of a run of frames, in milliseconds: the mean hides the rare long frame
/// that a player sees, so the 99th percentile and the worst are kept too. Both hosts time the
/// driver's frame report with it, and the window its frame-time report.
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] times;
    private bool sorted = true;

    /// <summary>Room for <paramref name="capacity"/> frames, made at once so timing allocates nothing.</summary>
    public FrameTimer(int capacity) => times = new double[Math.Max(0, capacity)];

    public int count { get; private set; }

    public double meanMs => count == 0 ? 0 : totalMs / count;

    public double worstMs { get; private set; }

    private double totalMs;

    /// <summary>Runs <paramref name="frames"/> frames with <paramref name="runFrame"/> and times each.</summary>
    public static FrameTimer Measure(int frames, Action runFrame)
    {
        var timer = new FrameTimer(frames);
        for (int i = 0; i < frames; i++)
        {
            long started = Stopwatch.GetTimestamp();
            runFrame();
            timer.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return timer;
    }

    /// <summary>Adds a frame's length; beyond the room made, a frame is left out.</summary>
    public void Add(double ms)
    {
        if (count == times.Length) return;
        times[count++] = ms;
        totalMs += ms;
        worstMs = Math.Max(worstMs, ms);
        sorted = false;
    }

    /// <summary>The length that <paramref name="percent"/> % of the frames are at most (nearest rank); 0 when there is none.</summary>
    public double Percentile(double percent)
    {
        if (count == 0) return 0;
        if (!sorted)
        {
            Array.Sort(times, 0, count);
            sorted = true;
        }
        int rank = (int)Math.Ceiling(percent / 100 * count);
        return times[Math.Clamp(rank, 1, count) - 1];
    }
}
