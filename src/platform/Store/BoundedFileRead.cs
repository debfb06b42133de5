namespace Hexhounds.Platform;

/// <summary>
/// Reads a file a player named or the data folder holds, and only if it is a plain file: what
/// stands at the path is looked at before it is opened, since opening a FIFO waits for a writer
/// and a device such as /dev/zero never ends; and no more than the limit is ever read, so a file
/// that grows while it is read cannot get past it either.
/// </summary>
public static class BoundedFileRead
{
    /// <summary>The file's bytes in <paramref name="bytes"/>, or why they were not read (one line, naming the path).</summary>
    public static string? Read(string path, int limit, out byte[] bytes) => Read(path, limit, PrefsDisk.Real, out bytes, out _);

    /// <summary>The same, with the kind of refusal beside the message.</summary>
    public static string? Read(string path, int limit, out byte[] bytes, out FileRefusal why) => Read(path, limit, PrefsDisk.Real, out bytes, out why);

    public static string? Read(string path, int limit, PrefsDisk disk, out byte[] bytes, out FileRefusal why)
    {
        bytes = [];
        why = FileRefusal.None;
        try
        {
            PrefsFileKind kind = disk.KindOf(path);
            if (kind != PrefsFileKind.Regular)
            {
                why = KindOfRefusal(path, kind);
                return $"{path} {Refusal(path, kind)}";
            }
            bytes = disk.ReadHead(path, limit, out bool whole);
            if (!whole)
            {
                bytes = [];
                why = FileRefusal.TooLarge;
                return $"{path} is too large: over {limit} bytes, or it grew while it was read";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e is UnauthorizedAccessException ? FileRefusal.NoPermission : FileRefusal.Unreadable;
            return $"{path}: {e.Message}";
        }
    }

    /// <summary>The refusal of a path that is no regular file.</summary>
    public static FileRefusal KindOfRefusal(string path, PrefsFileKind kind) => kind switch
    {
        PrefsFileKind.Regular => FileRefusal.None,
        PrefsFileKind.Missing => FileRefusal.Missing,
        PrefsFileKind.Directory => FileRefusal.Folder,
        _ when IsBrokenLink(path) => FileRefusal.BrokenLink,
        _ => FileRefusal.NotRegular,
    };

    /// <summary>Why a path that is no regular file is not read, in words a player knows.</summary>
    public static string Refusal(string path, PrefsFileKind kind) => kind switch
    {
        PrefsFileKind.Missing => "does not exist (no such file)",
        PrefsFileKind.Directory => "is a folder, not a file",
        _ when IsBrokenLink(path) => "is a link that leads round in a loop or nowhere",
        _ => "is not a regular file (a FIFO, a device or a socket)",
    };

    private static bool IsBrokenLink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true };
        }
        catch (IOException)
        {
            return true;
        }
    }
}
