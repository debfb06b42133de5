using System.Runtime.CompilerServices;

namespace Hexhounds.Rules;

/// <summary>
/// The search the game uses: the same value and the same candidates, in the same order, as the
/// plain search, found faster. The candidates are exactly the top-level steps whose value equals
/// the best, so each step only has to be shown below the best (cheap null-window tests against a
/// guess from a search two plies shallower) or have its exact value shown. All steps are tested at
/// once over threads, each thread with a searcher of its own; whatever the timing, every recorded
/// value is exact, so threads never change the answer.
/// </summary>
public static class BestStepsSearch
{
    private const int Infinity = 1_000_000;
    private const int Unknown = int.MinValue;

    private const int MaxWorkers = 64;

    /// <summary>Threads a search uses when its caller names none: the host's setting.</summary>
    public static int Threads = Math.Min(Environment.ProcessorCount, 8);

    /// <summary>The shared table holds 2^TableBits positions.</summary>
    public static int TableBits = 18;

    private static FastSearch[] searchers = Array.Empty<FastSearch>();
    private static SplitPoint[][] splits = Array.Empty<SplitPoint[]>();

    // Split points of each worker: one it may still wait to be left by helpers, and spares.
    private const int SplitsPerWorker = 4;
    private static TranspositionTable? table;
    private static readonly RootSteps rootSteps = new();
    private static int tableWin = -1;

    /// <summary>Steps applied by the last search, over all threads.</summary>
    public static long Nodes { get; private set; }

    /// <summary>
    /// Runs small searches for both sides so that the first real search does not pay for compiling
    /// the search code and starting the threads. Leaves the game's state alone.
    /// </summary>
    public static void WarmUp()
    {
        var start = new Nodas { lastDog = -1 };
        for (int n = 0; n < 6; n++)
        {
            start.p1[n] = GameRules.StartHeads[n];
            start.p2[n] = GameRules.StartTails[n];
            start.k[n] = GameRules.StartFacings[n];
            start.pos[start.p1[n]] = Nodas.HeadCode(n);
            start.pos[start.p2[n]] = Nodas.TailCode(n);
        }
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        foreach (string side in new[] { GameRules.Black, GameRules.Yellow })
            Search(start, side, 5, 10, dogs, cells, directions);
        NewGame();
    }

    private sealed class RootSteps
    {
        public readonly int[] Dog = new int[24];
        public readonly int[] Direction = new int[24];
        public readonly int[] Earned = new int[24];
        public readonly int[] Value = new int[24];
        public readonly int[] Order = new int[24];
        public readonly int[] Bound = new int[24];
        public readonly bool[] High = new bool[24];
        public int Count;
        public int Guess;
        public int Best;
        public int Next;
        public bool PointsFromZero;

        // Asked by the caller to end early; the answer of a stopped search is then thrown away.
        public SearchStop? Stop;

        public bool Stopped => Stop is { requested: true };

        // The step each worker searches now, -1 for none: idle workers help while any is busy.
        public readonly int[] Busy = new int[MaxWorkers];
    }

    /// <summary>
    /// Searches <paramref name="position"/> for <paramref name="side"/> ("b" or "r") at depth 2 or
    /// more and fills the candidate lists; returns the value from black's view.
    /// </summary>
    public static int Search(Nodas position, string side, int depth, int win, List<int> good_n, List<int> good_p, List<int> good_k)
        => Search(position, side, depth, win, good_n, good_p, good_k, stop: null);

    /// <summary>
    /// The same, ending early once <paramref name="stop"/> is requested: each thread finishes the
    /// step it searches and takes no other, and what is returned then means nothing. What the table
    /// kept stays exact, so a later search of the same game finds the same steps.
    /// </summary>
    public static int Search(Nodas position, string side, int depth, int win, List<int> good_n, List<int> good_p, List<int> good_k, SearchStop? stop)
        => Search(position, side, depth, win, good_n, good_p, good_k, stop, Threads);

