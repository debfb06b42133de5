using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// Takes back the person's last move together with the computer's reply (and any pass between),
/// so that it is the person's turn again in the position before. A dog picked but not yet moved is
/// taken back alone: the turn starts again with every movable dog offered. Only on the person's
/// turn, with nothing moving.
/// </summary>
public static class UndoMove
{
    /// <summary>The person's turn, at rest: no move shown, no pass counting down, the match not over, the scene not being left.</summary>
    public static bool PersonAtRest =>
        MainOriginal.main_original != null
        && MainOriginal.moveWho == MainOriginal.Human
        && MainOriginal.skait == MainOriginal.AtRest
        && !MainOriginal.rasti_animacijos_pradzia
        && MainOriginal.passCountdown == MainOriginal.AtRest
        && MainOriginal.winner.Length == 0
        && !CanvasOriginal.IsLeaving;

    /// <summary>A dog has been picked this turn and waits for its cell.</summary>
    public static bool DogPicked => iDog.picked;

    public static bool CanUndo => PersonAtRest && (DogPicked || Target(OriginalMatch.record) >= 0);

    /// <summary>The number of turns to keep: up to the person's last move that was not a pass; -1 when there is none.</summary>
    public static int Target(MatchRecord record)
    {
        // Two people: one move back, whoever made it.
        for (int i = record.Count - 1; i >= 0; i--)
            if (record.ByPerson(record.SideOf(i)) && !record.Steps[i].isPass)
                return i;
        return -1;
    }

    public static void Undo()
    {
        if (!CanUndo)
            return;
        MatchRecord record = OriginalMatch.record;
        if (!DogPicked)
        {
            OriginalMatch.takenBack.TakeBack(record, Target(record));
            MatchSave.Truncated(record);
        }
        OriginalMatch.Helped();
        MoveHint.Clear();
        RecordedPosition.Show(record);
        MainOriginal.init_move_step_3();
    }
}
