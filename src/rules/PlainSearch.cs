using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>Marks the side to move for the search's generic code; the JIT folds the checks away.</summary>
internal struct BlackToMove;

/// <summary>Marks the side to move for the search's generic code; the JIT folds the checks away.</summary>
internal struct YellowToMove;

/// <summary>
/// The computer's depth-limited alpha-beta search on <see cref="Robot.new_nn"/>, written once for
/// both sides. Values are kept from the mover's side (black's value for black, its negation for
/// yellow), so black's lower bound alfa is yellow's -beta and every comparison reads the same way.
/// Order of dogs and directions, values, cut-offs and candidates are exactly those of the game.
/// </summary>
internal static class PlainSearch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBlack<TSide>() => typeof(TSide) == typeof(BlackToMove);

    /// <summary>
    /// Value of <see cref="Robot.new_nn"/> for the side TSide to move, from that side's view, with
    /// window (lo, hi) in that view. At the top level it fills the candidate lists.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Value<TSide>(int lastDog, int gylis, int lo, int hi)
    {
        Nodas s = Robot.new_nn;
        ref int pos = ref MemoryMarshal.GetArrayDataReference(s.pos);
        ref int p1 = ref MemoryMarshal.GetArrayDataReference(s.p1);
        ref int p2 = ref MemoryMarshal.GetArrayDataReference(s.p2);
        ref int k = ref MemoryMarshal.GetArrayDataReference(s.k);
        ref int kma = ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat);
        ref int own = ref IsBlack<TSide>() ? ref s.taskai_B : ref s.taskai_R;
        int firstDog = IsBlack<TSide>() ? 2 : 0;
        int winPoints = Robot.winPoints;
        bool top = gylis == Robot.max_gylis;
        int result = -10000;

        for (int n = firstDog; n < firstDog + 4; n++)
        {
            if (n == lastDog)
                continue;
            int pointsBefore = own;
            int h = Unsafe.Add(ref p1, n);
            int t = Unsafe.Add(ref p2, n);
            int facing = Unsafe.Add(ref k, n);
            int headCode = Unsafe.Add(ref pos, h);
            int tailCode = Unsafe.Add(ref pos, t);
            for (int d = 0; d < 6; d++)
            {
                int c = Unsafe.Add(ref kma, h * 6 + d);
                if (c <= 0 || Unsafe.Add(ref pos, c) != 0)
                    continue;

                Unsafe.Add(ref pos, c) = headCode;
                Unsafe.Add(ref pos, h) = tailCode;
                Unsafe.Add(ref pos, t) = 0;
                Unsafe.Add(ref p1, n) = c;
                Unsafe.Add(ref p2, n) = h;
                Unsafe.Add(ref k, n) = d;
                Robot.nodes++;
                own = pointsBefore + Scoring.Points(ref pos, c, h, d, out _);

                int v;
                if (own >= winPoints)
                    v = 1000 + gylis;
                else if (gylis == 1)
                    v = LeafValue<TSide>(s);
                else if (IsBlack<TSide>())
                    v = -Value<YellowToMove>(n, gylis - 1, -hi, -lo);
                else
                    v = -Value<BlackToMove>(n, gylis - 1, -hi, -lo);

                if (top)
                    Robot.OfferCandidate(n, c, d, v, result);

                Unsafe.Add(ref p1, n) = h;
                Unsafe.Add(ref p2, n) = t;
                Unsafe.Add(ref k, n) = facing;
                Unsafe.Add(ref pos, t) = tailCode;
                Unsafe.Add(ref pos, h) = headCode;
                Unsafe.Add(ref pos, c) = 0;
                own = pointsBefore;

                if (v > lo)
                    lo = v;
                if (v > result)
                    result = v;
                if (hi < lo && !top)
                    return lo;
            }
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LeafValue<TSide>(Nodas s)
    {
        // A one-ply computer that is already ahead plays any step that does not win at once.
        if (Robot.max_gylis == 1 && Robot.ComputerAhead())
            return 0;
        int diff = s.taskai_B - s.taskai_R;
        return IsBlack<TSide>() ? diff : -diff;
    }
}
