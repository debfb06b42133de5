namespace Hexhounds.Rules;

/// <summary>
/// One turn of a review as the <c>review</c> command prints it and the driver's state shows it:
/// the position in the <c>search</c> command's terms, the step played and, on the person's steps
/// once looked at, the strongest steps and the loss. Fields that do not apply are null.
/// </summary>
public sealed class MoveReviewLine
{
    /// <summary>The turn's number in the match, from 1.</summary>
    public int turn { get; init; }

    /// <summary>The position before the turn as the <c>search</c> command's <c>--dogs</c> takes it.</summary>
    public string dogs { get; init; } = "";

    public string side { get; init; } = "";

    /// <summary>Whether the person made the turn (else the computer).</summary>
    public bool human { get; init; }

    public int black { get; init; }

    public int yellow { get; init; }

    public int lastDog { get; init; }

    public int win { get; init; }

    /// <summary>[dog, cell] of the step, null for a pass.</summary>
    public int[]? played { get; init; }

    /// <summary>The step by the cells' names: the dog's head cell before it and the cell it stepped into ("d3", "d2"); null for a pass.</summary>
    public string[]? playedCells { get; init; }

    /// <summary>The points the step earned.</summary>
    public int points { get; init; }

    /// <summary>[[dog, cell], …]: the strongest steps.</summary>
    public int[][]? best { get; init; }

    /// <summary>The cells the strongest steps step into, by name, in the order of <see cref="best"/>.</summary>
    public string[]? bestCells { get; init; }

    /// <summary>The value of the strongest steps and of the step played, from the mover's side.</summary>
    public int? bestValue { get; init; }

    public int? playedValue { get; init; }

    public int? loss { get; init; }

    public static MoveReviewLine Of(MoveReview move, int win)
    {
        Nodas b = move.before;
        int[][]? best = null;
        string[]? bestCells = null;
        if (move.analysed)
        {
            best = new int[move.strongest.Count][];
            bestCells = new string[best.Length];
            for (int i = 0; i < best.Length; i++)
            {
                best[i] = [move.strongest[i].dog, move.strongest[i].cell];
                bestCells[i] = CellNames.Name(move.strongest[i].cell);
            }
        }
        return new MoveReviewLine
        {
            turn = move.index + 1,
            dogs = new MatchPosition(b, move.side, 0).DogsArgument(),
            side = move.side,
            human = move.byHuman,
            black = b.taskai_B,
            yellow = b.taskai_R,
            lastDog = b.lastDog,
            win = win,
            played = move.played.isPass ? null : [move.played.dog, move.played.cell],
            playedCells = move.played.isPass ? null : [CellNames.Name(b.p1[move.played.dog]), CellNames.Name(move.played.cell)],
            points = move.playedPoints,
            best = best,
            bestCells = bestCells,
            bestValue = move.analysed ? move.bestValue : null,
            playedValue = move.analysed ? move.playedValue : null,
            loss = move.analysed ? move.loss : null,
        };
    }

    /// <summary>The same fields in the same order as a dictionary, the form the driver's state takes.</summary>
    public Dictionary<string, object?> ToView()
    {
        List<int[]>? strongest = best == null ? null : new List<int[]>(best);
        return new Dictionary<string, object?>
        {
            ["turn"] = turn,
            ["dogs"] = dogs,
            ["side"] = side,
            ["human"] = human,
            ["black"] = black,
            ["yellow"] = yellow,
            ["lastDog"] = lastDog,
            ["win"] = win,
            ["played"] = played,
            ["playedCells"] = playedCells,
            ["points"] = points,
            ["best"] = strongest,
            ["bestCells"] = bestCells,
            ["bestValue"] = bestValue,
            ["playedValue"] = playedValue,
            ["loss"] = loss,
        };
    }

    public static List<MoveReviewLine> All(MatchAnalysis analysis)
    {
        var lines = new List<MoveReviewLine>(analysis.moves.Count);
        foreach (MoveReview move in analysis.moves)
            lines.Add(Of(move, analysis.record.winPoints));
        return lines;
    }
}
