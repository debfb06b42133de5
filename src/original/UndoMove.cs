using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The undo of the game scene: the match takes back the person's last move together with the
/// computer's reply (and any pass between), and the scene shows the person's turn again in the position before. A dog picked but not yet moved is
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

    public static bool CanUndo => PersonAtRest && (DogPicked || OriginalMatch.match.UndoTarget() >= 0);

    public static void Undo()
    {
        if (!CanUndo)
            return;
        Match match = OriginalMatch.match;
        if (!DogPicked)
        {
            match.Undo();
            MatchSave.Truncated(match.record);
        }
        OriginalMatch.Helped();
        MoveHint.Clear();
        RecordedPosition.Show(match);
        MainOriginal.init_move_step_3();
    }
}
