namespace Hexhounds.Platform;

/// <summary>Application-wide settings the hosts read.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; -1 leaves it to the host (30).</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Seconds of one frame at the target rate, 1/30 when none is set.</summary>
    public static float frameSeconds => targetFrameRate > 0 ? 1f / targetFrameRate : 1f / 30f;

    /// <summary>Set once the player has asked to leave (the title's Quit, Ctrl+Q): the host closes after this frame.</summary>
    public static bool isQuitting { get; private set; }

    public static void Quit() => isQuitting = true;

    /// <summary>
    /// Whether work the game hands to a thread of its own (the computer's search) is waited for
    /// inside the step that started it. A fresh start sets it, as the headless host runs: every
    /// run of a seed is then the same, frame for frame. The window clears it, so its frames go on
    /// while the work runs.
    /// </summary>
    public static bool waitsForBackgroundWork { get; set; } = true;

    /// <summary>Set by the host at its start: the frames are drawn in a window (false headless and in tests).</summary>
    public static bool drawsInWindow { get; internal set; }

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
        isQuitting = false;
        waitsForBackgroundWork = true;
        drawsInWindow = false;
    }
}
