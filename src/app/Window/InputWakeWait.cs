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

    private readonly PollingWait polling = new(clock);
    private bool queueRefused;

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
}
