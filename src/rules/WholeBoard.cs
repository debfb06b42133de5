using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// A board known to be whole (<see cref="PositionCheck.Fault"/> passed), its cells and dogs held
/// once, and the dog's part of a step on it: the cells, the head, the tail, the facing and the
/// points, without bounds checks. Who is withheld is the caller's: <see cref="StepRules"/> keeps it
/// on the board, the plain search passes it down its recursion and leaves the board's alone.
/// </summary>
internal readonly ref struct WholeBoard
{
    private readonly ref int pos;
    private readonly ref int heads;
    private readonly ref int tails;
    private readonly ref int facings;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public WholeBoard(Nodas board)
    {
        pos = ref MemoryMarshal.GetArrayDataReference(board.pos);
        heads = ref MemoryMarshal.GetArrayDataReference(board.p1);
        tails = ref MemoryMarshal.GetArrayDataReference(board.p2);
        facings = ref MemoryMarshal.GetArrayDataReference(board.k);
    }

    /// <summary>Moves the dog of <paramref name="step"/>, a step a <see cref="StepCursor"/> found on this board, with <paramref name="withheld"/> the dog withheld before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public StepOutcome Move(MatchStep step, int withheld)
    {
        ref int head = ref Unsafe.Add(ref heads, step.dog);
        ref int tail = ref Unsafe.Add(ref tails, step.dog);
        ref int facing = ref Unsafe.Add(ref facings, step.dog);
        int formerHead = head, formerTail = tail, formerFacing = facing;
        StepRules.MoveOnCells(ref pos, formerHead, formerTail, step.cell);
        tail = formerHead;
        head = step.cell;
        facing = step.direction;
        int points = Scoring.Points(ref pos, step.cell, formerHead, step.direction, out bool tailSniffed);
        return new StepOutcome(points, tailSniffed, formerHead, formerTail, formerFacing, withheld);
    }

    /// <summary>Undoes <see cref="Move"/> of <paramref name="step"/>, given what it did.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MoveBack(MatchStep step, in StepOutcome outcome)
    {
        Unsafe.Add(ref pos, outcome.formerTail) = Unsafe.Add(ref pos, outcome.formerHead);
        Unsafe.Add(ref pos, outcome.formerHead) = Unsafe.Add(ref pos, step.cell);
        Unsafe.Add(ref pos, step.cell) = 0;
        Unsafe.Add(ref heads, step.dog) = outcome.formerHead;
        Unsafe.Add(ref tails, step.dog) = outcome.formerTail;
        Unsafe.Add(ref facings, step.dog) = outcome.formerFacing;
    }
}
