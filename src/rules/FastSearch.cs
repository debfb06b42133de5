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
    // The board's tables, read at every step; a field of the searcher is read without the check a
    // static table of another class costs in the program compiled ahead of time.
    private readonly int[] neighbour = BoardTables.NeighbourFlat;
    private readonly int[] twoSteps = BoardTables.TwoStepsFlat;
    private readonly int[] moves = new int[(MaxDepth + 1) * MovesPerPly];

    // The two steps that last settled a position at each ply: a step that refutes one position
    // often refutes its neighbours too, so among steps that earn the same they go first.
    private readonly int[] killers = new int[MaxDepth + 2];
    private readonly int[] secondKillers = new int[MaxDepth + 2];

    public long Nodes;

    /// <summary>Where this searcher shares the replies to its root step with idle ones; null when it searches alone.</summary>
    public SplitPoint[]? Splits;

    private SplitPoint? current;
    private int rootDog;
    private int rootDirection;

    /// <summary>The split point this searcher opened last; helpers join it while it is open.</summary>
    public SplitPoint? OpenSplit => Volatile.Read(ref current);

    // Below this many plies left, sharing the replies costs more than it saves.
    private const int SplitDepth = 4;

    // Set while a search may be told to stop: it stops once stopFlag[0] is no longer 0, storing
    // nothing and returning a meaningless value.
    private int[]? stopFlag;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Stopped() => stopFlag != null && Volatile.Read(ref stopFlag[0]) != 0;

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
        Array.Fill(killers, TranspositionTable.NoMove);
        Array.Fill(secondKillers, TranspositionTable.NoMove);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBlack<TSide>() => typeof(TSide) == typeof(BlackToMove);

    /// <summary>
    /// Value, from the mover's view, of root step (dog, direction) of side TSide for a search of
    /// <paramref name="depth"/> plies, fail-soft within (lo, hi): a result at or below lo is an upper
    /// bound, at or above hi a lower bound, anything between exact.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int RootStep<TSide>(int dog, int direction, int depth, int lo, int hi)
    {
        int h = p1[dog], t = p2[dog], f = k[dog];
        int c = neighbour[h * 6 + direction];
        int earned = Apply(dog, h, t, c, direction);
        ref int own = ref IsBlack<TSide>() ? ref black : ref yellow;
        own += earned;
        rootDog = dog;
        rootDirection = direction;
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
        int c = neighbour[h * 6 + direction];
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
        return Scoring.Points(ref pos0, ref MemoryMarshal.GetArrayDataReference(neighbour), ref MemoryMarshal.GetArrayDataReference(twoSteps), c, h, d, out _);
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
        ref int kma = ref MemoryMarshal.GetArrayDataReference(neighbour);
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
        int count = Gather<TSide>(lastDog, first, hint, killers[ply], secondKillers[ply]);
        if (count < 0)
            return 1000 + gylis;
        if (count == 0)
            return -10000;
        StepOrder.Sort(moves, first, count);

        int originalLo = lo;
        int best = -Infinity;
        int bestMove = TranspositionTable.NoMove;
        bool share = ply == 1 && Splits != null && gylis >= SplitDepth && stopFlag == null;
        for (int j = 0; j < count; j++)
        {
            if (j == 1 && share)
            {
                long shared = ShareReplies<TSide>(first, count, lo, hi, gylis, SplitPoint.Pack(best, bestMove));
                best = SplitPoint.ValueOf(shared);
                bestMove = SplitPoint.MoveOf(shared);
                break;
            }
            int move = moves[first + count - 1 - j] & 0xFF;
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
                    {
                        if (killers[ply] != move)
                        {
                            secondKillers[ply] = killers[ply];
                            killers[ply] = move;
                        }
                        break;
                    }
                }
            }
        }

        byte kind = best <= originalLo ? TranspositionTable.Upper : best >= hi ? TranspositionTable.Lower : TranspositionTable.Exact;
        table.Store(key, points, gylis, best, kind, bestMove);
        return best;
    }

    /// <summary>
    /// Puts the replies after the first in a split point for the idle searchers and takes its own
    /// share; then searches itself any reply still not done, rather than wait for a helper that
    /// may not be running, and tells the helpers to stop. Returns the best value and step found.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long ShareReplies<TSide>(int first, int count, int lo, int hi, int gylis, long best)
    {
        SplitPoint split = FreeSplit();
        for (int j = 1; j < count; j++)
        {
            split.Moves[j - 1] = moves[first + count - 1 - j] & 0xFF;
            split.Done[j - 1] = 0;
        }
        split.Count = count - 1;
        split.Dog = rootDog;
        split.Direction = rootDirection;
        split.Depth = gylis;
        split.Lo = lo;
        split.Hi = hi;
        split.Next = 0;
        split.Best = best;
        split.Cut[0] = 0;
        Volatile.Write(ref current, split);
        Volatile.Write(ref split.Open, 1);
        stopFlag = split.Cut;
        TakeReplies<TSide>(split);
        for (int j = 0; j < split.Count && Volatile.Read(ref split.Cut[0]) == 0; j++)
            if (Volatile.Read(ref split.Done[j]) == 0)
                SearchReply<TSide>(split, j);
        stopFlag = null;
        Volatile.Write(ref split.Open, 0);
        long found = Volatile.Read(ref split.Best);
        Volatile.Write(ref split.Cut[0], 1);
        return found;
    }

    /// <summary>A split point no helper is in any more; helpers still busy in an older one are left to notice they should stop.</summary>
    private SplitPoint FreeSplit()
    {
        var spin = new SpinWait();
        while (true)
        {
            foreach (SplitPoint split in Splits!)
                if (Volatile.Read(ref split.Active) == 0)
                    return split;
            spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>Joins another searcher's shared replies to root step of side TSide; this searcher holds the root position.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Help<TSide>(SplitPoint split)
    {
        int dog = split.Dog, direction = split.Direction;
        int h = p1[dog], t = p2[dog], f = k[dog];
        int c = neighbour[h * 6 + direction];
        int earned = Apply(dog, h, t, c, direction);
        ref int own = ref IsBlack<TSide>() ? ref black : ref yellow;
        own += earned;
        stopFlag = split.Cut;
        if (IsBlack<TSide>())
            TakeReplies<YellowToMove>(split);
        else
            TakeReplies<BlackToMove>(split);
        stopFlag = null;
        own -= earned;
        Undo(dog, h, t, f, c, direction);
    }

    /// <summary>Searches replies of side TSide from the split, the next not yet taken each time, until none is left or one settles the node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TakeReplies<TSide>(SplitPoint split)
    {
        while (true)
        {
            int j = Interlocked.Increment(ref split.Next) - 1;
            if (j >= split.Count || !SearchReply<TSide>(split, j))
                return;
        }
    }

    /// <summary>
    /// Searches reply j of side TSide in the window the best so far gives and raises the best;
    /// false once the node is settled or the search was told to stop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool SearchReply<TSide>(SplitPoint split, int j)
    {
        if (Volatile.Read(ref split.Cut[0]) != 0)
            return false;
        int lo = Math.Max(split.Lo, SplitPoint.ValueOf(Volatile.Read(ref split.Best)));
        if (lo >= split.Hi)
        {
            Volatile.Write(ref split.Cut[0], 1);
            return false;
        }
        ref int own = ref IsBlack<TSide>() ? ref black : ref yellow;
        int pointsBefore = own;
        int move = split.Moves[j];
        int n = move / 6, d = move - n * 6;
        int h = p1[n], t = p2[n], f = k[n];
        int c = neighbour[h * 6 + d];
        own = pointsBefore + Apply(n, h, t, c, d);
        int v = IsBlack<TSide>()
            ? -Search<YellowToMove>(n, split.Depth - 1, -split.Hi, -lo, 2)
            : -Search<BlackToMove>(n, split.Depth - 1, -split.Hi, -lo, 2);
        own = pointsBefore;
        Undo(n, h, t, f, c, d);
        if (Stopped())
            return false;
        long seen = Volatile.Read(ref split.Best);
        while (v > SplitPoint.ValueOf(seen))
        {
            long was = Interlocked.CompareExchange(ref split.Best, SplitPoint.Pack(v, move), seen);
            if (was == seen)
                break;
            seen = was;
        }
        Volatile.Write(ref split.Done[j], 1);
        if (v >= split.Hi)
        {
            Volatile.Write(ref split.Cut[0], 1);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The steps this searcher's own inner loop lists for the loaded position, in its order, with
    /// the points it counts for each: what a test holds against the game's one list and apply.
    /// A search target high enough that no step wins at once is the caller's to load.
    /// </summary>
    internal int ListSteps(bool blackToMove, int lastDog, Span<MatchStep> into, Span<int> earned)
    {
        int count = blackToMove
            ? Gather<BlackToMove>(lastDog, 0, TranspositionTable.NoMove, TranspositionTable.NoMove, TranspositionTable.NoMove)
            : Gather<YellowToMove>(lastDog, 0, TranspositionTable.NoMove, TranspositionTable.NoMove, TranspositionTable.NoMove);
        for (int i = 0; i < count; i++)
        {
            int move = moves[i] & 0xff;
            int n = move / 6, d = move % 6;
            into[i] = new MatchStep(n, BoardTables.Neighbour[p1[n], d], d);
            earned[i] = (moves[i] >> 16) / 4;
        }
        return count;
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
        ref int kma = ref MemoryMarshal.GetArrayDataReference(neighbour);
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
    /// trying: the remembered best step, then the steps that score most, the last refutations at this
    /// ply among equals, else as the game lists them.
    /// Returns how many, or -1 as soon as one wins at once (nothing is better than that).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Gather<TSide>(int lastDog, int first, int hint, int killer, int secondKiller)
    {
        ref int pos0 = ref MemoryMarshal.GetArrayDataReference(pos);
        ref int kma = ref MemoryMarshal.GetArrayDataReference(neighbour);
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
                int rank = move == hint ? 31 : 4 * earned + (move == killer ? 2 : move == secondKiller ? 1 : 0);
                count++;
                moves[first + count - 1] = rank << 16 | (MovesPerPly - count) << 8 | move;
            }
        }
        return count;
    }
}
