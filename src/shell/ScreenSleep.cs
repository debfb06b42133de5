using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The sleep rule of the title, game and result screens: awake while their scene is loaded,
/// back to the system's own setting once the application loses focus.
/// </summary>
public static class ScreenSleep
{
    /// <summary>Called when the screen's objects are made.</summary>
    public static void KeepAwake() => Screen.sleepTimeout = SleepTimeout.NeverSleep;

    /// <summary>Called on every focus change; regaining focus changes nothing.</summary>
    public static void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
            Screen.sleepTimeout = SleepTimeout.SystemSetting;
    }
}
