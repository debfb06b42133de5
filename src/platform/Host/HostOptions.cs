namespace Hexhounds.Platform;

/// <summary>What a host starts the game with: everything a fresh start sets its class-wide state from.</summary>
public sealed class HostOptions
{
    public int widthPx { get; set; } = 1080;

    public int heightPx { get; set; } = 1920;

    /// <summary>The size was asked for, not left at the default; a window host keeps it as asked.</summary>
    public bool sizeChosen { get; set; }

    /// <summary>Seeds every random draw: the game's source and whatever the libraries' resets seed from it.</summary>
    public int seed { get; set; }

    /// <summary>The scene the application opens with.</summary>
    public string firstScene { get; set; } = "s0_First";

    /// <summary>Seconds per simulated frame; null follows the target frame rate (1/30 s when none is set).</summary>
    public float? frameSeconds { get; set; }

    public AdsMode ads { get; set; } = AdsMode.Ready;

    public ReviewMode review { get; set; } = ReviewMode.Ok;

    public RuntimePlatform platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>Keep the store in a file (the game) rather than in memory (tests, unless they ask).</summary>
    public bool storeInFile { get; set; }

    /// <summary>The store's folder when it is kept in a file; null for the user's data folder.</summary>
    public string? dataDirectory { get; set; }

    /// <summary>"--lang": the language shown, over the one chosen on the title and the system's; null for those.</summary>
    public string? language { get; set; }
}
