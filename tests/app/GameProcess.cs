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
        // The texts the tests read are the English ones, whatever language the machine is set to.
        foreach (string variable in (string[])["LANGUAGE", "LC_ALL", "LC_MESSAGES"]) start.Environment.Remove(variable);
        start.Environment["LANG"] = "C.UTF-8";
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
    public static (int exitCode, string[] lines, string stderr) Run(string input, params string[] arguments) =>
        Run(input, new Dictionary<string, string>(), arguments);

    /// <summary>The same, with <paramref name="environment"/> set for the game.</summary>
    public static (int exitCode, string[] lines, string stderr) Run(string input, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        ProcessStartInfo start = StartInfo(arguments);
        foreach ((string name, string value) in environment) start.Environment[name] = value;
        using Process process = Process.Start(start)!;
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
