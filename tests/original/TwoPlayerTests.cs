/*
 * Plays matches in which both sides are people, from the title through to the result and the
 * review. IntoTwoPlayerGame opens such a match, UntilTurnOrEnd runs the game to a point where a
 * move can be made, and MoveByClicks or MoveByKeys makes one drawn from a seeded Random. The tests
 * follow progress through MainOriginal.winner, Robot.moveColor and OriginalMatch.record, which are
 * static and outlive a change of scene. One test covers undo, redo and the result, the other
 * saving a match, opening it again and playing it on.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// Two people at one computer, from the title's "Two players": both sides are moved at the
/// window, by pointer or keys, with undo and redo a move at a time, to a result that names the
/// winning colour, and no level's mark or results change.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class TwoPlayerTests
{
    /// <summary>
    /// Goes the way a player would: title, two-player setup, a match to 10 points. It returns one
    /// frame into the game scene, and the seed goes to the start of the game, not to the choice of
    /// moves. Settings the fresh start resets have to be changed after this call.
    /// </summary>
    internal static GamePlayer IntoTwoPlayerGame(int seed)
    {
        GamePlayer player = Original.Start(seed: seed);
        player.Do("wait 0.6");
        player.Click(Scene_0.VsFriendName);
        player.WaitForScene(SceneNames.TwoPlayers, 2);
        player.Do("wait 0.2");
        player.Click("Bt_10");
        player.WaitForScene(SceneNames.Original, 2);
        player.Frame();
        return player;
    }

    /// <summary>
    /// A lit dog is required besides rest, because MoveByClicks draws from the lit dogs and would
    /// index an empty array without one.
    /// </summary>
    private static bool TurnAtRest(GamePlayer player) =>
        UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_"));

    /// <summary>
    /// Callers must look at the winner afterwards, since the wait ends for either reason and no
    /// move is possible after the end.
    /// </summary>
    internal static void UntilTurnOrEnd(GamePlayer player) =>
        player.WaitUntil(() => MainOriginal.winner.Length > 0 || TurnAtRest(player), 30, "the next turn or the end");

    /// <summary>
    /// The list is read again after the first click, because picking a dog changes what can be
    /// pressed from dogs to cells. Call it only with a turn at rest.
    /// </summary>
    internal static void MoveByClicks(GamePlayer player, Random random)
    {
        string[] dogs = Original.Sensitive(player).Where(n => n.StartsWith("dog_")).ToArray();
        player.Click(dogs[random.Next(dogs.Length)]);
        string[] cells = Original.Sensitive(player);
        player.Click(cells[random.Next(cells.Length)]);
    }

    /// <summary>
    /// Tab is pressed one to three times, as the upper bound of Next is exclusive; Enter picks,
    /// Down goes to a cell and Enter confirms. The keys may end without a move, so the caller
    /// compares the record's count before and after.
    /// </summary>
    private static void MoveByKeys(GamePlayer player, Random random)
    {
        for (int tabs = random.Next(1, 4); tabs > 0; tabs--)
            player.Do("key tab");
        player.Do("key enter");
        player.Do("key down");
        player.Do("key enter");
    }

    [Theory]
    [InlineData("clicks", 21)]
    [InlineData("keys", 22)]
    public void Two_people_play_a_match_to_its_end_with_undo_and_redo_and_its_review_looks_at_both_sides(string by, int seed)
    {
        GamePlayer player = IntoTwoPlayerGame(seed);
        var random = new Random(seed);
        JsonElement view = player.State().GetProperty("game");
        Assert.Equal("person", view.GetProperty("players").GetProperty("b").GetString());
        Assert.Equal("person", view.GetProperty("players").GetProperty("r").GetString());
        Assert.Equal(MainOriginal.BlackToMove, Original.Message);
        Assert.Equal(TurnMarker.ToMove(GameRules.Black), player.State().GetProperty("texts").GetProperty("Text_Points_B_who").GetString());

        int moves = 0;
        var sides = new HashSet<string>();
        while (MainOriginal.winner.Length == 0)
        {
            Assert.True(moves < 400, "the match does not end");
            UntilTurnOrEnd(player);
            // The wait may have ended with the game, and then there is no side to move and no turn
            // message to check.
            if (MainOriginal.winner.Length > 0)
                break;
            string side = Robot.moveColor;
            Assert.Equal(side == GameRules.Black ? MainOriginal.BlackToMove : MainOriginal.YellowToMove, Original.Message);
            int before = OriginalMatch.record.Count;
            if (by == "clicks") MoveByClicks(player, random); else MoveByKeys(player, random);
            // The record grows at the press itself, so an unchanged count means no move was made;
            // the loop tries again without counting it.
            if (OriginalMatch.record.Count == before)
                continue;
            sides.Add(side);
            moves++;
            if (moves == 6)
            {
                // Undo takes back one move (the other side's turn comes back), redo plays it again.
                UntilTurnOrEnd(player);
                // A copy is needed because undo shortens the record itself. Without passes it
                // holds 6 steps here: undo leaves 5 and gives the turn back to the side that moved
                // last, and redo must restore the same 6.
                MatchStep[] played = OriginalMatch.record.Steps.ToArray();
                string toMove = Robot.moveColor;
                player.Do(by == "clicks" ? "click " + PlayerAids.UndoName : "key ctrl+z");
                Assert.Equal(played.Length - 1, OriginalMatch.record.Count);
                Assert.Equal(GameRules.otherSide(toMove), Robot.moveColor);
                player.Do(by == "clicks" ? "click " + PlayerAids.RedoName : "key ctrl+y");
                Assert.Equal(played, OriginalMatch.record.Steps);
                Assert.Equal(toMove, Robot.moveColor);
            }
        }
        // Sorted, so that the comparison does not depend on the order in which the set gives the
        // sides back.
        Assert.Equal(new[] { GameRules.Black, GameRules.Yellow }, sides.Order());
        string winner = MainOriginal.winner;
        Assert.Equal(winner == GameRules.Black ? MainOriginal.BlackWins : MainOriginal.YellowWins, Original.Message);

        player.WaitForScene(winner == GameRules.Black ? SceneNames.EndOriginalWinB : SceneNames.EndOriginalWinY, 30);
        player.Frame();
        JsonElement texts = player.State().GetProperty("texts");
        Assert.Equal(winner == GameRules.Black ? "Black won!" : "Yellow won!", texts.GetProperty("info_title").GetString());
        Assert.Equal(ResultScene.TwoPlayersLine, texts.GetProperty("info_level").GetString());
        // A match between two people belongs to no level, so each of the four summaries stays
        // empty even though a game was finished.
        for (int level = 1; level <= 4; level++)
            Assert.Equal("", LevelResults.Summary(level));
        Assert.False(MatchSave.Exists);

        // The review looks at both sides' moves.
        player.WaitUntil(() => ReviewAnalysis.current is { done: true }, 60, "the analysis");
        MatchAnalysis analysis = ReviewAnalysis.current!;
        Assert.Contains(analysis.moves, m => m.byHuman && m.side == GameRules.Black && m.analysed);
        Assert.Contains(analysis.moves, m => m.byHuman && m.side == GameRules.Yellow && m.analysed);
        // Passes are kept in the list of moves but leave nothing to analyse, so the total leaves
        // them out.
        Assert.Equal(analysis.moves.Count(m => !m.played.isPass), analysis.total);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void A_two_player_match_saved_mid_match_is_opened_from_the_title_and_played_on_to_its_end()
    {
        // The match is saved into a folder of its own, so the list of saved matches is expected to
        // show this one in row 0.
        string folder = Directory.CreateTempSubdirectory("hexhounds-open-title-").FullName;
        string? before = LaunchSettings.dataDirectory;
        try
        {
            GamePlayer player = IntoTwoPlayerGame(31);
            // After the fresh start, which puts the launch's folder back.
            LaunchSettings.dataDirectory = folder;
            var random = new Random(31);
            for (int move = 0; move < 5; move++)
            {
                UntilTurnOrEnd(player);
                MoveByClicks(player, random);
            }
            // The fifth move has to come to rest before the steps are copied and the match is
            // saved.
            UntilTurnOrEnd(player);
            MatchStep[] saved = OriginalMatch.record.Steps.ToArray();
            player.Do("key escape");
            player.Click(MenuSwitches.SaveName);
            // Left for the title: the match under way is given up, the file stays.
            player.Click("Button_NewGame");
            player.WaitForScene(SceneNames.First, 5);
            player.Do("wait 0.6");
            player.Click(OpenMatchOffer.ButtonName);
            player.WaitForScene(SceneNames.OpenMatch, 2);
            string line = player.State().GetProperty("texts").GetProperty(OpenMatchScene.RowPrefix + "0_text").GetString()!;
            Assert.Contains("two players", line);
            Assert.EndsWith("unfinished", line);
            player.Click(OpenMatchScene.RowPrefix + "0");
            player.WaitForScene(SceneNames.Original, 2);
            player.Frame();
            // Compared step by step with the copy taken before saving; the two-player flag has to
            // come back as well, since it decides who moves the other side.
            Assert.Equal(saved, OriginalMatch.record.Steps);
            Assert.True(OriginalMatch.record.twoPlayers);

            // The limit of 400 turns a match that never ends into a failed assertion below instead
            // of an endless loop.
            for (int move = 0; move < 400 && MainOriginal.winner.Length == 0; move++)
            {
                UntilTurnOrEnd(player);
                if (MainOriginal.winner.Length == 0)
                    MoveByClicks(player, random);
            }
            Assert.True(MainOriginal.winner.Length > 0, "the match did not end");
            player.WaitForScene(MainOriginal.winner == GameRules.Black ? SceneNames.EndOriginalWinB : SceneNames.EndOriginalWinY, 30);
            player.Frame();
            player.Click("Button_Review");
            player.WaitForScene(ReviewScene.Name, 5);
            player.WaitUntil(() => ReviewAnalysis.current is { done: true }, 60, "the analysis");
            player.Frame();
            JsonElement state = player.State();
            Assert.True(state.TryGetProperty(MatchReviewScreen.DriverField, out JsonElement review), $"{player.scene}: {string.Join(", ", state.EnumerateObject().Select(p => p.Name))}");
            JsonElement[] lines = review.GetProperty("moves").EnumerateArray().ToArray();
            string words = state.GetProperty("texts").GetProperty("Text_ReviewLine").GetString()!;
            // Turns are numbered from 1 in the text but steps from 0 in the record: with 41 steps,
            // the line says "Turn 41" and the side is that of step 40.
            string lastSide = OriginalMatch.record.SideOf(OriginalMatch.record.Count - 1) == GameRules.Black ? "Black" : "Yellow";
            Assert.StartsWith($"Turn {OriginalMatch.record.Count}: {lastSide} moved ", words);
            // An array under "best" shows that the move was given a best move to compare with; one
            // is looked for on each side.
            Assert.Contains(lines, l => l.GetProperty("human").GetBoolean() && l.GetProperty("side").GetString() == GameRules.Black && l.GetProperty("best").ValueKind == JsonValueKind.Array);
            Assert.Contains(lines, l => l.GetProperty("human").GetBoolean() && l.GetProperty("side").GetString() == GameRules.Yellow && l.GetProperty("best").ValueKind == JsonValueKind.Array);
            Assert.Empty(Engine.errorMessages);
        }
        finally
        {
            // The directory setting is static and shared with other tests, so it is put back even
            // when an assertion throws, and before the folder it names is deleted.
            LaunchSettings.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }
}
