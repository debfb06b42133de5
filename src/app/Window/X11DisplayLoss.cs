using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// What happens when the X display goes away under the window (the server dies, the connection is
/// cut, the window is destroyed by another client): the X library would print its own lines and
/// end the process at once. Here the game says so in one line, keeps the window's last place and
/// every setting, and ends.
/// </summary>
public static unsafe class X11DisplayLoss
{
    private static Action? save;
    private static TextWriter? log;
    private static int ending;

    /// <summary>Installs the handlers; <paramref name="saveAll"/> must make no X call (the connection is gone).</summary>
    public static void Watch(Action saveAll, TextWriter stderr)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        save = saveAll;
        log = stderr;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on another system's display.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        End("the connection to the X display was lost");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // Outside the calls where the window library catches errors itself, an X error means the
        // window or its display is no longer there.
        byte code = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
        End($"the X display refused the window (X error {code}); the window is gone");
        return 0;
    }

    // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code.
    private static readonly int ErrorCodeOffset = IntPtr.Size == 8 ? 32 : 16;

    private static void End(string what)
    {
        if (Interlocked.Exchange(ref ending, 1) != 0)
            Environment.Exit(1);
        try
        {
            save?.Invoke();
            log?.WriteLine($"hexhounds: {what}; the window's place and the settings were saved");
            log?.Flush();
        }
        catch (Exception e)
        {
            log?.WriteLine($"hexhounds: {what}; saving failed: {e.Message}");
        }
        Environment.Exit(1);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
