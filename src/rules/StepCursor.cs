using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// The game's one way of finding steps, one at a time: a side's four dogs ascending (the withheld
/// one aside), each dog's directions 0 to 5, into free cells. Every list of steps comes from it;
/// the plain search walks it step by step, so a cut-off never pays for the steps it leaves
/// unlisted. The board may change between two steps if it is back as it was by the next one.
/// </summary>
public ref struct StepCursor
{
    // The board's lengths are checked once and each dog's head when it is reached, so the walk
    // itself reads cells and the neighbour table without bounds checks.
    private readonly ref int pos;
    private readonly ref int heads;
    private readonly int endDog;
    private readonly int withheld;
    private int dog;
    private int head;
    private int direction;

    /// <summary>The steps <paramref name="side"/> may make on <paramref name="board"/>, <paramref name="withheld"/> aside; none for no side.</summary>
    public StepCursor(Nodas board, string side, int withheld)
        : this(board, StepRules.FirstDog(side), withheld)
    {
    }

    /// <summary>The same for the side whose four dogs begin at <paramref name="firstDog"/> (2 black, 0 yellow, -1 none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal StepCursor(Nodas board, int firstDog, int withheld)
    {
        if (board.pos.Length != BoardTables.Cells || board.p1.Length != 6)
            NotABoard();
        pos = ref MemoryMarshal.GetArrayDataReference(board.pos);
        heads = ref MemoryMarshal.GetArrayDataReference(board.p1);
        this.withheld = withheld;
        bool none = firstDog != 0 && firstDog != 2;
        dog = none ? 0 : firstDog - 1;
        endDog = none ? 0 : firstDog + 4;
        direction = BoardTables.Directions;
    }

    /// <summary>The steps of dog <paramref name="dog"/>, its head at <paramref name="head"/>, on the cells <paramref name="pos"/>.</summary>
    public StepCursor(int[] pos, int dog, int head)
    {
        if (pos.Length != BoardTables.Cells)
            throw new ArgumentException("a board has 37 cells", nameof(pos));
        if ((uint)head >= BoardTables.Cells)
            throw new ArgumentOutOfRangeException(nameof(head), head, "cells are 0..36");
        this.pos = ref MemoryMarshal.GetArrayDataReference(pos);
        heads = ref Unsafe.NullRef<int>();
        withheld = -1;
        this.dog = dog;
        endDog = dog + 1;
        this.head = head;
        direction = 0;
    }

    /// <summary>The next step, or false when there is none left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Next(out MatchStep step)
    {
        while (!NextOfDog(out step))
        {
            if (!NextDog())
                return false;
        }
        return true;
    }

    // The walk as two loops, a dog's directions inside its dogs, so the search can loop over them
    // as two: the JIT keeps nested loops in registers far better than one loop that must find
    // where it left off (a plain search a few per cent slower, a quarter without a profile).

    /// <summary>Goes on to the next dog that may move; false when there is none left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool NextDog()
    {
        int n = dog;
        do
            n++;
        while (n == withheld);
        if (n >= endDog)
        {
            dog = endDog;
            direction = BoardTables.Directions;
            return false;
        }
        int h = Unsafe.Add(ref heads, n);
        if ((uint)h >= BoardTables.Cells)
            OffTheBoard(n, h);
        dog = n;
        head = h;
        direction = 0;
        return true;
    }

    /// <summary>The next step of the dog <see cref="NextDog"/> went on to; false when it has none left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool NextOfDog(out MatchStep step)
    {
        ref int table = ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat);
        for (int d = direction; d < BoardTables.Directions; d++)
        {
            int c = Unsafe.Add(ref table, head * BoardTables.Directions + d);
            if (c >= 1 && Unsafe.Add(ref pos, c) == 0)
            {
                direction = d + 1;
                step = new MatchStep(dog, c, d);
                return true;
            }
        }
        direction = BoardTables.Directions;
        step = default;
        return false;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void NotABoard() => throw new ArgumentException("a board has 37 cells and 6 dogs");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void OffTheBoard(int dog, int head) =>
        throw new ArgumentException($"dog {dog}'s head {head} is off the board");
}
