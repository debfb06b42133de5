namespace Hexhounds.App.Window;

/// <summary>How the window waits for its next frame while keeping its input seen in time.</summary>
public interface IFrameWait
{
    /// <summary>Returns when the clock reaches <paramref name="dueAt"/> (seconds), having polled the window's events as often as input needs.</summary>
    void WaitUntil(double dueAt, Action poll);
}
