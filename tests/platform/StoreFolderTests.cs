/*
 * Checks which folder PrefsFolder.Choose picks for each desktop system from two environment
 * variables and a home path. Each row of Cases gives the system, the values of XDG_DATA_HOME and
 * APPDATA, and the expected folder. The test passes these in through a lookup function, so the
 * machine's own values of those variables play no part.
 */
namespace Hexhounds.Platform.Tests;

public sealed class StoreFolderTests
{
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home", "ann");
    private static readonly string Elsewhere = Path.Combine(Path.GetTempPath(), "elsewhere");

    /// <summary>
    /// An absolute value is used as the base, and a missing or relative one falls back to a folder
    /// under home, as does an empty one on Linux. Linux ignores APPDATA, Windows ignores
    /// XDG_DATA_HOME and macOS ignores both.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string> Cases => new()
    {
        { DesktopSystem.Linux, null, null, Path.Combine(Home, ".local", "share", "hexhounds") },
        { DesktopSystem.Linux, Elsewhere, null, Path.Combine(Elsewhere, "hexhounds") },
        { DesktopSystem.Linux, "", null, Path.Combine(Home, ".local", "share", "hexhounds") },
        { DesktopSystem.Linux, "relative/data", null, Path.Combine(Home, ".local", "share", "hexhounds") },
        { DesktopSystem.Linux, null, Elsewhere, Path.Combine(Home, ".local", "share", "hexhounds") },
        { DesktopSystem.Windows, null, Elsewhere, Path.Combine(Elsewhere, "hexhounds") },
        { DesktopSystem.Windows, Elsewhere, null, Path.Combine(Home, "AppData", "Roaming", "hexhounds") },
        { DesktopSystem.Windows, null, "relative", Path.Combine(Home, "AppData", "Roaming", "hexhounds") },
        { DesktopSystem.MacOS, Elsewhere, Elsewhere, Path.Combine(Home, "Library", "Application Support", "hexhounds") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_store_in_its_own_data_folder(DesktopSystem system, string? xdgDataHome, string? appData, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, PrefsFolder.Choose(system, Environment, Home));
    }
}
