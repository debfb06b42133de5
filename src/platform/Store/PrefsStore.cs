namespace Hexhounds.Platform;

/// <summary>
/// Ints and floats under string keys (the empty string included), kept in memory and, when made
/// with a folder, in one file there. Every change is written at once, atomically: a temporary file
/// beside the real one is filled and flushed to disk, then renamed over it, so a crash leaves
/// either the old file or the new one, never a torn one. A file that cannot be read is set aside
/// beside itself and the store starts empty. Nothing here throws on a machine error.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, PrefValue> entries = new(StringComparer.Ordinal);
    private readonly Action<string>? report;
    private readonly Func<DateTime> clock;
    private bool unsaved;
    private bool writeFailing;

    private PrefsStore(string? filePath, Action<string>? report, Func<DateTime>? clock)
    {
        this.filePath = filePath;
        this.report = report;
        this.clock = clock ?? (static () => DateTime.UtcNow);
    }

    /// <summary>A store that keeps nothing between runs (tests, or a machine with no data folder).</summary>
    public static PrefsStore InMemory() => new(null, null, null);

    /// <summary>Opens the store file in <paramref name="directory"/>, made if missing. Problems go to <paramref name="report"/>.</summary>
    public static PrefsStore Open(string directory, Action<string>? report = null, Func<DateTime>? clock = null)
    {
        var store = new PrefsStore(Path.Combine(Path.GetFullPath(directory), FileName), report, clock);
        store.Load();
        return store;
    }

    /// <summary>The store's file, or null in memory.</summary>
    public string? filePath { get; }

    /// <summary>Where an unreadable file found at opening was moved, or null.</summary>
    public string? setAsidePath { get; private set; }

    /// <summary>The latest machine error, or null when everything so far reached the disk.</summary>
    public string? lastProblem { get; private set; }

    /// <summary>True when the file holds every change (always true in memory).</summary>
    public bool isSaved => !unsaved;

    public IReadOnlyDictionary<string, PrefValue> values => entries;

    public bool HasKey(string key) => key != null && entries.ContainsKey(key);

    /// <summary>The int under the key; the default when absent or stored as a float.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        key != null && entries.TryGetValue(key, out PrefValue value) && value.kind == PrefKind.Int ? value.intValue : defaultValue;

    /// <summary>The float under the key; the default when absent or stored as an int.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && entries.TryGetValue(key, out PrefValue value) && value.kind == PrefKind.Float ? value.floatValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void DeleteKey(string key)
    {
        if (key != null && entries.Remove(key))
            Persist();
    }

    public void DeleteAll()
    {
        if (entries.Count == 0 && !unsaved)
            return;
        entries.Clear();
        Persist();
    }

    /// <summary>Writes what has not reached the file yet; false when it still has not.</summary>
    public bool Save()
    {
        if (unsaved)
            Persist();
        return !unsaved;
    }

    /// <summary>Every entry as key to int or float, in key order, for the driver.</summary>
    public SortedDictionary<string, object> Listing()
    {
        var listing = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, PrefValue> entry in entries)
            listing[entry.Key] = entry.Value.Boxed();
        return listing;
    }

    private void Set(string key, PrefValue value)
    {
        if (key == null)
        {
            Report("a value without a key was not stored");
            return;
        }
        if (entries.TryGetValue(key, out PrefValue old) && old == value && !unsaved)
            return;
        entries[key] = value;
        Persist();
    }

    private void Persist()
    {
        if (filePath == null)
            return;
        string temporary = filePath + ".tmp";
        try
        {
            byte[] bytes = PrefsFileFormat.Write(entries);
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, filePath, overwrite: true);
            unsaved = false;
            writeFailing = false;
            lastProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            unsaved = true;
            TryDelete(temporary);
            // Every change retries the write; the player needs to hear of a stuck folder once, not at every change.
            if (!writeFailing)
                Report($"could not write {filePath}: {e.Message}");
            writeFailing = true;
        }
    }

    private void Load()
    {
        string path = filePath!;
        // A temporary file is a write that never finished; the real file still holds the last whole one.
        TryDelete(path + ".tmp");
        if (!File.Exists(path) && !Directory.Exists(path))
            return;
        try
        {
            foreach (KeyValuePair<string, PrefValue> entry in PrefsFileFormat.Read(File.ReadAllBytes(path)))
                entries[entry.Key] = entry.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            entries.Clear();
            SetAside(path, e.Message);
        }
    }

    private void SetAside(string path, string why)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".broken-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            setAsidePath = target;
            Report($"{path} could not be read ({why}); moved to {target}, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"{path} could not be read ({why}) nor moved aside ({e.Message}); starting with defaults");
        }
    }

    private void Report(string problem)
    {
        lastProblem = problem;
        report?.Invoke(problem);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
