/*
 * Checks the game from outside, by its exit code and by what it writes to stdout and stderr. Two
 * tests start it as a process of its own through GameProcess.Run, which closes stdin after the
 * given text so that the driver meets the end of its input. The others call AppMain.Run inside the
 * test process with string readers and writers. Where a game really starts, it gets a new
 * temporary data folder, so that settings left by another run cannot change the answers.
 */
using Hexhounds.TestSupport;
using System.Text.Json;
using Hexhounds.App;

namespace Hexhounds.App.Tests;

/// <summary>
/// Tests in one xunit collection do not run beside each other. That matters here because
/// AppMain.Run plays inside the test process, where the game's class-wide fields are shared.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class DriverProcessTests
{
    private static (int exitCode, string[] lines, string stderr) RunGame(string input, params string[] args) =>
        GameProcess.Run(input, args);

    [Fact]
    public void The_game_runs_headless_under_the_driver_as_a_process_and_answers_one_json_line_per_command()
    {
        (int exitCode, string[] lines, _) = RunGame(
            "state\nclick Button_Count\nclick hex_1\nnonsense\nstate\n",
            "--drive", "--headless", "--scene", "driver_check", "--size", "720x1280", "--seed", "4", "--data-dir", Directory.CreateTempSubdirectory("hexhounds-driver").FullName);

        Assert.Equal(0, exitCode);
        Assert.Equal(5, lines.Length);
        JsonElement[] answers = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The fourth command is unknown, yet it gets its own answer with ok false. It neither
        // stops the state command after it nor changes the exit code.
        Assert.Equal(new[] { true, true, true, false, true }, answers.Select(a => a.GetProperty("ok").GetBoolean()));
        // Before the clicks hex_1 can be clicked; in the last answer, after the click on it, the
        // same list is empty.
        Assert.Equal("hex_1", answers[0].GetProperty("sensitive")[0].GetString());
        JsonElement last = answers[4];
        Assert.Equal("driver_check", last.GetProperty("scene").GetString());
        Assert.Equal("1", last.GetProperty("texts").GetProperty("label_count").GetString());
        Assert.Equal("#FF0000", last.GetProperty("cells").GetProperty("1").GetString());
        Assert.Equal(0, last.GetProperty("sensitive").GetArrayLength());
        Assert.Equal(1, last.GetProperty("game").GetProperty("presses").GetInt32());
        Assert.Equal(JsonValueKind.Object, last.GetProperty("prefs").ValueKind);
    }

    /// <summary>
    /// Each row is split at single spaces, so a value cannot hold a space, but line breaks and
    /// control characters stay inside one argument. The trailing space after --data-dir gives an
    /// empty last argument, which counts as no folder.
    /// </summary>
    [Theory]
    [InlineData("--size 10", "--size must be WxH")]
    [InlineData("--size 0x100", "--size must be WxH")]
    [InlineData("--seed many", "--seed must be an integer")]
    [InlineData("--ads sometimes", "--ads must be one of ready, none, error, fail")]
    [InlineData("--review maybe", "--review must be one of ok, error")]
    [InlineData("--platform android", "--platform must be one of desktop, ios")]
    [InlineData("--scene nowhere", "no scene named \"nowhere\"")]
    [InlineData("--fast", "unknown option \"--fast\"")]
    [InlineData("--drive --headless --data-dir ", "--data-dir needs a folder")]
    [InlineData("--headless --scene driver_check", "add --drive")]
    [InlineData("--scene two\nlines", "no scene named \"two\\nlines\"")]
    [InlineData("--ads no\rne", "got \"no\\rne\"")]
    [InlineData("--size 10\nx20", "got \"10\\nx20\"")]
    [InlineData("--fa\u0007st", "unknown option \"--fa\\u0007st\"")]
    public void A_bad_command_line_is_refused_with_one_line_and_nothing_on_stdout(string args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppMain.Run(args.Split(' '), new StringReader(""), stdout, stderr);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString());
        // A refused value must be shown with its control characters escaped: a raw line break from
        // "two\nlines" would make a second piece here and fail.
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void A_huge_value_on_the_command_line_is_named_but_not_echoed_whole()
    {
        var stderr = new StringWriter();
        // Called in process because Linux does not let a new process take a single argument of a
        // million characters.
        int code = AppMain.Run(["--scene", new string('x', 1_000_000)], new StringReader(""), new StringWriter(), stderr);
        Assert.Equal(2, code);
        Assert.Contains("no scene named", stderr.ToString());
        Assert.Contains("(1000000 characters)", stderr.ToString());
        Assert.True(stderr.ToString().Length < 2000, $"{stderr.ToString().Length} characters on stderr");
    }

    [Fact]
    public void End_of_input_ends_the_headless_driver_with_exit_code_0()
    {
        var stdout = new StringWriter();
        string dataDir = Directory.CreateTempSubdirectory("hexhounds-driver").FullName;
        int code = AppMain.Run(new[] { "--drive", "--headless", "--scene", "driver_check", "--data-dir", dataDir }, new StringReader("wait 0.5\n"), stdout, new StringWriter());
        Assert.Equal(0, code);
        JsonElement answer = JsonDocument.Parse(stdout.ToString().Trim()).RootElement;
        // Half a second of game time is 15 frames, at 30 frames a second. Parsing the whole of
        // stdout as one document also proves that the end of input adds no second answer.
        Assert.Equal(15, answer.GetProperty("frame").GetInt32());
    }
    [Fact]
    public void A_damaged_settings_file_set_aside_at_start_is_in_the_first_state()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-damaged").FullName;
        // The text stops after the colon, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"FirstPlay\": ");

        (int exitCode, string[] lines, string stderr) = RunGame("state\nstate\n", "--drive", "--headless", "--data-dir", data);

        Assert.Equal(0, exitCode);
        JsonElement first = JsonDocument.Parse(lines[0]).RootElement, second = JsonDocument.Parse(lines[1]).RootElement;
        JsonElement report = Assert.Single(first.GetProperty("errors").EnumerateArray());
        Assert.Equal("store", report.GetProperty("where").GetString());
        Assert.Contains("a copy was kept", report.GetProperty("message").GetString());
        Assert.Equal(1, first.GetProperty("errors_total").GetInt64());
        // An error is listed in one answer only: the first state hands it over and the second
        // starts with an empty list.
        Assert.Equal(0, second.GetProperty("errors").GetArrayLength());
        Assert.Single(Directory.GetFiles(data, "prefs.json.broken-*"));
        Assert.Contains("a copy was kept", stderr);
    }
}
