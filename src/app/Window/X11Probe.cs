using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Hexhounds.App.Window;

/// <summary>
/// Whether an X display answers, asked before raylib opens a window: raylib crashes inside its
/// window set-up when DISPLAY names a server that is not there.
/// </summary>
public static partial class X11Probe
{
    [GeneratedRegex(@"^(?<host>[^:]*):(?<number>\d+)(\.\d+)?$")]
    private static partial Regex DisplayName();

    public static bool CanReach(string display)
    {
        Match match = DisplayName().Match(display);
        if (!match.Success) return true; // an unusual form: let the window try
        string host = match.Groups["host"].Value;
        int number = int.Parse(match.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
