namespace Hexhounds.Rules;

/// <summary>
/// The computer opponent and the positions it works on. All state is class-wide: the game's
/// screen wraps it in a component, the headless commands use it directly.
/// </summary>
public static class Robot
{
    public const int Unbounded = 100000;

    public static readonly int[,] kma = BoardTables.Neighbour;
    public static readonly int[,] kmt = BoardTables.TwoSteps;

    /// <summary>The game's position: what is on the board now.</summary>
    public static Nodas nn = new();

    /// <summary>The search's working copy of <see cref="nn"/>, changed and restored in place.</summary>
    public static Nodas new_nn = new();

    /// <summary>The side to move: "b" black or "r" yellow.</summary>
    public static string moveColor = "b";

    public static int new_p1;
    public static int new_p2;
    public static int new_k;

    /// <summary>Points earned by the move just committed.</summary>
    public static int points;

    /// <summary>The last count included 2 points for the mover's own tail being sniffed.</summary>
    public static bool arTaskaiUspakaliu;

    public static int winPoints;

    /// <summary>Search depth in plies.</summary>
    public static int max_gylis;

    public static List<int> good_n = new();
    public static List<int> good_p = new();
    public static List<int> good_k = new();

    /// <summary>
    /// The move commit <see cref="daromRobotoEjima"/> hands its step to: by default the step is
    /// only applied to <see cref="nn"/> and counted. The game screen does not use it: it takes the
    /// chosen step as a value (<see cref="TakeSearched"/>) and shows it itself.
    /// </summary>
    public static Action<MatchStep> moveLastDog = DefaultMoveCommit;

    /// <summary>Draws among equal candidates; seed it to make a game repeatable.</summary>
    public static Random random = new();

    /// <summary>The commit without a screen: the step is applied to <see cref="nn"/> and counted.</summary>
    public static void DefaultMoveCommit(MatchStep step) => GameRules.commitStep(step);

    /// <summary>
    /// A fresh start of the computer's class-wide state, as when the program starts: an empty
    /// position, no settings, a draw seeded from <paramref name="seed"/> and the default commit.
    /// </summary>
    public static void Reset(int seed)
    {
        ThinkingThread.Reset();
        random = new Random(seed);
        moveLastDog = DefaultMoveCommit;
        nn = new Nodas();
        new_nn = new Nodas();
        moveColor = GameRules.Black;
        new_p1 = new_p2 = new_k = 0;
        points = 0;
        arTaskaiUspakaliu = false;
        winPoints = 0;
        max_gylis = 0;
        good_n = new List<int>();
        good_p = new List<int>();
        good_k = new List<int>();
        nodes = 0;
        // What the search learned belongs to the last game.
        NewGame();
    }

    /// <summary>Steps applied by the last search.</summary>
    public static long nodes;

    /// <summary>Points of a step just applied to <see cref="new_nn"/>; sets <see cref="arTaskaiUspakaliu"/>.</summary>
    public static int count_points(int pp1, int pp2, int kk)
    {
        int result = Scoring.Points(new_nn.pos, pp1, pp2, kk, out bool tailSniffed);
        arTaskaiUspakaliu = tailSniffed;
        return result;
    }

    /// <summary>Points of a step just applied to <see cref="nn"/>; sets <see cref="arTaskaiUspakaliu"/>.</summary>
    public static int count_points_h(int pp1, int pp2, int kk)
    {
        int result = Scoring.Points(nn.pos, pp1, pp2, kk, out bool tailSniffed);
        arTaskaiUspakaliu = tailSniffed;
        return result;
    }

    /// <summary>
    /// A new game starts: the search forgets what it learned in the moves of the game before, so
    /// that a game plays, and takes its time, the same whatever came before it.
    /// </summary>
    public static void NewGame()
    {
        // A search of the game before must not run on, nor come back, into this one.
        ThinkingThread.Cancel();
        BestStepsSearch.NewGame();
    }

    /// <summary>
    /// The computer's whole turn: search, draw one of the best steps, commit it.
    /// Returns false, committing nothing, when the side to move has no step.
    /// </summary>
    public static bool paleistiRobota() => paleistiRobota(out _);

    /// <summary>The same, giving the value of the position the search found (black's view).</summary>
    public static bool paleistiRobota(out int value)
    {
        value = SearchCandidates(plain: false);
        if (good_n.Count == 0)
            return false;
        daromRobotoEjima(random.Next(good_n.Count));
        return true;
    }

    /// <summary>
    /// The computer's turn begins: the search <see cref="paleistiRobota()"/> would make now starts
    /// on the thinking thread, or, for what that thread does not take (one ply), is made at once.
    /// Returns the search's ticket for <see cref="CommitSearched"/>.
    /// </summary>
    public static int BeginSearch()
    {
        if (ThinkingThread.Takes(moveColor, max_gylis))
            return ThinkingThread.Begin(nn, moveColor, max_gylis, winPoints);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int value = SearchCandidates(plain: false);
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return ThinkingThread.Finished(value, nodes, ms, good_n, good_p, good_k);
    }

