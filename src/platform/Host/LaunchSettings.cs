namespace Hexhounds.Platform;

/// <summary>The launch's choices for the services, as typed values; a fresh start sets them from its options.</summary>
public static class LaunchSettings
{
    /// <summary>"--data-dir": where the persistent store lives instead of the user's data folder.</summary>
    public static string? dataDirectory { get; set; }

    public static AdsMode adsMode { get; set; } = AdsMode.Ready;

    public static ReviewMode reviewMode { get; set; } = ReviewMode.Ok;

    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Desktop;

    public static void From(HostOptions options)
    {
        dataDirectory = options.dataDirectory;
        adsMode = options.ads;
        reviewMode = options.review;
        platform = options.platform;
    }
}
