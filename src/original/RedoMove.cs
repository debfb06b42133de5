using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// Plays again the moves undo took back: the person's move and the computer's reply (and any pass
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
        MatchRecord record = OriginalMatch.record;
        int before = record.Count;
        if (OriginalMatch.takenBack.Replay(record, record.twoPlayers ? null : record.humanSide) == 0)
            return;
        MatchSave.AppendFrom(record, before);
        MoveHint.Clear();
        RecordedPosition.Show(record);
        MainOriginal.init_move_step_3();
    }
}
