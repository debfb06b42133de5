namespace Hexhounds.Rules;

/// <summary>
/// The turns undo took off a match's record, kept in order so that redo can play them again; a
/// new turn made instead forgets them. Undo and redo both work on the record through the rules:
/// a turn played again is added as any turn is, so a record never holds what the rules refuse.
/// </summary>
public sealed class TakenBackTurns
{
    private readonly List<MatchStep> turns = new();

    public int Count => turns.Count;

    /// <summary>The turns that could be played again, the next first.</summary>
    public IReadOnlyList<MatchStep> Turns => turns;

    /// <summary>Takes the turns from <paramref name="keep"/> on off <paramref name="record"/>, ahead of any taken back before.</summary>
    public void TakeBack(MatchRecord record, int keep)
    {
        if (keep < 0 || keep >= record.Count)
            return;
        var taken = new List<MatchStep>();
        for (int i = keep; i < record.Count; i++)
            taken.Add(record.Steps[i]);
        turns.InsertRange(0, taken);
        record.TruncateTo(keep);
    }

    public void Forget() => turns.Clear();

    /// <summary>
    /// Plays the next taken-back turn again, then every following pass and every turn of a side
    /// other than <paramref name="person"/> (null: of no other side), so that redo stops where undo
    /// started: at a step to make. Returns how many turns were added; a turn the record refuses
    /// (the match went another way) forgets the rest.
    /// </summary>
    public int Replay(MatchRecord record, string? person)
    {
        int added = 0;
        while (turns.Count > 0)
        {
            MatchStep next = turns[0];
            bool stopsHere = added > 0 && !next.isPass && (person == null || record.SideToMove == person);
            if (stopsHere)
                break;
            if (!record.TryAdd(next))
            {
                turns.Clear();
                break;
            }
            turns.RemoveAt(0);
            added++;
        }
        return added;
    }
}
