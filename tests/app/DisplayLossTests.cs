/*
 * Runs the game in a window on an X server started for the test, takes the display away, and
 * checks that the game exits with code 1, prints one line and has stored its settings and window
 * size. The test drives the game through Send, which writes a command to standard input and reads
 * one JSON answer, while xdotool looks at the window from outside. The expected values must be
 * collected before the display goes, since afterwards neither the game nor the server can be
 * asked. The nested PrivateXServer owns the Xvfb process and ends it on disposal.
 */
using System.Diagnostics;
using System.Text.Json;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>The display going away under a running window: one line, the window's place and the settings kept.</summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayLossTests
{
    /// <summary>
    /// The strings name the test cases and also choose the branch: the test compares against the
    /// first, and any other value takes the windowkill path.
    /// </summary>
    public static TheoryData<string> Losses => new() { "the X server dies", "another client kills the window's connection" };

    [XServerTheory]
    [MemberData(nameof(Losses))]
    public void Losing_the_display_ends_the_game_with_one_line_and_keeps_the_window_place_and_settings(string loss)
    {
        using var server = new PrivateXServer();
        string data = Directory.CreateTempSubdirectory("hexhounds-display-loss").FullName;
        ProcessStartInfo start = GameProcess.StartInfo(["--drive", "--data-dir", data, "--ads", "none", "--scene", "s6_Arcade"]);
        start.Environment["DISPLAY"] = server.display;
        using Process game = Process.Start(start)!;
        // The same task is kept in the field so that Send can quote the game's errors if it ends
        // early. It must be set before the first Send.
        Task<string> stderr = errors = game.StandardError.ReadToEndAsync();
        Send(game, "wait 0.5");
        Send(game, "click Button_Menu");
        Send(game, "wait 0.5");
        JsonElement slider = Send(game, "locate Slider_Effects");
        // A tap 80 to the right of the slider's located point sets the effects volume; the
        // resulting value is read back from the state instead of being calculated.
        Send(game, $"tap {slider.GetProperty("x").GetDouble() + 80} {slider.GetProperty("y").GetDouble()}");
        double effects = Send(game, "state").GetProperty("prefs").GetProperty("SoundEfectPref").GetDouble();
        // The window's place is taken once a second.
        Send(game, "wait 1.2");
        // The size the window has on this screen (a first window is fitted to the screen), as the X server shows it.
        string window = server.Xdotool("search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        // The output has lines such as WIDTH=540, which become the entry WIDTH with 540; lines
        // that are not a name and a whole number are skipped.
        Dictionary<string, int> geometry = server.Xdotool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2 && int.TryParse(pair[1], out _))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));

        // The first loss takes the whole server down; the second cuts the game's connection while
        // the server keeps running.
        if (loss == "the X server dies")
            server.Kill();
        else
            server.Xdotool("windowkill", window);

        Assert.True(game.WaitForExit(20000), "the game did not end when its display went away");
        Assert.Equal(1, game.ExitCode);
        // Sound device messages depend on the machine and not on the display, so they are left out
        // of the count.
        string[] lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("sound device")).ToArray();
        Assert.Contains("the window's place and the settings were saved", Assert.Single(lines));
        // The store is opened only after the game has exited, so it shows what was really written
        // to the folder.
        PrefsStore kept = PrefsStore.Open(data);
        Assert.Equal((geometry["WIDTH"], geometry["HEIGHT"]), (kept.GetInt("Window.width"), kept.GetInt("Window.height")));
        Assert.True(kept.HasKey("Window.x"));
        Assert.Equal(effects, kept.GetFloat("SoundEfectPref"), 5);
    }

    private Task<string>? errors;

    /// <summary>
    /// Commands and answers go strictly in turn, one line each. A null line means the game closed
    /// its output, so the failure quotes its error stream; an answer whose ok is false fails the
    /// test too.
    /// </summary>
    private JsonElement Send(Process game, string command)
    {
        game.StandardInput.WriteLine(command);
        game.StandardInput.Flush();
        string? line = game.StandardOutput.ReadLine();
        if (line == null)
        {
            game.WaitForExit(5000);
            Assert.Fail($"the game ended before answering \"{command}\": {errors?.Result}");
        }
        JsonElement answer = JsonDocument.Parse(line!).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"\"{command}\": {line}");
        return answer;
    }

    /// <summary>An X server of the test's own, so killing it takes no other test's display.</summary>
    private sealed class PrivateXServer : IDisposable
    {
        private readonly Process server;

        public PrivateXServer()
        {
            // The search starts at a number taken from the process id, so test processes running
            // together tend to start apart: id 1234 gives 150 + 34 = 184. Numbers with a socket or
            // lock file are passed over, and First throws if all 200 are taken.
            int number = Enumerable.Range(150 + Environment.ProcessId % 50, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
            display = ":" + number;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            // Tall enough for the whole 540x960 window, which the game would otherwise fit to a smaller screen.
            foreach (string argument in new[] { display, "-screen", "0", "1280x1200x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            server = Process.Start(start)!;
            // Nothing uses this output, but it must be drained or Xvfb could block on a full pipe.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            // Xvfb takes connections only some time after it starts, so it is probed until xdotool
            // succeeds, for up to 20 seconds or until it exits.
            while (!Answers())
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20) && !server.HasExited, "Xvfb did not start");
                Thread.Sleep(100);
            }
        }

        private bool Answers()
        {
            using Process probe = XdotoolProcess("getdisplaygeometry");
            probe.WaitForExit(5000);
            return probe.HasExited && probe.ExitCode == 0;
        }

        /// <summary>Runs xdotool on this server (the test process's own DISPLAY stays as it is) and returns its output.</summary>
        public string Xdotool(params string[] arguments)
        {
            using Process process = XdotoolProcess(arguments);
            // Output is read to its end before the wait, so a long answer cannot fill the pipe and
            // stall xdotool.
            string output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(10000) && process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {process.StandardError.ReadToEnd()}");
            return output;
        }

        private Process XdotoolProcess(params string[] arguments)
        {
            var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in arguments)
                start.ArgumentList.Add(argument);
            start.Environment["DISPLAY"] = display;
            return Process.Start(start)!;
        }

        /// <summary>
        /// Set in the constructor before the first probe, because XdotoolProcess passes it to each
        /// xdotool it starts.
        /// </summary>
        public string display { get; }

        /// <summary>Ends the server as a crash or a logout does, with the clients still connected.</summary>
        public void Kill()
        {
            // The kill command sends the terminate signal by default, which lets Xvfb shut down
            // and remove its socket and lock file. If it is still running after five seconds,
            // Process.Kill forces it.
            using (Process term = Process.Start("kill", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                term.WaitForExit(5000);
            if (!server.WaitForExit(5000)) server.Kill();
        }

        public void Dispose()
        {
            // In the case where the test already ended the server, only the process handle is left
            // to release.
            if (!server.HasExited) Kill();
            server.Dispose();
        }
    }
}
