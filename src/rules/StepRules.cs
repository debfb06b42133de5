using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// The one place the game's steps are listed and made: which steps a side may make on a board,
/// and a step applied to (and taken back from) a board. The match, its record, the review, the
/// Arcade's walk and the plain search all go through these; only the fast search's inner loop
/// keeps its own copy, for speed, and a test holds it to this one.
/// </summary>
public static class StepRules
{
    /// <summary>A side has four dogs it may move (two of its own, two white) with six directions each.</summary>
    public const int MostPerSide = 24;

    /// <summary>The first of the four dogs <paramref name="side"/> may move (2 for black, 0 for yellow), -1 for no side.</summary>
    public static int FirstDog(string side) => side == GameRules.Black ? 2 : side == GameRules.Yellow ? 0 : -1;

    /// <summary>
    /// The steps <paramref name="side"/> may make on <paramref name="board"/>, <paramref name="withheld"/>
    /// aside: its dogs ascending, then the directions 0 to 5, into free cells. Returns how many.
    /// </summary>
    public static int Legal(Nodas board, string side, int withheld, Span<MatchStep> into)
    {
        var steps = new StepCursor(board, side, withheld);
        int count = 0;
        while (steps.Next(out MatchStep step))
            into[count++] = step;
        return count;
    }

    /// <summary>The steps <paramref name="side"/> may make, the dog moved last withheld.</summary>
    public static int Legal(Nodas board, string side, Span<MatchStep> into) => Legal(board, side, board.lastDog, into);

    /// <summary>The same into a list (cleared first).</summary>
    public static void Legal(Nodas board, string side, List<MatchStep> into)
    {
        Span<MatchStep> found = stackalloc MatchStep[MostPerSide];
        into.Clear();
        int count = Legal(board, side, found);
        for (int i = 0; i < count; i++)
            into.Add(found[i]);
    }

    /// <summary>Whether <paramref name="side"/> has a step, <paramref name="withheld"/> aside.</summary>
    public static bool HasAny(Nodas board, string side, int withheld)
    {
        Span<MatchStep> found = stackalloc MatchStep[MostPerSide];
        return Legal(board, side, withheld, found) > 0;
    }

    /// <summary>Whether dog <paramref name="dog"/> has a free cell in front of its head, whoever's turn it is.</summary>
    public static bool DogHasStep(Nodas board, int dog)
    {
        if ((uint)dog > 5)
            return false;
        Span<MatchStep> found = stackalloc MatchStep[BoardTables.Directions];
        return Targets(board, dog, found) > 0;
    }

    /// <summary>The steps of one dog: the free cells in front of its head, by direction. Returns how many.</summary>
    public static int Targets(Nodas board, int dog, Span<MatchStep> into) => Targets(board.pos, dog, board.p1[dog], into);

    /// <summary>The same for a dog with its head at <paramref name="head"/> on the cells <paramref name="pos"/> (the Arcade keeps no whole position).</summary>
    public static int Targets(int[] pos, int dog, int head, Span<MatchStep> into)
    {
        var steps = new StepCursor(pos, dog, head);
        int count = 0;
        while (steps.Next(out MatchStep step))
            into[count++] = step;
        return count;
    }

    /// <summary>Why <paramref name="side"/> may not make <paramref name="step"/> on <paramref name="board"/>, or null when it may.</summary>
    public static string? Fault(Nodas board, string side, MatchStep step)
    {
        int n = step.dog;
        if ((uint)n > 5 || (uint)step.direction > 5)
            return "no such dog or direction";
        if (!GameRules.belongsToOrWhite(n, side))
            return $"dog {n} is not {side}'s to move";
        if (n == board.lastDog)
            return $"dog {n} has just moved and is withheld";
        if (BoardTables.Neighbour[board.p1[n], step.direction] != step.cell || step.cell < 1 || board.pos[step.cell] != 0)
            return $"dog {n} cannot step into {step.cell}";
        return null;
    }

