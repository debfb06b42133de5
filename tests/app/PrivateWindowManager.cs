using System.Diagnostics;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// An X server of the test's own with a real window manager on it (Openbox), so close requests,
/// minimising and restoring come as a desktop sends them. Both are ended on dispose.
/// </summary>
public sealed class PrivateWindowManager : IDisposable
{
    private readonly Process manager;

    private PrivateWindowManager(TestDisplay.Server server, Process manager)
    {
        Server = server;
        this.manager = manager;
    }

    public TestDisplay.Server Server { get; }

    public static string? WhyNot =>
        !TestDisplay.OnPath("openbox") || !TestDisplay.OnPath("wmctrl") ? "openbox or wmctrl is not installed (apt-get install openbox wmctrl)" : null;

    public static PrivateWindowManager Start(string screen = "1600x1200x24")
    {
        TestDisplay.Server server = TestDisplay.StartAnother(screen);
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--sm-disable");
        server.Apply(start.Environment);
        Process manager = Process.Start(start)!;
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        var running = new PrivateWindowManager(server, manager);
        // The manager is up once it answers as one.
        var waited = Stopwatch.StartNew();
        while (running.Wmctrl("-m").exitCode != 0)
        {
            if (manager.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                running.Dispose();
                throw new InvalidOperationException("openbox did not start");
            }
            Thread.Sleep(100);
        }
        return running;
    }

    /// <summary>Runs wmctrl against this display.</summary>
    public (int exitCode, string output) Wmctrl(params string[] arguments)
    {
        var start = new ProcessStartInfo("wmctrl") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        Server.Apply(start.Environment);
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10000))
        {
            process.Kill();
            return (-1, "wmctrl did not finish");
        }
        return (process.ExitCode, output + error.Result);
    }

    /// <summary>The shown window of the process, once it has one (xdotool waits for it).</summary>
    public string WindowOf(int processId) =>
        Xdotool.RunOn(Server, "search", "--sync", "--onlyvisible", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    /// <summary>The game played by hand (no driver) in a process of its own on this display.</summary>
    public Process Play(params string[] arguments)
    {
        ProcessStartInfo start = GameProcess.StartInfo(arguments);
        Server.Apply(start.Environment);
        Process game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>Minimises the window as its title bar's button does (the manager iconifies it), and waits until it is.</summary>
    public void Minimise(string window) => Xdotool.RunOn(Server, "windowminimize", "--sync", window);

    /// <summary>Brings the window back and gives it the focus, as a click on its task does.</summary>
    public void Restore(string window)
    {
        var (code, output) = Wmctrl("-i", "-a", window);
        Assert.True(code == 0, "wmctrl -a: " + output);
    }

    /// <summary>Asks the window to close as the title bar's x does (WM_DELETE_WINDOW, through the manager).</summary>
    public void Close(string window)
    {
        var (code, output) = Wmctrl("-i", "-c", window);
        Assert.True(code == 0, "wmctrl -c: " + output);
    }

    public void Dispose()
    {
        try
        {
            if (!manager.HasExited) manager.Kill();
            manager.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        manager.Dispose();
        Server.Dispose();
    }
}
