/*
 * Plays complete games by script and has an independent Referee check them while they run. The
 * test loop calls Watch on each pass, runs a frame while the person cannot move, and otherwise
 * lets Choose pick a dog and cell that it then clicks. Referee keeps its own copy of the last
 * position and its own totals, so the result screen, the stored level mark and the match record
 * can be judged against figures the game did not supply.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Original.Tests;

/// <summary>
/// Whole games from the title to the result and back, played by a script that presses a lit dog
/// and then a lit cell, with every move of both sides checked against the rules as it is made.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class WholeGameTests(ITestOutputHelper output)
{
    /// <summary>
    /// Four levels, two colours and two targets give 16 games.
    /// </summary>
    public static TheoryData<int, string, int> Matches()
    {
        var data = new TheoryData<int, string, int>();
        for (int level = 1; level <= 4; level++)
            foreach (string colour in new[] { GameRules.Black, GameRules.Yellow })
                foreach (int target in new[] { 10, 20 })
                    data.Add(level, colour, target);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_scripted_player_plays_a_whole_game_to_its_result_and_back_to_the_title(int level, string colour, int target)
    {
        // Each combination gets its own repeatable seed: level 3 to 20 points as black gives 300 +
        // 20 + 1 = 321, and as yellow 322.
        int seed = level * 100 + target + (colour == GameRules.Black ? 1 : 2);
        GamePlayer player = Original.Start(seed: seed);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        Original.PlaySetup(player, target, level, colour);
        player.Frame();

        var random = new Random(seed);
        // Created only after the setup, because its first copy of the position is taken from
        // Robot.nn at construction.
        var referee = new Referee();
        int humanMoves = 0;
        while (player.scene == SceneNames.Original)
        {
            Assert.True(player.time < 1200, $"the game is still going after {player.time:0} s");
            // Must run on each pass, before any click: Referee compares neighbouring positions and
            // expects at most one dog to have moved between them.
            referee.Watch();
            string[] dogs = Original.Sensitive(player).Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).ToArray();
            // The person can move only on their own turn, with nothing walking and a dog lit; in
            // any other case time just runs on by a frame.
            if (MainOriginal.moveWho != MainOriginal.Human || MainOriginal.skait != MainOriginal.AtRest || dogs.Length == 0)
            {
                player.Frame();
                continue;
            }
            // The match's record rebuilds the board the player sees, turn by turn.
            MatchPosition recorded = OriginalMatch.record.PositionAfter(OriginalMatch.record.Count);
            Assert.True(recorded.board.SameAs(Robot.nn), $"the record of {OriginalMatch.record.Count} turns is not the board");
            Assert.Equal(Robot.moveColor, recorded.sideToMove);
            (string dog, int cell) = Choose(dogs, random);
            player.Click(dog);
            string[] cells = Original.Sensitive(player);
            Assert.NotEmpty(cells);
            Assert.All(cells, c => Assert.StartsWith("hex_", c));
            // Choose works from the board alone, so this also checks that the game lights the cell
            // the rules allow.
            Assert.Contains("hex_" + cell, cells);
            player.Click("hex_" + cell);
            Assert.True(MainOriginal.rasti_animacijos_pradzia || MainOriginal.skait >= 0, "the press made a move");
            humanMoves++;
        }

        // The result screen starts, and stores its mark, in the frame after it is loaded.
        player.Frame();
        Assert.True(PlayerPrefs.HasKey("l_level_" + level));
        // Yellow is only assumed when black fell short; the next assertion makes sure that one
        // side really reached the target.
        string winner = referee.black >= target ? GameRules.Black : GameRules.Yellow;
        Assert.True(referee.black >= target || referee.yellow >= target, $"nobody reached {target}: {referee.black}:{referee.yellow}");
        Assert.Equal(MainOriginal.ResultScene(winner, colour), player.scene);
        Assert.Equal(winner == colour ? 1 : 0, PlayerPrefs.GetInt("l_level_" + level));
        Assert.True(humanMoves > 0 && referee.moves > humanMoves);
        // Referee counts a move when a dog changes place, so passes have to be left out of the
        // record's count.
        Assert.Equal(referee.moves, OriginalMatch.record.Steps.Count(s => !s.isPass));
        Assert.True(OriginalMatch.record.PositionAfter(OriginalMatch.record.Count).board.SameAs(Robot.nn));
        Assert.Empty(Engine.errorMessages);
        output.WriteLine($"level {level}, {colour}, to {target}: {referee.moves} moves ({humanMoves} by the player), " +
            $"black {referee.black} yellow {referee.yellow}, {player.time:0} s of play, {player.scene}");

        player.Wait(1);
        player.Click("Bt_newGame");
        player.WaitForScene(SceneNames.First, 10);
    }

    /// <summary>The lit dog and the cell of its best-scoring step, drawn at random among equals: a greedy newcomer.</summary>
    private static (string dog, int cell) Choose(string[] dogs, Random random)
    {
        var best = new List<(string, int)>();
        // Starting below zero lets steps that score nothing into the list. With scores 0, 0, 2, 2
        // the two zeros are collected, dropped at the first 2, and both 2s remain to draw from.
        int bestPoints = -1;
        foreach (string name in dogs)
        {
            int n = int.Parse(name["dog_".Length..]);
            for (int d = 0; d < 6; d++)
            {
                int cell = Robot.kma[Robot.nn.p1[n], d];
                // A neighbour below 1 is no cell of the board, and a nonzero entry in pos is
                // occupied.
                if (cell < 1 || Robot.nn.pos[cell] != 0)
                    continue;
                Nodas trial = Robot.nn.Kopija();
                // The order matters: the head's value goes to the new cell before the tail's value
                // overwrites the old head, and the tail cell is emptied last. With head 12, tail
                // 11 and target 18, cell 18 takes from 12, 12 takes from 11, and 11 becomes 0. The
                // work is done on a copy, so the game's board stays as it is.
                trial.pos[cell] = trial.pos[trial.p1[n]];
                trial.pos[trial.p1[n]] = trial.pos[trial.p2[n]];
                trial.pos[trial.p2[n]] = 0;
                int points = Scoring.Points(trial.pos, cell, trial.p1[n], d, out _);
                if (points > bestPoints)
                {
                    best.Clear();
                    bestPoints = points;
                }
                if (points == bestPoints)
                    best.Add((name, cell));
            }
        }
        // Needs at least one lit dog with a free neighbouring cell; an empty list would throw
        // here.
        return best[random.Next(best.Count)];
    }

    /// <summary>Sees each move as it changes the game's position and checks it against the rules.</summary>
    private sealed class Referee
    {
        private Nodas before = Robot.nn.Kopija();
        private int lastMover = -1;
        /// <summary>
        /// Points of the last checked move that the game has not yet added to a total; pendingSide
        /// says whose they are.
        /// </summary>
        private int pending;
        private string pendingSide = "";
        public int black;
        public int yellow;
        public int moves;

        public void Watch()
        {
            Nodas now = Robot.nn;
            int moved = -1;
            for (int n = 0; n < 6; n++)
                if (now.p1[n] != before.p1[n] || now.p2[n] != before.p2[n])
                {
                    Assert.Equal(-1, moved);
                    moved = n;
                }
            if (moved >= 0)
            {
                // Runs before the copy at the end of Watch replaces the old position, which the
                // check still needs.
                Check(moved, now);
                moves++;
            }
            // A move's points are added at its hearts, to the side that made it, and nowhere else.
            if (pending > 0 && (pendingSide == GameRules.Black ? now.taskai_B == black + pending : now.taskai_R == yellow + pending))
            {
                if (pendingSide == GameRules.Black)
                    black += pending;
                else
                    yellow += pending;
                pending = 0;
            }
            Assert.Equal(black, now.taskai_B);
            Assert.Equal(yellow, now.taskai_R);
            Assert.Equal(now.taskai_B.ToString(), CanvasOriginal.text_points_B!.text);
            Assert.Equal(now.taskai_R.ToString(), CanvasOriginal.text_points_R!.text);
            // A copy, not the reference: were the game to change the same object, later
            // comparisons would find no difference.
            before = now.Kopija();
        }

        private void Check(int dog, Nodas now)
        {
            string side = Robot.moveColor;
            Assert.True(GameRules.belongsToOrWhite(dog, side), $"{side} moved dog {dog}");
            // No dog may move twice in a row, whichever side moves it; a pass in between does not
            // lift this, since it leaves lastMover unchanged.
            Assert.NotEqual(lastMover, dog);
            int oldHead = before.p1[dog];
            // The tail follows into the cell the head has left.
            Assert.Equal(oldHead, now.p2[dog]);
            int direction = now.k[dog];
            Assert.Equal(now.p1[dog], Robot.kma[oldHead, direction]);
            // Looks at the old board, since on the new one the cell is already taken by the dog
            // itself.
            Assert.True(now.p1[dog] >= 1 && before.pos[now.p1[dog]] == 0, $"dog {dog} stepped onto {now.p1[dog]}");
            Assert.Null(PositionCheck.Fault(now));
            Assert.Equal(Scoring.Points(now.pos, now.p1[dog], now.p2[dog], direction, out _), Robot.points);
            // The points of the move before must have been added by now, or they would be
            // overwritten here and lost to the totals.
            Assert.Equal(0, pending);
            pending = Robot.points;
            pendingSide = side;
            lastMover = dog;
        }
    }
}
