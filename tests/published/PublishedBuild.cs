using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.Published.Tests;

/// <summary>The published executable, copied alone into an empty folder, run under the driver in its window on the tests' own X server.</summary>
public sealed class PublishedBuild : IDisposable
{
    public const string FolderVariable = "HEXHOUNDS_PUBLISHED";

    /// <summary>The folder of the build, or null when the run was not given one.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    /// <summary>What the player runs: the executable and the native library beside it, nothing else.</summary>
    public static IEnumerable<string> ProgramFiles(string folder) =>
        Directory.GetFiles(folder).Where(f => Path.GetFileName(f) is "hexhounds" or "hexhounds.exe" || Path.GetFileName(f).Contains("raylib"));

    private readonly Process process;
    private readonly System.Text.StringBuilder errors = new();
    public readonly string home = Directory.CreateTempSubdirectory("hexhounds-player").FullName;

    public PublishedBuild(params string[] arguments) : this(CopiedAlone(), new Dictionary<string, string>(), arguments)
    {
    }

    /// <summary>The same, with <paramref name="environment"/> set for the game (an empty value removes the variable).</summary>
    public PublishedBuild(IReadOnlyDictionary<string, string> environment, params string[] arguments) : this(CopiedAlone(), environment, arguments)
    {
    }

    /// <summary>The program started by <paramref name="start"/>, in a fresh home, on the tests' X server.</summary>
    public PublishedBuild(ProcessStartInfo start, params string[] arguments) : this(start, new Dictionary<string, string>(), arguments)
    {
    }

    private PublishedBuild(ProcessStartInfo start, IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        // Started from somewhere else than its own folder, as a desktop menu does.
        start.WorkingDirectory = home;
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_STATE_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");
        TestDisplay.Apply(start.Environment);
        foreach ((string name, string value) in environment)
            if (value.Length == 0) start.Environment.Remove(name);
            else start.Environment[name] = value;
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
    }

    private static ProcessStartInfo CopiedAlone()
    {
        string copy = Directory.CreateTempSubdirectory("hexhounds-installed").FullName;
        foreach (string file in ProgramFiles(Folder!))
        {
            string target = Path.Combine(copy, Path.GetFileName(file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
        return new ProcessStartInfo(Path.Combine(copy, "hexhounds"));
    }

    public int processId => process.Id;

    public JsonElement Send(string command)
    {
        Post(command);
        return TakeAnswer(command);
    }

    /// <summary>Sends a command without waiting for its answer, so that something can be done while it runs.</summary>
    public void Post(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
    }

    /// <summary>The answer to the command posted last, which must succeed.</summary>
    public JsonElement TakeAnswer(string command)
    {
        string? line = process.StandardOutput.ReadLine();
        if (line == null)
        {
            process.WaitForExit(2000);
            lock (errors) Assert.Fail($"the game ended before answering \"{command}\": {errors}");
        }
        JsonElement answer = JsonDocument.Parse(line!).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"\"{command}\" failed: {line}");
        return answer;
    }

    /// <summary>Runs frames until the state satisfies the condition, at most the given seconds of game time.</summary>
    public JsonElement WaitUntil(Func<JsonElement, bool> condition, double seconds, string what)
    {
        for (double waited = 0; waited <= seconds; waited += 0.25)
        {
            JsonElement state = Send("state");
            if (condition(state)) return state;
            Send("wait 0.25");
        }
        lock (errors) Assert.Fail($"{what} did not happen within {seconds} s; stderr: {errors}");
        return default;
    }

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public int? ExitCodeWithin(TimeSpan patience) => process.WaitForExit(patience) ? process.ExitCode : null;

    public void Dispose()
    {
        try
        {
            process.StandardInput.WriteLine("quit");
            process.StandardInput.Close();
            if (!process.WaitForExit(10000)) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