    /// <summary>
    /// The rest of the computer's turn once the search of <paramref name="ticket"/> is done
    /// (<see cref="ThinkingThread.IsDone"/>): one of its best steps drawn and committed, as
    /// <see cref="paleistiRobota()"/> does. Returns false, committing nothing, when it found no step.
    /// </summary>
    public static bool CommitSearched(int ticket)
    {
        if (!TakeSearched(ticket, out MatchStep chosen))
            return false;
        moveLastDog(chosen);
        return true;
    }

    /// <summary>
    /// The step the search of <paramref name="ticket"/> chose (one of its best, drawn as
    /// <see cref="CommitSearched"/> draws it), committing nothing; false when it found no step.
    /// </summary>
    public static bool TakeSearched(int ticket, out MatchStep chosen)
    {
        chosen = MatchStep.Pass;
        if (!ThinkingThread.Take(ticket, good_n, good_p, good_k))
            throw new InvalidOperationException("the computer's search is not done, or was cancelled");
        nodes = ThinkingThread.nodes;
        if (good_n.Count == 0)
            return false;
        chosen = DrawCandidate();
        return true;
    }

    /// <summary>One of the candidates the last search left, drawn by <see cref="random"/>; there must be one.</summary>
    public static MatchStep DrawCandidate() => Candidate(random.Next(good_n.Count));

    /// <summary>Candidate <paramref name="n"/> of the last search as a step.</summary>
    public static MatchStep Candidate(int n) => new(good_n[n], good_p[n], good_k[n]);

    /// <summary>
    /// Fills the candidate lists for <see cref="moveColor"/> from a fresh copy of <see cref="nn"/>
    /// and returns the value of the position (black's view).
    /// </summary>
    public static int SearchCandidates(bool plain)
    {
        good_n.Clear();
        good_p.Clear();
        good_k.Clear();
        // The working copy is reused, so a search makes no garbage; it must not be the game's own position.
        if (ReferenceEquals(new_nn, nn) || !new_nn.SameShapeAs(nn))
            new_nn = nn.Kopija();
        else
            nn.CopyInto(new_nn);
        nodes = 0;
        // A depth below one would never reach a leaf; the search reads cells without bounds
        // checks, so a torn position is not searched at all.
        if (max_gylis < 1 || PositionCheck.Fault(new_nn) != null)
            return 0;
        bool known = moveColor == GameRules.Black || moveColor == GameRules.Yellow;
        // One ply is cheap, and only there does the computer's lead change the values.
        if (!plain && known && max_gylis >= 2 && max_gylis <= FastSearch.MaxDepth)
        {
            int value = BestStepsSearch.Search(new_nn, moveColor, max_gylis, winPoints, good_n, good_p, good_k);
            nodes = BestStepsSearch.Nodes;
            return value;
        }
        if (moveColor == "b")
            return alfa_beta_MAX(new_nn.lastDog, max_gylis, -Unbounded, Unbounded);
        if (moveColor == "r")
            return alfa_beta_MIN(new_nn.lastDog, max_gylis, -Unbounded, Unbounded);
        return 0;
    }

    /// <summary>Value of <see cref="new_nn"/> with black to move; <paramref name="_lastDog"/> is withheld.</summary>
    public static int alfa_beta_MAX(int _lastDog, int _gylis, int _alfa, int _beta)
    {
        return PlainSearch.Value<BlackToMove>(_lastDog, _gylis, _alfa, _beta);
    }

    /// <summary>Value of <see cref="new_nn"/> (black's view) with yellow to move.</summary>
    public static int alfa_beta_MIN(int _lastDog, int _gylis, int _alfa, int _beta)
    {
        return -PlainSearch.Value<YellowToMove>(_lastDog, _gylis, -_beta, -_alfa);
    }

    /// <summary>Commits candidate <paramref name="n"/> through the move commit.</summary>
    public static void daromRobotoEjima(int n)
    {
        MatchStep step = Candidate(n);
        new_p1 = step.cell;
        new_k = step.direction;
        moveLastDog(step);
    }

    /// <summary>The computer's side is ahead in the game position.</summary>
    internal static bool ComputerAhead()
    {
        return moveColor == "r" ? nn.taskai_R > nn.taskai_B
            : moveColor == "b" && nn.taskai_B > nn.taskai_R;
    }

    /// <summary>
    /// A top-level step with value <paramref name="value"/> against the best so far, both from the
    /// mover's view: a better one replaces the candidates, an equal one joins them.
    /// </summary>
    internal static void OfferCandidate(int dog, int cell, int direction, int value, int bestSoFar)
    {
        if (value > bestSoFar)
        {
            good_n.Clear();
            good_p.Clear();
            good_k.Clear();
        }
        if (value >= bestSoFar)
        {
            good_n.Add(dog);
            good_p.Add(cell);
            good_k.Add(direction);
        }
    }
}
