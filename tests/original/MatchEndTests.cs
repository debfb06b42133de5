/*
 * Sets up a board on which black's next step reaches the target, lets the match end and checks
 * what follows: when the wait may be cut, what is stored for the level, and what a rematch starts
 * with. UntilFinalPoints does the common part and returns while the game scene is still showing
 * the final points; the tests then press a key or tap to go on. Again strings several such matches
 * together by carrying the stored numbers from one into the next, so the counts add up as they
 * would over a longer run.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The end of a match as the person meets it: the wait after the final points cut short, the
/// results kept per level (a win with help apart), and the rematch from the result screen.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MatchEndTests
{
    // Black at 8 with a 2-point step (nose to tail) for dog 4 from 6 into 7.
    private static readonly (int, int, int)[] BlackWinsNext = [(9, 8, 0), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 5, 0), (31, 36, 4)];

    /// <summary>A match at <paramref name="level"/> one step from black's win, the step made (by the person when black); waits for the final points.</summary>
    private static GamePlayer UntilFinalPoints(string colour, int level, AdsMode ads = AdsMode.None, bool hint = false, int yellowPoints = 3)
    {
        // The points are set only after the start, because a new match begins at 0:0. Black's 8
        // plus the 2-point step gives the target of 10, so the margin is 10 minus yellowPoints: 7
        // by default.
        GamePlayer player = Original.StartGame(colour, level: level, target: 10, ads: ads);
        MainOriginal.lastRandom = 1_000_000;
        Original.Place(BlackWinsNext);
        Robot.nn.taskai_B = 8;
        Robot.nn.taskai_R = yellowPoints;
        if (colour == GameRules.Black)
        {
            // The turn is started again so that the scene offers moves for the board just placed
            // and not for the opening one.
            MainOriginal.init_move_step_3();
            player.Frame();
            // The hint has to be asked for before the step, while it is still the person's turn.
            if (hint)
                player.Click(PlayerAids.HintName);
            Original.Move(player, 4, 0);
        }
        // A non-empty winner is the sign that the final points have been reached. When the person
        // plays yellow, the computer has to find black's step itself within these 10 s.
        player.WaitUntil(() => MainOriginal.winner.Length > 0, 10, "the final points");
        return player;
    }

    public static TheoryData<string> Skips => new() { "tap", "key enter", "key space" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_click_or_enter_after_the_final_points_goes_on_to_the_result_at_once(string how)
    {
        GamePlayer player = UntilFinalPoints(GameRules.Black, 1);
        // Still being in the game scene after a full second shows there is a wait to cut;
        // otherwise the two frames below would prove nothing.
        player.Wait(1);
        Assert.Equal(SceneNames.Original, player.scene);
        if (how == "tap")
            player.Tap(540, 960);
        else
            player.Do(how);
        player.Frames(2);
        Assert.Equal(SceneNames.EndOriginalWinB, player.scene);
    }

    [Fact]
    public void Presses_before_the_final_points_and_with_the_menu_open_do_not_cut_the_wait()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 1, target: 10, ads: AdsMode.None);
        Original.Place(BlackWinsNext);
        Robot.nn.taskai_B = 8;
        MainOriginal.init_move_step_3();
        player.Frame();
        Original.Move(player, 4, 0);
        Original.PastStep(player, 110);
        // These presses come before a winner is set. They must not be remembered and applied once
        // the final points appear, which the scene check after the wait confirms.
        player.Do("key enter");
        player.Tap(540, 960);
        player.WaitUntil(() => MainOriginal.winner.Length > 0, 10, "the final points");
        player.Frames(2);
        Assert.Equal(SceneNames.Original, player.scene);

        // With the menu open, Enter belongs to the menu and must not move the match on.
        player.Click("Button_Menu");
        player.Do("key enter");
        player.Frames(2);
        Assert.Equal(SceneNames.Original, player.scene);
    }

    [Fact]
    public void Results_are_kept_per_level_with_a_win_after_help_counted_apart_and_shown_on_the_setup()
    {
        GamePlayer player = UntilFinalPoints(GameRules.Black, 2, yellowPoints: 3);
        player.Do("key enter");
        player.WaitForScene(SceneNames.EndOriginalWinB, 1);
        player.Frame();
        Assert.DoesNotContain(ResultScene.WonWithHelp, LevelLine());
        // One win without help, by 10 - 3 = 7.
        Assert.Equal((1, 0, 0, 7), Results(2));

        // Won again, by more, after a hint: counted apart, the best margin left alone, the card says so.
        player = Again(player, () => UntilFinalPoints(GameRules.Black, 2, hint: true, yellowPoints: 0));
        Assert.Equal(SceneNames.EndOriginalWinB, player.scene);
        // This win is by 10 - 0 = 10, more than the stored 7, yet the best margin stays because a
        // hint was used.
        Assert.Equal("Level 2: " + ResultScene.WonWithHelp, LevelLine());
        Assert.Equal((1, 1, 0, 7), Results(2));
        // The level's mark is set by a win with help too; only the counts tell the two apart.
        Assert.Equal(1, PlayerPrefs.GetInt("l_level_2"));

        // Lost (playing yellow): one loss, and the star's rule is the last match's.
        player = Again(player, () => UntilFinalPoints(GameRules.Yellow, 2));
        Assert.Equal(SceneNames.EndOriginalLostY, player.scene);
        Assert.Equal((1, 1, 1, 7), Results(2));
        Assert.Equal(0, PlayerPrefs.GetInt("l_level_2"));
        // Results of level 2 must not leak into another level.
        Assert.Equal((0, 0, 0, 0), Results(3));

        SceneManager.LoadScene(SceneNames.StartOriginal);
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Wait(0.5);
        player.Click("Bt_10");
        player.Wait(0.8);
        JsonElement texts = player.State().GetProperty("texts");
        Assert.Equal("won 1 · lost 1 · helped 1 · best +7", texts.GetProperty("Bt_lev2_record").GetString());
        Assert.Equal("", texts.GetProperty("Bt_lev3_record").GetString());
    }

    /// <summary>Plays another match in the same run (the store kept), and waits for its result screen.</summary>
    private static GamePlayer Again(GamePlayer player, Func<GamePlayer> match)
    {
        // Copied before match() runs, since the new game starts with a store of its own.
        Dictionary<string, object> kept = new(player.Store);
        GamePlayer next = match();
        // Put back at the final points, before Enter leads to the result screen, because that
        // screen adds to these counts; restoring later would wipe out the new result. Only
        // integers are carried over, and keys starting with "Match." are left as the new match has
        // them.
        foreach ((string key, object value) in kept)
            if (value is int number && !key.StartsWith("Match.", StringComparison.Ordinal))
                PlayerPrefs.SetInt(key, number);
        next.Do("key enter");
        // Waits for any other scene, as the match may have been won or lost.
        next.WaitUntil(() => next.scene != SceneNames.Original, 2, "the result screen");
        next.Frame();
        return next;
    }

    private static string LevelLine() => GameObject.Find("info_level")!.GetComponent<Text>()!.text;

    /// <summary>
    /// The order is won, helped, lost, best, unlike the setup's line, which puts lost before
    /// helped.
    /// </summary>
    private static (int won, int helped, int lost, int best) Results(int level) =>
        (PlayerPrefs.GetInt(LevelResults.WonKey(level)), PlayerPrefs.GetInt(LevelResults.HelpedKey(level)),
            PlayerPrefs.GetInt(LevelResults.LostKey(level)), PlayerPrefs.GetInt(LevelResults.BestMarginKey(level)));

    [Theory]
    [InlineData(AdsMode.None)]
    [InlineData(AdsMode.Ready)]
    [InlineData(AdsMode.Error)]
    [InlineData(AdsMode.Fail)]
    public void Rematch_goes_through_the_advertisement_straight_into_a_new_match_with_the_same_choices(AdsMode ads)
    {
        GamePlayer player = UntilFinalPoints(GameRules.Yellow, 3, ads);
        player.Do("key enter");
        player.WaitForScene(SceneNames.EndOriginalLostY, 1);
        player.Wait(0.6);
        player.Click(ResultScene.RematchName);
        // The second press checks that a double click does not start two rematches or upset the
        // first.
        player.Click(ResultScene.RematchName);
        // Only in this mode does an advertisement come up and need skipping; in the others the
        // rematch has to arrive by itself.
        if (ads == AdsMode.Ready)
        {
            player.WaitUntil(() => player.State().GetProperty("ad").ValueKind == JsonValueKind.String, 2, "the advertisement");
            player.Click("Ad_Skip");
        }
        player.WaitForScene(SceneNames.Original, 20);
        player.Frame();
        Assert.Equal((10, 3, GameRules.Yellow), (Static.winPoints, Static.level, Static.my_Color));
        Assert.Equal((0, 0), (Robot.nn.taskai_B, Robot.nn.taskai_R));
        // The person plays yellow and black moves first, so the computer is to move.
        Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);
        Assert.Equal(5, Robot.max_gylis);
        Assert.Empty(OriginalMatch.record.Steps);
        Assert.False(OriginalMatch.helped);
        // Shows that the rematch really runs and has not merely loaded.
        player.WaitUntil(() => OriginalMatch.record.Count == 1, 5, "the computer's first move of the rematch");
    }
}
