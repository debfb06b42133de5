using System.Diagnostics;
using Hexhounds.App.Host;

namespace Hexhounds.App.Tests;

/// <summary>
/// A log path in a state that cannot be written: a full disk, a FIFO, a folder, a read-only file,
/// a link to a device, or a disk with room for a few lines only. The disks are small tmpfs mounts
/// of the test's own where the tests run as root (removed on disposal); elsewhere a full disk is
/// a link to /dev/full and a read-only file is one of mode 444.
/// </summary>
public sealed class UnwritableLog : IDisposable
{
    public const string FullDisk = "a full disk", Fifo = "a FIFO", Folder = "a folder", ReadOnly = "a read-only file",
        Device = "a link to a device", FillsUp = "a disk that fills up";

    public static readonly string[] States = [FullDisk, Fifo, Folder, ReadOnly, Device, FillsUp];

    private readonly string? mount;

    /// <summary>Puts <paramref name="state"/> at the log path of <paramref name="folder"/>.</summary>
    public UnwritableLog(string state, string folder)
    {
        string log = Path.Combine(folder, RotatingLog.FileName);
        bool root = Environment.UserName == "root" && OperatingSystem.IsLinux();
        switch (state)
        {
            case FullDisk when root:
                mount = Mount(folder, 200 * 1024);
                Run("dd", "if=/dev/zero", "of=" + Path.Combine(mount, "fill"), "bs=4k");
                File.CreateSymbolicLink(log, Path.Combine(mount, RotatingLog.FileName));
                break;
            case FullDisk:
                File.CreateSymbolicLink(log, "/dev/full");
                break;
            case Fifo:
                Run("mkfifo", log);
                break;
            case Folder:
                Directory.CreateDirectory(log);
                break;
            case ReadOnly when root:
                mount = Mount(folder, 64 * 1024);
                File.WriteAllText(Path.Combine(mount, RotatingLog.FileName), "kept\n");
                Run("mount", "-o", "remount,ro", mount);
                File.CreateSymbolicLink(log, Path.Combine(mount, RotatingLog.FileName));
                break;
            case ReadOnly when !OperatingSystem.IsWindows():
                File.WriteAllText(log, "kept\n");
                File.SetUnixFileMode(log, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Device:
                File.CreateSymbolicLink(log, "/dev/full");
                break;
            case FillsUp when root:
                // Room for a few lines of the log and no more.
                mount = Mount(folder, 64 * 1024);
                Run("dd", "if=/dev/zero", "of=" + Path.Combine(mount, "fill"), "bs=1k", "count=" + (64 - 16));
                File.CreateSymbolicLink(log, Path.Combine(mount, RotatingLog.FileName));
                break;
            case FillsUp:
                throw new PlatformNotSupportedException("a disk that fills up needs a mount of the test's own");
            default:
                throw new ArgumentException(state);
        }
    }

    /// <summary>Whether <paramref name="state"/> can be made here.</summary>
    public static bool CanMake(string state) => state != FillsUp || (Environment.UserName == "root" && OperatingSystem.IsLinux());

    private static string Mount(string folder, int bytes)
    {
        string point = Path.Combine(folder, "disk");
        Directory.CreateDirectory(point);
        Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", point);
        return point;
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (mount != null)
            Run("umount", "-l", mount);
    }
}
