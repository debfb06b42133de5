/*
 * Holds an exclusive advisory lock on a directory through libc. TryTake opens the folder and locks
 * that descriptor, and the instance keeps it open, since closing it in Dispose is what gives the
 * lock up.
 */
using System.Runtime.InteropServices;

namespace Hexhounds.Platform;

/// <summary>flock on the folder itself, opened read-only and without blocking.</summary>
internal sealed class FolderFlock : IDisposable
{
    private int descriptor;

    private FolderFlock(int descriptor) => this.descriptor = descriptor;

    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// The numbers differ by system. Close-on-exec keeps a started child program from inheriting
    /// the descriptor and holding the lock after the game has ended.
    /// </summary>
    private static int OpenFlags => OperatingSystem.IsMacOS()
        ? 0x0000 | 0x0004 | 0x1000000   // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        : 0x0000 | 0x0800 | 0x80000;    // O_RDONLY | O_NONBLOCK | O_CLOEXEC

    private const int LockExclusive = 2, LockNoWait = 4;

    /// <summary>
    /// On null, heldElsewhere separates another holder's lock from a folder that cannot be locked;
    /// fault is set in both cases.
    /// </summary>
    public static FolderFlock? TryTake(string folder, out bool heldElsewhere, out string? fault)
    {
        heldElsewhere = false;
        fault = null;
        try
        {
            int fd = open(folder, OpenFlags);
            if (fd < 0)
            {
                fault = $"the folder cannot be opened (error {Marshal.GetLastPInvokeError()})";
                return null;
            }
            if (flock(fd, LockExclusive | LockNoWait) != 0)
            {
                // Read before close, which also sets the last error and would overwrite this one.
                int error = Marshal.GetLastPInvokeError();
                close(fd);
                // "Would block" is 11 on Linux and 35 on macOS.
                heldElsewhere = error is 11 or 35;
                fault = $"the folder cannot be locked (error {error})";
                return null;
            }
            return new FolderFlock(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            fault = "the system offers no folder lock";
            return null;
        }
    }

    public void Dispose()
    {
        if (descriptor >= 0)
            close(descriptor);
        // A second Dispose then does nothing, rather than closing a reused descriptor number.
        descriptor = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
