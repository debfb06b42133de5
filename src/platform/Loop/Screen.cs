namespace Hexhounds.Platform;

/// <summary>The screen the host shows the game on, in pixels, and its sleep setting.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1080;

    public static int height { get; private set; } = 1920;

    /// <summary><see cref="SleepTimeout.NeverSleep"/> or <see cref="SleepTimeout.SystemSetting"/>.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Set by the host when the window or the simulated screen changes size.</summary>
    public static void SetSize(int widthPx, int heightPx)
    {
        if (widthPx > 0 && heightPx > 0)
        {
            width = widthPx;
            height = heightPx;
        }
    }

    internal static void Reset() => sleepTimeout = SleepTimeout.SystemSetting;
}
