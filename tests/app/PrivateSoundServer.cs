using System.Diagnostics;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// A PulseAudio server of the test's own, on a socket in a folder of its own, playing into a
/// sink that goes nowhere; a game pointed at it (PULSE_SERVER) plays there. It can be killed (as
/// a crashing sound server dies: its clients find their connection gone) and started again on
/// the same socket. Killed on dispose.
/// </summary>
public sealed class PrivateSoundServer : IDisposable
{
    private readonly string folder;
    private Process? server;

    private PrivateSoundServer(string folder) => this.folder = folder;

    /// <summary>The sink the game plays into; its monitor is what a recording hears.</summary>
    public const string SinkName = "nowhere";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public string Address => "unix:" + Socket;

    private string Socket => Path.Combine(folder, "native");

    public bool isRunning => server is { HasExited: false };

    public static string? WhyNot =>
        !TestDisplay.OnPath("pulseaudio") || !TestDisplay.OnPath("pactl") ? "pulseaudio is not installed (apt-get install pulseaudio pulseaudio-utils)" : null;

    /// <summary>A server started and answering; it throws when none comes up.</summary>
    public static PrivateSoundServer Start()
    {
        var started = new PrivateSoundServer(Directory.CreateTempSubdirectory("hexhounds-pulse").FullName);
        if (!started.Run())
        {
            started.Dispose();
            throw new InvalidOperationException("pulseaudio did not start");
        }
        return started;
    }

    /// <summary>After <see cref="Kill"/>, the server back on the same socket, as a desktop's sound server restarts; whether it answers.</summary>
    public bool StartAgain() => isRunning || Run();

    private bool Run()
    {
        string script = Path.Combine(folder, "server.pa");
        File.WriteAllText(script,
            $"load-module module-native-protocol-unix socket={Socket} auth-anonymous=1\n"
            + $"load-module module-null-sink sink_name={SinkName}\nset-default-sink {SinkName}\n");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // No shared memory: a server killed again and again leaves no segments behind.
        foreach (string argument in new[] { "-n", "-F", script, "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr" })
            start.ArgumentList.Add(argument);
        // Its state and runtime files stay in its own folder, away from any desktop's server.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["PULSE_STATE_PATH"] = folder;
        server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (Pactl("info").exitCode != 0)
        {
            if (server.HasExited || waited.Elapsed > Patience)
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    public void Apply(IDictionary<string, string?> environment) => environment["PULSE_SERVER"] = Address;

    /// <summary>How many streams play into the server now.</summary>
    public int PlayingStreams() =>
        Pactl("list", "short", "sink-inputs").output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    public (int exitCode, string output) Pactl(params string[] arguments)
    {
        var start = new ProcessStartInfo("pactl") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["PULSE_SERVER"] = Address;
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10000))
        {
            process.Kill();
            return (-1, "pactl did not finish");
        }
        error.Wait();
        return (process.ExitCode, output);
    }

    /// <summary>Ends the server as a crash does: no goodbye to its clients.</summary>
    public void Kill()
    {
        if (server == null) return;
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        server.Dispose();
        server = null;
        // The next start binds the same socket.
        try { File.Delete(Socket); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        Kill();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
