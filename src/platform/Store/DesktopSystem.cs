namespace Hexhounds.Platform;

/// <summary>The desktop operating systems whose data folders differ.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