    /// <summary>The same on <paramref name="threads"/> threads (the caller's own included), whatever the host's setting.</summary>
    public static int Search(Nodas position, string side, int depth, int win, List<int> good_n, List<int> good_p, List<int> good_k, SearchStop? stop, int threads)
    {
        if (depth < 2 || depth > FastSearch.MaxDepth)
            throw new ArgumentOutOfRangeException(nameof(depth), "the fast search covers depths 2 to 63");
        // The searchers, their table and the root steps are kept for one search at a time: a second
        // one at once, from another thread, is refused rather than let the two overwrite each other.
        if (Interlocked.CompareExchange(ref searching, 1, 0) != 0)
            throw new InvalidOperationException("a search is already running; the search runs one at a time (the game's goes through ThinkingThread)");
        try
        {
            return SearchAlone(position, side, depth, win, good_n, good_p, good_k, stop, threads);
        }
        finally
        {
            Volatile.Write(ref searching, 0);
        }
    }

    private static int searching;

    private static int SearchAlone(Nodas position, string side, int depth, int win, List<int> good_n, List<int> good_p, List<int> good_k, SearchStop? stop, int threads)
    {
        bool black = side == GameRules.Black;
        int workers = Math.Clamp(threads, 1, MaxWorkers);
        EnsureSearchers(workers);
        // Alone, a searcher shares nothing: its work is then the same from run to run.
        for (int w = 0; w < searchers.Length; w++)
            searchers[w].Splits = workers > 1 ? splits[w] : null;
        bool pointsFromZero = StartTable(position, win);
        FastSearch main = searchers[0];
        main.Load(position, win, pointsFromZero);

        // One search at a time: its root steps are kept from search to search, so a search makes no garbage.
        RootSteps root = rootSteps;
        root.Count = 0;
        root.Stop = stop;
        root.PointsFromZero = pointsFromZero;
        Array.Fill(root.Busy, -1);
        Span<MatchStep> legal = stackalloc MatchStep[StepRules.MostPerSide];
        int legalCount = StepRules.Legal(position, black ? GameRules.Black : GameRules.Yellow, position.lastDog, legal);
        for (int i = 0; i < legalCount; i++)
        {
            root.Dog[root.Count] = legal[i].dog;
            root.Direction[root.Count] = legal[i].direction;
            root.Earned[root.Count] = main.RootStepPoints(legal[i].dog, legal[i].direction);
            root.Value[root.Count] = Unknown;
            root.Count++;
        }

        int best = root.Count == 0 ? -10000 : SearchRoot(root, black, depth, win, position, workers);
        root.Stop = null;
        Nodes = 0;
        for (int w = 0; w < workers; w++)
            Nodes += searchers[w].Nodes;
        for (int i = 0; i < root.Count; i++)
        {
            if (root.Value[i] != best)
                continue;
            good_n.Add(root.Dog[i]);
            good_p.Add(BoardTables.Neighbour[position.p1[root.Dog[i]], root.Direction[i]]);
            good_k.Add(root.Direction[i]);
        }
        return black ? best : -best;
    }

    private static int SearchRoot(RootSteps root, bool black, int depth, int win, Nodas position, int workers)
    {
        int own = black ? position.taskai_B : position.taskai_R;
        bool winsAtOnce = false;
        for (int i = 0; i < root.Count; i++)
            if (own + root.Earned[i] >= win)
            {
                root.Value[i] = 1000 + depth;
                winsAtOnce = true;
            }
        if (winsAtOnce)
            return 1000 + depth;

        for (int w = 1; w < workers; w++)
            searchers[w].Load(position, win, root.PointsFromZero);
        // Steps that score first, otherwise in the order the game lists them.
        for (int i = 0; i < root.Count; i++)
            root.Order[i] = i;
        for (int i = 1; i < root.Count; i++)
        {
            int step = root.Order[i], at = i;
            for (; at > 0 && root.Earned[root.Order[at - 1]] < root.Earned[step]; at--)
                root.Order[at] = root.Order[at - 1];
            root.Order[at] = step;
        }
        int diff = black ? position.taskai_B - position.taskai_R : position.taskai_R - position.taskai_B;
        int guess = diff + root.Earned[root.Order[0]];
        // Two plies less costs little, fills the tables and gives a close first guess; its best steps go first.
        for (int d = depth % 2 == 0 ? 2 : 3; d <= depth; d += 2)
        {
            guess = Deepen(root, black, d, guess, workers);
            if (root.Stopped)
                return guess;
            int front = 0;
            for (int j = 0; j < root.Count; j++)
            {
                int i = root.Order[j];
                if (root.Value[i] == guess)
                {
                    root.Order[j] = root.Order[front];
                    root.Order[front++] = i;
                }
            }
            if (d < depth)
                for (int i = 0; i < root.Count; i++)
                    root.Value[i] = Unknown;
        }
        return guess;
    }

