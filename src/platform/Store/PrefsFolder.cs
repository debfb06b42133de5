namespace Hexhounds.Platform;

/// <summary>The user's data folder for the game on each desktop system.</summary>
public static class PrefsFolder
{
    public const string AppFolderName = "hexhounds";

    /// <summary>The folder on this machine, from its environment.</summary>
    public static string ForThisMachine() =>
        Choose(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folder for a system, given its environment variables and the home folder. Relative
    /// values of XDG_DATA_HOME or APPDATA are ignored: they would depend on the working folder.
    /// </summary>
    public static string Choose(DesktopSystem system, Func<string, string?> environment, string homeDirectory)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                string? appData = environment("APPDATA");
                return Path.Combine(IsAbsolute(appData) ? appData! : Path.Combine(homeDirectory, "AppData", "Roaming"), AppFolderName);
            case DesktopSystem.MacOS:
                return Path.Combine(homeDirectory, "Library", "Application Support", AppFolderName);
            default:
                string? xdg = environment("XDG_DATA_HOME");
                return Path.Combine(IsAbsolute(xdg) ? xdg! : Path.Combine(homeDirectory, ".local", "share"), AppFolderName);
        }
    }

    public static DesktopSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
