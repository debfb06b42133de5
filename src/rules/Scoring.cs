using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// The sniffing rule: points of a step just applied, counted along the mover's line of facing only.
/// </summary>
public static class Scoring
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Points(int[] pos, int pp1, int pp2, int kk, out bool tailSniffed)
    {
        if (pos.Length != BoardTables.Cells || (uint)pp1 >= BoardTables.Cells || (uint)pp2 >= BoardTables.Cells || (uint)kk >= BoardTables.Directions)
            Refuse(pos, pp1, pp2, kk);
        return Points(ref MemoryMarshal.GetArrayDataReference(pos), pp1, pp2, kk, out tailSniffed);
    }

    // Kept out of line, so the checked form stays small enough to inline into the plain search.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Refuse(int[] pos, int pp1, int pp2, int kk)
    {
        if (pos.Length != BoardTables.Cells)
            throw new ArgumentException("a position has 37 cells", nameof(pos));
        throw new ArgumentOutOfRangeException(nameof(pp1), $"cells are 0..36 and facings 0..5, not {pp1}, {pp2}, {kk}");
    }

    /// <summary>Unchecked form for the search: cells 1..36, facing 0..5, pos of 37 entries.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Points(ref int pos, int pp1, int pp2, int kk, out bool tailSniffed) =>
        Points(ref pos, ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat),
            ref MemoryMarshal.GetArrayDataReference(BoardTables.TwoStepsFlat), pp1, pp2, kk, out tailSniffed);

    /// <summary>
    /// The same with the two tables handed in: a searcher keeps them in fields of its own, since a
    /// program compiled ahead of time reads a static table through its class's start-up check.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Points(ref int pos, ref int kma, ref int kmt, int pp1, int pp2, int kk, out bool tailSniffed)
    {
        tailSniffed = false;

        int front = 0;
        int ahead = pp1 * 6 + kk;
        int f1 = Unsafe.Add(ref kma, ahead);
        if (f1 >= 1)
        {
            int f2 = Unsafe.Add(ref kmt, ahead);
            if (f2 >= 1)
            {
                int e = Unsafe.Add(ref pos, f1) - Unsafe.Add(ref pos, f2);
                front = e == 1 ? 3 : e == -1 ? 2 : 0;
            }
        }

        int behind = pp2 * 6 + 5 - kk;
        int b1 = Unsafe.Add(ref kma, behind);
        if (b1 < 0)
            return 1;
        if (b1 == 0)
            return front;
        int b2 = Unsafe.Add(ref kmt, behind);
        if (b2 <= 0)
            return front;
        if (Unsafe.Add(ref pos, b1) - Unsafe.Add(ref pos, b2) == 1)
        {
            tailSniffed = true;
            return front + 2;
        }
        return front;
    }
}
