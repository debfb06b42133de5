using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The match under way in the game scene. The match decides the turns (whose turn, the legal
/// steps, a pass, the end, undo and redo) on the game's position, and keeps the list of its turns:
/// what a saved match and the review rebuild positions from. The scene asks the players for their
/// steps and shows what the match decided.
/// </summary>
public static class OriginalMatch
{
    public static Match match = new(new MatchRecord(10, 1, GameRules.Black));

    /// <summary>The match's turns so far.</summary>
    public static MatchRecord record => match.record;

    /// <summary>The turns undo took back, for redo; a new move forgets them.</summary>
    public static TakenBackTurns takenBack => match.takenBack;

    /// <summary>The player has taken a move back or asked for a hint in this match: a win then counts apart.</summary>
    public static bool helped;

    // A saved match the title's continue is taking into the next game scene.
    private static MatchRecord? resumed;
    private static bool resumedHelped;

    /// <summary>A new match with the settings it is played with.</summary>
    public static void Begin(int winPoints, int level, string humanSide, bool twoPlayers = false)
    {
        match = new Match(new MatchRecord(winPoints, level, humanSide, twoPlayers));
        helped = false;
        resumed = null;
    }

    /// <summary>The next game scene goes on with <paramref name="saved"/> instead of a new match.</summary>
    public static void ResumeNext(MatchRecord saved, bool savedHelped)
    {
        resumed = saved;
        resumedHelped = savedHelped;
    }

    /// <summary>The saved match the game scene starting now is to go on with, once; null for a new match.</summary>
    public static MatchRecord? TakeResumed()
    {
        MatchRecord? saved = resumed;
        resumed = null;
        return saved;
    }

    /// <summary>Goes on with a saved match as the match under way.</summary>
    public static void Resume(MatchRecord saved)
    {
        match = new Match(saved);
        helped = resumedHelped;
    }

    /// <summary>A finished match read from a file becomes the one the review looks at.</summary>
    public static void ShowFinished(MatchRecord finished)
    {
        match = new Match(finished);
        helped = false;
        resumed = null;
    }

    /// <summary>The player took a move back or asked for a hint.</summary>
    public static void Helped()
    {
        helped = true;
        MatchSave.WriteHelped();
    }

    /// <summary>A position set up by hand (tests, tools): the match goes on from it, <paramref name="sideToMove"/> to move.</summary>
    public static void BeginAt(Nodas position, string sideToMove)
    {
        MatchRecord before = record;
        match = new Match(new MatchRecord(before.winPoints, before.level, before.humanSide, position, sideToMove, before.twoPlayers));
        // A position set up from outside cannot be rebuilt from the start, so it is not kept to continue.
        MatchSave.Clear();
    }

    /// <summary>
    /// At the start of a turn: a board that is not where the record's turns lead was set up from
    /// outside the match (a test, a tool), and the record goes on from it.
    /// </summary>
    public static void Follow(Nodas board, string sideToMove)
    {
        if (!record.IsAt(board, sideToMove))
            BeginAt(board, sideToMove);
    }

    /// <summary>The match has taken a turn: it is written to the saved match.</summary>
    public static void Written() => MatchSave.Append(record);
}
