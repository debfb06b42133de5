namespace Hexhounds.Platform;

/// <summary>
/// One copy of the game per data folder: two copies writing one store would each write its own
/// memory over the other's best score. The locks are the system's own locks on open files, which
/// the system lets go when the process ends however it ends, so a copy that was killed never
/// leaves a stale lock behind.
///
/// Where the system allows it (Linux, macOS) the folder itself is locked, so nothing put at a lock
/// file's path (a folder, a link loop, a file the user may not open) lets a second copy in; the
/// lock file <see cref="FileName"/> is held as well, and is the only lock on Windows, where a lock
/// file under <see cref="SpareFileName"/> stands in when the first cannot be used.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hexhounds.lock";
    public const string SpareFileName = "hexhounds-copy.lock";

    private readonly List<IDisposable> held;

    private DataFolderLock(List<IDisposable> held) => this.held = held;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> true when another copy
    /// holds it; null with false when the folder cannot hold a lock at all (then the store reports
    /// its own trouble and the game plays on).
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere) => TryTake(directory, out heldElsewhere, out _);

    /// <summary>
    /// As <see cref="TryTake(string, out bool)"/>; <paramref name="refusal"/> says why no lock
    /// could be taken in a folder that is there (null when the folder cannot be had at all, which
    /// leaves nothing for two copies to lose).
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere, out string? refusal)
    {
        heldElsewhere = false;
        refusal = null;
        string folder;
        try
        {
            folder = Path.GetFullPath(directory);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
        var held = new List<IDisposable>();
        string? fault = null;
        if (FolderFlock.IsSupported)
        {
            if (FolderFlock.TryTake(folder, out heldElsewhere, out fault) is { } whole)
                held.Add(whole);
            else if (heldElsewhere)
                return null;
        }
        // The spare lock file is for a folder that holds no lock otherwise: every copy tries the
        // first, finds it unusable the same way, and meets the others at the spare.
        foreach (string name in held.Count > 0 ? new[] { FileName } : new[] { FileName, SpareFileName })
        {
            FileStream? file = TryFile(Path.Combine(folder, name), out heldElsewhere, out string fileFault);
            if (heldElsewhere)
            {
                Release(held);
                return null;
            }
            if (file != null)
            {
                held.Add(file);
                break;
            }
            fault = fault == null ? fileFault : fault + "; " + fileFault;
        }
        if (held.Count == 0)
        {
            refusal = $"no lock can be taken on the data folder {folder}: {fault}";
            return null;
        }
        return new DataFolderLock(held);
    }

    private static FileStream? TryFile(string path, out bool heldElsewhere, out string fault)
    {
        heldElsewhere = false;
        fault = "";
        try
        {
            // Opening a FIFO would wait for a writer; only a plain file (or none yet) is a lock file.
            PrefsFileKind kind = PrefsDisk.Real.KindOf(path);
            if (kind is not (PrefsFileKind.Missing or PrefsFileKind.Regular))
            {
                fault = path + " " + BoundedFileRead.Refusal(path, kind);
                return null;
            }
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a sharing lock on Windows).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return stream;
        }
        catch (IOException e)
        {
            heldElsewhere = IsLockRefusal(e);
            fault = OneLine.Of(e.Message);
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            fault = OneLine.Of(e.Message);
            return null;
        }
    }

    /// <summary>Whether the refusal was another holder's lock: "would block" on Unix (Linux, macOS), a sharing or lock violation on Windows.</summary>
    private static bool IsLockRefusal(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    private static void Release(List<IDisposable> locks)
    {
        foreach (IDisposable l in locks)
            l.Dispose();
        locks.Clear();
    }

    public void Dispose() => Release(held);
}
