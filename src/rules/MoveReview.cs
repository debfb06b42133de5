namespace Hexhounds.Rules;

/// <summary>
/// One turn of a match as the review sees it: the position before it, the step taken and, for the
/// person's steps once looked at, the strongest steps there and what the step played cost.
/// Values are from the side that moved: point difference, 1000 and more for a win it forces.
/// </summary>
public sealed class MoveReview
{
    private readonly List<MatchStep> best = new();

    public MoveReview(int index, Nodas before, string side, bool byHuman, MatchStep played, int playedPoints)
    {
        this.index = index;
        this.before = before;
        this.side = side;
        this.byHuman = byHuman;
        this.played = played;
        this.playedPoints = playedPoints;
    }

    /// <summary>The turn's place in the match, from 0.</summary>
    public int index { get; }

    /// <summary>The position the turn was made from (the review's own copy).</summary>
    public Nodas before { get; }

    /// <summary>"b" or "r".</summary>
    public string side { get; }

    public bool byHuman { get; }

    public MatchStep played { get; }

    public int playedPoints { get; }

    /// <summary>Whether the search has looked at it; only the person's steps are looked at.</summary>
    public bool analysed => settled;

    // Written last by the thread that looks at the step, so a reader that sees it set sees the rest.
    private volatile bool settled;

    /// <summary>The strongest steps, in the search's order (dogs ascending, then directions).</summary>
    public IReadOnlyList<MatchStep> strongest => best;

    public int bestValue { get; private set; }

    public int playedValue { get; private set; }

    /// <summary>The best value less the value of the step played: 0 for one of the strongest.</summary>
    public int loss => bestValue - playedValue;

    /// <summary>The step played is one of the strongest.</summary>
    public bool isStrongest => analysed && loss == 0;

    /// <summary>A value of a won or lost match rather than of points.</summary>
    public static bool IsDecisive(int value) => Math.Abs(value) >= 1000;

    internal void Settle(List<int> dogs, List<int> cells, List<int> directions, int bestValue, int playedValue)
    {
        best.Clear();
        for (int i = 0; i < dogs.Count; i++)
            best.Add(new MatchStep(dogs[i], cells[i], directions[i]));
        this.bestValue = bestValue;
        this.playedValue = playedValue;
        settled = true;
    }
}
