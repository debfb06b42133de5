using System.Diagnostics;

namespace Hexhounds.Rules;

/// <summary>
/// One Original match played on the computer's class-wide position (<see cref="Robot.nn"/>): the
/// turns alternate from black; a side with no step passes, and then nothing is withheld from the
/// other; the first side at the target wins, and when neither side can step the match ends on
/// points (equal points: no winner; a screen may read that as it likes). The turns are kept in a
/// <see cref="MatchRecord"/>, and every step is checked against the rules as it is made.
/// </summary>
public sealed class Match
{
    private bool committed;
    private int passesInARow;
    private readonly Action checkedCommit;

    /// <summary>A new match from the start position, black to move; <paramref name="random"/> draws among the computer's equal steps.</summary>
    public Match(int winPoints, Random random, int level = 1, string humanSide = GameRules.Black)
        : this(MatchRecord.StartBoard(), GameRules.Black, winPoints, random, level, humanSide)
    {
    }

    /// <summary>A match that goes on from <paramref name="start"/> (copied) with <paramref name="sideToMove"/> to move.</summary>
    public Match(Nodas start, string sideToMove, int winPoints, Random random, int level = 1, string humanSide = GameRules.Black)
    {
        Robot.nn = new Nodas();
        GameRules.initGame();
        start.CopyInto(Robot.nn);
        Robot.NewGame();
        Robot.winPoints = winPoints;
        Robot.moveColor = sideToMove;
        Robot.random = random;
        record = new MatchRecord(winPoints, level, humanSide, start, sideToMove);
        checkedCommit = () => committed = GameRules.commitStep() >= 0;
    }

    /// <summary>Search depth of a level: levels 3 and 4 look 2 plies further once the match's first move is made.</summary>
    public static int Depth(int level, bool firstMoveMade) => level switch
    {
        1 => 1,
        2 => 2,
        3 => firstMoveMade ? 7 : 5,
        _ => firstMoveMade ? 8 : 6,
    };

    /// <summary>Whether the computer looks further after the first move at this level.</summary>
    public static bool Deepens(int level) => Depth(level, firstMoveMade: true) != Depth(level, firstMoveMade: false);

    /// <summary>The levels a player can choose.</summary>
    public static bool IsLevel(int level) => level is >= 1 and <= 4;

    public MatchRecord record { get; }

    /// <summary>Null while the match goes on.</summary>
    public MatchResult? result { get; private set; }

    /// <summary>The steps made so far, passes not counted.</summary>
    public int Moves { get; private set; }

    public string SideToMove => Robot.moveColor;

    /// <summary>The milliseconds of the last computer turn's search.</summary>
    public double lastSearchMs { get; private set; }

    /// <summary>The value the last computer turn's search gave the position (black's view).</summary>
    public int lastValue { get; private set; }

    /// <summary>
    /// The computer plays the side to move, searching <paramref name="depth"/> plies: a step, or a
    /// pass when it has none. Returns what broke a rule, or null.
    /// </summary>
    public string? ComputerTurn(int depth)
    {
        if (result != null)
            return "the match is over";
        string side = Robot.moveColor;
        Robot.max_gylis = depth;
        committed = false;
        Action commit = Robot.moveLastDog;
        Robot.moveLastDog = checkedCommit;
        long started = Stopwatch.GetTimestamp();
        bool moved;
        try
        {
            moved = Robot.paleistiRobota(out int value);
            lastValue = value;
        }
        finally
        {
            lastSearchMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Robot.moveLastDog = commit;
        }
        if (!moved)
            return GameRules.sideToMoveHasStep() ? $"the computer found no move for {side} although it has one" : Pass();
        if (!committed)
            return $"the computer's step ({Robot.nn.lastDog} into {Robot.new_p1}) is not a legal step";
        return Counted(side);
    }

    /// <summary>A step chosen outside (a person, a script): dog, its new head cell and facing. Returns why it is not legal (nothing changed), or null.</summary>
    public string? Step(int dog, int cell, int direction)
    {
        if (result != null)
            return "the match is over";
        if (!GameRules.mayMove(dog))
            return $"dog {dog} may not move now";
        int withheld = Robot.nn.lastDog;
        Robot.nn.lastDog = dog;
        Robot.new_p1 = cell;
        Robot.new_k = direction;
        if (GameRules.commitStep() < 0)
        {
            Robot.nn.lastDog = withheld;
            return $"dog {dog} cannot step into {cell}";
        }
        return Counted(Robot.moveColor);
    }

    /// <summary>The steps the side to move may make now, as (dog, cell, direction), dogs ascending, then directions.</summary>
    public static void LegalSteps(List<(int dog, int cell, int direction)> steps)
    {
        steps.Clear();
        for (int n = 0; n < 6; n++)
        {
            if (!GameRules.belongsToOrWhite(n, Robot.moveColor) || n == Robot.nn.lastDog)
                continue;
            for (int d = 0; d < 6; d++)
            {
                int c = Robot.kma[Robot.nn.p1[n], d];
                if (c >= 1 && Robot.nn.pos[c] == 0)
                    steps.Add((n, c, d));
            }
        }
    }

    /// <summary>The side to move passes, as it must when it has no step; the other side may then move any of its dogs.</summary>
    public string? Pass()
    {
        if (result != null)
            return "the match is over";
        if (GameRules.sideToMoveHasStep())
            return $"{Robot.moveColor} may not pass: it has a step";
        record.TryAdd(MatchStep.Pass);
        Robot.nn.lastDog = -1;
        if (++passesInARow == 2)
        {
            int b = Robot.nn.taskai_B, r = Robot.nn.taskai_R;
            result = new MatchResult(b > r ? GameRules.Black : r > b ? GameRules.Yellow : "", onPoints: true);
            return null;
        }
        Robot.moveColor = GameRules.otherSide(Robot.moveColor);
        return null;
    }

    private string? Counted(string side)
    {
        passesInARow = 0;
        Moves++;
        GameRules.awardPoints();
        if (!record.TryAdd(new MatchStep(Robot.nn.lastDog, Robot.new_p1, Robot.new_k)))
            return $"the record refused {side}'s step of dog {Robot.nn.lastDog} into {Robot.new_p1}";
        if (PositionCheck.Fault(Robot.nn) is { } fault)
            return fault;
        string winner = GameRules.winner();
        if (winner != "")
            result = new MatchResult(winner, onPoints: false);
        else
            Robot.moveColor = GameRules.otherSide(side);
        return null;
    }
}
