using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// A suggested move for the person: the computer's own search, at the strongest level's depth, run
/// for the person's side on a copy of the position with lists of its own. The game's position,
/// the computer's candidate lists and its random draws are left as they were, so the computer plays
/// the same moves whether or not a hint was asked. A hint only marks a dog and a cell; it never
/// moves anything, and it is gone when the person moves or takes a move back.
/// </summary>
public static class MoveHint
{
    /// <summary>Plies searched: the depth level 4 plays at after its first move.</summary>
    public const int Depth = 8;

    private static readonly List<int> dogs = new();
    private static readonly List<int> cells = new();
    private static readonly List<int> directions = new();
    private static Nodas copy = new();

    /// <summary>The hint shown, or a dog of -1 for none.</summary>
    public static MatchStep shown = MatchStep.Pass;

    /// <summary>The turn of the record the hint was found for: it is shown only while the match is still there.</summary>
    private static int shownAt = -1;

    public static bool isShown => !shown.isPass && shownAt == OriginalMatch.record.Count;

    /// <summary>The person's turn at rest, before a dog is picked, with no hint already shown.</summary>
    public static bool CanHint => UndoMove.PersonAtRest && !UndoMove.DogPicked && !isShown;

    /// <summary>The best steps of the search for <paramref name="side"/> in <paramref name="position"/>, in the search's order.</summary>
    public static int Candidates(Nodas position, string side, int win, List<int> dog, List<int> cell, List<int> direction)
    {
        dog.Clear();
        cell.Clear();
        direction.Clear();
        if (!copy.SameShapeAs(position))
            copy = position.Kopija();
        else
            position.CopyInto(copy);
        if (PositionCheck.Fault(copy) != null)
            return 0;
        return BestStepsSearch.Search(copy, side, Depth, win, dog, cell, direction);
    }

    /// <summary>Searches the position of the person's turn and shows the first of the best steps.</summary>
    public static void Ask()
    {
        if (!CanHint)
            return;
        // A board set up from outside the match (a test, a tool) is searched as it stands.
        OriginalMatch.Follow(Robot.nn, Robot.moveColor);
        MatchRecord record = OriginalMatch.record;
        Nodas position = record.PositionAfter(record.Count).board;
        Candidates(position, record.SideToMove, record.winPoints, dogs, cells, directions);
        if (dogs.Count == 0)
            return;
        shown = new MatchStep(dogs[0], cells[0], directions[0]);
        shownAt = record.Count;
        OriginalMatch.Helped();
    }

    public static void Clear()
    {
        shown = MatchStep.Pass;
        shownAt = -1;
    }

    /// <summary>The driver's view of the hint: [dog, cell], or null while none is shown.</summary>
    public static int[]? ShownAsView() => isShown ? new[] { shown.dog, shown.cell } : null;
}
