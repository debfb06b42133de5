namespace Hexhounds.App.Window;

/// <summary>
/// Holds the window to its frame rate on a steady clock, waiting between frames as <see cref="wait"/>
/// does (<see cref="FrameWaits"/>): so that a tap that comes and goes within a frame is still seen.
/// </summary>
internal sealed class FramePacer
{
    private readonly WaitClock clock = new();
    private double nextFrameAt;
    private double lastTaken;

    public FramePacer() => wait = new PollingWait(clock);

    public bool enabled { get; set; } = true;

    public IFrameWait wait { get; private set; }

    /// <summary>Picks the wait once the window knows how its button is read.</summary>
    public void WaitAs(bool keepsEveryPress) => wait = FrameWaits.For(keepsEveryPress, clock);

    public void Restart()
    {
        lastTaken = clock.Now;
        nextFrameAt = lastTaken;
    }

    /// <summary>The real seconds since the last call (or the restart).</summary>
    public double TakeElapsedSeconds()
    {
        double now = clock.Now;
        double elapsed = now - lastTaken;
        lastTaken = now;
        return elapsed;
    }

    /// <summary>Waits until the next frame is due, polling the window's events as the wait needs.</summary>
    public void WaitForNextFrame(float frameSeconds, Action poll)
    {
        // A late frame does not make the next ones rush to catch up.
        nextFrameAt = Math.Max(nextFrameAt + frameSeconds, clock.Now);
        wait.WaitUntil(nextFrameAt, poll);
    }
}
