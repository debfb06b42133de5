using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.Published.Tests;

/// <summary>
/// The Windows build started by a Windows loader that is not Windows' own (Wine's): it opens its
/// window, draws the title and plays the computer's first move through the driver, as a player's
/// machine would run it.
/// </summary>
[Collection(PublishedCollection.Name)]
public sealed class WineBuildTests : IDisposable
{
    private readonly string prefix = Directory.CreateTempSubdirectory("hexhounds-wine").FullName;

    internal static string? WhyNot()
    {
        if (OtherBuildsTests.Missing() is { } missing) return missing;
        if (!TestDisplay.OnPath("wine")) return "wine is not installed (.ci/run installs wine64)";
        return TestDisplay.WhyNot;
    }

    private ProcessStartInfo Wine(string program)
    {
        var start = new ProcessStartInfo("wine");
        start.ArgumentList.Add(program);
        // A Wine of the test's own, quiet, without the browser and .NET installers it would offer.
        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        return start;
    }

    [WineFact]
    public void Under_wine_the_windows_build_draws_the_title_and_plays_the_computer_s_first_move()
    {
        string exe = Path.Combine(Path.GetDirectoryName(PublishedBuild.Folder!)!, "win-x64", "hexhounds.exe");
        using var game = new PublishedBuild(Wine(exe), "--drive", "--ads", "none", "--seed", "3");

        // Creating the Wine folder and unpacking the runtime come first; the driver answers once both are done.
        JsonElement title = game.Send("state");
        Assert.Equal("s0_First", title.GetProperty("scene").GetString());
        game.Send("wait 1");
        JsonElement texts = game.Send("state").GetProperty("texts");
        Assert.Equal("Original", texts.GetProperty("Button_Original_caption").GetString());
        // The driver's answers are UTF-8 through a pipe, not the system's code page.
        Assert.Equal("Español", texts.GetProperty("Button_Language_es_text").GetString());
        Assert.Equal("Українська", texts.GetProperty("Button_Language_uk_text").GetString());
        string shot = Path.Combine(game.home, "title.png");
        game.Send("screenshot Z:" + shot.Replace('/', '\\'));
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.True(png.Length > 20_000, $"a {png.Length}-byte screenshot of the title is nearly blank");

        OriginalScript.SetUp(command => game.Send(command), "Bt_10", "Bt_lev2", "Bt_Yellow", firstWait: 0.5);
        game.Send("wait 0.1");
        JsonElement start = game.Send("state").GetProperty("game");
        Assert.Equal("robot", start.GetProperty("moveWho").GetString());
        JsonElement after = game.WaitUntil(s => s.GetProperty("game").GetProperty("moveWho").GetString() == "human"
            && s.GetProperty("game").GetProperty("skait").GetInt32() == -100, 30, "the computer's move");
        Assert.NotEqual(start.GetProperty("pos").ToString(), after.GetProperty("game").GetProperty("pos").ToString());
        Assert.Empty(after.GetProperty("errors").EnumerateArray());
    }

    /// <summary>
    /// Between frames the loop sleeps until input wakes it, and a tap's press and release are
    /// still seen apart: real pointer events from the X server, a press and a release 5 ms apart
    /// while frames run, on the title's Rules and then on the rules' Back, each time.
    /// </summary>
    [WineFact]
    public void Under_wine_a_5_ms_click_while_frames_run_presses_the_button_it_is_on()
    {
        string exe = Path.Combine(Path.GetDirectoryName(PublishedBuild.Folder!)!, "win-x64", "hexhounds.exe");
        using var game = new PublishedBuild(Wine(exe), "--drive", "--ads", "none");
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId, "Hexhounds");
        for (int click = 0; click < 3; click++)
        {
            ShortClickWhileFramesRun(game, window, "Button_Original_Rules");
            Assert.Equal("s3_RulesOriginal", game.Send("state").GetProperty("scene").GetString());
            ShortClickWhileFramesRun(game, window, "Button_Back");
            Assert.Equal("s0_First", game.Send("state").GetProperty("scene").GetString());
        }
    }

    private static void ShortClickWhileFramesRun(PublishedBuild game, string window, string button)
    {
        JsonElement at = game.Send("locate " + button);
        string x = ((int)at.GetProperty("x").GetDouble()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = ((int)at.GetProperty("y").GetDouble()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Post("wait 1.5");
        Thread.Sleep(300);
        Xdotool.Run("mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.005", "mouseup", "1");
        game.TakeAnswer("wait 1.5");
    }

    public void Dispose()
    {
        // Wine's server outlives its last program by seconds; it goes with the test.
        try
        {
            ProcessStartInfo stop = Wine("unused");
            stop.FileName = "wineserver";
            stop.ArgumentList.Clear();
            stop.ArgumentList.Add("-k");
            using Process? server = TestDisplay.OnPath("wineserver") ? Process.Start(stop) : null;
            server?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        try { Directory.Delete(prefix, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