    /// <summary>
    /// One search of all root steps at <paramref name="depth"/>. Every step is tested against a
    /// guess at once, over all threads; when none reaches it the guess drops to the highest bound
    /// seen. The steps that reach it then get exact values.
    /// </summary>
    private static int Deepen(RootSteps root, bool black, int depth, int guess, int workers)
    {
        for (int i = 0; i < root.Count; i++)
        {
            root.Bound[i] = Infinity;
            root.High[i] = false;
        }
        while (true)
        {
            root.Guess = guess;
            root.Next = 0;
            RunWorkers(root, black, depth, workers, testGuess);
            if (root.Stopped)
                return guess;
            bool any = false;
            int highest = -Infinity;
            for (int i = 0; i < root.Count; i++)
            {
                any |= root.High[i];
                highest = Math.Max(highest, root.Bound[i]);
            }
            if (any)
                break;
            guess = highest;
        }
        root.Best = guess;
        root.Next = 0;
        RunWorkers(root, black, depth, workers, exactValues);
        return root.Best;
    }

    // The piece of work the threads run now; kept in fields so that starting it makes no garbage.
    private static Action<FastSearch, int, RootSteps, bool, int>? work;
    private static RootSteps? workRoot;
    private static bool workBlack;
    private static int workDepth;
    private static int workerCount;
    private static readonly Action<FastSearch, int, RootSteps, bool, int> testGuess = TestGuess;
    private static readonly Action<FastSearch, int, RootSteps, bool, int> exactValues = ExactValues;
    private static readonly Action<int> runWorker = w =>
    {
        work!(searchers[w], w, workRoot!, workBlack, workDepth);
        if (workerCount > 1)
            HelpOthers(searchers[w], w, workRoot!, workBlack, workerCount);
    };

    private static void RunWorkers(RootSteps root, bool black, int depth, int count, Action<FastSearch, int, RootSteps, bool, int> task)
    {
        work = task;
        workRoot = root;
        workBlack = black;
        workDepth = depth;
        workerCount = count;
        SearchThreads.Run(count, runWorker);
    }

