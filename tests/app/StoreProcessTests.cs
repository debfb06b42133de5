/*
 * Runs whole game processes on temporary data folders and checks what the settings file holds
 * after a second start, a kill or damage. WindowDriverProcess keeps a copy running and answers
 * command by command, which lets a test kill it at a chosen moment; GameProcess.Run hands over a
 * whole script and returns the exit code and output once the copy has ended. The order of steps
 * matters: a copy must have answered before its folder is contested, and must be dead before the
 * next one is expected to start there.
 */
using System.Diagnostics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The store as the player meets it across processes: a second copy of the game, a kill mid-play, a damaged file.</summary>
[Collection(GamePlayer.Collection)]
public sealed class StoreProcessTests
{
    /// <summary>
    /// A valid settings file with two whole-number entries. The text \"]}\" occurs once, at its
    /// end, which the damaged-file test relies on to slip in one more entry.
    /// </summary>
    private const string StoredBest = "{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[{\"key\":\"\",\"int\":41},{\"key\":\"l_level_2\",\"int\":1}]}";

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_and_a_killed_copy_does_not_block_the_next()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-two").FullName;
        File.WriteAllText(Path.Combine(data, PrefsStore.FileName), StoredBest);
        var first = new WindowDriverProcess("--headless", "--data-dir", data, "--ads", "none", "--scene", "s6_Arcade");
        // The answer to this wait shows that the first copy is up and has its data folder before
        // the second one starts.
        first.Send("wait 0.5");
        byte[] before = File.ReadAllBytes(Path.Combine(data, PrefsStore.FileName));

        (int exitCode, string[] lines, string stderr) = GameProcess.Run("state\n", "--drive", "--headless", "--data-dir", data);

        // The refusal is an exit code of 1, no answer to the state command and a single line on
        // standard error.
        Assert.Equal(1, exitCode);
        // The second copy wrote nothing, so nothing of its memory can go over the first copy's scores.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, PrefsStore.FileName)));
        Assert.Empty(lines);
        Assert.Contains("Hexhounds is already running", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The first copy goes on writing its own settings; the best it read stays.
        Locate(first, "Button_Menu");
        first.Send("click Button_Menu");
        first.Send("wait 0.5");
        JsonElement slider = first.Send("locate Slider_Music");
        // A tap 60 to the right of the located point moves the music level away from 0.5, which
        // the last assertion looks for.
        first.Send($"tap {slider.GetProperty("x").GetDouble() + 60} {slider.GetProperty("y").GetDouble()}");
        // Nothing is sent between the tap and the kill, so the new level must reach the disk
        // without an orderly exit.
        first.KillAtOnce();
        first.Dispose();

        (int again, string[] answers, _) = GameProcess.Run("state\n", "--drive", "--headless", "--data-dir", data);
        // The folder was held by a process that was killed, and that hold must not outlive it.
        Assert.Equal(0, again);
        JsonElement prefs = JsonDocument.Parse(answers[0]).RootElement.GetProperty("prefs");
        Assert.Equal(41, prefs.GetProperty("").GetInt32());
        Assert.Equal(1, prefs.GetProperty("l_level_2").GetInt32());
        Assert.NotEqual(0.5, prefs.GetProperty("BackgroundPref").GetDouble(), 3);
    }

    [Fact]
    public void A_level_mark_is_on_disk_when_the_game_is_killed_right_after_the_result()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-kill").FullName;
        var game = new WindowDriverProcess("--headless", "--seed", "3", "--data-dir", data, "--ads", "none");
        game.Send("wait 0.5");
        game.Send("click Button_Original");
        game.Send("until-scene s1_StartOriginal 2");
        foreach (string button in new[] { "Bt_10", "Bt_lev1", "Bt_Black", "But_Next", "But_Play" })
        {
            game.Send("wait 0.9");
            game.Send("click " + button);
        }
        game.Send("until-scene s5_Original 2");
        JsonElement state = game.Send("state");
        // Plays until the result takes the game out of this scene. Each round clicks one of the
        // objects that now react, picked by the step count so the choice moves along the list:
        // step 7 with three of them takes index 1. With none, it lets 0.2 seconds pass.
        for (int step = 0; state.GetProperty("scene").GetString() == "s5_Original"; step++)
        {
            Assert.True(step < 5000, "the game did not end");
            string[] sensitive = state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();
            game.Send(sensitive.Length > 0 ? "click " + sensitive[step % sensitive.Length] : "wait 0.2");
            state = game.Send("state");
        }
        // The mark is taken from the first state after the scene changed, whatever its value, and
        // the file must agree with it.
        int mark = state.GetProperty("prefs").GetProperty("l_level_1").GetInt32();

