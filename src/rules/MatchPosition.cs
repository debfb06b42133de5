namespace Hexhounds.Rules;

/// <summary>A position of a match as the rules rebuilt it: the board, the points, the dog moved last, the side to move.</summary>
public sealed class MatchPosition
{
    public MatchPosition(Nodas board, string sideToMove, int lastPoints)
    {
        this.board = board;
        this.sideToMove = sideToMove;
        this.lastPoints = lastPoints;
    }

    /// <summary>Cells, dogs, both sides' points and the withheld dog (<c>lastDog</c>, -1 for none).</summary>
    public Nodas board { get; }

    /// <summary>"b" or "r".</summary>
    public string sideToMove { get; }

    /// <summary>The points of the step that led here; 0 at the start and after a pass.</summary>
    public int lastPoints { get; }

    /// <summary>The dogs as the <c>search</c> command's <c>--dogs</c> takes them: "H,T,K;" for dogs 0 to 5.</summary>
    public string DogsArgument()
    {
        var parts = new string[6];
        for (int n = 0; n < 6; n++)
            parts[n] = $"{board.p1[n]},{board.p2[n]},{board.k[n]}";
        return string.Join(';', parts);
    }
}
