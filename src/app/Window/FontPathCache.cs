namespace Hexhounds.App.Window;

/// <summary>
/// Fontconfig's answers kept in the user's cache folder, so that a launch after the first starts
/// no process to ask it. An answer whose file has gone is asked again; a folder that cannot be
/// read or written only means asking every time.
/// </summary>
public sealed class FontPathCache(string? folder)
{
    private const string FileName = "font-paths";

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME/hexhounds or ~/.cache/hexhounds; null when there is no home.</summary>
    public static string? DefaultFolder()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = Path.Combine(home, ".cache");
        }
        return Path.Combine(root, "hexhounds");
    }

    /// <summary>The remembered answer for <paramref name="pattern"/> when its file is still a font, else <paramref name="ask"/>'s, remembered.</summary>
    public string? Get(string pattern, Func<string, string?> ask, Func<string, bool> isFont)
    {
        Dictionary<string, string> known = Read();
        if (known.TryGetValue(pattern, out string? path) && isFont(path)) return path;
        string? answer = ask(pattern);
        if (answer == null) return null;
        known[pattern] = answer;
        Write(known);
        return answer;
    }

    private Dictionary<string, string> Read()
    {
        var known = new Dictionary<string, string>();
        if (folder == null) return known;
        try
        {
            foreach (string line in File.ReadAllLines(Path.Combine(folder, FileName)))
            {
                int tab = line.IndexOf('\t');
                if (tab > 0) known[line[..tab]] = line[(tab + 1)..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing remembered yet, or not readable: ask.
        }
        return known;
    }

    private void Write(Dictionary<string, string> known)
    {
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, FileName);
            string temporary = file + "." + Environment.ProcessId;
            File.WriteAllLines(temporary, known.Select(entry => entry.Key + "\t" + entry.Value));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not remembered: the next launch asks again.
        }
    }
}
