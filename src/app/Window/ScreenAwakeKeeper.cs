using Hexhounds.Platform;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps the desktop awake exactly while the engine's sleep setting is "never sleep" and the
/// window has focus, as a phone keeps its screen on while the player watches; gives it back
/// otherwise and when the game ends. Asks the desktop only when that changes.
/// </summary>
public sealed class ScreenAwakeKeeper(IScreenAwake desktop)
{
    public bool isKeepingAwake { get; private set; }

    /// <summary>Once a frame, with the engine's setting and the window's focus.</summary>
    public void Update(int sleepTimeout, bool focused)
    {
        bool wanted = sleepTimeout == SleepTimeout.NeverSleep && focused;
        if (wanted == isKeepingAwake) return;
        if (wanted) desktop.KeepAwake();
        else desktop.LetSleep();
        isKeepingAwake = wanted;
    }

    public void End() => Update(SleepTimeout.SystemSetting, focused: false);
}