    /// <summary>
    /// Makes <paramref name="step"/> of <paramref name="side"/> on <paramref name="board"/>: the head
    /// steps into the cell, the tail follows, the dog becomes the one moved last and its points are
    /// counted (not yet added to the side: a screen adds them when it shows them). Returns why the
    /// step is not legal, the board unchanged, or null.
    /// </summary>
    public static string? Apply(Nodas board, string side, MatchStep step, out StepOutcome outcome)
    {
        outcome = default;
        if (Fault(board, side, step) is { } fault)
            return fault;
        outcome = Make(board, step);
        return null;
    }

    /// <summary>
    /// <see cref="Apply"/> without asking the rules first, for a step <see cref="Legal"/> has just
    /// listed on this board. Returns what it did.
    /// </summary>
    public static StepOutcome Make(Nodas board, MatchStep step)
    {
        // Only what keeps the unchecked making inside the board; the rules are Apply's to ask.
        if (board.pos.Length != BoardTables.Cells || board.p1.Length != 6 || board.p2.Length != 6 || board.k.Length != 6
            || (uint)step.dog > 5 || (uint)step.direction > 5 || (uint)(step.cell - 1) >= BoardTables.Cells - 1
            || (uint)board.p1[step.dog] >= BoardTables.Cells || (uint)board.p2[step.dog] >= BoardTables.Cells)
            throw new ArgumentException($"{step} is not a step on this board", nameof(step));
        return MakeOnWholeBoard(board, step);
    }

    /// <summary>
    /// <see cref="Make"/> for a board known to be whole (<see cref="PositionCheck.Fault"/> passed)
    /// and a step a <see cref="StepCursor"/> has just found on it, without a bounds check.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static StepOutcome MakeOnWholeBoard(Nodas board, MatchStep step)
    {
        StepOutcome outcome = new WholeBoard(board).Move(step, board.lastDog);
        board.lastDog = step.dog;
        return outcome;
    }

    /// <summary>
    /// The cells' part of a step: the head's code goes into <paramref name="cell"/>, the tail's into
    /// the old head cell, and the old tail cell is left free. The Arcade, whose dogs keep their own
    /// cells, moves its board by this alone.
    /// </summary>
    public static void MoveOnCells(int[] pos, int head, int tail, int cell)
    {
        if (pos.Length != BoardTables.Cells || (uint)head >= BoardTables.Cells || (uint)tail >= BoardTables.Cells || (uint)cell >= BoardTables.Cells)
            throw new ArgumentException($"cells {head}, {tail}, {cell} are not on a board of 37", nameof(pos));
        MoveOnCells(ref MemoryMarshal.GetArrayDataReference(pos), head, tail, cell);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void MoveOnCells(ref int pos, int head, int tail, int cell)
    {
        Unsafe.Add(ref pos, cell) = Unsafe.Add(ref pos, head);
        Unsafe.Add(ref pos, head) = Unsafe.Add(ref pos, tail);
        Unsafe.Add(ref pos, tail) = 0;
    }

    /// <summary>Undoes <see cref="Apply"/> of <paramref name="step"/>, given what it did; points added since are the caller's.</summary>
    public static void TakeBack(Nodas board, MatchStep step, in StepOutcome outcome)
    {
        if ((uint)step.dog > 5 || (uint)step.cell >= BoardTables.Cells || (uint)outcome.formerHead >= BoardTables.Cells
            || (uint)outcome.formerTail >= BoardTables.Cells || board.pos.Length != BoardTables.Cells
            || board.p1.Length != 6 || board.p2.Length != 6 || board.k.Length != 6)
            throw new ArgumentException("not a step made on this board", nameof(step));
        TakeBackOnWholeBoard(board, step, outcome);
    }

    /// <summary><see cref="TakeBack"/> of a step <see cref="MakeOnWholeBoard"/> made, without a bounds check.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void TakeBackOnWholeBoard(Nodas board, MatchStep step, in StepOutcome outcome)
    {
        new WholeBoard(board).MoveBack(step, outcome);
        board.lastDog = outcome.formerWithheld;
    }

    /// <summary>The points of a step go to the side that made it.</summary>
    public static void Award(Nodas board, string side, int points)
    {
        if (side == GameRules.Black)
            board.taskai_B += points;
        else if (side == GameRules.Yellow)
            board.taskai_R += points;
    }
}
