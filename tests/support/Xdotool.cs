using System.Diagnostics;

namespace Hexhounds.TestSupport;

/// <summary>Real X input events, sent with the xdotool program.</summary>
public static class Xdotool
{
    public static string Run(params string[] arguments) => RunOn(null, arguments);

    /// <summary>Runs xdotool against another X server than the tests' usual one.</summary>
    public static string RunOn(TestDisplay.Server? server, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        // The events go to the tests' own X server, never to the desktop the tests were started from.
        if (server != null) server.Apply(start.Environment);
        else TestDisplay.Apply(start.Environment);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>The window of the game process.</summary>
    public static string WindowOf(int processId) =>
        Run("search", "--sync", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    /// <summary>The game process's window of that title, where it has hidden windows of other names (under Wine).</summary>
    public static string WindowOf(int processId, string title) =>
        Run("search", "--sync", "--all", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", $"^{title}$").Split('\n')[0].Trim();
}
