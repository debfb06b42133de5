using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// The X server's own record of the pointer's button presses and releases, in order, on a
/// connection of the game's own (XInput 2 raw events). raylib keeps only whether the button is
/// down after each poll, so a press and a release that reach one poll together (a click sent
/// with no gap, a quick tap) would look like no change at all. Read on the window's thread.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private IntPtr display;
    private readonly int extension;

    private X11ButtonEvents(IntPtr display, int extension)
    {
        this.display = display;
        this.extension = extension;
    }

    /// <summary>
    /// The events of <paramref name="display"/>, a connection this takes over (or, when zero, one
    /// of its own to DISPLAY); null where there is no X server with XInput 2, and then the latch
    /// reads raylib's state alone.
    /// </summary>
    public static X11ButtonEvents? TryOpen(IntPtr display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (display == IntPtr.Zero) display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            // 2.1 and later send raw events of the master pointer, which every pointing device drives.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int extension, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (< 2, _) or (2, < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { deviceId = AllMasterDevices, length = 4, bits = bits };
            // Raw events go to the root window only, and to every client that asks for them.
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, extension);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the left button's changes that have come since the last call, true for a press, in the order they came.</summary>
    public void TakeLeftButton(List<bool> changes)
    {
        if (display == IntPtr.Zero) return;
        // XEvent is a union of 24 longs.
        byte* xEvent = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + CookieExtension) != extension) continue;
            int type = *(int*)(xEvent + CookieType);
            if ((type != RawButtonPress && type != RawButtonRelease) || XGetEventData(display, xEvent) == 0) continue;
            byte* raw = *(byte**)(xEvent + CookieData);
            if (*(int*)(raw + RawDetail) == LeftButton) changes.Add(type == RawButtonPress);
            XFreeEventData(display, xEvent);
        }
    }

    /// <summary>Where the pointer is on the screen now, from the server itself.</summary>
    public bool TryPointer(out int rootX, out int rootY)
    {
        rootX = rootY = 0;
        if (display == IntPtr.Zero) return false;
        return XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out rootX, out rootY, out _, out _, out _) != 0;
    }

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit systems.
    private const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceId;
        public int length;
        public byte* bits;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, byte* xEvent);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
