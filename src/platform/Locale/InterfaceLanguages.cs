using System.Runtime.InteropServices;

namespace Hexhounds.Platform;

/// <summary>
/// The languages the system's own settings choose for its interface, the user's first choice
/// first: what a game started from the Finder or the Start menu has instead of LANG. Windows
/// gives one, macOS the user's ordered list; elsewhere the environment says it. Never throws.
/// </summary>
public static class InterfaceLanguages
{
    /// <summary>More than anyone lists; a list longer than this is read no further.</summary>
    public const int MostRead = 32;

    public static IReadOnlyList<string> OfThisSystem()
    {
        if (OperatingSystem.IsWindows()) return Windows();
        if (OperatingSystem.IsMacOS()) return Apple(CoreFoundationLanguages.System);
        return [];
    }

    /// <summary>macOS's preferred languages ("uk-UA", "de-DE", ...) as <paramref name="system"/> gives them; none when it cannot.</summary>
    public static IReadOnlyList<string> Apple(ICoreFoundationLanguages system)
    {
        var found = new List<string>();
        try
        {
            nint array = system.CopyPreferredLanguages();
            if (array == 0) return found;
            try
            {
                long count = Math.Min(system.Count(array), MostRead);
                for (long i = 0; i < count; i++)
                    if (system.ValueAt(array, i) is var item && item != 0 && system.Text(item) is { Length: > 0 } tag)
                        found.Add(tag);
            }
            finally
            {
                system.Release(array);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
        }
        return found;
    }

    /// <summary>Windows's interface language, by its language number.</summary>
    private static IReadOnlyList<string> Windows()
    {
        try
        {
            string? code = (GetUserDefaultUILanguage() & 0x3ff) switch
            {
                0x07 => "de",
                0x0a => "es",
                0x0c => "fr",
                0x15 => "pl",
                0x22 => "uk",
                0x27 => "lt",
                _ => null,
            };
            return code == null ? [] : [code];
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();
}
