/*
 * Forces the end of a run by writing Arc_Main's static fields, chiefly the arrow's angle, instead
 * of playing for a full turn. A run ends when the arrow has reached -360 and no bone is left on
 * the board; a sound plays, the points are stored, and the result scene loads some seconds later.
 * The tests check that sequence, how a bone on the board delays it, how leaving by the menu
 * cancels it, and that a new run resets what the last one left.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The end of a run: what is stored, which sound plays, which result scene follows and when.</summary>
[Collection(GamePlayer.Collection)]
public sealed class RunEndTests
{
    /// <summary>
    /// Only a run above the stored best counts as a new one, so 6 against 6 takes the ordinary
    /// ending. A "-" in the last column skips the check of the current points, and a null best is
    /// shown as 0.
    /// </summary>
    public static readonly TheoryData<string, int?, int, string, string, double, string, string> Ends = new()
    {
        // name, stored best (null: none), run's points, key written, clip, seconds, scene, (current, best) shown
        { "a new best", 5, 6, "", ClipNames.Win, 7, SceneNames.EndArcadeBest, "-/6" },
        { "equal to the best", 6, 6, "Arc_last", ClipNames.Bark1, 5, SceneNames.EndArcade, "6/6" },
        { "0 points on a fresh device", null, 0, "Arc_last", ClipNames.Bark1, 5, SceneNames.EndArcade, "0/0" },
        { "below the best", 12, 7, "Arc_last", ClipNames.Bark1, 5, SceneNames.EndArcade, "7/12" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_run_ends_once_the_arrow_is_round_and_the_board_empty(string name, int? best, int points, string key, string clip,
        double seconds, string resultScene, string shown)
    {
        GamePlayer player = ArcadeGame.Start();
        player.Frame();
        if (best is { } stored)
            PlayerPrefs.SetInt("", stored);
        Arc_Main.points_total = points;
        // The board is still empty this early, so the full turn alone ends the run on the next
        // frame.
        Arc_Main._rodykles_posukio_kampas = -360f;
        player.TakePlays(clip);
        player.Frame();

        Assert.True(Arc_Main._zaidimo_pabaiga, name);
        Assert.Single(player.TakePlays(clip));
        Assert.Equal(points, PlayerPrefs.GetInt(key));
        // A run that is no new best must leave the stored best alone; with none stored, it reads
        // as 0.
        if (key == "Arc_last")
            Assert.Equal(best ?? 0, PlayerPrefs.GetInt(""));

        // Brackets the change of scene within 0.1 seconds either side: for a delay of 7, the
        // Arcade is still there at 6.9 and the result must come by 7.1.
        player.Wait(seconds - 0.1);
        Assert.Equal(SceneNames.Arcade, player.scene);
        player.WaitForScene(resultScene, 0.2);
        player.Wait(0.1);

        var texts = player.State().GetProperty("texts");
        string[] parts = shown.Split('/');
        if (parts[0] != "-")
            Assert.Equal(parts[0], texts.GetProperty("Text_Current").GetString());
        Assert.Equal(parts[1], texts.GetProperty("Text_Best").GetString());
    }

    [Fact]
    public void After_the_full_turn_no_more_bones_come_the_tray_is_closed_and_the_end_waits_for_the_board()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        ArcadeGame.SilenceBursts();
        // One bone of the two goes on the board and one stays in the tray, so the test can see
        // both the closed tray and the delayed end.
        player.Tap(18);
        float music = Arc_Sound._sourceFonas!.volume;
        // Close enough to the full turn for a single frame to carry the arrow past -360.
        Arc_Main._rodykles_posukio_kampas = -359.99f;
        player.Frame();
        Assert.True(Arc_Main._rodykles_posukio_kampas <= -360f);
        Assert.True(Arc_Main.galima_deti, "the frame that ends the turn still has the tray open");
        // The tray closes on the frame after the one that completes the turn, so this second frame
        // is needed.
        player.Frame();

        Assert.False(Arc_Main.galima_deti);
        Assert.Equal(music * 0.5f, Arc_Sound._sourceFonas.volume, 5);
        Assert.False(Arc_Main._zaidimo_pabaiga);
        int tray = Arc_Main.bones_ant_menu;
        Assert.True(tray > 0);
        player.Wait(1.1);
        for (int i = 0; i < tray; i++)
            Assert.False(player.Do("locate K" + i).GetProperty("visible").GetBoolean(), $"icon {i} has left");
        // With the tray closed, a tap on a cell must change neither the count on the board nor the
        // count in the tray.
        player.Tap(19);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);
        Assert.Equal(tray, Arc_Main.bones_ant_menu);

        // The dogs still score and eat; then the run ends.
        ArcadeGame.WalkTo(player, 2, 0);
        Assert.Equal(0, Arc_Main.bones_ant_lentos);
        // The end is noticed on the frame after the last bone has gone. The bone left in the tray
        // does not hold it up.
        player.Frame();
        Assert.True(Arc_Main._zaidimo_pabaiga);
        Assert.Equal(tray, Arc_Main.bones_ant_menu);
        player.WaitForScene(SceneNames.EndArcade, 5.1);
    }

    [Fact]
    public void Leaving_by_the_menu_stops_the_placing_call_and_the_result_sequence()
    {
        GamePlayer player = ArcadeGame.Start();
        // Stops between the throw and the opening of the tray, while the placing call is still
        // pending.
        player.WaitUntil(() => Arc_Main.bones_ant_menu > 0, 10, "the throw");
        Assert.False(Arc_Main.galima_deti);
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 1);
        player.TakePlays(ClipNames.Whistle);
        // Long enough for a surviving placing call to show itself by its whistle or by opening the
        // tray in the wrong scene.
        player.Wait(2.5);
        Assert.False(Arc_Main.galima_deti);
        Assert.Empty(player.TakePlays(ClipNames.Whistle));

        player = ArcadeGame.Start();
        player.Frame();
        Arc_Main.points_total = 3;
        Arc_Main._rodykles_posukio_kampas = -360f;
        player.Frame();
        Assert.True(Arc_Main._zaidimo_pabaiga);
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 1);
        // Eight seconds outlast both result delays, 5 and 7, so a sequence that was not stopped
        // would have changed the scene by now.
        player.Wait(8);
        Assert.Equal(SceneNames.First, player.scene);
    }

    [Fact]
    public void A_new_run_starts_clean_whatever_the_last_one_left_behind()
    {
        // Begins on the title so that the static fields can be spoiled before the Arcade scene
        // loads and has to reset them.
        GamePlayer player = ArcadeGame.Start(SceneNames.First);
        player.Wait(0.5);
        // What an abandoned run can leave in the class-wide fields.
        Arc_Dog.darom_pauze_bus_tasku = true;
        Arc_S_Bone.bones_pos[2] = 14;
        Arc_Main.points_total = 9;
        // 9 is the head code of dog 2 (3 * 2 + 3), here on a cell where it would block a bone or a
        // step.
        Arc_Main.pos[18] = 9;
        Arc_Main._rodykles_posukio_kampas = -200f;
        Arc_Main.galima_deti = true;

        player.Click("Button_Arcade");
        player.WaitForScene(SceneNames.Arcade, 1);
        player.Frame();

        Assert.False(Arc_Dog.darom_pauze_bus_tasku);
        Assert.Equal([-1, -1, -1, -1, -1], Arc_S_Bone.bones_pos);
        Assert.Equal(0, Arc_Main.points_total);
        Assert.Equal(Arc_Main.StartingPosition(), Arc_Main.pos);
        Assert.False(Arc_S_Dog.AnyBusy());
        Assert.False(Arc_Main.galima_deti);
        player.WaitForPlacing();
        // The cleared fields must also work in play: a free cell is found, and the bone put there
        // is counted as the only one.
        Assert.True(player.TapFreeCell() > 0);
        Assert.Equal(1, Arc_Main.bones_ant_lentos);
    }
}
