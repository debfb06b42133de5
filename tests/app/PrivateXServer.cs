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

    public static bool IsInstalled => TestSupport.TestDisplay.OnPath("Xvfb");

    /// <summary>Starts the server and waits until it takes connections.</summary>
    public static PrivateXServer Start(params string[] arguments) => StartOn(null, arguments);

    /// <summary>The same, the server kept to one core when <paramref name="core"/> is given (and taskset is there).</summary>
    public static PrivateXServer StartOn(int? core, params string[] arguments)
    {
        for (int number = 300 + Environment.ProcessId % 200; ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            bool pinned = core != null && TestSupport.TestDisplay.OnPath("taskset");
            var start = new ProcessStartInfo(pinned ? "taskset" : "Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            if (pinned)
            {
                start.ArgumentList.Add("-c");
                start.ArgumentList.Add(core!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                start.ArgumentList.Add("Xvfb");
            }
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
