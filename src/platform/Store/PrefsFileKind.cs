namespace Hexhounds.Platform;

/// <summary>What stands at the store file's path, its links followed.</summary>
public enum PrefsFileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A FIFO, a device or a socket: opening one may block or never end.</summary>
    Special,
}
