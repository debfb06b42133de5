using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>The title's continue, for the Original: a saved match is offered while it reads back, and taken into the game scene.</summary>
public static class MatchResume
{
    public static void Register()
    {
        ContinueOffer.isWaiting = IsWaiting;
        ContinueOffer.resume = Resume;
    }

    /// <summary>Whether a match is there to go on with; one that ended before its result screen came is counted now.</summary>
    private static bool IsWaiting()
    {
        MatchRecord? saved = MatchSave.Read(out bool helped, out MatchRecord? finished);
        if (finished != null)
            CountResult(finished, helped);
        return saved != null;
    }

    /// <summary>The result of a decided match, stored as its result screen would have stored it (no rating is asked for).</summary>
    public static void CountResult(MatchRecord finished, bool helped)
    {
        if (finished.twoPlayers)
        {
            MatchSave.Clear();
            return;
        }
        Nodas board = finished.PositionAfter(finished.Count).board;
        string winner = board.taskai_B >= finished.winPoints ? GameRules.Black : GameRules.Yellow;
        int margin = board.taskai_B - board.taskai_R;
        if (finished.humanSide != GameRules.Black)
            margin = -margin;
        if (winner == finished.humanSide)
            End_Win.StoreResult(finished.level, won: true, helped, margin);
        else
            End_Lost.StoreResult(finished.level, won: false, helped, margin);
    }

    /// <summary>Into the game scene with the saved match's target, level and colour, at the position it was left in.</summary>
    public static void Resume()
    {
        MatchRecord? saved = MatchSave.Read(out bool helped);
        if (saved == null)
        {
            // Gone since the title was built (another window may have played it): start a match the usual way.
            SceneManager.LoadScene(SceneNames.StartOriginal);
            return;
        }
        Static.winPoints = saved.winPoints;
        Static.level = saved.level;
        Static.my_Color = saved.humanSide;
        Static.twoPlayers = saved.twoPlayers;
        Static.zaidimas_prasidejo = true;
        OriginalMatch.ResumeNext(saved, helped);
        SceneManager.LoadScene(SceneNames.Original);
    }
}
