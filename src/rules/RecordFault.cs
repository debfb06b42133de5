namespace Hexhounds.Rules;

/// <summary>
/// Why a match record was refused, in kinds a screen can put in the player's words (the record's
/// own message names its fields and dogs, which says nothing to a player). <see cref="move"/> is
/// the turn's number from 1 for the kinds about one turn, 0 otherwise.
/// </summary>
public readonly record struct RecordFault(RecordFaultKind kind, int move)
{
    public static readonly RecordFault None = new(RecordFaultKind.None, 0);
}
