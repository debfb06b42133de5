using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// Opens a match read from a file: an unfinished one goes on in the game scene with its target,
/// level and players; a finished one opens its review, which goes back to <c>returnTo</c>.
/// A match still kept to continue is written to a file of its own first, so opening another loses it not.
/// </summary>
public static class MatchOpening
{
    /// <summary>The match named on the command line, opened once the game's first scene is up; then null.</summary>
    public static MatchRecord? atLaunch;

    public static void Open(MatchRecord record, string returnTo)
    {
        if (MatchSave.IsDecided(record))
        {
            OriginalMatch.ShowFinished(record);
            ReviewScene.returnTo = returnTo;
            ReviewScene.startAt = -1;
            SceneManager.LoadScene(ReviewScene.Name);
            return;
        }
        KeepWaitingMatch();
        Static.winPoints = record.winPoints;
        Static.level = record.level;
        Static.my_Color = record.humanSide;
        Static.twoPlayers = record.twoPlayers;
        Static.zaidimas_prasidejo = true;
        OriginalMatch.ResumeNext(record, savedHelped: false);
        SceneManager.LoadScene(SceneNames.Original);
    }

    /// <summary>The match kept to continue, if any, goes to a match file before another takes its place.</summary>
    private static void KeepWaitingMatch()
    {
        if (MatchSave.Read(out _) is { } waiting && waiting.ToJson() is { } json)
            MatchFile.Save(json, out _);
    }
}