    /// <summary>
    /// Once no step is left to take, an idle worker helps the busy ones: it takes replies from the
    /// split points they open below their root steps, until no worker is busy. What it finds goes
    /// into the shared split and the shared table, both exact, so helping never changes an answer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HelpOthers(FastSearch searcher, int self, RootSteps root, bool black, int workers)
    {
        var spin = new SpinWait();
        while (true)
        {
            bool anyBusy = false;
            for (int k = 1; k < workers; k++)
            {
                int w = (self + k) % workers;
                if (Volatile.Read(ref root.Busy[w]) < 0)
                    continue;
                anyBusy = true;
                SplitPoint? split = searchers[w].OpenSplit;
                if (split == null || Volatile.Read(ref split.Open) == 0)
                    continue;
                Interlocked.Increment(ref split.Active);
                if (Volatile.Read(ref split.Open) != 0 && Volatile.Read(ref split.Next) < split.Count)
                {
                    if (black)
                        searcher.Help<BlackToMove>(split);
                    else
                        searcher.Help<YellowToMove>(split);
                    spin = default;
                }
                Interlocked.Decrement(ref split.Active);
            }
            if (!anyBusy)
                return;
            spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>
    /// Is each step still in play worth at least the guess? A window of two around it also shows
    /// the steps worth exactly the guess, the many ties, in the same search. Those below it keep
    /// their upper bound, those above their lower bound.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void TestGuess(FastSearch searcher, int self, RootSteps root, bool black, int depth)
    {
        int guess = root.Guess;
        while (!root.Stopped)
        {
            int next = Interlocked.Increment(ref root.Next) - 1;
            if (next >= root.Count)
                return;
            int i = root.Order[next];
            if (root.Bound[i] < guess)
                continue;
            int v = Shared(searcher, self, black, root, i, depth, guess - 1, guess + 1);
            root.Bound[i] = v;
            if (v >= guess)
                root.High[i] = true;
            if (v == guess)
                root.Value[i] = v;
        }
    }

    /// <summary>Records the exact value of the steps above the guess that still reach the best so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ExactValues(FastSearch searcher, int self, RootSteps root, bool black, int depth)
    {
        while (!root.Stopped)
        {
            int next = Interlocked.Increment(ref root.Next) - 1;
            if (next >= root.Count)
                return;
            int i = root.Order[next];
            if (!root.High[i] || root.Value[i] != Unknown)
                continue;
            int best = Volatile.Read(ref root.Best);
            int lower = root.Bound[i];
            if (best > lower && Shared(searcher, self, black, root, i, depth, best - 1, best) < best)
                continue;
            // The step is worth at least this; most such steps are worth exactly that, which one more null window shows.
            int exact = Math.Max(best, lower);
            if (Shared(searcher, self, black, root, i, depth, exact, exact + 1) > exact)
                exact = Shared(searcher, self, black, root, i, depth, exact, Infinity);
            root.Value[i] = exact;
            int seen = Volatile.Read(ref root.Best);
            while (exact > seen)
            {
                int was = Interlocked.CompareExchange(ref root.Best, exact, seen);
                if (was == seen)
                    break;
                seen = was;
            }
        }
    }

    /// <summary>A step searched where idle workers can see it and help.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Shared(FastSearch searcher, int self, bool black, RootSteps root, int i, int depth, int lo, int hi)
    {
        Volatile.Write(ref root.Busy[self], i);
        int v = Step(searcher, black, root, i, depth, lo, hi);
        Volatile.Write(ref root.Busy[self], -1);
        return v;
    }

    private static int Step(FastSearch searcher, bool black, RootSteps root, int i, int depth, int lo, int hi)
    {
        return black
            ? searcher.RootStep<BlackToMove>(root.Dog[i], root.Direction[i], depth, lo, hi)
            : searcher.RootStep<YellowToMove>(root.Dog[i], root.Direction[i], depth, lo, hi);
    }

    /// <summary>
    /// Forgets what earlier searches learned; the game calls it when a new game starts, so that a
    /// game's moves, and the work they take, do not depend on the games before it.
    /// </summary>
    public static void NewGame()
    {
        table?.Clear();
        tableWin = -1;
        Nodes = 0;
    }

    /// <summary>
    /// Readies the table for a search and says whether positions are keyed by points counted from
    /// zero. Results of earlier searches serve this one if they were made for the same target and
    /// the points fit the key; otherwise the table starts empty, and the next search starts afresh too.
    /// </summary>
    private static bool StartTable(Nodas position, int win)
    {
        const int PointsThatFit = 2048;
        bool fromZero = win < PointsThatFit && position.taskai_B < PointsThatFit && position.taskai_R < PointsThatFit;
        if (win != tableWin || !fromZero)
            table!.Clear();
        else
            table!.NewSearch();
        tableWin = fromZero ? win : -1;
        return fromZero;
    }

    private static void EnsureSearchers(int workers)
    {
        if (searchers.Length >= workers && table != null && table.Bits == TableBits)
            return;
        table = new TranspositionTable(TableBits);
        tableWin = -1;
        searchers = new FastSearch[workers];
        for (int w = 0; w < workers; w++)
            searchers[w] = new FastSearch(table);
        splits = new SplitPoint[workers][];
        for (int w = 0; w < workers; w++)
        {
            splits[w] = new SplitPoint[SplitsPerWorker];
            for (int i = 0; i < SplitsPerWorker; i++)
                splits[w][i] = new SplitPoint();
        }
    }
}
