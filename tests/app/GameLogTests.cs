/*
 * Tests the log at three levels. RotatingLog is used directly on temporary folders, with a small
 * limit, a fixed clock or a gaveUp callback passed in. LogFolder.Choose is asked for a path with a
 * made-up environment. The real game is started without a display, which makes it write a message
 * whose place can then be checked. Files are read after the log is disposed or the process has
 * ended, except where writing was blocked from the start.
 */
using System.Diagnostics;
using Hexhounds.App.Host;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>The log a player can send: where it is, that it stays small, and that the game's own messages reach it.</summary>
public sealed class GameLogTests
{
    private static string NewFolder() => Directory.CreateTempSubdirectory("hexhounds-log").FullName;

    [Fact]
    public void A_full_log_moves_aside_keeping_three_files_of_whole_lines_the_newest_in_the_log()
    {
        string folder = NewFolder();
        // A line here takes 41 bytes with its time stamp and line end, so seven fit in 300 bytes.
        // Sixty lines need about 2460 bytes, more than three files can hold, so the oldest must be
        // dropped.
        using (var log = new RotatingLog(folder, limitBytes: 300))
            for (int i = 0; i < 60; i++)
                log.WriteLine($"line {i:D2} of the game");

        string[] files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["hexhounds.log", "hexhounds.log.1", "hexhounds.log.2"], files);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, file));
            Assert.InRange(bytes.Length, 1, 300);
            string[] lines = File.ReadAllText(Path.Combine(folder, file)).Split('\n');
            // A file that ends with a line end leaves an empty last piece; a line cut off at the
            // end would show here.
            Assert.Equal("", lines[^1]);
            // A line continued from another file would lack the time stamp at its start.
            Assert.All(lines[..^1], l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ ", l));
        }
        Assert.EndsWith("line 59 of the game\n", File.ReadAllText(Path.Combine(folder, "hexhounds.log")));
        Assert.DoesNotContain("line 00 ", string.Concat(files.Select(f => File.ReadAllText(Path.Combine(folder, f)))));
    }

    [Fact]
    public void Pieces_of_a_line_make_one_line_and_a_session_begins_with_the_version()
    {
        string folder = NewFolder();
        using (var log = new RotatingLog(folder, clock: () => new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc)))
        {
            log.Write("hexhounds: ");
            // The line end inside this piece closes the first line. The rest waits for the next
            // piece, and each finished line gets one time stamp.
            log.Write("no sound device\r\nsecond");
            log.WriteLine(" line");
        }
        string[] lines = File.ReadAllLines(Path.Combine(folder, RotatingLog.FileName));
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("2026-12-25T09:30:00Z hexhounds " + Commands.Usage.Version + " started on ", lines[0]);
        Assert.Equal("2026-12-25T09:30:00Z hexhounds: no sound device", lines[1]);
        Assert.Equal("2026-12-25T09:30:00Z second line", lines[2]);
    }

    [Fact]
    public void Nothing_said_leaves_no_file_and_a_folder_that_cannot_be_written_is_given_up_quietly()
    {
        string folder = NewFolder();
        // No file is made until something is written, so a log that is only opened and closed
        // leaves the folder empty.
        new RotatingLog(folder).Dispose();
        Assert.Empty(Directory.GetFiles(folder));

        // A file stands where the folder should be. The second write checks that the log stays
        // quiet after it has already failed once.
        string blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "not a folder");
        using var log = new RotatingLog(blocked);
        log.WriteLine("first");
        log.WriteLine("second");
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    /// <summary>
    /// XDG_STATE_HOME counts only on Linux and only as an absolute path; a relative or missing one
    /// falls back to .local/state in the home folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "/state", "/state/hexhounds")]
    [InlineData(DesktopSystem.Linux, "relative/state", "/home/ana/.local/state/hexhounds")]
    [InlineData(DesktopSystem.Linux, null, "/home/ana/.local/state/hexhounds")]
    [InlineData(DesktopSystem.MacOS, "/state", "/home/ana/Library/Application Support/hexhounds")]
    public void The_log_is_in_the_state_folder_on_linux_and_beside_the_settings_elsewhere(DesktopSystem system, string? stateHome, string expected)
    {
        Assert.Equal(expected, LogFolder.Choose(system, name => name == "XDG_STATE_HOME" ? stateHome : null, "/home/ana"));
    }

    [Fact]
    public void The_game_s_own_message_reaches_the_log_of_its_data_folder_and_else_the_state_folder()
    {
        string data = NewFolder(), state = NewFolder();
        Run(["--data-dir", data], state);
        Assert.Contains("Hexhounds needs a graphical desktop", File.ReadAllText(Path.Combine(data, RotatingLog.FileName)));
        // The message must go to one place only: with --data-dir given, nothing may appear in the
        // state folder.
        Assert.Empty(Directory.GetFiles(state, "*", SearchOption.AllDirectories));

        Run([], state);
        Assert.Contains("Hexhounds needs a graphical desktop", File.ReadAllText(Path.Combine(state, "hexhounds", RotatingLog.FileName)));
    }

    private static void Run(string[] arguments, string stateHome)
    {
        ProcessStartInfo start = GameProcess.StartInfo(arguments);
        // Without a display the game cannot open its window, so it writes the expected message and
        // ends with exit code 1.
        start.Environment.Remove("DISPLAY");
        start.Environment["XDG_STATE_HOME"] = stateHome;
        using Process process = Process.Start(start)!;
        process.StandardInput.Close();
        // Stdout is emptied before the wait, because a full pipe would keep the game from ending.
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30000), "the game did not end");
        Assert.Equal(1, process.ExitCode);
    }

    /// <summary>
    /// States that this machine cannot set up are left out instead of failing.
    /// </summary>
    public static TheoryData<string> LogStates => new(UnwritableLog.States.Where(UnwritableLog.CanMake));

    [Theory]
    [MemberData(nameof(LogStates))]
    public async Task A_log_that_cannot_be_written_is_given_up_in_one_line_without_waiting_or_throwing(string state)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = NewFolder();
        using var trouble = new UnwritableLog(state, folder);
        var said = new List<string>();
        // Writing and closing both run on another thread, so a log that blocks fails the test
        // after five seconds instead of hanging it.
        var writing = Task.Run(() =>
        {
            using var log = new RotatingLog(folder, gaveUp: said.Add);
            for (int i = 0; i < 2000; i++)
                log.WriteLine($"line {i:D4} of a long game, with some words to fill the disk");
        });

        Assert.True(await Task.WhenAny(writing, Task.Delay(TimeSpan.FromSeconds(5))) == writing, $"{state}: the log held the game up");
        // WhenAny does not pass on an exception from the task; this await does, and so checks that
        // nothing was thrown.
        await writing;
        string line = Assert.Single(said);
        Assert.Contains(RotatingLog.FileName, line);
        Assert.DoesNotContain('\n', line);
        // What was written before the disk filled must remain, beginning with the year of a time
        // stamp.
        if (state == UnwritableLog.FillsUp)
            Assert.StartsWith("20", File.ReadAllText(Path.Combine(folder, RotatingLog.FileName)));
    }
}
