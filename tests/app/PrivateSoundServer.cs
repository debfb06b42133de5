using System.Diagnostics;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// A PulseAudio server of the test's own, on a socket in a folder of its own, playing into a
/// sink that goes nowhere; a game pointed at it (PULSE_SERVER) plays there. Killed on dispose,
/// or before, as a crashing sound server is.
/// </summary>
public sealed class PrivateSoundServer : IDisposable
{
    private readonly Process server;
    private readonly string folder;

    private PrivateSoundServer(Process server, string folder)
    {
        this.server = server;
        this.folder = folder;
    }

    /// <summary>The sink the game plays into; its monitor is what a recording hears.</summary>
    public const string SinkName = "nowhere";

    public string Address => "unix:" + Path.Combine(folder, "native");

    public static string? WhyNot =>
        !TestDisplay.OnPath("pulseaudio") || !TestDisplay.OnPath("pactl") ? "pulseaudio is not installed (apt-get install pulseaudio pulseaudio-utils)" : null;

    public static PrivateSoundServer Start()
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-pulse").FullName;
        string script = Path.Combine(folder, "server.pa");
        File.WriteAllText(script,
            $"load-module module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1\n"
            + $"load-module module-null-sink sink_name={SinkName}\nset-default-sink {SinkName}\n");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "-n", "-F", script, "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr" })
            start.ArgumentList.Add(argument);
        // Its state and runtime files stay in its own folder, away from any desktop's server.
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["PULSE_STATE_PATH"] = folder;
        Process server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var running = new PrivateSoundServer(server, folder);
        var waited = Stopwatch.StartNew();
        while (running.Pactl("info").exitCode != 0)
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                running.Dispose();
                throw new InvalidOperationException("pulseaudio did not start");
            }
            Thread.Sleep(100);
        }
        return running;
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
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit(5000);
    }

    public void Dispose()
    {
        Kill();
        server.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
