using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The match under way in the game scene, as the list of its turns: what undo, a saved match and
/// the review rebuild positions from. Both sides' steps and every pass are written in as they are
/// committed, so the record's last position is always the board's.
/// </summary>
public static class OriginalMatch
{
    public static MatchRecord record = new(10, 1, GameRules.Black);

    /// <summary>The turns undo took back, for redo; a new move forgets them.</summary>
    public static readonly TakenBackTurns takenBack = new();

    /// <summary>The player has taken a move back or asked for a hint in this match: a win then counts apart.</summary>
    public static bool helped;

    // A saved match the title's continue is taking into the next game scene.
    private static MatchRecord? resumed;
    private static bool resumedHelped;

    /// <summary>A new match with the settings it is played with.</summary>
    public static void Begin(int winPoints, int level, string humanSide, bool twoPlayers = false)
    {
        record = new MatchRecord(winPoints, level, humanSide, twoPlayers);
        takenBack.Forget();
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
        record = saved;
        takenBack.Forget();
        helped = resumedHelped;
    }

    /// <summary>A finished match read from a file becomes the one the review looks at.</summary>
    public static void ShowFinished(MatchRecord finished)
    {
        record = finished;
        takenBack.Forget();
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
        record = new MatchRecord(record.winPoints, record.level, record.humanSide, position, sideToMove, record.twoPlayers);
        takenBack.Forget();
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

    /// <summary>The step just committed to the game's position.</summary>
    public static void Moved(MatchStep step) => Written(record.TryAdd(step));

    /// <summary>The side to move had no step, and the turn passed.</summary>
    public static void Passed() => Written(record.TryAdd(MatchStep.Pass));

    // A turn the record refuses is one the board took and the rules do not: a fault of the game, not the player's.
    private static void Written(bool taken)
    {
        if (!taken)
            throw new InvalidOperationException($"the match record refused turn {record.Count + 1}");
        MatchSave.Append(record);
    }
}
