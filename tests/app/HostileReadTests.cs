using System.Diagnostics;
using System.Text.Json;
using Hexhounds.App.Commands;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>
/// What the game reads from a path (a review file the player names; the settings file, which also
/// holds the saved match and the top ten) is refused unless it is a plain file of a sane size:
/// nothing waits on a FIFO, nothing reads a device without end, and the refusal is one line.
/// </summary>
public sealed class HostileReadTests
{
    /// <summary>The heap the game is given for these runs: a reader without a limit runs out of it.</summary>
    private const string HeapLimit = "0x8000000";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static TheoryData<string> Kinds => new(HostilePath.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Review_refuses_what_is_no_plain_file_of_a_match_s_size_in_one_line_with_exit_code_2(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Directory.CreateTempSubdirectory("hexhounds-hostile-review").FullName;
        string path = Path.Combine(folder, "match.json");
        try
        {
            using var hostile = new HostilePath(kind, path, ReviewCommand.MaxFileBytes);
            TimeSpan usual = TimeReview("--help", out _, out _, out _);

            TimeSpan took = TimeReview(path, out int code, out string stdout, out string stderr);

            Assert.True(code == 2, $"{kind}: exit code {code}, stderr {stderr}");
            Assert.Equal("", stdout);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("review: " + path, line);
            Assert.True(took - usual < Patience, $"{kind}: refused after {took.TotalSeconds:F2} s (a start takes {usual.TotalSeconds:F2} s)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the game says of each kind, after "Not opened: ", in the player's words.</summary>
    private static string OpenRefusal(string kind) => kind switch
    {
        HostilePath.Folder => "match.json is a folder, not a file.",
        // The test's stdin is a pipe: /dev/stdin leads to no file of any name.
        HostilePath.LinkLoop or HostilePath.Stdin => "match.json is a link that leads nowhere.",
        HostilePath.Growing or HostilePath.OverLimit => "match.json is too large to be a match.",
        _ => "match.json is not a regular file.",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Opening_a_match_file_refuses_what_is_no_plain_file_of_a_match_s_size_in_one_line_with_exit_code_2(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Directory.CreateTempSubdirectory("hexhounds-hostile-open").FullName;
        string path = Path.Combine(folder, "match.json");
        try
        {
            using var hostile = new HostilePath(kind, path, Hexhounds.Original.SavedMatchFile.LargestFile);
            TimeSpan usual = TimeCommand(["--version"], out _, out _, out _);

            TimeSpan took = TimeCommand([path, "--headless", "--drive", "--data-dir", folder], out int code, out string stdout, out string stderr);

            Assert.True(code == 2, $"{kind}: exit code {code}, stderr {stderr}");
            Assert.Equal("", stdout);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal("hexhounds: Not opened: " + OpenRefusal(kind), line);
            Assert.True(took - usual < Patience, $"{kind}: refused after {took.TotalSeconds:F2} s (a start takes {usual.TotalSeconds:F2} s)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Review_of_standard_input_fed_from_dev_zero_is_refused_at_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        TimeSpan usual = TimeReview("--help", out _, out _, out _);

        TimeSpan took = TimeReview("/dev/stdin", out int code, out string stdout, out string stderr, stdinFrom: "/dev/zero");

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains("is not a regular file", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(took - usual < Patience, $"refused after {took.TotalSeconds:F2} s");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_game_starts_on_its_title_with_the_notice_when_its_settings_file_is_no_plain_file(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Directory.CreateTempSubdirectory("hexhounds-hostile-prefs").FullName;
        try
        {
            using var hostile = new HostilePath(kind, Path.Combine(data, PrefsStore.FileName), PrefsStore.MaxFileBytes);
            TimeSpan usual = TimeToTitle(Directory.CreateTempSubdirectory("hexhounds-clean-prefs").FullName, out _, out _);

            TimeSpan took = TimeToTitle(data, out JsonElement state, out long peakKb);

            string notice = state.GetProperty("texts").GetProperty("Text_StoreNotice").GetString()!;
            Assert.Contains(notice, new[] { PrefsStore.CannotUseNotice, PrefsStore.SomeLostNotice });
            JsonElement error = Assert.Single(state.GetProperty("errors").EnumerateArray());
            Assert.Equal("store", error.GetProperty("where").GetString());
            Assert.DoesNotContain('\n', error.GetProperty("message").GetString()!);
            Assert.True(took - usual < Patience, $"{kind}: the title came after {took.TotalSeconds:F2} s (usually {usual.TotalSeconds:F2} s)");
            Assert.True(peakKb < 600_000, $"{kind}: the game took {peakKb} kB");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts the game headless on <paramref name="data"/> and waits for its title's first state.</summary>
    private static TimeSpan TimeToTitle(string data, out JsonElement state, out long peakKb)
    {
        var clock = Stopwatch.StartNew();
        using var game = new WindowDriverProcess("--headless", "--data-dir", data, "--ads", "none");
        game.Send("wait 0.2");
        state = game.Send("state");
        TimeSpan took = clock.Elapsed;
        peakKb = PeakKb(game.processId);
        return took;
    }

    private static long PeakKb(int processId)
    {
        string line = File.ReadLines($"/proc/{processId}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    /// <summary>Runs <c>hexhounds review FILE</c> in a process of its own on a small heap.</summary>
    private static TimeSpan TimeReview(string file, out int code, out string stdout, out string stderr, string? stdinFrom = null) =>
        TimeCommand(["review", file], out code, out stdout, out stderr, stdinFrom);

    /// <summary>Runs the game's program with <paramref name="arguments"/> in a process of its own on a small heap, its standard input empty.</summary>
    private static TimeSpan TimeCommand(string[] arguments, out int code, out string stdout, out string stderr, string? stdinFrom = null)
    {
        ProcessStartInfo start = GameProcess.StartInfo(arguments);
        start.Environment["DOTNET_GCHeapHardLimit"] = HeapLimit;
        if (stdinFrom != null)
        {
            // The shell hands the program the device as its standard input, as a player's redirection does.
            string program = start.FileName;
            string[] words = start.ArgumentList.ToArray();
            start.FileName = "/bin/sh";
            start.ArgumentList.Clear();
            foreach (string word in (string[])["-c", $"exec \"$0\" \"$@\" < {stdinFrom}", program, .. words])
                start.ArgumentList.Add(word);
            start.RedirectStandardInput = false;
        }
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        if (start.RedirectStandardInput)
            process.StandardInput.Close();
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{string.Join(' ', arguments)} did not end within 30 s");
        }
        TimeSpan took = clock.Elapsed;
        code = process.ExitCode;
        stdout = output.Result;
        stderr = errors.Result;
        return took;
    }
}
