namespace Hexhounds.Platform;

/// <summary>
/// One copy of the game per data folder: two copies writing one store would each write its own
/// memory over the other's best score. The lock is the system's own lock on an open file, which
/// the system lets go when the process ends however it ends, so a copy that was killed never
/// leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hexhounds.lock";

    private FileStream? held;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> true when another copy
    /// holds it; null with false when the folder cannot hold a lock at all (then the store reports
    /// its own trouble and the game plays on).
    /// </summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a sharing lock on Windows).
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException e)
        {
            heldElsewhere = IsLockRefusal(e);
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether the refusal was another holder's lock: "would block" on Unix (Linux, macOS), a sharing or lock violation on Windows.</summary>
    private static bool IsLockRefusal(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
