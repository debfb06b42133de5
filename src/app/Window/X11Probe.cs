using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Hexhounds.App.Window;

/// <summary>
/// Whether an X display answers, asked before raylib opens a window: raylib crashes inside its
/// window set-up when DISPLAY names a server that is not there, or is not a display name at all.
/// </summary>
public static partial class X11Probe
{
    // [host]:display[.screen], the display and screen in ASCII digits (\d would take any script's).
    [GeneratedRegex(@"^(?<host>[^:]*):(?<number>[0-9]{1,9})(\.[0-9]{1,9})?$", RegexOptions.CultureInvariant)]
    private static partial Regex DisplayName();

    /// <summary>Whether the text has the form of an X display name (":0", "host:0.1", "unix:2").</summary>
    public static bool IsDisplayName(string display) => DisplayName().IsMatch(display);

    /// <summary>
    /// Whether the X library itself can open the display (a server that answers but refuses this
    /// client, for want of its authority cookie, makes raylib crash too); null when there is no X library.
    /// </summary>
    public static bool? CanOpen(string display)
    {
        // The X library writes the server's refusal on stderr itself; the game's own line says it.
        int savedError = -1;
        try
        {
            savedError = QuietStandardError();
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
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

    /// <summary>Whether an X server answers at the display; false for anything that is not a display name.</summary>
    public static bool CanReach(string display)
    {
        Match match = DisplayName().Match(display);
        if (!match.Success) return false;
        string host = match.Groups["host"].Value;
        int number = int.Parse(match.Groups["number"].Value, NumberStyles.None, CultureInfo.InvariantCulture);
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
