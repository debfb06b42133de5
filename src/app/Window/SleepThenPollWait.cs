namespace Hexhounds.App.Window;

/// <summary>
/// One sleep and one poll, where every press and release is kept however long the window goes
/// between two polls (the X server's own record of the button): the loop rests between frames.
/// </summary>
public sealed class SleepThenPollWait(WaitClock clock) : IFrameWait
{
    public void WaitUntil(double dueAt, Action poll)
    {
        clock.Sleep(clock.RestUntil(dueAt));
        poll();
    }
}
