using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>
/// Games of the computer against itself with the game's own rules and search (<see cref="Match"/>),
/// and their tally; a game that ends on equal points is a draw here.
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

    /// <summary>Plays one game to its end; returns the fault when a rule broke, else null.</summary>
    public string? PlayGame()
    {
        var match = new Match(win, random);
        while (match.result == null)
        {
            if (match.Moves >= MoveLimit)
            {
                Unfinished++;
                TotalMoves += match.Moves;
                return null;
            }
            string side = match.SideToMove;
            int movesBefore = match.Moves;
            string? fault = match.ComputerTurn(Match.Depth(levels[side == GameRules.Black ? 0 : 1], movesBefore > 0));
            if (fault != null)
                return fault;
            if (match.Moves == movesBefore)
                continue; // a pass
            MoveTimes.Add(match.lastSearchMs);
            Moves?.Add((side, Robot.nn.lastDog, Robot.new_p1, Robot.new_k, Robot.points));
        }
        TotalMoves += match.Moves;
        switch (match.result.winner)
        {
            case GameRules.Black:
                BlackWins++;
                break;
            case GameRules.Yellow:
                YellowWins++;
                break;
            default:
                Draws++;
                break;
        }
        return null;
    }
}
