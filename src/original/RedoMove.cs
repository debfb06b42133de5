using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The redo of the game scene: the match plays again the moves undo took back: the person's move and the computer's reply (and any pass
/// between), as undo took them, so that it is the person's turn again. Only on the person's turn,
/// with nothing moving; a new move forgets what could be played again.
/// </summary>
public static class RedoMove
{
    public static bool CanRedo => UndoMove.PersonAtRest && OriginalMatch.takenBack.Count > 0;

    public static void Redo()
    {
        if (!CanRedo)
            return;
        Match match = OriginalMatch.match;
        int before = match.record.Count;
        if (match.Redo() == 0)
            return;
        MatchSave.AppendFrom(match.record, before);
        MoveHint.Clear();
        RecordedPosition.Show(match);
        MainOriginal.init_move_step_3();
    }
}
