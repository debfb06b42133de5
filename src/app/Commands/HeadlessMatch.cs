using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>
/// Games of the computer against itself with the game's own rules and search, and their tally.
/// A side with no step passes; when neither side can step the game ends on points.
/// </summary>
public sealed class HeadlessMatch
{
    /// <summary>A game that goes on this long without a winner is given up and counted as unfinished.</summary>
    public const int MoveLimit = 1000;

    private readonly int[] levels;
    private readonly int win;
    private readonly Random random;

    public int BlackWins { get; private set; }
    public int YellowWins { get; private set; }
    public int Draws { get; private set; }
    public int Unfinished { get; private set; }
    public long TotalMoves { get; private set; }

    /// <summary>The time of every computer move so far.</summary>
    public Timings MoveTimes { get; } = new();

    /// <summary>The moves of the games so far (side, dog, cell, direction, points), when asked for.</summary>
    public List<(string side, int dog, int cell, int direction, int points)>? Moves { get; }

    public HeadlessMatch(int blackLevel, int yellowLevel, int win, Random random, bool recordMoves)
    {
        levels = new[] { blackLevel, yellowLevel };
        this.win = win;
        this.random = random;
        Moves = recordMoves ? new() : null;
        // So that the first timed move does not pay for compiling the search.
        BestStepsSearch.WarmUp();
    }

    /// <summary>Search depth of a level: levels 3 and 4 look 2 plies further once the game's first move is made.</summary>
    public static int Depth(int level, bool firstMoveMade)
    {
        return level switch
        {
            1 => 1,
            2 => 2,
            3 => firstMoveMade ? 7 : 5,
            _ => firstMoveMade ? 8 : 6,
        };
    }

    /// <summary>Plays one game to its end; returns the fault when a rule broke, else null.</summary>
    public string? PlayGame()
    {
        Robot.nn = new Nodas();
        GameRules.initGame();
        Robot.NewGame();
        Robot.winPoints = win;
        Robot.moveColor = GameRules.Black;
        Robot.random = random;
        bool committed = false;
        Robot.moveLastDog = () => committed = GameRules.commitStep() >= 0;

        int moves = 0;
        int passesInARow = 0;
        while (true)
        {
            if (moves >= MoveLimit)
            {
                Unfinished++;
                break;
            }
            string side = Robot.moveColor;
            Robot.max_gylis = Depth(levels[side == GameRules.Black ? 0 : 1], moves > 0);
            committed = false;
            var clock = Stopwatch.StartNew();
            bool moved = Robot.paleistiRobota();
            double ms = clock.Elapsed.TotalMilliseconds;

            if (!moved)
            {
                if (GameRules.sideToMoveHasStep())
                    return $"the computer found no move for {side} although it has one";
                // The other side moved nothing, so nothing is withheld from the next mover.
                Robot.nn.lastDog = -1;
                if (++passesInARow == 2)
                {
                    EndOnPoints();
                    break;
                }
            }
            else
            {
                if (!committed)
                    return $"the computer's step ({Robot.nn.lastDog} into {Robot.new_p1}) is not a legal step";
                passesInARow = 0;
                moves++;
                MoveTimes.Add(ms);
                GameRules.awardPoints();
                Moves?.Add((side, Robot.nn.lastDog, Robot.new_p1, Robot.new_k, Robot.points));
                string? fault = PositionCheck.Fault(Robot.nn);
                if (fault != null)
                    return fault;
                string winner = GameRules.winner();
                if (winner != "")
                {
                    if (winner == GameRules.Black)
                        BlackWins++;
                    else
                        YellowWins++;
                    break;
                }
            }
            Robot.moveColor = GameRules.otherSide(side);
        }
        TotalMoves += moves;
        Robot.moveLastDog = Robot.DefaultMoveCommit;
        return null;
    }

    private void EndOnPoints()
    {
        int b = Robot.nn.taskai_B, r = Robot.nn.taskai_R;
        if (b > r)
            BlackWins++;
        else if (r > b)
            YellowWins++;
        else
            Draws++;
    }
}
