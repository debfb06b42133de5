/*
 * Plays the opening turns of an Original game in the test process and asks for a hint at each turn
 * of the person. The same position, with its points and last dog, goes to the search command in a
 * separate process, and the hint must be among the candidates it prints. The hint is then played,
 * so the next turn checks a new position.
 */
using System.Globalization;
using System.Text.Json;
using Hexhounds.Original;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The hint asked in the game is one of the best steps the <c>search</c> command finds for that position at depth 8.</summary>
[Collection(GamePlayer.Collection)]
public sealed class HintSearchTests
{
    [Theory]
    [InlineData("Bt_Black", 2, 21)]
    [InlineData("Bt_Yellow", 3, 22)]
    public void The_hint_is_among_the_search_commands_best_candidates_for_the_position(string colourButton, int moves, int seed)
    {
        GamePlayer player = Players.Start(seed: seed);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene("s1_StartOriginal", 1);
        foreach (string button in new[] { "Bt_10", "Bt_lev2", colourButton, "But_Next", "But_Play" })
        {
            player.Wait(0.9);
            player.Click(button);
        }
        player.WaitForScene("s5_Original", 2);
        // The bound is inclusive: 2 moves means three hints are checked.
        for (int move = 0; move <= moves; move++)
        {
            // Until the person's turn has come and the board is at rest, the position could still
            // change between the hint and the search.
            player.WaitUntil(() => UndoMove.PersonAtRest && MoveHint.CanHint, 30, "the person's turn");
            player.Do("key h");
            JsonElement view = player.State().GetProperty("game");
            int[] hint = view.GetProperty("hint").EnumerateArray().Select(e => e.GetInt32()).ToArray();

            MatchRecord record = OriginalMatch.record;
            MatchPosition position = record.PositionAfter(record.Count);
            (int exit, string[] lines, string stderr) = GameProcess.Run("", "search", "--dogs", position.DogsArgument(),
                "--side", position.sideToMove, "--depth", "8",
                "--black", position.board.taskai_B.ToString(CultureInfo.InvariantCulture),
                "--yellow", position.board.taskai_R.ToString(CultureInfo.InvariantCulture),
                "--last-dog", position.board.lastDog.ToString(CultureInfo.InvariantCulture),
                "--win", record.winPoints.ToString(CultureInfo.InvariantCulture));
            Assert.True(exit == 0, stderr);
            int[][] candidates = JsonDocument.Parse(lines[0]).RootElement.GetProperty("candidates").EnumerateArray()
                .Select(c => c.EnumerateArray().Select(e => e.GetInt32()).ToArray()).ToArray();
            // Several steps can be equally good, so the hint may match any candidate; the dog and
            // the target cell are compared.
            Assert.Contains(candidates, c => c[0] == hint[0] && c[1] == hint[1]);

            // The player follows the hint.
            player.Click("dog_" + hint[0]);
            player.Click("hex_" + hint[1]);
        }
    }
}
