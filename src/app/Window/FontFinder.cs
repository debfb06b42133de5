/*
 * Looks for a font file in two stages and returns the first path that passes IsTrueType. Find
 * hands AskFontconfig to the cache, which calls it only when it has no remembered path that still
 * passes the check. If that yields nothing, the known paths are tried in order; a path found there
 * is not cached.
 */
using System.Diagnostics;

namespace Hexhounds.App.Window;

/// <summary>
/// Finds a sans-serif TrueType font on this machine: fontconfig first (its answer remembered in
/// the user's cache folder), then well-known paths.
/// </summary>
public static class FontFinder
{
    /// <summary>
    /// Order is preference: the first existing file wins.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>A readable .ttf path, or null when none is found.</summary>
    public static string? Find(bool bold = false) => Find(bold, new FontPathCache(FontPathCache.DefaultFolder()));

    public static string? Find(bool bold, FontPathCache cache)
    {
        // Bold has its own pattern, which is also the cache key, so the two answers are kept
        // apart.
        string? fromFontconfig = cache.Get(bold ? "sans-serif:bold" : "sans-serif", AskFontconfig, IsTrueType);
        if (fromFontconfig != null) return fromFontconfig;
        foreach (string path in KnownPaths)
        {
            // Only the DejaVu entries change for bold; the others are tried as listed, so a bold
            // request can return a regular face.
            string candidate = bold ? path.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf") : path;
            if (IsTrueType(candidate)) return candidate;
        }
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            // Output is read before waiting, since a child blocked on a full pipe would not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // A null here is not remembered, so the next call asks again.
            return IsTrueType(path) ? path : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig on this system
        }
    }

    /// <summary>
    /// Judges by existence and extension, not content, and accepts .otf too.
    /// </summary>
    private static bool IsTrueType(string path) =>
        path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
