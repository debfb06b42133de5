using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>
/// A PulseAudio server of the test's own that can die and come back, with a null sink, on a socket in a folder of its own:
/// a game given <see cref="Apply"/> plays into it, and the test can kill it (as a crashing sound
/// server dies) and start it again on the same socket.
/// </summary>
public sealed class RestartableSoundServer : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hexhounds-pulse").FullName;
    private Process? server;

    public static bool IsInstalled => TestSupport.TestDisplay.OnPath("pulseaudio");

    public string socket => Path.Combine(folder, "native");

    public bool isRunning => server is { HasExited: false };

    public void Start()
    {
        if (isRunning) return;
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in (string[])["-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no",
                     "-L", "module-null-sink", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"])
            start.ArgumentList.Add(argument);
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["HOME"] = folder;
        server = Process.Start(start)!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        for (int i = 0; i < 100 && !File.Exists(socket); i++)
            Thread.Sleep(50);
    }

    /// <summary>Ends the server as SIGKILL does: its clients find their connection gone.</summary>
    public void Kill()
    {
        if (server == null) return;
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        server.Dispose();
        server = null;
        try
        {
            File.Delete(socket);
        }
        catch (IOException)
        {
        }
    }

    public void Apply(IDictionary<string, string?> environment) => environment["PULSE_SERVER"] = "unix:" + socket;

    public void Dispose()
    {
        Kill();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
