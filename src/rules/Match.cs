using System.Diagnostics;

namespace Hexhounds.Rules;

/// <summary>
/// One Original match played on the computer's class-wide position (<see cref="Robot.nn"/>): the
/// turns alternate from black; a side with no step passes, and then nothing is withheld from the
/// other; the first side at the target wins, and when neither side can step the match ends on
/// points (equal points: no winner; a screen may read that as it likes). The turns are kept in a
/// <see cref="MatchRecord"/>, and every step is checked against the rules as it is made. Undo takes
/// turns back to a person's last step and redo plays them again. Headless, a step is made whole
/// (<see cref="Step(MatchStep)"/>); a game screen makes it in the parts it shows.
/// </summary>
public sealed class Match
{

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
    }

    /// <summary>
    /// The match of <paramref name="turns"/>, played on the game's position (<see cref="Robot.nn"/>,
    /// the side to move) as it stands: <see cref="PositionToRecordEnd"/> puts it where the turns
    /// lead. The computer's search and its random draw are left as they are, so a game screen keeps its own.
    /// </summary>
    public Match(MatchRecord turns)
    {
        record = turns;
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
    public int Moves
    {
        get
        {
            int moves = 0;
            for (int i = 0; i < record.Count; i++)
                if (!record.Steps[i].isPass)
                    moves++;
            return moves;
        }
    }

    public string SideToMove => Robot.moveColor;

    /// <summary>Whether a person plays <paramref name="side"/> (at the window), not the computer.</summary>
    public bool ByPerson(string side) => record.ByPerson(side);

    /// <summary>The turns undo took back, the next first, for redo; a new turn forgets them.</summary>
    public TakenBackTurns takenBack { get; } = new();

    /// <summary>
    /// A step made (<see cref="Make"/>) whose points and turn are still to come: a screen shows the
    /// walk first, then gives the points (<see cref="Award"/>), then ends the turn (<see cref="EndTurn"/>).
    /// </summary>
    public bool StepUnderWay { get; private set; }
    private bool pointsAwarded;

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
        long started = Stopwatch.GetTimestamp();
        try
        {
            lastValue = Robot.SearchCandidates(plain: false);
        }
        finally
        {
            lastSearchMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        if (Robot.good_n.Count == 0)
            return GameRules.sideToMoveHasStep() ? $"the computer found no move for {side} although it has one" : Pass();
        MatchStep chosen = Robot.DrawCandidate();
        return Step(chosen) is { } fault ? $"the computer's step is not a legal step: {fault}" : null;
    }

    /// <summary>A step chosen outside (a person, a script): dog, its new head cell and facing. Returns why it is not legal (nothing changed), or null.</summary>
    public string? Step(int dog, int cell, int direction) => Step(new MatchStep(dog, cell, direction));

    /// <summary>The side to move makes <paramref name="step"/>, and its turn ends. Returns why it is not legal (nothing changed), or null.</summary>
    public string? Step(MatchStep step) => Make(step) ?? Award() ?? EndTurn();

    /// <summary>
    /// The side to move makes <paramref name="step"/> on the position; its points are not given
    /// yet and the turn is still its own. Returns why it is not legal (nothing changed), or null.
    /// </summary>
    public string? Make(MatchStep step)
    {
        if (result != null)
            return "the match is over";
        if (StepUnderWay)
            return "the step before is still under way";
        if (step.isPass || !GameRules.mayMove(step.dog))
            return $"dog {step.dog} may not move now";
        if (GameRules.commitStep(step) < 0)
            return $"dog {step.dog} cannot step into {step.cell}";
        // A step made instead of the ones taken back: they can no longer be played again.
        takenBack.Forget();
        StepUnderWay = true;
        pointsAwarded = false;
        if (!record.TryAdd(step))
            return $"the record refused {Robot.moveColor}'s step of dog {step.dog} into {step.cell}";
        return null;
    }

    /// <summary>The points of the step under way go to the side that made it (once).</summary>
    public string? Award()
    {
        if (!StepUnderWay)
            return "no step is under way";
        if (!pointsAwarded)
            GameRules.awardPoints();
        pointsAwarded = true;
        return null;
    }

    /// <summary>
    /// The turn of the step under way ends: its points are given if they were not, and the match is
    /// won when the side reached the target; otherwise the other side is to move.
    /// </summary>
    public string? EndTurn()
    {
        if (!StepUnderWay)
            return "no step is under way";
        Award();
        StepUnderWay = false;
        if (PositionCheck.Fault(Robot.nn) is { } fault)
            return fault;
        string winner = GameRules.winner();
        if (winner != "")
            result = new MatchResult(winner, onPoints: false);
        else
            Robot.moveColor = GameRules.otherSide(Robot.moveColor);
        return null;
    }

    /// <summary>The side to move may move <paramref name="dog"/> now (its own or white, not withheld, with a step).</summary>
    public bool MayMove(int dog) => result == null && !StepUnderWay && GameRules.mayMove(dog);

    /// <summary>The side to move has no step and must pass (<see cref="Pass"/>).</summary>
    public bool MustPass => result == null && !StepUnderWay && !GameRules.sideToMoveHasStep();

    /// <summary>The number of turns undo would keep: up to the last step a person made (passes not counted); -1 when there is none.</summary>
    public int UndoTarget()
    {
        for (int i = record.Count - 1; i >= 0; i--)
            if (record.ByPerson(record.SideOf(i)) && !record.Steps[i].isPass)
                return i;
        return -1;
    }

    /// <summary>
    /// Takes back the last step a person made and every turn after it (the computer's reply, a
    /// pass), so that the person is to move again where it stood; with two people, one step.
    /// Returns whether anything was taken back.
    /// </summary>
    public bool Undo()
    {
        int keep = UndoTarget();
        if (keep < 0 || StepUnderWay)
            return false;
        takenBack.TakeBack(record, keep);
        result = null;
        PositionToRecordEnd();
        return true;
    }

    /// <summary>
    /// Plays again what undo took back, as undo took it: up to the next step a person is to make.
    /// Returns how many turns came back.
    /// </summary>
    public int Redo()
    {
        if (StepUnderWay || result != null)
            return 0;
        int added = takenBack.Replay(record, record.twoPlayers ? null : record.humanSide);
        if (added > 0)
            PositionToRecordEnd();
        return added;
    }

    /// <summary>The game's position and the side to move become where the record's turns lead.</summary>
    public void PositionToRecordEnd()
    {
        MatchPosition position = record.PositionAfter(record.Count);
        position.board.CopyInto(Robot.nn);
        Robot.moveColor = position.sideToMove;
        StepUnderWay = false;
        lastPoints = position.lastPoints;
    }

    /// <summary>The points of the last step where the record's turns were last put on the position (undo, redo, a match gone on with).</summary>
    public int lastPoints { get; private set; }

    /// <summary>The steps the side to move may make now, dogs ascending, then directions.</summary>
    public static void LegalSteps(List<MatchStep> steps) => StepRules.Legal(Robot.nn, Robot.moveColor, steps);

    /// <summary>
    /// <paramref name="side"/>, to move, has no step: whether the match ends here on points because
    /// neither side could move even with nothing withheld. Otherwise the turn passes: a side held
    /// up only by the withheld white dog gets it back once the other side has passed.
    /// </summary>
    public static bool NoSideCanMove(Nodas board, string side) =>
        !StepRules.HasAny(board, GameRules.otherSide(side), withheld: -1) && !StepRules.HasAny(board, side, withheld: -1);

    /// <summary>The side to move passes, as it must when it has no step; the other side may then move any of its dogs.</summary>
    public string? Pass()
    {
        if (result != null)
            return "the match is over";
        if (StepUnderWay)
            return "the step before is still under way";
        if (GameRules.sideToMoveHasStep())
            return $"{Robot.moveColor} may not pass: it has a step";
        record.TryAdd(MatchStep.Pass);
        takenBack.Forget();
        // Nobody has just moved, so nothing is withheld from the side that takes over.
        Robot.nn.lastDog = -1;
        if (NoSideCanMove(Robot.nn, Robot.moveColor))
        {
            int b = Robot.nn.taskai_B, r = Robot.nn.taskai_R;
            result = new MatchResult(b > r ? GameRules.Black : r > b ? GameRules.Yellow : "", onPoints: true);
            return null;
        }
        Robot.moveColor = GameRules.otherSide(Robot.moveColor);
        return null;
    }
}
