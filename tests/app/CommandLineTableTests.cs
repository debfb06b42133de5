/*
 * Starts the program as a child process and checks what a shell would see of it: the exit code,
 * which stream was written and the line on it. Each test takes its start settings from
 * GameProcess.StartInfo and ends in Finish, which drains both streams and bounds the wait. Run
 * adds the steps an ordinary command line needs and hands back the state directory, so a test can
 * look for the log there. The full-stream test wraps the same settings in a shell of its own,
 * because the redirection has to be in place before the program starts.
 */
using System.Diagnostics;
using Hexhounds.App.Host;

namespace Hexhounds.App.Tests;

/// <summary>
/// The program's command line as a shell runs it: each line's exit code and the first line it
/// prints, that a usage error says where the usage is and stays out of the game's log, and that a
/// stream it cannot write ends it with one line and exit code 1.
/// </summary>
public sealed class CommandLineTableTests
{
    private const string TryGame = "Try 'hexhounds --help'.";

    /// <summary>
    /// An unknown option is refused even beside `--help` or `--version`, before or after it, so
    /// those rows expect code 2 and not the help text.
    /// </summary>
    public static TheoryData<string, int, string, string> CommandLines => new()
    {
        // command line, exit code, the stream of the first line, how that line starts (or "= whole line")
        { "--help", 0, "out", "hexhounds 0." },
        { "--version", 0, "out", "hexhounds 0." },
        { "help match", 0, "out", "usage: hexhounds match" },
        { "--bogus --version", 2, "err", $"= hexhounds: unknown option \"--bogus\". {TryGame}" },
        { "--version --bogus", 2, "err", $"= hexhounds: unknown option \"--bogus\". {TryGame}" },
        { "--help --bogus", 2, "err", $"= hexhounds: unknown option \"--bogus\". {TryGame}" },
        { "--drive=yes --help", 2, "err", $"= hexhounds: --drive takes no value. {TryGame}" },
        { "--seed", 2, "err", $"= hexhounds: --seed needs a value. {TryGame}" },
        { "--seed 1 --seed 2", 2, "err", $"= hexhounds: --seed is given twice. {TryGame}" },
        { "--size 0x0", 2, "err", $"= hexhounds: --size must be WxH in pixels (1 to 16384 each), got \"0x0\". {TryGame}" },
        { "--headless", 2, "err", $"= hexhounds: --headless runs only under the driver; add --drive. {TryGame}" },
        { "--drive --headless --scene nowhere", 2, "err", $"= hexhounds: no scene named \"nowhere\". {TryGame}" },
        // A word that is no option names a saved match to open: a missing one is refused as a file, not as usage.
        { "play", 2, "err", "= hexhounds: Not opened: play does not exist." },
        { "--seed 3 play", 2, "err", $"= hexhounds: unexpected argument \"play\". {TryGame}" },
        { "-- --help", 2, "err", $"= hexhounds: unexpected argument \"--help\". {TryGame}" },
        { "--drive --headless -- --version", 2, "err", $"= hexhounds: unexpected argument \"--version\". {TryGame}" },
        { "search --help", 0, "out", "usage: hexhounds search" },
        { "search --bogus --help", 2, "err", "= search: unknown option \"--bogus\". Try 'hexhounds search --help'." },
        { "search --side b --depth 2", 2, "err", "= search: --dogs is missing. Try 'hexhounds search --help'." },
        { "match --black 1 --yellow 1 --games 2", 0, "out", "{\"games\":2," },
        { "match --black 9 --yellow 1", 2, "err", "= match: --black 9 is outside 1..4. Try 'hexhounds match --help'." },
        { "match --black 1 --yellow 1 -- 3", 2, "err", "= match: unexpected argument \"3\". Try 'hexhounds match --help'." },
        { "review", 2, "err", "= review: a match record file is needed: hexhounds review FILE. Try 'hexhounds review --help'." },
        { "review --all", 2, "err", "= review: unknown option \"--all\". Try 'hexhounds review --help'." },
        // After "--" a name that looks like an option is the file.
        { "review -- --all", 2, "err", "= review: --all does not exist (no such file)" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void A_command_line_gives_its_exit_code_and_first_line(string line, int code, string stream, string first)
    {
        // Splitting at single spaces stands in for the shell's own splitting, so no row can hold a
        // quoted argument or one with a space in it.
        var (exitCode, stdout, stderr, stateHome) = Run(line.Split(' '));

        Assert.True(code == exitCode, $"{line}: exit code {exitCode}, stdout {stdout}, stderr {stderr}");
        string[] shown = Lines(stream == "out" ? stdout : stderr);
        Assert.True(shown.Length > 0, $"{line}: nothing on std{stream}; stdout {stdout}, stderr {stderr}");
        // "= " asks for the whole line and is cut off before comparing; without it the row gives
        // only a start, as for "hexhounds 0.", which leaves the rest of the version open.
        if (first.StartsWith("= ", StringComparison.Ordinal))
            Assert.Equal(first[2..], shown[0]);
        else
            Assert.StartsWith(first, shown[0]);
        // Code 2 must leave stdout empty and put exactly one line on stderr. A row with another
        // code goes to the other branch, which wants stderr empty.
        if (code == 2)
        {
            Assert.True(stdout == "", $"{line}: printed {stdout}");
            Assert.Single(Lines(stderr));
        }
        else
        {
            Assert.True(stderr == "", $"{line}: stderr {stderr}");
        }
        // Nothing of this reached the game's log: it is the shell's business, not the game's.
        Assert.False(File.Exists(Path.Combine(stateHome, "hexhounds", RotatingLog.FileName)), $"{line}: wrote the game's log");
    }

    /// <summary>
    /// The fields are looked up in the raw text because their printed order is part of the check. A
    /// missing field gives -1 and breaks the chain of comparisons, so it fails too. The parsed
    /// values are then compared, since the order of the names says nothing about the numbers.
    /// </summary>
    [Fact]
    public void A_match_prints_the_median_beside_the_mean_p99_and_longest_move()
    {
        var (code, stdout, stderr, _) = Run(["match", "--black", "2", "--yellow", "2", "--games", "3"]);
        Assert.True(code == 0, stderr);
        string json = Lines(stdout)[0];
        int mean = json.IndexOf("\"average_move_ms\":", StringComparison.Ordinal);
        int median = json.IndexOf("\"median_move_ms\":", StringComparison.Ordinal);
        int p99 = json.IndexOf("\"p99_move_ms\":", StringComparison.Ordinal);
        int longest = json.IndexOf("\"longest_move_ms\":", StringComparison.Ordinal);
        Assert.True(mean >= 0 && mean < median && median < p99 && p99 < longest, json);
        using var document = System.Text.Json.JsonDocument.Parse(json);
        double medianMs = document.RootElement.GetProperty("median_move_ms").GetDouble();
        Assert.True(medianMs > 0 && medianMs <= document.RootElement.GetProperty("p99_move_ms").GetDouble(), json);
    }

    /// <summary>
    /// The second value is the descriptor to fill: 1 for lines that answer on stdout, 2 for usage
    /// errors. A usage error that cannot be written must end with 1, not its usual 2.
    /// </summary>
    public static TheoryData<string, string> FullStreams => new()
    {
        { "--help", "1" },
        { "--version", "1" },
        { "help search", "1" },
        { "match --black 1 --yellow 1 --games 2", "1" },
        { "--bogus", "2" },
        { "search --depth x", "2" },
    };

    [Theory]
    [MemberData(nameof(FullStreams))]
    public void A_stream_that_cannot_be_written_ends_the_program_with_one_line_and_exit_code_1(string line, string fullStream)
    {
        // Where the system has no such device the row ends here with nothing checked.
        if (!File.Exists("/dev/full"))
            return;
        ProcessStartInfo start = GameProcess.StartInfo(line.Split(' '));
        // The shell points the stream at a device that is always full; the other one is read here.
        string redirect = fullStream == "1" ? "1>/dev/full" : "2>/dev/full";
        var shell = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        // The program inherits its environment from the shell, so the variables GameProcess set
        // must be copied to reach it.
        foreach (var pair in start.Environment)
            shell.Environment[pair.Key] = pair.Value;
        shell.ArgumentList.Add("-c");
        // `sh -c` takes the next argument as $0 and the rest as $@, so the program's path and
        // arguments pass through without being quoted again. `exec` puts the program in the
        // shell's place, so the exit code read below is the program's own.
        shell.ArgumentList.Add($"exec \"$0\" \"$@\" {redirect}");
        shell.ArgumentList.Add(start.FileName);
        foreach (string argument in start.ArgumentList)
            shell.ArgumentList.Add(argument);
        var (code, stdout, stderr) = Finish(shell, line);

        Assert.True(code == 1, $"{line}: exit code {code}, stderr {stderr}");
        // With stdout full the message can still be read on stderr. With stderr full there is
        // nowhere to read it, so only the code and an empty stdout are checked.
        if (fullStream == "1")
            Assert.Equal("hexhounds: write error on standard output: No space left on device", Assert.Single(Lines(stderr)));
        else
            Assert.Equal("", stdout);
    }

    /// <summary>
    /// Dropping empty entries keeps the final newline from counting as a line: "a\n" gives one
    /// line, not two.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static (int code, string stdout, string stderr, string stateHome) Run(string[] arguments)
    {
        ProcessStartInfo start = GameProcess.StartInfo(arguments);
        // X programs find their server through DISPLAY; without it a line that got past the parser
        // could not open a window on the tester's screen.
        start.Environment.Remove("DISPLAY");
        var (code, stdout, stderr) = Finish(start, string.Join(' ', arguments));
        return (code, stdout, stderr, start.Environment["XDG_STATE_HOME"]!);
    }

    /// <summary>
    /// All three streams must be redirected in the settings passed in, or the calls below throw.
    /// </summary>
    private static (int code, string stdout, string stderr) Finish(ProcessStartInfo start, string line)
    {
        using Process process = Process.Start(start)!;
        // End of input at once, so a program that reads stdin does not wait for more.
        process.StandardInput.Close();
        // Both reads start before the wait: a child that fills one pipe blocks until somebody
        // reads it, and would then never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), $"{line}: did not end");
        return (process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
