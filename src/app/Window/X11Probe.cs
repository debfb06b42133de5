using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// Whether an X display answers, asked before raylib opens a window: raylib crashes inside its
/// window set-up when DISPLAY names a server that is not there, or is not a display name at all.
/// Not thread-safe: asked on the window's thread, before any other thread could write to stderr.
/// </summary>
public static class X11Probe
{
    /// <summary>Whether the text has the form of an X display name (":0", "host:0.1", "unix:2").</summary>
    public static bool IsDisplayName(string display) => TryParse(display, out _, out _);

    /// <summary>
    /// [host]:display[.screen], the display and screen in one to nine ASCII digits (a digit of
    /// another script is not one), the host without a colon. Read by hand: a regular expression
    /// costs the window's start a noticeable moment.
    /// </summary>
    private static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.IndexOf(':');
        if (colon < 0 || display.IndexOf(':', colon + 1) >= 0) return false;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string digits = dot < 0 ? rest : rest[..dot];
        if (!AreDigits(digits) || (dot >= 0 && !AreDigits(rest[(dot + 1)..]))) return false;
        host = display[..colon];
        number = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    private static bool AreDigits(string text) => text.Length is >= 1 and <= 9 && text.All(char.IsAsciiDigit);

    /// <summary>Whether the display is this machine's own (no host, or "unix"): its server answers at once or not at all.</summary>
    public static bool IsLocal(string display) => TryParse(display, out string host, out _) && (host.Length == 0 || host == "unix");

    /// <summary>
    /// Whether the X library itself can open the display (a server that answers but refuses this
    /// client, for want of its authority cookie, makes raylib crash too); null when there is no X library.
    /// </summary>
    public static bool? CanOpen(string display) => Quietly(() =>
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        // Kept open until the window is open: a server whose last client leaves starts over
        // (Xvfb does, as xvfb-run starts it), and refuses the window's own connection meanwhile.
        if (held != IntPtr.Zero) XCloseDisplay(held);
        held = connection;
        return (bool?)true;
    }, null);

    /// <summary>Asks the X library with stderr quiet (it writes a server's refusal there itself); <paramref name="withoutLibrary"/> when there is none.</summary>
    private static T Quietly<T>(Func<T> ask, T withoutLibrary)
    {
        int savedError = -1;
        try
        {
            savedError = QuietStandardError();
            return ask();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return withoutLibrary;
        }
        finally
        {
            if (savedError >= 0)
            {
                dup2(savedError, StandardErrorFd);
                close(savedError);
            }
        }
    }

    private static IntPtr held;

    /// <summary>
    /// When the display name asks for a screen its server does not have (":0.7" of a server with
    /// one screen), how many screens it has; null when it has that screen or cannot be asked.
    /// </summary>
    public static int? ScreensWithout(string display)
    {
        if (!TryParse(display, out _, out _)) return null;
        int dot = display.LastIndexOf('.');
        if (dot < display.IndexOf(':')) return null;
        int screen = int.Parse(display[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        return Quietly(() =>
        {
            IntPtr connection = XOpenDisplay(display[..dot]);
            if (connection == IntPtr.Zero) return null;
            int screens = XScreenCount(connection);
            XCloseDisplay(connection);
            return screen >= screens ? screens : (int?)null;
        }, null);
    }

    /// <summary>The connection <see cref="CanOpen"/> made and kept (zero when none), now the caller's to use and close.</summary>
    public static IntPtr TakeHeldConnection()
    {
        IntPtr connection = held;
        held = IntPtr.Zero;
        return connection;
    }

    /// <summary>Closes a connection this probe made.</summary>
    public static void Close(IntPtr connection)
    {
        if (connection != IntPtr.Zero) XCloseDisplay(connection);
    }

    private const int StandardErrorFd = 2;

    /// <summary>Points stderr at /dev/null; returns a copy of the old stderr to put back, or -1 when it stays.</summary>
    private static int QuietStandardError()
    {
        int saved = dup(StandardErrorFd);
        if (saved < 0) return -1;
        int nothing = open("/dev/null", 1 /* O_WRONLY */);
        if (nothing < 0)
        {
            close(saved);
            return -1;
        }
        dup2(nothing, StandardErrorFd);
        close(nothing);
        return saved;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XScreenCount(IntPtr display);

    /// <summary>Whether an X server answers at the display; false for anything that is not a display name.</summary>
    public static bool CanReach(string display)
    {
        if (!TryParse(display, out string host, out int number)) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            if (number > 65535 - 6000) return false;
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException or ArgumentException)
        {
            return false;
        }
    }
}
