using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// X11: the screensaver extension's suspend, on a connection of the game's own (the server lifts
/// a suspension when its client goes, so a crash cannot leave the desktop awake).
/// </summary>
public sealed class X11ScreenAwake : IScreenAwake, IDisposable
{
    private readonly IntPtr display;
    private readonly bool hasExtension;

    public X11ScreenAwake(string? displayName = null)
    {
        try
        {
            display = XOpenDisplay(displayName);
            hasExtension = display != IntPtr.Zero && XScreenSaverQueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            hasExtension = false;
        }
    }

    /// <summary>Whether the display has the screensaver extension, so the calls reach it.</summary>
    public bool isAvailable => hasExtension;

    public bool KeepAwake() => Suspend(true);

    public void LetSleep() => Suspend(false);

    private bool Suspend(bool suspend)
    {
        if (!hasExtension) return false;
        XScreenSaverSuspend(display, suspend ? 1 : 0);
        XFlush(display);
        return true;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXss.so.1")]
    private static extern int XScreenSaverQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [DllImport("libXss.so.1")]
    private static extern void XScreenSaverSuspend(IntPtr display, int suspend);
}
