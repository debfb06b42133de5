using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// One searcher of the fast search: its own working copy of a position and move buffers, made
/// once, and the transposition table it shares with the other searchers. It computes exact minimax values of the game's search
/// (the same values the plain search gives) by alpha-beta with move ordering and remembered
/// results; which steps it looks at first changes the work done, never a value.
/// </summary>
internal sealed class FastSearch
{
    public const int MaxDepth = 63;
    private const int Infinity = 1_000_000;
    private const int MovesPerPly = 24;

    private readonly int[] pos = new int[BoardTables.Cells];
    private readonly int[] p1 = new int[6];
    private readonly int[] p2 = new int[6];
    private readonly int[] k = new int[6];
    private int black;
    private int yellow;
    private int baseBlack;
    private int baseYellow;
    private int winPoints;
    private ulong dogsKey;

    private readonly TranspositionTable table;
    private readonly int[] moves = new int[(MaxDepth + 1) * MovesPerPly];

    public long Nodes;

    // While helping another searcher: its count of finished steps, and the count seen at the start.
    // When the count moves on, the help is of no more use and the search unwinds at once.
    private int[]? stopWhenMoved;
    private int stopIndex;
    private int stopSeen;
    private int replyRotation;

    /// <summary>
    /// Makes the searches that follow stop as soon as counts[index] is no longer seen, and try the
    /// replies to the root step from the rotation-th on; null ends it. A stopped search stores
    /// nothing and returns a meaningless value.
    /// </summary>
    public void HelpUntil(int[]? counts, int index, int seen, int rotation)
    {
        stopWhenMoved = counts;
        stopIndex = index;
        stopSeen = seen;
        replyRotation = rotation;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Stopped() => stopWhenMoved != null && Volatile.Read(ref stopWhenMoved[stopIndex]) != stopSeen;

    public FastSearch(TranspositionTable table)
    {
        this.table = table;
    }

    /// <summary>
    /// Takes a copy of the position to search. The table keys positions by their points, counted
    /// from zero when <paramref name="pointsFromZero"/> (results then serve later searches too),
    /// else from the position's own points (then only this search may use them).
    /// </summary>
    public void Load(Nodas position, int win, bool pointsFromZero)
    {
        position.pos.CopyTo(pos, 0);
        position.p1.CopyTo(p1, 0);
        position.p2.CopyTo(p2, 0);
        position.k.CopyTo(k, 0);
        black = position.taskai_B;
        yellow = position.taskai_R;
        baseBlack = pointsFromZero ? 0 : black;
        baseYellow = pointsFromZero ? 0 : yellow;
        winPoints = win;
        dogsKey = 0;
        for (int n = 0; n < 6; n++)
            dogsKey |= (ulong)(p1[n] << 3 | k[n]) << (9 * n);
        Nodes = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBlack<TSide>() => typeof(TSide) == typeof(BlackToMove);

    /// <summary>
    /// Value, from the mover's view, of root step (dog, direction) of side TSide for a search of
    /// <paramref name="depth"/> plies, fail-soft within (lo, hi): a result at or below lo is an upper
    /// bound, at or above hi a lower bound, anything between exact.
    /// </summary>
    public int RootStep<TSide>(int dog, int direction, int depth, int lo, int hi)
    {
        int h = p1[dog], t = p2[dog], f = k[dog];
        int c = BoardTables.NeighbourFlat[h * 6 + direction];
        int earned = Apply(dog, h, t, c, direction);
        ref int own = ref IsBlack<TSide>() ? ref black : ref yellow;
        own += earned;
        int v;
        if (own >= winPoints)
            v = 1000 + depth;
        else if (IsBlack<TSide>())
            v = -Search<YellowToMove>(dog, depth - 1, -hi, -lo, 1);
        else
            v = -Search<BlackToMove>(dog, depth - 1, -hi, -lo, 1);
        own -= earned;
        Undo(dog, h, t, f, c, direction);
        return v;
    }

    /// <summary>Points the root step (dog, direction) earns at once.</summary>
    public int RootStepPoints(int dog, int direction)
    {
        int h = p1[dog], t = p2[dog], f = k[dog];
        int c = BoardTables.NeighbourFlat[h * 6 + direction];
        int earned = Apply(dog, h, t, c, direction);
        Undo(dog, h, t, f, c, direction);
        Nodes--;
        return earned;
    }

    public int Points<TSide>() => IsBlack<TSide>() ? black : yellow;

    /// <summary>Applies the step of dog n (head h, tail t) into c facing d and returns the points it earns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Apply(int n, int h, int t, int c, int d)
    {
        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        Unsafe.Add(ref pos0, c) = Unsafe.Add(ref pos0, h);
        Unsafe.Add(ref pos0, h) = Unsafe.Add(ref pos0, t);
        Unsafe.Add(ref pos0, t) = 0;
        dogsKey ^= (ulong)((h << 3 | k[n]) ^ (c << 3 | d)) << (9 * n);
        p1[n] = c;
        p2[n] = h;
        k[n] = d;
        Nodes++;
        return Scoring.Points(ref pos0, c, h, d, out _);
    }

    /// <summary>Takes back the step of <see cref="Apply"/>; f is the dog's facing before it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Undo(int n, int h, int t, int f, int c, int d)
    {
        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        p1[n] = h;
        p2[n] = t;
        k[n] = f;
        Unsafe.Add(ref pos0, t) = Unsafe.Add(ref pos0, h);
        Unsafe.Add(ref pos0, h) = Unsafe.Add(ref pos0, c);
        Unsafe.Add(ref pos0, c) = 0;
        dogsKey ^= (ulong)((h << 3 | f) ^ (c << 3 | d)) << (9 * n);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search<TSide>(int lastDog, int gylis, int lo, int hi, int ply)
    {
        if (gylis == 1)
            return Horizon<TSide>(lastDog, hi);

        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        ref int kma = ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat);
        ref int own = ref IsBlack<TSide>() ? ref black : ref yellow;
        int firstDog = IsBlack<TSide>() ? 2 : 0;

        // Only a white dog just moved is ever withheld from the side to move.
        ulong withheld = lastDog == 2 ? 1UL : lastDog == 3 ? 2UL : 0UL;
        ulong key = dogsKey | (IsBlack<TSide>() ? 0UL : 1UL << 54) | withheld << 55;
        uint points = (uint)(black - baseBlack) | (uint)(yellow - baseYellow) << 12;

        int hint = TranspositionTable.NoMove;
        if (table.Probe(key, points, gylis, out int stored, out byte bound, out hint))
        {
            if (bound == TranspositionTable.Exact
                || (bound == TranspositionTable.Lower && stored >= hi)
                || (bound == TranspositionTable.Upper && stored <= lo))
                return stored;
        }

        int first = ply * MovesPerPly;
        int pointsBefore = own;
        int count = Gather<TSide>(lastDog, first, hint);
        if (count < 0)
            return 1000 + gylis;
        if (count == 0)
            return -10000;
        Array.Sort(moves, first, count);

        int originalLo = lo;
        int best = -Infinity;
        int bestMove = TranspositionTable.NoMove;
        int rotation = ply == 1 ? replyRotation % count : 0;
        for (int j = 0; j < count; j++)
        {
            int i = first + count - 1 - (j + rotation < count ? j + rotation : j + rotation - count);
            int move = moves[i] & 0xFF;
            int n = move / 6, d = move - n * 6;
            int h = p1[n], t = p2[n], f = k[n];
            int c = Unsafe.Add(ref kma, h * 6 + d);
            own = pointsBefore + Apply(n, h, t, c, d);
            int v = IsBlack<TSide>()
                ? -Search<YellowToMove>(n, gylis - 1, -hi, -lo, ply + 1)
                : -Search<BlackToMove>(n, gylis - 1, -hi, -lo, ply + 1);
            own = pointsBefore;
            Undo(n, h, t, f, c, d);
            if (Stopped())
                return 0;
            if (v > best)
            {
                best = v;
                bestMove = move;
                if (v > lo)
                {
                    lo = v;
                    if (lo >= hi)
                        break;
                }
            }
        }

        byte kind = best <= originalLo ? TranspositionTable.Upper : best >= hi ? TranspositionTable.Lower : TranspositionTable.Exact;
        table.Store(key, points, gylis, best, kind, bestMove);
        return best;
    }

    /// <summary>
    /// One ply left: the best the mover can reach is its own best immediate score. Most of the
    /// search's steps are made here, so it stops as soon as the answer is settled rather than
    /// listing the steps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Horizon<TSide>(int lastDog, int hi)
    {
        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        ref int kma = ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat);
        int own = IsBlack<TSide>() ? black : yellow;
        int diff = IsBlack<TSide>() ? black - yellow : yellow - black;
        int firstDog = IsBlack<TSide>() ? 2 : 0;
        int mostEarned = -1;
        for (int n = firstDog; n < firstDog + 4; n++)
        {
            if (n == lastDog)
                continue;
            int h = p1[n], t = p2[n], f = k[n];
            for (int d = 0; d < 6; d++)
            {
                int c = Unsafe.Add(ref kma, h * 6 + d);
                if (c <= 0 || Unsafe.Add(ref pos0, c) != 0)
                    continue;
                int earned = Apply(n, h, t, c, d);
                Undo(n, h, t, f, c, d);
                if (own + earned >= winPoints)
                    return 1001;
                if (earned > mostEarned)
                {
                    mostEarned = earned;
                    // No step earns more than 5, and a lower bound of hi is all the caller needs.
                    if (earned == 5 || diff + earned >= hi)
                        return diff + earned;
                }
            }
        }
        return mostEarned < 0 ? -10000 : diff + mostEarned;
    }

    /// <summary>
    /// Lists the steps of side TSide at <paramref name="first"/> with the points each earns, ranked for
    /// trying: the remembered best step, then the steps that score most, else as the game lists them.
    /// Returns how many, or -1 as soon as one wins at once (nothing is better than that).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Gather<TSide>(int lastDog, int first, int hint)
    {
        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        ref int kma = ref MemoryMarshal.GetArrayDataReference(BoardTables.NeighbourFlat);
        int own = IsBlack<TSide>() ? black : yellow;
        int firstDog = IsBlack<TSide>() ? 2 : 0;
        int count = 0;
        for (int n = firstDog; n < firstDog + 4; n++)
        {
            if (n == lastDog)
                continue;
            int h = p1[n], t = p2[n], f = k[n];
            for (int d = 0; d < 6; d++)
            {
                int c = Unsafe.Add(ref kma, h * 6 + d);
                if (c <= 0 || Unsafe.Add(ref pos0, c) != 0)
                    continue;
                int earned = Apply(n, h, t, c, d);
                Undo(n, h, t, f, c, d);
                if (own + earned >= winPoints)
                    return -1;
                int move = n * 6 + d;
                int rank = move == hint ? 7 : earned;
                count++;
                moves[first + count - 1] = rank << 16 | (MovesPerPly - count) << 8 | move;
            }
        }
        return count;
    }
}
