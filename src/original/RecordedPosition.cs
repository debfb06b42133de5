using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;

namespace Hexhounds.Original;

/// <summary>
/// Puts the game scene at the position after every turn of a match, as the match rebuilds it from
/// its record: the board, both points, the dog withheld, whose turn, the computer's depth, the dogs in
/// their places and no hearts. Undo and a continued match both come here; the caller then starts
/// the turn as any turn starts.
/// </summary>
public static class RecordedPosition
{
    public static void Show(Match match)
    {
        MatchRecord record = match.record;
        match.PositionToRecordEnd();
        Nodas nn = Robot.nn;
        Robot.points = match.lastPoints;
        MainOriginal.moveWho = MainOriginal.PlayerOf(match.SideToMove);
        MainOriginal.winner = "";
        MainOriginal.SetDepth(record.level, firstArrivalDone: record.Count > 0);
        MainOriginal.StopMove();

        CanvasOriginal.ShowPoints(CanvasOriginal.text_points_B, nn.taskai_B);
        CanvasOriginal.ShowPoints(CanvasOriginal.text_points_R, nn.taskai_R);
        for (int n = 0; n < 6; n++)
        {
            if (AllDogs.sunys[n] is not { } dog)
                continue;
            dog.transform.position = BoardLayout.DogPosition(nn.p1[n], nn.p2[n]);
            dog.transform.rotation = Orientation.Yaw(Facing.kampai[nn.k[n]]);
        }
        foreach (GameObject? heart in AllHearts.sirdeles)
            heart?.GetComponent<Animator>()?.Play(HeartStates.Hidden);

        AllDogs.DeaktyvuotiSunis();
        AllHexes.DeaktyvuotiHexus();
        MarkWhiteDogOfPerson(record, nn);
    }

    /// <summary>A white dog the person has just moved keeps the person's colour while the computer may not move it.</summary>
    private static void MarkWhiteDogOfPerson(MatchRecord record, Nodas nn)
    {
        int last = record.Count - 1;
        if (last < 0 || !record.ByPerson(record.SideOf(last)))
            return;
        int dog = record.Steps[last].dog;
        if (dog != 2 && dog != 3)
            return;
        Color mark = record.SideOf(last) == GameRules.Black ? AllHexes.hex_col_black : AllHexes.hex_col_yellow;
        AllHexes.Paint(nn.p1[dog], mark);
        AllHexes.Paint(nn.p2[dog], mark);
    }
}
