/*
 * Plays whole matches through the GamePlayer harness and checks what the match save leaves in
 * PlayerPrefs at each stage. Tests start a game, click lit dogs and cells, then bring up the title
 * scene, where a save is offered, set aside or, if the match was already decided, counted as a
 * result. The game's state is static (OriginalMatch.record, MainOriginal.winner, PlayerPrefs,
 * Engine.errorMessages), so the tests share one xUnit collection, which keeps them from running in
 * parallel with each other. ContinueOffered and the UntilPersonsTurn and UntilFinalPoints helpers
 * drive the scenes, and the tests compare the stored keys with the live record.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The match under way in the store: written as it is played, offered on the title while it reads
/// back, replaced by a new match, gone with a finished or abandoned one, set aside when unreadable.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MatchSaveTests
{
    /// <summary>
    /// Loads the title anew, so calling this does more than look: the title's handling of the save
    /// runs too, and a broken save is set aside by it. The extra frame after the scene arrives
    /// comes before the search for the button.
    /// </summary>
    private static bool ContinueOffered(GamePlayer player)
    {
        SceneManager.LoadScene(SceneNames.First);
        player.WaitForScene(SceneNames.First, 1);
        player.Frame();
        return GameObject.Find(TitleContinue.ButtonName) != null;
    }

    /// <summary>
    /// Being at rest is not enough, as the board may have no dog lit yet; both conditions must hold
    /// together before a test may click.
    /// </summary>
    private static void UntilPersonsTurn(GamePlayer player) =>
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");

    /// <summary>
    /// Each row spoils a save in one way, and its label becomes the assertion message. "A step
    /// missing" claims a count of 2 but stores only step 0. The rows about level and side use a
    /// count of 0, so no step can be the reason they fail.
    /// </summary>
    public static TheoryData<string, (string key, int value)[]> BrokenSaves => new()
    {
        // Black's first turn moving yellow dog 0 from 8 south-west into 13.
        { "a step the rules refuse", [("Match.count", 1), ("Match.win", 10), ("Match.level", 1), ("Match.human", 1), ("Match.step.0", 1000 + 130 + 2)] },
        { "a step missing", [("Match.count", 2), ("Match.win", 10), ("Match.level", 1), ("Match.human", 1), ("Match.step.0", 3000 + 180 + 0)] },
        { "a number no step has", [("Match.count", 1), ("Match.win", 10), ("Match.level", 1), ("Match.human", 1), ("Match.step.0", 99999)] },
        { "no level", [("Match.count", 0), ("Match.win", 10), ("Match.human", 1)] },
        { "a level out of range", [("Match.count", 0), ("Match.win", 10), ("Match.level", 7), ("Match.human", 1)] },
        { "no side", [("Match.count", 0), ("Match.win", 20), ("Match.level", 2)] },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_save_that_does_not_read_back_is_set_aside_and_not_offered(string what, (string key, int value)[] entries)
    {
        // Starting in another scene than the title lets the entries be stored first; the title
        // loaded by ContinueOffered then reads them.
        GamePlayer player = Original.Start(SceneNames.StartOriginal);
        foreach ((string key, int value) in entries)
            PlayerPrefs.SetInt(key, value);

        Assert.False(ContinueOffered(player), what);
        // Checked only after ContinueOffered, because it is the title's reading that moves the
        // entries away.
        Assert.False(PlayerPrefs.HasKey(MatchSave.CountKey));
        // Each value must survive under the set-aside prefix, with only the leading "Match." cut
        // from its key: "Match.step.0" is looked up as the prefix followed by "step.0".
        foreach ((string key, int value) in entries)
            Assert.Equal(value, PlayerPrefs.GetInt(MatchSave.SetAsidePrefix + key["Match.".Length..]));
        // Not lost in silence: the title says it in one line, the errors (and so the log) say why.
        Assert.StartsWith("match: the saved match could not be read (", Assert.Single(Engine.errorMessages));
        Assert.Equal([MatchSave.UnreadableNotice], GameNotices.Lines);
    }

    [Fact]
    public void The_save_follows_every_turn_and_a_new_match_replaces_it()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow, level: 2, target: 20, seed: 2);
        // The default of -1 tells a stored count of zero from a missing key: a new match is saved
        // before its first step.
        Assert.Equal(0, PlayerPrefs.GetInt(MatchSave.CountKey, -1));
        // The side is stored as a number: 2 for Yellow here, and 1 for Black in the second match
        // below.
        Assert.Equal((20, 2, 2), (PlayerPrefs.GetInt(MatchSave.WinKey), PlayerPrefs.GetInt(MatchSave.LevelKey), PlayerPrefs.GetInt(MatchSave.HumanKey)));
        UntilPersonsTurn(player);
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        // With a dog picked, the sensitive names are fetched again, and the first one is now a
        // cell to move to.
        player.Click(Original.Sensitive(player)[0]);
        // Black moves first, so the count is 2 after the person's first move as Yellow: Black's
        // step and this one. No frame is run in between, so the save must be written with the
        // click itself.
        Assert.Equal(2, PlayerPrefs.GetInt(MatchSave.CountKey));
        MatchRecord? saved = MatchSave.Read(out bool helped);
        Assert.Equal(OriginalMatch.record.Steps, saved!.Steps);
        Assert.False(helped);
        Assert.True(ContinueOffered(player));

        // Through the setup into a new match: the save is the new match's.
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        Original.PlaySetup(player, 10, 1, GameRules.Black);
        player.Frame();
        Assert.Equal(0, PlayerPrefs.GetInt(MatchSave.CountKey, -1));
        Assert.Equal((10, 1, 1), (PlayerPrefs.GetInt(MatchSave.WinKey), PlayerPrefs.GetInt(MatchSave.LevelKey), PlayerPrefs.GetInt(MatchSave.HumanKey)));
    }

    [Fact]
    public void An_undo_shortens_the_save_and_marks_it_helped()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, seed: 6);
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Click(Original.Sensitive(player)[0]);
        UntilPersonsTurn(player);
        // The person is Black here, so the two steps are the person's move and the computer's
        // reply.
        Assert.Equal(2, PlayerPrefs.GetInt(MatchSave.CountKey));
        // One undo takes back both steps, which brings the count from 2 to 0 and the turn back to
        // the person.
        player.Do("key ctrl+z");
        Assert.Equal(0, PlayerPrefs.GetInt(MatchSave.CountKey, -1));
        // A save without steps still reads back as a record, not as null; the helped flag has to
        // outlast the steps that were undone.
        Assert.Empty(MatchSave.Read(out bool helped)!.Steps);
        Assert.True(helped);
    }

    [Fact]
    public void A_match_left_through_new_game_is_not_offered_to_continue()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, ads: AdsMode.None);
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Click(Original.Sensitive(player)[0]);
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 2);
        player.Frame();
        // The menu has already led to the title, so the button is looked for directly instead of
        // loading the scene again through ContinueOffered.
        Assert.Null(GameObject.Find(TitleContinue.ButtonName));
        Assert.False(PlayerPrefs.HasKey(MatchSave.CountKey));
    }

    [Fact]
    public void A_finished_match_is_not_offered_and_its_whole_record_stays_for_the_result()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 1, seed: 12);
        // The loop ends when the game itself leaves the match scene, not when a winner is known,
        // so the final points are played through as well.
        while (player.scene == SceneNames.Original)
        {
            Assert.True(player.time < 900, "the match is still going");
            if (UndoMove.PersonAtRest && Original.Sensitive(player).FirstOrDefault(n => n.StartsWith("dog_")) is { } dog)
            {
                player.Click(dog);
                player.Click(Original.Sensitive(player)[0]);
                // Right after a click the save must exist, unless that very move decided the
                // match.
                Assert.True(PlayerPrefs.HasKey(MatchSave.CountKey) || MainOriginal.winner.Length > 0);
            }
            else
            {
                player.Frame();
            }
            // Kept through the final points, until the result screen has counted it.
            if (MainOriginal.winner.Length > 0)
                Assert.True(PlayerPrefs.HasKey(MatchSave.CountKey), "the finished match is gone before its result is counted");
        }
        player.Frame();
        Assert.False(PlayerPrefs.HasKey(MatchSave.CountKey), "the save outlives the result screen");
        Assert.True(OriginalMatch.record.Count > 10);
        // The position after the full count of steps must match, so a step lost from the record or
        // noted wrongly would fail here even though the count looks right.
        Assert.True(OriginalMatch.record.PositionAfter(OriginalMatch.record.Count).board.SameAs(Robot.nn));
        Assert.False(ContinueOffered(player));
    }

    /// <summary>
    /// Plays the person's side by clicks until a side reaches the target: the first lit dog and its
    /// first lit cell, or (strong) the search's best step, found without asking for a hint.
    /// </summary>
    private static void UntilFinalPoints(GamePlayer player, bool strong)
    {
        List<int> dogs = new(), cells = new(), directions = new();
        // Stops as soon as a winner is set, which is before the result screen comes; callers rely
        // on that gap.
        while (MainOriginal.winner.Length == 0)
        {
            Assert.True(player.time < 900, "the match is still going");
            if (UndoMove.PersonAtRest && Original.Sensitive(player).FirstOrDefault(n => n.StartsWith("dog_")) is { } dog)
            {
                MatchRecord record = OriginalMatch.record;
                // The search works on the position after the last recorded step, for the side to
                // move. If it finds no candidate, the turn falls back to the first lit dog and
                // cell.
                if (strong && MoveHint.Candidates(record.PositionAfter(record.Count).board, record.SideToMove, record.winPoints, dogs, cells, directions) > 0)
                {
                    player.Click("dog_" + dogs[0]);
                    player.Click("hex_" + cells[0]);
                }
                else
                {
                    player.Click(dog);
                    player.Click(Original.Sensitive(player)[0]);
                }
            }
            else
            {
                player.Frame();
            }
        }
    }

    /// <summary>
    /// Winning rows pair level 1 with the strong play, losing rows pair level 3 with first-lit
    /// clicks. The seeds belong to these outcomes, so a change to the rules or to the computer's
    /// play may call for other seeds.
    /// </summary>
    [Theory]
    [InlineData("the window closed", GameRules.Black, 1, true, 12)]
    [InlineData("the window closed", GameRules.Yellow, 3, false, 12)]
    [InlineData("new game in the menu", GameRules.Yellow, 1, true, 5)]
    [InlineData("new game in the menu", GameRules.Black, 3, false, 12)]
    public void A_match_decided_before_its_result_screen_came_is_counted_once_when_the_title_comes(string how, string colour, int level, bool won, int seed)
    {
        GamePlayer player = Original.StartGame(colour, level: level, seed: seed, ads: AdsMode.None);
        UntilFinalPoints(player, strong: won);
        // Confirms that the row produced the outcome it promises before anything about counting is
        // checked.
        Assert.Equal(won, MainOriginal.winner == colour);
        // Taken while the decided match is still in place, since both branches below leave it.
        int margin = OriginalResult<End_Win>.PersonsMargin();
        player.Wait(1);
        // Still in the match scene, so the result screen cannot have counted the match yet.
        Assert.Equal(SceneNames.Original, player.scene);

        if (how == "new game in the menu")
        {
            player.Click("Button_Menu");
            player.Click("Button_NewGame");
            player.WaitForScene(SceneNames.First, 2);
            player.Frame();
        }
        else
        {
            // The next run of the game finds the store as the window left it.
            Dictionary<string, object> left = new(player.Store);
            // The store was copied above because this starts a new run with a new player; the
            // copied integers are put back before the title loads.
            player = Original.Start(SceneNames.StartOriginal);
            foreach ((string key, object value) in left)
                if (value is int number)
                    PlayerPrefs.SetInt(key, number);
            SceneManager.LoadScene(SceneNames.First);
            player.WaitForScene(SceneNames.First, 1);
            player.Frame();
        }

        Assert.Null(GameObject.Find(TitleContinue.ButtonName));
        Assert.False(PlayerPrefs.HasKey(MatchSave.CountKey));
        Assert.DoesNotContain(PlayerPrefs.Listing().Keys, k => k.StartsWith(MatchSave.SetAsidePrefix, StringComparison.Ordinal));
        (int, int, int) counted = won ? (1, 0, margin) : (0, 1, 0);
        // The level's own entry is 1 after a win and 0 after a loss; -1 would mean it was never
        // written.
        Assert.Equal(won ? 1 : 0, PlayerPrefs.GetInt($"l_level_{level}", -1));
        Assert.Equal(counted, Counts(level));

        // Counted once: the title again counts nothing more.
        ContinueOffered(player);
        // A second count would turn a win's (1, 0, margin) into two wins, or a loss's (0, 1, 0)
        // into two losses.
        Assert.Equal(counted, Counts(level));
        Assert.Empty(Engine.errorMessages);
    }

    /// <summary>
    /// The order is won, lost, best margin, matching the tuple the test expects; a loss leaves the
    /// best margin at 0.
    /// </summary>
    private static (int won, int lost, int best) Counts(int level) =>
        (PlayerPrefs.GetInt(LevelResults.WonKey(level)), PlayerPrefs.GetInt(LevelResults.LostKey(level)), PlayerPrefs.GetInt(LevelResults.BestMarginKey(level)));
}
