using System.Globalization;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Writes a match record into the "matches" folder of the user's data folder (or of
/// <c>--data-dir</c>). The file's name is made here from the clock, never from outside input, and
/// an existing file is never overwritten.
/// </summary>
public static class MatchFile
{
    public const string FolderName = "matches";

    public static string Folder() => Path.Combine(LaunchSettings.dataDirectory ?? PrefsFolder.ForThisMachine(), FolderName);

    /// <summary>The path written, or null with the reason in <paramref name="fault"/>: a "Not saved: …" sentence in the player's language.</summary>
    public static string? Save(string json, out string fault)
    {
        fault = "";
        string folder = Folder();
        try
        {
            Directory.CreateDirectory(folder);
            string stem = "match-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (int n = 1; n < 100; n++)
            {
                string path = Path.Combine(folder, n == 1 ? stem + ".json" : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.json"));
                if (File.Exists(path))
                    continue;
                string temporary = path + ".tmp";
                File.WriteAllText(temporary, json + "\n");
                try
                {
                    File.Move(temporary, path, overwrite: false);
                }
                catch (IOException) when (File.Exists(path))
                {
                    File.Delete(temporary);
                    continue;
                }
                return path;
            }
            fault = MatchFileWords.TooManyThisSecond();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = MatchFileWords.NotWritten(folder, e);
            return null;
        }
    }
}
