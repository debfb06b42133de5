using System.Diagnostics;

namespace Hexhounds.App.Window;

/// <summary>
/// Holds the window to its frame rate on a steady clock, polling the window's events every
/// <see cref="PollMs"/> milliseconds while it waits, so input that comes and goes within a frame
/// is still seen (a tap of a touchpad lasts a few milliseconds; polling costs a little CPU).
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrameAt;
    private double lastTaken;

    public const int PollMs = 2;

    public bool enabled { get; set; } = true;

    public void Restart()
    {
        lastTaken = clock.Elapsed.TotalSeconds;
        nextFrameAt = lastTaken;
    }

    /// <summary>The real seconds since the last call (or the restart).</summary>
    public double TakeElapsedSeconds()
    {
        double now = clock.Elapsed.TotalSeconds;
        double elapsed = now - lastTaken;
        lastTaken = now;
        return elapsed;
    }

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> while it waits.</summary>
    public void WaitForNextFrame(float frameSeconds, Action poll)
    {
        double now = clock.Elapsed.TotalSeconds;
        // A late frame does not make the next ones rush to catch up.
        nextFrameAt = Math.Max(nextFrameAt + frameSeconds, now);
        while (clock.Elapsed.TotalSeconds < nextFrameAt - 0.0005)
        {
            Thread.Sleep(PollMs);
            poll();
        }
    }
}
