/*
 * Launches the game as a child process under broken, missing or awkward X display settings and
 * checks its exit code and output. RunWindow applies the environment changes, waits for the
 * process and hands back the exit code with both streams; AssertOneClearLine then checks the
 * refusal message. The GLX test checks its own text because its message is worded differently, and
 * the server-reset test builds its own launches because there the window has to open. The tests
 * share no state, and each launch gets a new data folder.
 */
using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>Whatever DISPLAY holds, a window that cannot open gives one clear line and exit code 1, never a crash.</summary>
public sealed class DisplayFaultTests
{
    /// <summary>
    /// A null value removes the variable from the child's environment, while a variable left out of
    /// the dictionary stays as GameProcess.StartInfo set it. That is why callers pass
    /// WAYLAND_DISPLAY as null rather than omit it.
    /// </summary>
    private static (int exitCode, string stdout, string stderr) RunWindow(IDictionary<string, string?> environment)
    {
        ProcessStartInfo start = GameProcess.StartInfo(["--data-dir", Directory.CreateTempSubdirectory("hexhounds-display").FullName]);
        foreach ((string name, string? value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using Process process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both streams are read while the game runs; waiting first could block the game on a full
        // pipe and look like a hang.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The text named must appear between the fixed start and end, so each caller checks its own
    /// cause. Empty entries are dropped, so the closing newline is not counted as a line, while a
    /// stack trace would fail the single-line check.
    /// </summary>
    private static void AssertOneClearLine((int exitCode, string stdout, string stderr) run, string named)
    {
        Assert.True(run.exitCode == 1, $"exit code {run.exitCode}, stderr: {run.stderr}");
        Assert.Equal("", run.stdout);
        string line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // What the player can do first, the developer's way after it.
        Assert.StartsWith("hexhounds: Hexhounds needs a graphical desktop (X11 or XWayland): ", line);
        Assert.EndsWith("(For developers: run with --drive --headless, or under xvfb-run.)", line);
        Assert.Contains(named, line);
    }

    /// <summary>
    /// Each case pairs a DISPLAY value with the text its message must hold. For the value with a
    /// real line break between 1 and 0, the message has to show a backslash and an n; printed raw,
    /// the break would split the message in two and fail the check.
    /// </summary>
    [Theory]
    [InlineData(":99999999999", "not an X display name")]
    [InlineData(":\u0663", "not an X display name")] // an Arabic-Indic three
    [InlineData("garbage", "DISPLAY=\"garbage\" is not an X display name")]
    [InlineData(":", "not an X display name")]
    [InlineData(":1\n0", "DISPLAY=\":1\\n0\" is not")]
    [InlineData(":4242", ":4242 cannot be reached")]
    [InlineData("localhost:65000", "localhost:65000 cannot be reached")]
    [InlineData("", "DISPLAY is not set")]
    public void A_display_that_is_not_there_or_not_a_name_is_one_line_and_exit_code_1(string display, string named)
    {
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }), named);
    }

    [Fact]
    public void A_wayland_session_without_an_x_display_is_told_the_window_needs_x11()
    {
        // With DISPLAY removed and only a Wayland name set, the message has to name the session
        // type instead of just saying DISPLAY is not set.
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" }), "this Wayland session offers no X display");
    }

    [XvfbFact]
    public void A_display_without_opengl_is_one_line_and_exit_code_1_not_a_crash()
    {
        // The X server answers and lets the game in, but has no GLX: the window itself cannot be made.
        using PrivateXServer server = PrivateXServer.Start("-screen", "0", "800x600x24", "-extension", "GLX");
        var run = RunWindow(new Dictionary<string, string?> { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.exitCode == 1, $"exit code {run.exitCode}, stderr: {run.stderr}");
        Assert.Equal("", run.stdout);
        string line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The whole line is compared, and its advice leaves out xvfb-run, unlike the ending
        // AssertOneClearLine expects.
        Assert.Equal("hexhounds: Hexhounds could not open its window (GLX: GLX extension not found). (For developers: run with --drive --headless instead.)", line);
    }

    [XvfbFact]
    public void A_server_that_starts_over_when_its_last_client_leaves_still_lets_the_window_open()
    {
        // Xvfb as xvfb-run starts it resets when its last client goes, and refuses connections
        // meanwhile. On one core with the game the display check's own connection, closed just
        // before the window's, left the window refused about one launch in four.
        using PrivateXServer server = PrivateXServer.StartOn(0, "-screen", "0", "800x600x24");
        // The launches run one after another against the same server, so each exit of the game can
        // set off the reset that the next launch meets. A single launch could pass by luck.
        for (int launch = 1; launch <= 10; launch++)
        {
            ProcessStartInfo start = GameProcess.StartInfo(["--data-dir", Directory.CreateTempSubdirectory("hexhounds-reset").FullName]);
            start.Environment["DISPLAY"] = server.Display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("XAUTHORITY");
            start.Environment["HEXHOUNDS_FRAME_REPORT"] = "1";
            if (TestSupport.TestDisplay.OnPath("taskset"))
            {
                // Each insert goes to the front, so the order is reversed: the result reads
                // taskset -c 0, then the game's file, then its arguments. The file name has to be
                // copied into the arguments before it is replaced. Without taskset the launches
                // still run, just not held to one core.
                start.ArgumentList.Insert(0, start.FileName);
                start.ArgumentList.Insert(0, "0");
                start.ArgumentList.Insert(0, "-c");
                start.FileName = "taskset";
            }
            using Process process = Process.Start(start)!;
            process.StandardInput.Close();
            Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60000), "the game did not end");
            Assert.True(process.ExitCode == 0, $"launch {launch}: exit code {process.ExitCode}, stderr: {stderr.Result}");
            // Exit code 0 alone would not show that the window got as far as drawing.
            Assert.Contains("first frame", stdout.Result);
        }
    }

    [WindowFact]
    public void A_display_that_refuses_the_game_is_one_line_not_a_crash()
    {
        // Only XAUTHORITY changes, to a path with no cookie file, so the display is reachable but
        // turns the client away.
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["XAUTHORITY"] = "/nonexistent/hexhounds-no-cookie" }), "does not let the game in");
    }

    [WindowFact]
    public void A_screen_the_display_does_not_have_is_named_as_such()
    {
        var environment = new Dictionary<string, string?>();
        TestSupport.TestDisplay.Apply(environment);
        string display = environment["DISPLAY"]!;

        // The screen number is a suffix on the display name: :5 becomes :5.7, which asks server :5
        // for screen 7. This relies on the name from TestDisplay having no screen suffix already.
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["DISPLAY"] = display + ".7" }),
            $"{display}.7 names screen 7, which its server does not have (it has only screen 0)");
    }
}
