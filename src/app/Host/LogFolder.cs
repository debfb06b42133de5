using Hexhounds.Platform;

namespace Hexhounds.App.Host;

/// <summary>Where the game's log is kept: the user's state folder on Linux, the data folder elsewhere, or the --data-dir folder.</summary>
public static class LogFolder
{
    public static string ForThisMachine() =>
        Choose(PrefsFolder.CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As the settings folder, but on Linux under XDG_STATE_HOME (an absolute path) or ~/.local/state.</summary>
    public static string Choose(DesktopSystem system, Func<string, string?> environment, string homeDirectory)
    {
        if (system != DesktopSystem.Linux)
            return PrefsFolder.Choose(system, environment, homeDirectory);
        string? state = environment("XDG_STATE_HOME");
        bool absolute = !string.IsNullOrEmpty(state) && Path.IsPathFullyQualified(state);
        return Path.Combine(absolute ? state! : Path.Combine(homeDirectory, ".local", "state"), PrefsFolder.AppFolderName);
    }
}
