using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The game run in its window under the driver, in a process of its own, one command at a time.</summary>
public sealed class WindowDriverProcess : IDisposable
{
    private readonly Process process;
    private readonly System.Text.StringBuilder errors = new();

    public WindowDriverProcess(params string[] arguments) : this((TestDisplay.Server?)null, arguments)
    {
    }

    private WindowDriverProcess(TestDisplay.Server? display, string[] arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        ProcessStartInfo start = GameProcess.StartInfo(["--drive", .. arguments]);
        display?.Apply(start.Environment);
        environment?.Invoke(start.Environment);
        process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
    }

    /// <summary>The game in its window on another X server than the tests' usual one.</summary>
    public static WindowDriverProcess On(TestDisplay.Server display, params string[] arguments) => new(display, arguments);

    /// <summary>The game on another X server, with more of its environment set by <paramref name="environment"/>.</summary>
    public static WindowDriverProcess On(TestDisplay.Server display, Action<IDictionary<string, string?>> environment, params string[] arguments) =>
        new(display, arguments, environment);

    /// <summary>
    /// Sends one command and returns its answer (an error answer included), or null when none came
    /// within <paramref name="patience"/>: the game hangs, and only ending it is left.
    /// </summary>
    public JsonElement? AskWithin(string command, TimeSpan patience)
    {
        try
        {
            Post(command);
        }
        catch (IOException)
        {
            return null;
        }
        Task<string?> reading = process.StandardOutput.ReadLineAsync();
        if (!reading.Wait(patience) || reading.Result == null)
            return null;
        return JsonDocument.Parse(reading.Result).RootElement;
    }

    public bool hasExited => process.HasExited;

    public int processId => process.Id;

    /// <summary>The game with its environment changed (a sound server of the test's own), on the tests' usual X server.</summary>
    public static WindowDriverProcess With(Action<IDictionary<string, string?>> environment, params string[] arguments) => new(null, arguments, environment);

    /// <summary>What the game has said on standard error so far.</summary>
    public string Errors => standardError;

    /// <summary>What the game has said on standard error so far.</summary>
    public string standardError
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    /// <summary>Sends one command and returns its answer; fails the test on an error answer.</summary>
    public JsonElement Send(string command)
    {
        Post(command);
        return TakeAnswer(command);
    }

    /// <summary>Sends a command without waiting for its answer (read it with <see cref="TakeAnswer"/>).</summary>
    public void Post(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
    }

    public JsonElement TakeAnswer(string command)
    {
        JsonElement answer = TakeAnyAnswer(command);
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"\"{command}\" failed: {answer.GetRawText()}");
        return answer;
    }

    /// <summary>Sends one command and returns its answer, an error answer included.</summary>
    public JsonElement Ask(string command)
    {
        Post(command);
        return TakeAnyAnswer(command);
    }

    private JsonElement TakeAnyAnswer(string command)
    {
        string? line = process.StandardOutput.ReadLine();
        if (line == null)
        {
            process.WaitForExit(2000);
            lock (errors)
                Assert.Fail($"the game ended before answering \"{command}\" (exit {(process.HasExited ? process.ExitCode : -1)}): {errors}");
        }
        return JsonDocument.Parse(line!).RootElement;
    }

    /// <summary>Ends the game as kill -9 does: no chance to save anything.</summary>
    public void KillAtOnce()
    {
        process.Kill();
        process.WaitForExit(10000);
    }

    /// <summary>The exit code once the game has ended by itself within the time, else null.</summary>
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
            // the process is already gone
        }
        process.Dispose();
    }
}
