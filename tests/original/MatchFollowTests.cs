using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The game scene follows its match: at every turn it offers just the dogs the match lets move,
/// it shows the match's passes and its end, and undo and redo pressed in the scene leave the
/// board where the match's turns lead.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MatchFollowTests
{
    private static Match match => OriginalMatch.match;

    /// <summary>The board, whose turn, the dog withheld and the dogs offered are the match's, in the game and in the driver's view.</summary>
    private static void AssertSceneFollowsMatch(GamePlayer player, string when)
    {
        JsonElement view = player.State().GetProperty("game");
        Assert.True(match.record.IsAt(Robot.nn, Robot.moveColor), $"{when}: the board is not where the match's {match.record.Count} turns lead");
        Assert.False(match.StepUnderWay, when);
        Assert.Equal(match.SideToMove, view.GetProperty("moveColor").GetString());
        Assert.Equal(match.record.Count, view.GetProperty("turns").GetInt32());
        Assert.Equal(match.record.WithheldDog, view.GetProperty("lastDog").GetInt32());
        Assert.Equal(MainOriginal.PlayerOf(match.SideToMove), MainOriginal.moveWho);
        string[] offered = Original.Sensitive(player).Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).Order().ToArray();
        string[] mayMove = Enumerable.Range(0, 6).Where(match.MayMove).Select(n => "dog_" + n).ToArray();
        Assert.Equal(mayMove, offered);
    }

    private static bool TurnAtRest(GamePlayer player) =>
        UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_", StringComparison.Ordinal));

    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 32)]
    public void Through_a_whole_match_with_undo_and_redo_the_scene_offers_and_shows_what_the_match_decides(bool twoPlayers, int seed)
    {
        GamePlayer player = twoPlayers ? TwoPlayerTests.IntoTwoPlayerGame(seed) : Original.StartGame(GameRules.Black, level: 1, seed: seed);
        var random = new Random(seed);
        int turns = 0, undone = 0;
        while (MainOriginal.winner.Length == 0)
        {
            Assert.True(player.time < 1200, $"the match is still going after {player.time:0} s");
            player.WaitUntil(() => MainOriginal.winner.Length > 0 || TurnAtRest(player), 30, "the next turn or the end");
            if (MainOriginal.winner.Length > 0)
                break;
            AssertSceneFollowsMatch(player, $"turn {match.record.Count}");
            if (++turns % 3 == 0 && UndoMove.CanUndo)
            {
                Nodas before = Robot.nn.Kopija();
                int count = match.record.Count, keep = match.UndoTarget();
                player.Click(PlayerAids.UndoName);
                Assert.Equal(keep, match.record.Count);
                Assert.Equal(count - keep, match.takenBack.Count);
                AssertSceneFollowsMatch(player, $"undo to {keep}");
                player.Do("key ctrl+y");
                Assert.Equal(count, match.record.Count);
                Assert.True(before.SameAs(Robot.nn), $"redo to {count} turns did not bring back the board");
                AssertSceneFollowsMatch(player, $"redo to {count}");
                undone++;
            }
            TwoPlayerTests.MoveByClicks(player, random);
            // The match has made the step; its points and the turn's end come as the scene shows them.
            Assert.True(match.StepUnderWay, "the click made no step in the match");
            Assert.Equal(0, match.takenBack.Count);
        }

        Assert.True(undone > 0, "no undo was pressed");
        MatchResult result = Assert.IsType<MatchResult>(match.result);
        Assert.Equal(result.winner.Length > 0 ? result.winner : GameRules.otherSide(Static.my_Color), MainOriginal.winner);
        Assert.Equal(MainOriginal.winner, player.State().GetProperty("game").GetProperty("winner").GetString());
        Assert.True(match.record.PositionAfter(match.record.Count).board.SameAs(Robot.nn));
        player.WaitForScene(MainOriginal.ResultScene(MainOriginal.winner, twoPlayers ? MainOriginal.winner : GameRules.Black), 15);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void A_pass_the_match_decides_is_shown_and_then_the_other_side_is_asked()
    {
        // After black's dog 4 steps, yellow's dogs and the white dogs are still boxed in: yellow must pass.
        (int, int, int)[] yellowBoxedIn = [(3, 8, 4), (1, 5, 3), (7, 13, 4), (4, 9, 4), (12, 11, 0), (2, 6, 3)];
        GamePlayer player = Original.StartGame(GameRules.Black);
        Original.PlaceAndRestartTurn(yellowBoxedIn);
        player.Frame();
        AssertSceneFollowsMatch(player, "the position set up");

        Original.Move(player, 4, 2);
        Assert.True(match.StepUnderWay);
        player.WaitUntil(() => Original.Message == MainOriginal.YellowPasses, 10, "yellow's pass");
        // The scene shows the pass the match requires, and the match passes when the message has stood.
        Assert.True(match.MustPass);
        Assert.Equal(GameRules.Yellow, match.SideToMove);
        Assert.Equal(new[] { new MatchStep(4, 18, 2) }, match.record.Steps);
        Assert.DoesNotContain(Original.Sensitive(player), n => n.StartsWith("dog_", StringComparison.Ordinal));

        player.WaitUntil(() => TurnAtRest(player), 5, "black's turn after the pass");
        Assert.Equal(new[] { new MatchStep(4, 18, 2), MatchStep.Pass }, match.record.Steps);
        Assert.Equal(GameRules.Black, match.SideToMove);
        AssertSceneFollowsMatch(player, "after the pass");
        // Nothing is withheld after a pass: the dog black just moved may move again.
        Assert.Equal(new[] { "dog_4" }, Original.Sensitive(player));
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
        Assert.Empty(Engine.errorMessages);
    }

    [Theory]
    [InlineData(5, 3, GameRules.Black, "Final Points !!!", SceneNames.EndOriginalWinB)]
    [InlineData(4, 4, "", "Final Points :(", SceneNames.EndOriginalLostB)]
    public void When_the_match_ends_on_points_the_scene_shows_its_end(int black, int yellow, string matchWinner, string message, string resultScene)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // Not a position play can reach: every head boxed in, so neither side has a step.
        Original.Place(NoMoveTests.BlackBoxedIn);
        NoMoveTests.BoxIn(0);
        NoMoveTests.BoxIn(1);
        Robot.nn.taskai_B = black;
        Robot.nn.taskai_R = yellow;
        MainOriginal.init_move_step_3();
        player.Frame();

        MatchResult result = Assert.IsType<MatchResult>(match.result);
        Assert.True(result.onPoints);
        Assert.Equal(matchWinner, result.winner);
        Assert.True(Assert.Single(match.record.Steps).isPass);
        Assert.Equal(message, Original.Message);
        Assert.DoesNotContain(Original.Sensitive(player), n => n.StartsWith("dog_", StringComparison.Ordinal));
        player.WaitForScene(resultScene, 12);
        Assert.Empty(Engine.errorMessages);
    }
}
