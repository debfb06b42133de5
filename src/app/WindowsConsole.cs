using System.Runtime.InteropServices;

namespace Hexhounds.App;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens no console. Started from a
/// console, it writes there instead: the tools' answers, the driver's and the game's messages.
/// Streams the caller redirected (a pipe, a file) are left as they are.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutput) != 0 && GetStdHandle(StdError) != 0) return;
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
