using System.Diagnostics;
using System.Security.Cryptography;

namespace Hexhounds.TestSupport;

/// <summary>
/// The X server the window tests open their windows on: an Xvfb of this test run's own, on a free
/// display number, letting in only clients with its cookie, and ended with the run. The DISPLAY
/// the tests inherit is never used, so a run from a desktop session leaves that desktop alone.
/// </summary>
public static class TestDisplay
{
    // A portrait screen, so a first window opens at the game's full 540x960 within nine tenths of
    // it, and wide enough for the 1920x1080 windows some tests ask for.
    private const string Screen = "2000x2400x24";
    private static readonly object gate = new();
    private static Server? server;
    private static string? failure;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WhyNot
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return null;
            if (!OnPath("Xvfb")) return "Xvfb is not installed (apt-get install xvfb xauth)";
            if (!OnPath("xauth")) return "xauth is not installed (apt-get install xauth)";
            lock (gate)
            {
                if (server == null && failure == null) server = Launch(Screen, out failure);
                return failure;
            }
        }
    }

    /// <summary>Points a child process at the test display (and away from any other); on other systems it keeps the desktop's.</summary>
    public static void Apply(IDictionary<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return;
        environment.Remove("WAYLAND_DISPLAY");
        if (WhyNot != null || server == null)
        {
            environment.Remove("DISPLAY");
            return;
        }
        server.Apply(environment);
    }

    /// <summary>
    /// The test display's name for X calls made in this process, its cookie file set for them
    /// (the X library reads XAUTHORITY from the native environment); null where there is none.
    /// </summary>
    public static string? ForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || WhyNot != null || server == null) return null;
        setenv("XAUTHORITY", server.authority, 1);
        return server.display;
    }

    /// <summary>
    /// Points this process's own windows at the test display (both the managed and the native
    /// environment, which the window library reads); false where there is none.
    /// </summary>
    public static bool OpenWindowsHere()
    {
        if (ForThisProcess() is not { } display) return false;
        setenv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        return true;
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>Leaves a child process no display at all, as a headless run needs none.</summary>
    public static void Withhold(IDictionary<string, string?> environment)
    {
        environment.Remove("DISPLAY");
        environment.Remove("WAYLAND_DISPLAY");
    }

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));

    /// <summary>An X server of its own, as the shared one but with its own screen, for a test of how the window meets a screen.</summary>
    public sealed class Server : IDisposable
    {
        internal Server(Process process, string display, string authority, string folder) =>
            (this.process, this.display, this.authority, this.folder) = (process, display, authority, folder);

        internal readonly Process process;
        public readonly string display;
        internal readonly string authority;
        internal readonly string folder;

        public void Apply(IDictionary<string, string?> environment)
        {
            environment.Remove("WAYLAND_DISPLAY");
            environment["DISPLAY"] = display;
            environment["XAUTHORITY"] = authority;
        }

        public void Dispose() => Stop(this);
    }

    /// <summary>Starts another server with the given screen ("1366x768x24"); fails the test when it cannot.</summary>
    public static Server StartAnother(string screen)
    {
        Assert.Null(WhyNot);
        return Launch(screen, out string? why) ?? throw new InvalidOperationException(why);
    }

    private static Server? Launch(string screen, out string? failure)
    {
        TestProcessGroup.Start();
        failure = null;
        string folder = Directory.CreateTempSubdirectory("hexhounds-xvfb").FullName;
        string authority = Path.Combine(folder, "Xauthority");
        string cookie = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        // The server loads every cookie of its file whatever display it is filed under; the
        // number is known only once the server has picked a free one.
        if (Run("xauth", "-f", authority, "add", ":0", ".", cookie) is { } fault)
        {
            failure = "xauth could not write a cookie: " + fault;
            return null;
        }
        // A watcher ends the server when this test process ends, even if it is killed.
        string script = $"Xvfb -displayfd 3 -auth '{authority}' -nolisten tcp -noreset -screen 0 {screen} 3>&1 1>/dev/null 2>'{folder}/xvfb.log' & x=$!; "
            + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        Process process = Process.Start(start)!;
        Task<string?> number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || number.Result is not { Length: > 0 } n || !int.TryParse(n, out _))
        {
            failure = "Xvfb did not start: " + (File.Exists(Path.Combine(folder, "xvfb.log")) ? File.ReadAllText(Path.Combine(folder, "xvfb.log")).Trim() : "no answer");
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            return null;
        }
        string display = ":" + n.Trim();
        if (Run("xauth", "-f", authority, "add", display, ".", cookie) is { } addFault)
        {
            failure = "xauth could not write a cookie: " + addFault;
            process.Kill(entireProcessTree: true);
            return null;
        }
        var started = new Server(process, display, authority, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(started);
        return started;
    }

    private static void Stop(Server server)
    {
        if (server.process.HasExited) return;
        try
        {
            server.process.Kill(entireProcessTree: true);
            server.process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        try { Directory.Delete(server.folder, recursive: true); } catch (IOException) { }
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : errors.Trim();
    }
}
