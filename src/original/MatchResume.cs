using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>The title's continue, for the Original: a saved match is offered while it reads back, and taken into the game scene.</summary>
public static class MatchResume
{
    public static void Register()
    {
        ContinueOffer.isWaiting = static () => MatchSave.Read(out _) != null;
        ContinueOffer.resume = Resume;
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
        Static.zaidimas_prasidejo = true;
        OriginalMatch.ResumeNext(saved, helped);
        SceneManager.LoadScene(SceneNames.Original);
    }
}
