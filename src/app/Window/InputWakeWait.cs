namespace Hexhounds.App.Window;

/// <summary>
/// Sleeps until input reaches the window's thread or the frame is due, and polls at once when it
/// does: a press wakes the loop well within a millisecond, so a short tap's press is seen before
/// its release, while a still screen wakes the loop once a frame. A queue that keeps waking the
/// loop without the poll emptying it cannot make it spin: past <see cref="MaxWakesPerFrame"/> the
/// rest of the frame is waited by polling every 2 ms, and a queue the system refuses to wait on
/// is given up for good.
/// </summary>
public sealed class InputWakeWait(WaitClock clock, IMessageQueue queue) : IFrameWait
{
    /// <summary>More than a fast mouse's moves (1000 a second) in a frame of a thirtieth of a second.</summary>
    public const int MaxWakesPerFrame = 64;

    private const double FrameSeconds = 1.0 / 30;

    private readonly PollingWait polling = new(clock);
    private bool queueRefused;
    private double boundSince = double.NegativeInfinity;
    private int wakesSince;

    /// <summary>Whether the system refused the wait, so that the frames are waited by polling.</summary>
    public bool pollsInstead => queueRefused;

    public void WaitUntil(double dueAt, Action poll)
    {
        int wakes = 0;
        while (!queueRefused && wakes < MaxWakesPerFrame)
        {
            int restMs = (int)Math.Round(clock.RestUntil(dueAt) * 1000);
            if (restMs <= 0)
            {
                poll();
                return;
            }
            switch (queue.WaitForInput(restMs))
            {
                case InputWake.Input:
                    wakes++;
                    poll();
                    break;
                case InputWake.Failed:
                    queueRefused = true;
                    break;
            }
        }
        polling.WaitUntil(dueAt, poll);
    }

    /// <summary>
    /// Rests, while no frame runs, until input or <see cref="Wake"/> wakes the loop or
    /// <paramref name="seconds"/> have passed, then polls once. Past <see cref="MaxWakesPerFrame"/>
    /// wakes within a frame's time it polls every 2 ms instead, so a queue that never empties
    /// cannot make the calls spin either.
    /// </summary>
    public void RestUntilWoken(double seconds, Action poll)
    {
        double now = clock.Now;
        if (now - boundSince >= FrameSeconds)
        {
            boundSince = now;
            wakesSince = 0;
        }
        int restMs = (int)Math.Round(seconds * 1000);
        if (queueRefused || wakesSince >= MaxWakesPerFrame || restMs <= 0)
            clock.Sleep(PollingWait.PollMs / 1000.0);
        else
            switch (queue.WaitForInput(restMs))
            {
                case InputWake.Input:
                    wakesSince++;
                    break;
                case InputWake.Failed:
                    queueRefused = true;
                    break;
            }
        poll();
    }

    /// <summary>From another thread: ends a <see cref="RestUntilWoken"/> under way, or the next one.</summary>
    public void Wake() => queue.Wake();
}
