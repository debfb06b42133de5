namespace Hexhounds.Platform;

/// <summary>
/// Ints and floats under string keys (the empty string included), kept in memory and, when made
/// with a folder, in one file there. Every change is written at once, atomically: a temporary file
/// beside the real one is filled and flushed to disk, then renamed over it, so a crash leaves
/// either the old file or the new one, never a torn one. Opened with a background writer, the
/// write runs on its own thread and a frame only hands it the entries.
///
/// Reading never locks the player out: of a damaged file every whole entry is kept and the file is
/// first copied aside; a path that is no regular file (a folder, a FIFO, a device) or cannot be
/// read is never opened for writing, and the game plays on from memory. A read-only file is left
/// as it is. A symbolic link is written through to its target, so a player who keeps the file
/// elsewhere keeps it there. Nothing here throws on a machine error.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far more than the game stores; a file of more is read only up to these.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxEntries = 10_000;

    /// <summary>What the title tells the player when some of the file could not be read.</summary>
    public const string SomeLostNotice = "Some saved settings could not be read; a copy was kept";
    public const string CannotUseNotice = "The settings file cannot be used; changes will not be kept";
    public const string ReadOnlyNotice = "The settings file is read-only; changes will not be kept";
    public const string FolderNotice = "The data folder cannot be written; changes will not be kept";
    public const string WriteFailedNotice = "The settings could not be saved; changes may be lost";

    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(5);

    private readonly SortedDictionary<string, PrefValue> entries = new(StringComparer.Ordinal);
    private readonly Action<string>? report;
    private readonly Func<DateTime> clock;
    private readonly PrefsDisk disk;
    private readonly PrefsWriter? writer;
    private string? writePath;
    private bool unsaved;
    private bool writeFailing;
    private int syncWrites;

    private PrefsStore(string? filePath, Action<string>? report, Func<DateTime>? clock, PrefsDisk? disk, bool background)
    {
        this.filePath = filePath;
        writePath = filePath;
        this.report = report;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        this.disk = disk ?? PrefsDisk.Real;
        if (filePath != null && background)
            writer = new PrefsWriter(bytes => this.disk.WriteWhole(writePath!, bytes));
    }

    /// <summary>A store that keeps nothing between runs (tests, or a machine with no data folder).</summary>
    public static PrefsStore InMemory() => new(null, null, null, null, false);

    /// <summary>
    /// Opens the store file in <paramref name="directory"/>, made if missing. Problems go to
    /// <paramref name="report"/>. With <paramref name="background"/> the writes run on a thread of their own.
    /// </summary>
    public static PrefsStore Open(string directory, Action<string>? report = null, Func<DateTime>? clock = null,
        PrefsDisk? disk = null, bool background = false)
    {
        var store = new PrefsStore(Path.Combine(Path.GetFullPath(directory), FileName), report, clock, disk, background);
        store.Load();
        return store;
    }

    /// <summary>The store's file, or null in memory.</summary>
    public string? filePath { get; }

    /// <summary>Where a damaged file found at opening was copied, or null.</summary>
    public string? setAsidePath { get; private set; }

    /// <summary>The latest machine error, or null when everything so far reached the disk.</summary>
    public string? lastProblem { get; private set; }

    /// <summary>The one line the title shows about the file, or null when all is well.</summary>
    public string? notice { get; private set; }

    /// <summary>False when the file is not written at all (not a regular file, unreadable, read-only).</summary>
    public bool isWritable => filePath == null || writePath != null;

    /// <summary>True when the file holds every change (always true in memory).</summary>
    public bool isSaved => filePath == null || (!unsaved && writer is not { isBusy: true } && writer?.lastFailure == null);

    /// <summary>How many times the file was written since opening.</summary>
    public int writesDone => writer?.writesDone ?? syncWrites;

    public IReadOnlyDictionary<string, PrefValue> values => entries;

    public bool HasKey(string key) => key != null && entries.ContainsKey(key);

    /// <summary>The int under the key; the default when absent or stored as a float.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        key != null && entries.TryGetValue(key, out PrefValue value) && value.kind == PrefKind.Int ? value.intValue : defaultValue;

    /// <summary>The float under the key; the default when absent or stored as an int.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && entries.TryGetValue(key, out PrefValue value) && value.kind == PrefKind.Float ? value.floatValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value), writeNow: true);

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value), writeNow: true);

    /// <summary>
    /// Keeps the value at once but writes it with the next change, <see cref="Save"/> or close: for
    /// a value that changes at every move of a drag.
    /// </summary>
    public void SetFloatLater(string key, float value) => Set(key, PrefValue.OfFloat(value), writeNow: false);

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

    /// <summary>Writes what has not reached the file yet (or hands it to the writer); false when it has not.</summary>
    public bool Save()
    {
        TakeWriterNews();
        if (unsaved || writer?.lastFailure != null)
            Persist();
        return isSaved;
    }

    /// <summary>Saves and waits for the writer to finish, as at the game's end; false when something is still not on disk.</summary>
    public bool Flush()
    {
        Save();
        return WaitForWriter();
    }

    /// <summary>Waits until what was handed to the writer is on disk, leaving values kept for later as they are.</summary>
    public bool WaitForWriter()
    {
        writer?.Flush(FlushPatience);
        TakeWriterNews();
        return isSaved;
    }

    /// <summary>Reports, on the game's thread, a write that failed on the writer's.</summary>
    public void Poll() => TakeWriterNews();

    /// <summary>Every entry as key to int or float, in key order, for the driver.</summary>
    public SortedDictionary<string, object> Listing()
    {
        var listing = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, PrefValue> entry in entries)
            listing[entry.Key] = entry.Value.Boxed();
        return listing;
    }

    private void Set(string key, PrefValue value, bool writeNow)
    {
        if (key == null)
        {
            Report("a value without a key was not stored");
            return;
        }
        if (entries.TryGetValue(key, out PrefValue old) && old == value && !unsaved)
            return;
        entries[key] = value;
        if (writeNow)
            Persist();
        else
            unsaved = filePath != null;
    }

    private void Persist()
    {
        if (filePath == null)
            return;
        if (writePath == null)
        {
            // Said once when the file was found unusable; the changes live on in memory.
            unsaved = true;
            return;
        }
        if (writer != null)
        {
            writer.Enqueue(entries.ToArray());
            unsaved = false;
            TakeWriterNews();
            return;
        }
        try
        {
            disk.WriteWhole(writePath, PrefsFileFormat.Write(entries));
            syncWrites++;
            unsaved = false;
            writeFailing = false;
            lastProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            unsaved = true;
            if (!writeFailing)
            {
                notice ??= WriteFailedNotice;
                Report($"could not write {writePath}: {e.Message}");
            }
            writeFailing = true;
        }
    }

    private void TakeWriterNews()
    {
        if (writer?.TakeNewFailure() is { } failure)
        {
            notice ??= WriteFailedNotice;
            Report($"could not write {writePath}: {failure}");
        }
        else if (writer != null && writer.lastFailure == null && !writer.isBusy)
            lastProblem = null;
    }

    private void Load()
    {
        string path = filePath!;
        if (FolderInTheWay(Path.GetDirectoryName(path)!) is { } blocker)
        {
            writePath = null;
            notice = FolderNotice;
            Report($"cannot keep the settings in {Path.GetDirectoryName(path)}: {blocker} is a file, not a folder; settings are kept only until the game closes");
            return;
        }
        try
        {
            writePath = disk.LinkTarget(path) ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(path, "its link cannot be followed: " + e.Message);
            return;
        }
        // A temporary file is a write that never finished; the real file still holds the last whole one.
        disk.TryDelete(writePath + ".tmp");
        PrefsFileKind kind = disk.KindOf(path);
        if (kind == PrefsFileKind.Missing)
            return;
        if (kind != PrefsFileKind.Regular)
        {
            Refuse(path, kind == PrefsFileKind.Directory ? "it is a folder" : "it is not a regular file (a FIFO, a device or a socket)");
            return;
        }
        byte[] bytes;
        bool whole;
        try
        {
            bytes = disk.ReadHead(writePath, MaxFileBytes, out whole);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(path, e.Message);
            return;
        }
        PrefsReading reading = PrefsFileFormat.Read(bytes, whole);
        int dropped = reading.dropped;
        foreach (KeyValuePair<string, PrefValue> entry in reading.entries)
        {
            if (entries.Count >= MaxEntries && !entries.ContainsKey(entry.Key))
                dropped++;
            else
                entries[entry.Key] = entry.Value;
        }
        bool readOnly = IsReadOnly(writePath);
        if (reading.isClean && dropped == 0)
        {
            if (readOnly)
                LeaveReadOnly(path);
            return;
        }
        string why = string.Join("; ", new[] { reading.fault, dropped > 0 ? Count(dropped, "entry", "entries") + " could not be read" : null }.Where(w => w != null));
        if (!SetAside(path, bytes, whole, why))
            return;
        notice = SomeLostNotice;
        if (readOnly)
            LeaveReadOnly(path);
        else
            // The readable part replaces the damaged file, so the next start reads it clean.
            Persist();
    }

    /// <summary>The file standing where the folder (or a folder above it) should be, or null.</summary>
    private static string? FolderInTheWay(string folder)
    {
        for (string? at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at))
                return null;
            if (File.Exists(at))
                return at;
        }
        return null;
    }

    private bool IsReadOnly(string path)
    {
        try
        {
            return disk.IsReadOnly(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Copies the damaged file beside itself; false (and nothing written from now on) when even that fails.</summary>
    private bool SetAside(string path, byte[] bytes, bool whole, string why)
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int n = 2; disk.Exists(target); n++)
            target = path + ".broken-" + stamp + "-" + n;
        try
        {
            disk.WriteCopy(writePath!, target, bytes, whole);
            setAsidePath = target;
            Report($"{path} could not be read whole ({why}); a copy was kept as {target}, and {Count(entries.Count, "setting was", "settings were")} kept");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file is then the only copy of what could not be read: it stays untouched.
            Refuse(path, $"it could not be read whole ({why}) nor copied aside ({e.Message})");
            return false;
        }
    }

    private static string Count(int count, string one, string many) => count == 1 ? "1 " + one : $"{count} {many}";

    private void Refuse(string path, string why)
    {
        writePath = null;
        notice = CannotUseNotice;
        Report($"cannot use the settings file {path}: {why}; settings are kept only until the game closes");
    }

    private void LeaveReadOnly(string path)
    {
        writePath = null;
        notice ??= ReadOnlyNotice;
        Report($"{path} is read-only: it is left as it is, and changes are kept only until the game closes");
    }

    private void Report(string problem)
    {
        lastProblem = problem;
        report?.Invoke(problem);
    }
}
