using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// The part of the desktop that windows may use, without the panels, task bar and docks, where the
/// system says so: the window manager's work area on X11, the system's on Windows. Null where it
/// is not known (no window manager, macOS), and the whole monitor is taken instead.
/// </summary>
internal static class DesktopWorkArea
{
    public static WindowPlace.Rect? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            if (OperatingSystem.IsLinux()) return X11();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no such library here: the monitors alone
        }
        return null;
    }

    private static WindowPlace.Rect? Windows()
    {
        const uint GetWorkArea = 0x0030;
        return SystemParametersInfoW(GetWorkArea, 0, out WinRect area, 0) && area.right > area.left && area.bottom > area.top
            ? new WindowPlace.Rect(area.left, area.top, area.right - area.left, area.bottom - area.top)
            : null;
    }

    private static unsafe WindowPlace.Rect? X11()
    {
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero) return null;
        try
        {
            IntPtr atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == IntPtr.Zero) return null;
            const IntPtr AnyType = 0;
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyType,
                out _, out int format, out nuint count, out _, out IntPtr data);
            if (status != 0 || data == IntPtr.Zero) return null;
            try
            {
                // Format 32 comes as C longs: the current desktop's x, y, width and height first.
                if (format != 32 || count < 4) return null;
                var values = (nint*)data;
                return values[2] > 0 && values[3] > 0 ? new WindowPlace.Rect((int)values[0], (int)values[1], (int)values[2], (int)values[3]) : null;
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WinRect
    {
        public int left, top, right, bottom;
    }

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool SystemParametersInfoW(uint action, uint param, out WinRect area, uint winIni);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
