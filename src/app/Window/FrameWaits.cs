namespace Hexhounds.App.Window;

/// <summary>The wait between frames this system allows, picked once the window is open.</summary>
public static class FrameWaits
{
    /// <summary>
    /// Where every press is kept however long the window goes between two polls, one sleep; on
    /// Windows a sleep that input ends; elsewhere (macOS, an X server without XInput 2) polling.
    /// </summary>
    public static IFrameWait For(bool keepsEveryPress, WaitClock clock)
    {
        if (keepsEveryPress) return new SleepThenPollWait(clock);
        if (OperatingSystem.IsWindows()) return new InputWakeWait(clock, new WindowsMessageQueue());
        return new PollingWait(clock);
    }
}
