namespace Hexhounds.Rules;

/// <summary>
/// One turn of a match as a move list shows it: its number from 1, the side, the dog, its head's
/// cell before and after by the cells' names, and the points; a pass has no dog (-1) and no cells.
/// </summary>
public readonly record struct MoveListEntry(int turn, string side, int dog, string from, string to, int points)
{
    public bool isPass => dog < 0;

    /// <summary>Every turn of <paramref name="record"/>, in order, replayed by the rules from its start.</summary>
    public static List<MoveListEntry> All(MatchRecord record)
    {
        var entries = new List<MoveListEntry>(record.Count);
        Nodas board = record.PositionAfter(0).board;
        for (int i = 0; i < record.Count; i++)
        {
            MatchStep step = record.Steps[i];
            string side = record.SideOf(i);
            string from = step.isPass ? "" : CellNames.Name(board.p1[step.dog]);
            MatchRecord.Apply(board, side, step, out int points);
            entries.Add(new MoveListEntry(i + 1, side, step.dog, from, step.isPass ? "" : CellNames.Name(step.cell), points));
        }
        return entries;
    }

    /// <summary>The entry as the driver's state shows it.</summary>
    public Dictionary<string, object?> ToView() => new()
    {
        ["turn"] = turn,
        ["side"] = side,
        ["dog"] = dog,
        ["from"] = isPass ? null : from,
        ["to"] = isPass ? null : to,
        ["points"] = points,
    };
}
