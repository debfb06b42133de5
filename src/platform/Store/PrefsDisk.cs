using System.Runtime.InteropServices;

namespace Hexhounds.Platform;

/// <summary>
/// The file system as the store uses it. Tests put one in its place that fails where the machine's
/// own user cannot make the disk fail (root reads a file of mode 000).
/// </summary>
public class PrefsDisk
{
    public static readonly PrefsDisk Real = new();

    /// <summary>What stands at the path, its links followed, found without opening it.</summary>
    public virtual PrefsFileKind KindOf(string path) => KindByStat(path) ?? KindByAttributes(path);

    /// <summary>The file a symbolic link finally points to, or null when the path is no link.</summary>
    public virtual string? LinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
            return null;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
    }

    /// <summary>Whether the file's owner may not write it (checked by its mode, as root writes any file).</summary>
    public virtual bool IsReadOnly(string path) =>
        OperatingSystem.IsWindows()
            ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
            : (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;

    /// <summary>At most <paramref name="limit"/> bytes from the start of a regular file; <paramref name="whole"/> tells whether that was all of it.</summary>
    public virtual byte[] ReadHead(string path, int limit, out bool whole)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(limit + 1L, Math.Max(stream.Length + 1, 1))];
        int filled = 0, read;
        while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
            filled += read;
        // A file that grew since its length was taken reads as cut at the limit.
        whole = filled <= limit && stream.ReadByte() < 0;
        return buffer[..Math.Min(filled, limit)];
    }

    /// <summary>Fills a temporary file beside <paramref name="path"/>, flushes it to the disk and renames it over the file.</summary>
    public virtual void WriteWhole(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes a copy of a file: its bytes as read, or the whole file when only its head was read.</summary>
    public virtual void WriteCopy(string from, string to, byte[] bytesRead, bool readWhole)
    {
        if (readWhole)
        {
            using var stream = new FileStream(to, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytesRead);
            stream.Flush(flushToDisk: true);
        }
        else
            File.Copy(from, to, overwrite: false);
    }

    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public virtual void TryDelete(string path)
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

    private static PrefsFileKind KindByAttributes(string path)
    {
        if (Directory.Exists(path))
            return PrefsFileKind.Directory;
        if (!File.Exists(path))
            return PrefsFileKind.Missing;
        return OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? PrefsFileKind.Special : PrefsFileKind.Regular;
    }

    // .NET tells a FIFO or a device from a file only by opening it, and opening a FIFO waits for a
    // writer: stat tells without opening. Where the C library's layout is not known here, null.
    private static PrefsFileKind? KindByStat(string path)
    {
        int modeOffset = StatModeOffset();
        if (modeOffset < 0)
            return null;
        var buffer = new byte[512];
        try
        {
            if (stat(path, buffer) != 0)
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? PrefsFileKind.Missing : PrefsFileKind.Special;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        uint mode = modeOffset == MacModeOffset ? BitConverter.ToUInt16(buffer, modeOffset) : BitConverter.ToUInt32(buffer, modeOffset);
        return (mode & FileTypeMask) switch
        {
            RegularType => PrefsFileKind.Regular,
            DirectoryType => PrefsFileKind.Directory,
            _ => PrefsFileKind.Special,
        };
    }

    private const int NoSuchEntry = 2, NotADirectory = 20;
    private const uint FileTypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int MacModeOffset = 4;

    /// <summary>Where st_mode sits in the C library's struct stat on this system, or -1.</summary>
    private static int StatModeOffset()
    {
        // An x64 Mac's plain stat is the old layout, under another name than the one used here.
        if (OperatingSystem.IsMacOS())
            return RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? MacModeOffset : -1;
        if (!OperatingSystem.IsLinux())
            return -1;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int stat(string path, byte[] buffer);
}
