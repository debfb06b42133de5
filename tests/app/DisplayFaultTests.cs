using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>Whatever DISPLAY holds, a window that cannot open gives one clear line and exit code 1, never a crash.</summary>
public sealed class DisplayFaultTests
{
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
        Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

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
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" }), "this Wayland session offers no X display");
    }

    [WindowFact]
    public void A_display_that_refuses_the_game_is_one_line_not_a_crash()
    {
        AssertOneClearLine(RunWindow(new Dictionary<string, string?> { ["XAUTHORITY"] = "/nonexistent/hexhounds-no-cookie" }), "does not let the game in");
    }
}
