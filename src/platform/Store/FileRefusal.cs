namespace Hexhounds.Platform;

/// <summary>Why a file was not read, for a screen to say it in the player's words.</summary>
public enum FileRefusal
{
    None,
    Missing,
    Folder,
    /// <summary>A link that leads round in a loop or nowhere.</summary>
    BrokenLink,
    /// <summary>A FIFO, a device or a socket.</summary>
    NotRegular,
    TooLarge,
    NoPermission,
    /// <summary>The system could not read it (a disk fault, a name it refuses, ...).</summary>
    Unreadable,
}
