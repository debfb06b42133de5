using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>An X server of the test's own (Xvfb with the arguments given), on a display number nobody uses; killed on dispose.</summary>
public sealed class PrivateXServer : IDisposable
{
    private readonly Process server;

    private PrivateXServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static bool IsInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "Xvfb")));

    /// <summary>Starts the server and waits until it takes connections.</summary>
    public static PrivateXServer Start(params string[] arguments)
    {
        for (int number = 300 + Environment.ProcessId % 200; ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add($":{number}");
            start.ArgumentList.Add("-nolisten");
            start.ArgumentList.Add("tcp");
            foreach (string argument in arguments) start.ArgumentList.Add(argument);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}") && Window.X11Probe.CanReach($":{number}"))
                    return new PrivateXServer(server, $":{number}");
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
            if (waited.Elapsed >= TimeSpan.FromSeconds(20)) throw new TimeoutException("Xvfb did not start");
            // the number was taken meanwhile: try the next
        }
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
