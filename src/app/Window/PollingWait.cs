namespace Hexhounds.App.Window;

/// <summary>
/// Polls the window's events every <see cref="PollMs"/> while it waits, where the window library
/// tells only whether the button is down at its last poll and nothing wakes the loop on input: a
/// tap that comes and goes within a frame (a touchpad's lasts a few milliseconds) is still seen.
/// </summary>
public sealed class PollingWait(WaitClock clock) : IFrameWait
{
    public const int PollMs = 2;

    public void WaitUntil(double dueAt, Action poll)
    {
        while (clock.RestUntil(dueAt) > 0)
        {
            clock.Sleep(PollMs / 1000.0);
            poll();
        }
    }
}
