/*
 * Checks the files of the linux-x64 build, then plays it through PublishedBuild. Commands go to
 * the game as lines on its standard input, and each answer comes back as one line of JSON, from
 * which the tests read the state. PublishedFact skips the tests when there is no build or no
 * display, and the collection keeps other games off the X server meanwhile. Leaving a using block
 * quits the game. Cells and Tool serve the tests: one reads the board, the other runs an X utility
 * against the game's window.
 */
using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.Published.Tests;

/// <summary>The linux-x64 build a player downloads: what is in it, and that it plays both modes by itself.</summary>
[Collection(PublishedCollection.Name)]
public sealed class PublishedBuildTests
{
    [PublishedFact]
    public void The_build_is_one_executable_and_its_library_with_no_symbols_and_the_desktop_files_beside()
    {
        // PublishedFact has already skipped the test when Folder is null.
        string folder = PublishedBuild.Folder!;
        string[] program = PublishedBuild.ProgramFiles(folder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Contains("hexhounds", program);
        // The lower bound of 1 allows a build with no separate raylib file.
        Assert.InRange(program.Length, 1, 3);
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.EndsWith(".pdb") || f.EndsWith(".dbg"));
        Assert.True(File.Exists(Path.Combine(folder, "LICENSE.txt")));
        Assert.Contains("zlib", File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "share", "applications", "org.hexhounds.Hexhounds.desktop")));
        Assert.True(File.Exists(Path.Combine(folder, "share", "metainfo", "org.hexhounds.Hexhounds.metainfo.xml")));
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(folder, "share", "icons", "hicolor", $"{size}x{size}", "apps", "org.hexhounds.Hexhounds.png")), $"no {size} px icon");
    }

    [PublishedFact]
    public void Copied_alone_it_opens_its_window_with_the_icon_and_the_computer_makes_its_move()
    {
        using var game = new PublishedBuild("--drive", "--ads", "none", "--seed", "3");
        OriginalScript.SetUp(command => game.Send(command), "Bt_10", "Bt_lev2", "Bt_Yellow", firstWait: 1);
        // The scene's controller publishes its view in its first frame.
        game.Send("wait 0.1");

        // Yellow is the player's: black, the computer, moves first.
        JsonElement start = game.Send("state").GetProperty("game");
        Assert.Equal("robot", start.GetProperty("moveWho").GetString());
        // The board is copied out before the wait, so that it can be compared with the one after
        // the computer's move.
        int[] before = Cells(start);
        JsonElement after = game.WaitUntil(s => s.GetProperty("game").GetProperty("moveWho").GetString() == "human"
            && s.GetProperty("game").GetProperty("skait").GetInt32() == -100, 30, "the computer's move");
        // A turn handed over without a change on the board would fail here.
        Assert.NotEqual(before, Cells(after.GetProperty("game")));
        Assert.Empty(after.GetProperty("errors").EnumerateArray());
        // On the player's turn something must take a press.
        Assert.NotEmpty(after.GetProperty("sensitive").EnumerateArray());

        string shot = Path.Combine(game.home, "original.png");
        game.Send("screenshot " + shot);
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.True(png.Length > 20_000, $"a {png.Length}-byte screenshot is nearly blank");

        // --sync makes xdotool wait until the window exists. It prints one id per line, and the
        // first is used.
        string window = Tool("xdotool", "search", "--sync", "--pid", game.processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Assert.Contains("Icon (16 x 16)", Tool("xprop", "-id", window, "_NET_WM_ICON"));
        Assert.Contains("\"Hexhounds\"", Tool("xprop", "-id", window, "WM_CLASS"));
    }

    [PublishedFact]
    public void Copied_alone_it_plays_the_arcade_to_a_bone_on_the_board()
    {
        using var game = new PublishedBuild("--drive", "--ads", "none", "--seed", "4");
        game.Send("wait 1");
        game.Send("click Button_Arcade");
        game.Send("until-scene s6_Arcade 2");
        game.Send("wait 0.1");
        // The cell is picked only once galima_deti is true, from the same state that satisfied the
        // wait.
        JsonElement open = game.WaitUntil(s => s.GetProperty("game").GetProperty("galima_deti").GetBoolean(), 20, "the whistle");
        string cell = open.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).First(n => n.StartsWith("hex_", StringComparison.Ordinal));
        game.Send("click " + cell);
        game.Send("wait 0.2");
        JsonElement view = game.Send("state").GetProperty("game");
        Assert.True(view.GetProperty("bones_ant_lentos").GetInt32() >= 1, view.ToString());
        // The number in the clicked name must be among the bones: "hex_12" looks for 12 in
        // bones_pos.
        Assert.Contains(int.Parse(cell["hex_".Length..]), view.GetProperty("bones_pos").EnumerateArray().Select(e => e.GetInt32()));
        game.Send("screenshot " + Path.Combine(game.home, "arcade.png"));
    }

    [PublishedFact]
    public void Ctrl_q_closes_the_published_game_with_code_0_and_its_place_stored()
    {
        // Declared outside the using block because home is read after the game has ended; Dispose
        // leaves that folder in place.
        var game = new PublishedBuild("--drive");
        using (game)
        {
            game.Send("wait 1");
            game.Send("key ctrl+q");
            // ExitCodeWithin gives null when the time runs out, so this one check covers both a
            // hang and a wrong code.
            Assert.Equal(0, game.ExitCodeWithin(TimeSpan.FromSeconds(20)));
        }
        // PublishedBuild removes XDG_DATA_HOME and points HOME at its own folder, so the game's
        // data goes to the default place under it.
        string prefs = File.ReadAllText(Path.Combine(game.home, ".local", "share", "hexhounds", "prefs.json"));
        Assert.Contains("Window.width", prefs);
    }

    [PublishedFact]
    public void With_no_fonts_on_the_machine_it_draws_in_its_own_font_in_the_language_asked_for()
    {
        // An empty fontconfig, and no font folders where the desktop's data would have them.
        string nothing = Directory.CreateTempSubdirectory("hexhounds-no-fonts").FullName;
        string config = Path.Combine(nothing, "fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        // PublishedBuild removes variables given as empty. LANGUAGE and LC_ALL have to go because
        // they would take precedence over LANG.
        var environment = new Dictionary<string, string>
        {
            ["FONTCONFIG_FILE"] = config, ["FONTCONFIG_PATH"] = nothing, ["XDG_DATA_DIRS"] = nothing, ["LANG"] = "uk_UA.UTF-8", ["LANGUAGE"] = "",
            ["LC_ALL"] = "",
        };
        // The last folder does not exist yet, and its name has a space and letters outside ASCII,
        // so the option must survive both.
        string data = Path.Combine(Directory.CreateTempSubdirectory("hexhounds-font").FullName, "Гра Ψ");
        using var game = new PublishedBuild(environment, "--drive", "--ads", "none", "--data-dir", data);
        game.Send("wait 1.5");
        JsonElement state = game.Send("state");
        Assert.Equal("uk", state.GetProperty("language").GetString());
        Assert.Equal("Вийти", state.GetProperty("texts").GetProperty("Button_Quit_text").GetString());
        string shot = Path.Combine(game.home, "title.png");
        game.Send("screenshot " + shot);
        Assert.True(new FileInfo(shot).Length > 20_000, "the title's screenshot is nearly blank");
        // Errors holds what the game has written to stderr so far; a message that mentions a font
        // fails the test.
        Assert.DoesNotContain("font", game.Errors);
        // Nothing here creates this folder, so its existence shows that the game used --data-dir.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")) || Directory.Exists(data));
    }

    /// <summary>
    /// Takes the "game" part of a state, not the whole answer.
    /// </summary>
    private static int[] Cells(JsonElement view) => view.GetProperty("pos").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>
    /// Runs on the same X server as the game, through TestDisplay.Apply; otherwise it could not see
    /// the window. Standard output is read to its end before the wait, because a child blocked on a
    /// full pipe would not exit.
    /// </summary>
    private static string Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        TestDisplay.Apply(start.Environment);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10000), program + " did not finish");
        Assert.True(process.ExitCode == 0, $"{program}: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
