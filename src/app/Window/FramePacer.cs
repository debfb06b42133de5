using System.Diagnostics;

namespace Hexhounds.App.Window;

/// <summary>
/// Holds the window to its frame rate on a steady clock. Where the button's presses are kept by
/// the X server's own record (<see cref="X11ButtonEvents"/>) and the keys by raylib's queue, the
/// wait is one sleep and one poll: the loop rests between frames. Elsewhere it polls the
/// window's events every <see cref="PollMs"/> milliseconds while it waits, so a tap that comes
/// and goes within a frame is still seen (a touchpad's lasts a few milliseconds).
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

    /// <summary>Whether the wait polls every <see cref="PollMs"/> (true) or sleeps through and polls once at its end.</summary>
    public bool pollsWhileWaiting { get; set; } = true;

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> while it waits, or once at its end.</summary>
    public void WaitForNextFrame(float frameSeconds, Action poll)
    {
        double now = clock.Elapsed.TotalSeconds;
        // A late frame does not make the next ones rush to catch up.
        nextFrameAt = Math.Max(nextFrameAt + frameSeconds, now);
        if (!pollsWhileWaiting)
        {
            double rest = nextFrameAt - 0.0005 - now;
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
            poll();
            return;
        }
        while (clock.Elapsed.TotalSeconds < nextFrameAt - 0.0005)
        {
            Thread.Sleep(PollMs);
            poll();
        }
    }
}
