/*
 * Drives the game as a headless process of its own through text commands, then judges it by the
 * JSON state it reports and by its exit code. Waits follow most clicks and keys, so that frames
 * run before the state is read. The data folder is the only thing two processes share, which is
 * how one test shows that settings outlive a quit. One theory steps a GamePlayer directly instead,
 * because it has to look at single frames.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>Leaving the game from the title or with Ctrl+Q, and the title's sound settings, played through the driver of the game's own process.</summary>
[Collection(GamePlayer.Collection)]
public sealed class TitleQuitAndSettingsTests
{
    /// <summary>
    /// Real time allowed for the process to end, unlike the simulated seconds in the wait commands.
    /// A process still running gives a null exit code, so comparing with 0 fails for a hang as well
    /// as for a wrong code.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Extra arguments follow the fixed ones, as with a starting scene. Advertisements are off
    /// here, so the test that needs one builds its process itself.
    /// </summary>
    private static WindowDriverProcess Headless(string data, params string[] more) =>
        new(["--headless", "--data-dir", data, "--ads", "none", .. more]);

    /// <summary>
    /// A new folder for each call keeps the settings saved by one test out of another's.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("hexhounds-quit").FullName;

    private static double Pref(JsonElement state, string key) => state.GetProperty("prefs").GetProperty(key).GetDouble();

    [Fact]
    public void Levels_set_on_the_title_are_kept_through_quit_and_the_first_game_plays_at_them()
    {
        string data = NewFolder();
        using (WindowDriverProcess game = Headless(data))
        {
            game.Send("wait 1");
            game.Send("click Button_Settings");
            game.Send("wait 0.3");
            JsonElement music = game.Send("locate Slider_Music");
            JsonElement effects = game.Send("locate Slider_Effects");
            // The tracks are 520 layout units wide; a full-size headless screen draws a unit a pixel.
            game.Send($"tap {music.GetProperty("x").GetDouble() + 130} {music.GetProperty("y").GetDouble()}");
            // The located x is taken as the middle of the track: 130 to its right is (260 + 130) /
            // 520 = 0.75, and 260 to its left is the very start, 0.
            game.Send($"tap {effects.GetProperty("x").GetDouble() - 260} {effects.GetProperty("y").GetDouble()}");
            JsonElement state = game.Send("state");
            Assert.Equal(0.75, Pref(state, "BackgroundPref"), 2);
            Assert.Equal(0.0, Pref(state, "SoundEfectPref"), 2);
            Assert.Equal(10, state.GetProperty("prefs").GetProperty("FirstPlay").GetInt32());

            game.Send("click Button_SettingsDone");
            game.Send("wait 0.3");
            Assert.Equal(0.0, game.Send("state").GetProperty("panels").GetProperty("PanelSettings").GetDouble());
            game.Send("wait 0.3");
            game.Send("click Button_Quit");
            // Posted without reading an answer, because the process is expected to end during this
            // wait.
            game.Post("wait 2");
            Assert.Equal(0, game.ExitCodeWithin(Patience));
        }

        using WindowDriverProcess again = Headless(data, "--scene", "s5_Original");
        // This second process starts straight in a game and never opens the settings, so its
        // levels can only come from the shared folder.
        again.Send("wait 0.5");
        JsonElement view = again.Send("state").GetProperty("game");
        // Music plays at 0.3 of the saved level, here 0.3 * 0.75 = 0.225.
        Assert.Equal(0.3 * 0.75, view.GetProperty("musicVolume").GetDouble(), 3);
        Assert.Equal(0.0, view.GetProperty("effectsVolume").GetDouble(), 3);
    }

    [Fact]
    public void The_open_settings_hold_the_title_buttons_and_escape_or_done_closes_them()
    {
        using WindowDriverProcess game = Headless(NewFolder());
        game.Send("wait 1");
        // Located before the panel opens, so that the taps below can aim at the button's spot by
        // coordinates.
        JsonElement original = game.Send("locate Button_Original");
        game.Send("click Button_Settings");
        game.Send("wait 0.3");
        Assert.Equal(1.0, game.Send("state").GetProperty("panels").GetProperty("PanelSettings").GetDouble());

        // A press where the mode button shows through the shade, and a quick second one.
        string tap = $"tap {original.GetProperty("x").GetDouble()} {original.GetProperty("y").GetDouble()}";
        game.Send(tap);
        game.Send(tap);
        // Gives a scene change time to happen; without it, still being on the title would prove
        // little.
        game.Send("wait 1");
        Assert.Equal("s0_First", game.Send("state").GetProperty("scene").GetString());

        game.Send("key escape");
        Assert.Equal(0.0, game.Send("state").GetProperty("panels").GetProperty("PanelSettings").GetDouble());
        // Closed, the title answers again, and a second Escape on the bare title does nothing.
        game.Send("key escape");
        game.Send("click Button_Original");
        game.Send("until-scene s1_StartOriginal 2");
    }

    [Theory]
    [InlineData("s3_RulesOriginal")]
    [InlineData("s4_RulesArcade")]
    public void The_settings_panel_is_hidden_from_the_first_frame_the_title_is_back(string from)
    {
        GamePlayer player = Players.Start(from, ads: AdsMode.None);
        player.Wait(1);
        player.Do("key escape");
        // Frame by frame from the moment the title is built, before its components have started:
        // whichever frame their Start comes in, no frame may show the panel with unset sliders.
        for (int frame = 0; frame < 120 && player.scene != SceneNames.First; frame++)
            player.Frame();
        // The loop also ends after 120 frames, so this tells arriving at the title from running
        // out of frames.
        Assert.Equal(SceneNames.First, player.scene);
        for (int frame = 0; frame < 3; frame++)
        {
            // Checked before each step, so the frame on which the title appears is covered too. A
            // panel at alpha 0 that still blocked raycasts would swallow presses meant for the
            // title.
            CanvasGroup panel = GameObject.Find("PanelSettings")!.GetComponent<CanvasGroup>()!;
            Assert.True(panel.alpha == 0f && !panel.blocksRaycasts, $"frame {frame} of the title: the settings panel at alpha {panel.alpha}");
            player.Frame();
        }
    }

    [Theory]
    [InlineData("s0_First")]
    [InlineData("s3_RulesOriginal")]
    [InlineData("s1_StartOriginal")]
    [InlineData("s5_Original")]
    [InlineData("s6_Arcade")]
    [InlineData("s2_EndArcade")]
    public void Ctrl_q_leaves_the_game_from_any_screen_with_code_0(string scene)
    {
        using WindowDriverProcess game = Headless(NewFolder(), "--scene", scene);
        game.Send("wait 0.5");
        game.Send("key ctrl+q");
        Assert.Equal(0, game.ExitCodeWithin(Patience));
    }

    [Fact]
    public void Ctrl_q_leaves_even_while_an_advertisement_covers_the_game()
    {
        using WindowDriverProcess game = new("--headless", "--data-dir", NewFolder(), "--ads", "ready", "--scene", "s2_EndArcade");
        game.Send("wait 2");
        game.Send("click bt_Play");
        game.Send("wait 1");
        // Makes sure an advertisement is really showing; otherwise the key would only be tried on
        // an uncovered screen.
        Assert.NotEqual(JsonValueKind.Null, game.Send("state").GetProperty("ad").ValueKind);
        game.Send("key ctrl+q");
        Assert.Equal(0, game.ExitCodeWithin(Patience));
    }

    [Theory]
    [InlineData("q")]
    [InlineData("shift+q")]
    [InlineData("escape")]
    [InlineData("ctrl+w")]
    public void Other_keys_on_the_title_leave_nothing_and_open_nothing(string key)
    {
        using WindowDriverProcess game = Headless(NewFolder());
        game.Send("wait 1");
        game.Send("key " + key);
        game.Send("wait 1");
        JsonElement state = game.Send("state");
        Assert.Equal("s0_First", state.GetProperty("scene").GetString());
        Assert.Equal(0.0, state.GetProperty("panels").GetProperty("PanelSettings").GetDouble());
        // With no time allowed this only asks whether the process has ended, and null means it is
        // still running.
        Assert.Null(game.ExitCodeWithin(TimeSpan.Zero));
    }
}
