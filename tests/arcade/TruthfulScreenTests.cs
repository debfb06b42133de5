/*
 * Compares the Arcade's labels, hint line and click sounds with the game state they report on. The
 * clock test reads labels while the arrow turns, and the hint test hooks into every frame of a
 * ScriptedRun. The sound tests press a button and work out the heard level from the recorded play.
 * All of them go through the GamePlayer driver, so a label is only current after a frame has run.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>What the Arcade shows and sounds is true: the clock's end and time left, the faster clock, the hint line, the result screens' click.</summary>
[Collection(GamePlayer.Collection)]
public sealed class TruthfulScreenTests
{
    private static string Text(GamePlayer player, string name) => player.State().GetProperty("texts").GetProperty(name).GetString()!;

    [Fact]
    public void The_clock_shows_its_end_the_time_left_and_that_each_throw_makes_it_faster()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Frame();
        // 36 seconds for 360 degrees comes to 10 degrees a second, against 11 once the first throw
        // is out.
        Assert.Equal("36 s left", Text(player, "Text_TimeLeft"));
        Assert.Equal("", Text(player, "Text_ClockCue"));
        // The end mark stands at the top of the dial, where a full turn of the arrow ends.
        var end = player.Locate("clock_end");
        var dial = player.Locate("clock");
        Assert.Equal(dial.X, end.X, 1);
        // Screen Y grows downwards here, so a smaller Y means higher up.
        Assert.True(end.Y < dial.Y - 20f);

        player.WaitUntil(() => Arc_Main.bones_ant_menu > 0, 10, "the first throw");
        Assert.Equal(Arc_Main.SpeedCue, Text(player, "Text_ClockCue"));
        Assert.Equal("33 s left", Text(player, "Text_TimeLeft"));   // 360 degrees at 11 a second
        player.Wait(Arc_Main.SpeedCueSeconds + 0.1);
        Assert.Equal("", Text(player, "Text_ClockCue"));

        player.WaitForPlacing();
        player.Wait(3);
        int left = int.Parse(Text(player, "Text_TimeLeft").Split(' ')[0]);
        // The angle runs from 0 down to -360, so 360 plus the angle is what is left to turn. At
        // -33 degrees that is 327 / 11 = 29.7, shown rounded up as 30.
        Assert.Equal((int)MathF.Ceiling((360f + Arc_Main._rodykles_posukio_kampas) / 11f), left);
        Assert.InRange(left, 29, 31);

        Arc_Main._rodykles_posukio_kampas = -360f;
        player.Frame();
        Assert.Equal(Arc_Main.TimeUp, Text(player, "Text_TimeLeft"));
    }

    /// <summary>Through a whole scripted run, frame by frame: the line asks for a tap exactly while a cell would take a bone.</summary>
    [Fact]
    public void The_hint_line_asks_for_a_tap_only_while_a_cell_would_take_a_bone()
    {
        var seen = new HashSet<string>();
        int framesAsking = 0;
        // The callback plays the frame itself and returns true, which keeps ScriptedRun from
        // running a second one. The hint is thus read right after each frame, before the player's
        // next tap can change the board.
        ScriptedRun run = ScriptedRun.Play(seed: 5, instead: player =>
        {
            player.Frame();
            // Once the run has left the Arcade scene there is no hint line to read.
            if (player.scene != SceneNames.Arcade)
                return true;
            string hint = ((Text)GameObject.Find("Text_Hint")!.GetComponent<Text>()!).text;
            seen.Add(hint);
            bool cellTakes = Enumerable.Range(1, 36).Any(c => ArcadeGame.Hex(c).wouldPlace);
            Assert.True(cellTakes == (hint == Arc_Hint.Place), $"\"{hint}\" with a cell taking a bone: {cellTakes}, galima_deti {Arc_Main.galima_deti}, tray {Arc_Main.bones_ant_menu}, board {Arc_Main.bones_ant_lentos}, t {player.time}");
            if (hint == Arc_Hint.Place)
                framesAsking++;
            // With the clock round and no cell open, lines that promise more play, such as the
            // next throw, would be untrue.
            if (Arc_Main._rodykles_posukio_kampas <= Arc_Main.FullTurnDegrees && !cellTakes)
                Assert.Contains(hint, new[] { Arc_Hint.TimeUp, Arc_Hint.Over, Arc_Hint.TakenOff });
            return true;
        });
        Assert.True(run.ended);
        Assert.True(framesAsking > 0);
        // Asks that these five lines were all seen at least once; TimeUp and TakenOff may be
        // missing, as they depend on how the run ends.
        Assert.Superset(new HashSet<string> { Arc_Hint.Place, Arc_Hint.Coming, Arc_Hint.DogsAtWork, Arc_Hint.NextThrow, Arc_Hint.Over }, seen);
    }

    /// <summary>
    /// The heard level is 0.3 times the slider: 0.7 gives 0.21. With nothing stored it is 0.15, the
    /// same as a slider at one half.
    /// </summary>
    public static readonly TheoryData<string, float?, float> ClickLevels = new()
    {
        // result screen, Effects slider as stored (null: a fresh device), the click's heard level
        { SceneNames.EndArcade, 0.2f, 0.06f },
        { SceneNames.EndArcade, 1f, 0.3f },
        { SceneNames.EndArcade, 0f, 0f },
        { SceneNames.EndArcadeBest, 0.7f, 0.21f },
        { SceneNames.EndArcadeBest, null, 0.15f },
    };

    [Theory]
    [MemberData(nameof(ClickLevels))]
    public void The_result_screens_click_follows_the_effects_level(string scene, float? level, float heard)
    {
        GamePlayer player = ArcadeGame.Start(SceneNames.First);
        if (level is { } set)
        {
            PlayerPrefs.SetInt("FirstPlay", 10);
            PlayerPrefs.SetFloat("SoundEfectPref", set);
        }
        SceneManager.LoadScene(scene);
        player.Wait(0.6);
        // Plays recorded so far are taken out and dropped, so that Single below counts the click
        // of this press alone.
        player.TakePlays(ClipNames.Click);
        player.Click("bt_Play");
        AudioPlay click = Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.Equal(heard, click.sourceVolume * click.scale, 4);
    }

    [Fact]
    public void The_result_click_is_no_louder_than_the_game_menus_click_at_the_same_level()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        player.Click("Button_Menu");
        player.Drag("Slider_Effects", 2000f, 0f);
        player.TakePlays(ClipNames.Click);
        player.Click("Button_Resume");
        AudioPlay inGame = Assert.Single(player.TakePlays(ClipNames.Click));
        // The result scene is loaded after the slider was moved, so it has to take over the level
        // set in the game. The levels must match to four decimals, which is stricter than not
        // being louder.
        SceneManager.LoadScene(SceneNames.EndArcade);
        player.Wait(0.6);
        player.Click("bt_Play");
        AudioPlay result = Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.Equal(inGame.sourceVolume * inGame.scale, result.sourceVolume * result.scale, 4);
    }

    [Fact]
    public void The_rules_say_a_bone_no_dog_can_reach_is_taken_away()
    {
        GamePlayer player = ArcadeGame.Start(SceneNames.RulesArcade);
        player.Frame();
        Assert.Contains("no dog can reach is taken away", Text(player, "best_text"));
    }
}
