namespace Hexhounds.Platform;

/// <summary>The command line's choices for the services, as given (null when not given).</summary>
public static class LaunchSettings
{
    /// <summary>"--data-dir": where the persistent store lives instead of the user's data folder.</summary>
    public static string? dataDirectory { get; set; }

    /// <summary>"--ads": ready, none, error or fail.</summary>
    public static string? adsMode { get; set; }

    /// <summary>"--review": ok or error.</summary>
    public static string? reviewMode { get; set; }

    /// <summary>"--platform": desktop or ios.</summary>
    public static string? platform { get; set; }
}
