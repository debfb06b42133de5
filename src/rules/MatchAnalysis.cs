namespace Hexhounds.Rules;

/// <summary>
/// A finished match looked at move by move: each of the person's steps beside the strongest steps
/// of a depth-8 search from the position before it. A step's value is counted as the search counts
/// its top-level steps (a win at once, or the best the other side can do from the position after
/// it at one ply less), so a step is worth the best value exactly when the search lists it.
/// The searches run on the review's own copies of the positions; the search's state is class-wide,
/// so one analysis step runs at a time and never beside a game's search.
/// </summary>
public sealed class MatchAnalysis
{
    public const int Depth = 8;

    private readonly List<MoveReview> turns = new();
    private readonly int[] toLookAt;
    private int next;

    // Made once: the search fills these, and the scratch board takes the step played.
    private readonly List<int> dogs = new();
    private readonly List<int> cells = new();
    private readonly List<int> directions = new();
    private readonly List<int> replyDogs = new();
    private readonly List<int> replyCells = new();
    private readonly List<int> replyDirections = new();
    private readonly Nodas after = new();

    public MatchAnalysis(MatchRecord record)
    {
        this.record = record;
        var mine = new List<int>();
        MatchPosition start = record.PositionAfter(0);
        Nodas board = start.board;
        for (int i = 0; i < record.Count; i++)
        {
            string side = record.SideOf(i);
            Nodas before = board.Kopija();
            MatchRecord.Apply(board, side, record.Steps[i], out int points);
            bool byHuman = record.ByPerson(side);
            turns.Add(new MoveReview(i, before, side, byHuman, record.Steps[i], points));
            if (byHuman && !record.Steps[i].isPass)
                mine.Add(i);
        }
        toLookAt = mine.ToArray();
    }

    /// <summary>
    /// Threads for each of the analysis's searches: one. It runs while the result screen is drawn,
    /// and on a software renderer the drawing has threads of its own: with half the cores searching,
    /// the frame the analysis started in took 3 to 5 ms longer, while one thread still looks at a
    /// 60-move match in about a fifth of a second. Alone, a search's work is also the same each run.
    /// </summary>
    public const int Threads = 1;

    public MatchRecord record { get; }

    /// <summary>Every turn of the match, both sides', passes included.</summary>
    public IReadOnlyList<MoveReview> moves => turns;

    /// <summary>The person's steps, the ones the search looks at.</summary>
    public int total => toLookAt.Length;

    /// <summary>How many of them have been looked at; read from any thread.</summary>
    public int analysedCount => Volatile.Read(ref next);

    public bool done => analysedCount >= total;

    /// <summary>Milliseconds spent in the searches so far.</summary>
    public double searchMs { get; private set; }

    /// <summary>Looks at the next of the person's steps; false when all have been. One caller at a time.</summary>
    public bool AnalyseNext()
    {
        int at = next;
        if (at >= toLookAt.Length)
            return false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            Analyse(turns[toLookAt[at]]);
        }
        finally
        {
            searchMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        Volatile.Write(ref next, at + 1);
        return true;
    }

    /// <summary>Looks at every step left, stopping between two when <paramref name="stop"/> is cancelled.</summary>
    public void AnalyseAll(CancellationToken stop = default)
    {
        while (!stop.IsCancellationRequested && AnalyseNext())
        {
        }
    }

    private void Analyse(MoveReview move)
    {
        int win = record.winPoints;
        int sign = move.side == GameRules.Black ? 1 : -1;
        dogs.Clear();
        cells.Clear();
        directions.Clear();
        int best = sign * BestStepsSearch.Search(move.before, move.side, Depth, win, dogs, cells, directions, stop: null, Threads);

        move.before.CopyInto(after);
        MatchRecord.Apply(after, move.side, move.played, out _);
        int own = move.side == GameRules.Black ? after.taskai_B : after.taskai_R;
        int played;
        if (own >= win)
        {
            played = 1000 + Depth;
        }
        else
        {
            replyDogs.Clear();
            replyCells.Clear();
            replyDirections.Clear();
            played = sign * BestStepsSearch.Search(after, GameRules.otherSide(move.side), Depth - 1, win, replyDogs, replyCells, replyDirections, stop: null, Threads);
        }
        move.Settle(dogs, cells, directions, best, played);
    }

    /// <summary>How many of the person's steps looked at so far were among the strongest.</summary>
    public int StrongestCount()
    {
        int count = 0;
        foreach (MoveReview move in moves)
            if (move.isStrongest)
                count++;
        return count;
    }

    /// <summary>The points lost over the steps looked at so far; a missed or allowed win is counted apart.</summary>
    public int PointsLost(out int decisive)
    {
        int points = 0;
        decisive = 0;
        foreach (MoveReview move in moves)
        {
            if (!move.analysed || move.loss == 0)
                continue;
            if (MoveReview.IsDecisive(move.bestValue) || MoveReview.IsDecisive(move.playedValue))
                decisive++;
            else
                points += move.loss;
        }
        return points;
    }

    /// <summary>The person's steps that cost the most, costliest first (earlier first among equals), at most <paramref name="count"/>.</summary>
    public List<MoveReview> Costliest(int count)
    {
        var costly = new List<MoveReview>();
        foreach (MoveReview move in moves)
            if (move.analysed && move.loss > 0)
                costly.Add(move);
        costly.Sort((a, b) => a.loss != b.loss ? b.loss.CompareTo(a.loss) : a.index.CompareTo(b.index));
        if (costly.Count > count)
            costly.RemoveRange(count, costly.Count - count);
        return costly;
    }
}
