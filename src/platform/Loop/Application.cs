namespace Hexhounds.Platform;

/// <summary>Application-wide settings the hosts read.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; -1 leaves it to the host (30).</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Seconds of one frame at the target rate, 1/30 when none is set.</summary>
    public static float frameSeconds => targetFrameRate > 0 ? 1f / targetFrameRate : 1f / 30f;

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
    }
}
