using System.Diagnostics;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The game as a process of its own, as an outside check would run it.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A test's game keeps its settings and its log away from the player's own folders, even without
        // --data-dir, and away from the other tests' games: one data folder lets one copy of the game run.
        string home = Directory.CreateTempSubdirectory("hexhounds-test-data").FullName;
        start.Environment["XDG_DATA_HOME"] = home;
        start.Environment["XDG_STATE_HOME"] = home;
        // A window opens on the tests' own X server; a headless game gets no display at all.
        string[] words = arguments.ToArray();
        if (words.Contains("--headless")) TestDisplay.Withhold(start.Environment);
        else TestDisplay.Apply(start.Environment);
        start.ArgumentList.Add(typeof(AppMain).Assembly.Location);
        foreach (string argument in words)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Feeds the whole input, waits for the end and returns the exit code, the lines of stdout and stderr.</summary>
    public static (int exitCode, string[] lines, string stderr) Run(string input, params string[] arguments)
    {
        using Process process = Process.Start(StartInfo(arguments))!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Patience.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.Result);
    }
}