        game.KillAtOnce();
        game.Dispose();

        // The file is opened directly by the test, as a newly started game could write to it
        // before it was read.
        PrefsStore onDisk = PrefsStore.Open(data);
        Assert.True(onDisk.HasKey("l_level_1"), "the level mark was lost");
        Assert.Equal(mark, onDisk.GetInt("l_level_1"));
    }

    [Fact]
    public void A_damaged_settings_file_is_told_on_the_title_in_one_line_and_in_the_driver_errors()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-notice").FullName;
        // The added key is the JSON escape of a lone surrogate, which is not valid text. That one
        // entry is damaged while the ones before it stay readable, so 41 must still be found
        // below.
        File.WriteAllText(Path.Combine(data, PrefsStore.FileName), StoredBest.Replace("]}", ",{\"key\":\"\\ud800\",\"int\":1}]}"));

        (int exitCode, string[] lines, _) = GameProcess.Run("wait 0.5\nstate\n", "--drive", "--headless", "--data-dir", data);

        Assert.Equal(0, exitCode);
        // Each command gives one line, so index 0 answers the wait and index 1 the state.
        JsonElement state = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal(PrefsStore.SomeLostNotice, state.GetProperty("texts").GetProperty("Text_StoreNotice").GetString());
        Assert.Equal("store", Assert.Single(state.GetProperty("errors").EnumerateArray()).GetProperty("where").GetString());
        Assert.Equal(41, state.GetProperty("prefs").GetProperty("").GetInt32());
        // The damaged file must be kept aside under a name of its own, exactly once.
        Assert.Single(Directory.GetFiles(data, PrefsStore.FileName + ".broken-*"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link loop")]
    public void Two_copies_started_together_with_an_odd_thing_at_the_lock_path_one_runs_the_other_says_why(string what)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string data = Directory.CreateTempSubdirectory("hexhounds-odd-lock").FullName;
        string path = Path.Combine(data, DataFolderLock.FileName);
        if (what == "a folder")
            Directory.CreateDirectory(path);
        else
        {
            // The two links point at each other, so following the path never arrives at a file.
            File.CreateSymbolicLink(path, path + ".other");
            File.CreateSymbolicLink(path + ".other", path);
        }

        // Both are started without waiting for either, so which one gets the folder is open and
        // the checks below work for both outcomes.
        var copies = new[] { new WindowDriverProcess("--headless", "--data-dir", data), new WindowDriverProcess("--headless", "--data-dir", data) };
        try
        {
            int?[] codes = [null, null];
            // Asks both copies in turn, for up to 50 ms each, until one has ended or 20 seconds
            // are over.
            for (var clock = System.Diagnostics.Stopwatch.StartNew(); codes.All(c => c == null) && clock.Elapsed.TotalSeconds < 20;)
                codes = copies.Select(c => c.ExitCodeWithin(TimeSpan.FromMilliseconds(50))).ToArray();
            int left = Array.FindIndex(codes, c => c != null);
            Assert.True(left >= 0, $"{what}: both copies run on one folder");
            Assert.Equal(1, codes[left]);
            // With two copies, 1 - left is the index of the other one. If it had ended in the same
            // round its code is already here and fails the check; otherwise it gets one more
            // second in which it must not end.
            Assert.Null(codes[1 - left] ?? copies[1 - left].ExitCodeWithin(TimeSpan.FromSeconds(1)));
            Assert.Contains("Hexhounds is already running", Assert.Single(copies[left].standardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal("s0_First", copies[1 - left].Send("state").GetProperty("scene").GetString());

            // The copy that runs is killed: what it held is let go, and the next copy starts.
            copies[1 - left].KillAtOnce();
            (int next, string[] answers, string stderr) = GameProcess.Run("state\n", "--drive", "--headless", "--data-dir", data);
            Assert.True(next == 0, $"{what}: after a killed copy: {stderr}");
            Assert.Single(answers);
        }
        finally
        {
            // Runs after a failed assertion as well, so no copy is left holding the folder.
            foreach (WindowDriverProcess copy in copies)
                copy.Dispose();
        }
    }

    private static void Locate(WindowDriverProcess game, string name) => game.Send("locate " + name);
}
