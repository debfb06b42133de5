namespace Hexhounds.Platform;

/// <summary>What a host starts the engine with.</summary>
public sealed class HostOptions
{
    public int widthPx { get; set; } = 1080;

    public int heightPx { get; set; } = 1920;

    /// <summary>The size was asked for, not left at the default; a window host keeps it as asked.</summary>
    public bool sizeChosen { get; set; }

    public int seed { get; set; }

    /// <summary>The scene the application opens with.</summary>
    public string firstScene { get; set; } = "s0_First";

    /// <summary>Seconds per simulated frame; null follows the target frame rate (1/30 s when none is set).</summary>
    public float? frameSeconds { get; set; }
}
