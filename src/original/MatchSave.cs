using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The match under way kept in the store, so that closing the window (or a crash) loses nothing:
/// the setup and each turn as one number, written as it is played. The count is written after its
/// step, so a save cut short by a crash still reads as the turns before it. A save that does not
/// read back as a legal match is moved aside under <see cref="SetAsidePrefix"/> and not offered.
/// A finished match stays saved until its result is counted, so closing the window during the
/// final points loses no result.
/// </summary>
public static class MatchSave
{
    public const string CountKey = "Match.count";
    public const string WinKey = "Match.win";
    public const string LevelKey = "Match.level";
    public const string HumanKey = "Match.human";
    public const string HelpKey = "Match.help";
    public const string PlayersKey = "Match.players";
    public const string StepPrefix = "Match.step.";
    public const string SetAsidePrefix = "Match.broken.";

    /// <summary>The title's line when a saved match could not be read.</summary>
    public const string UnreadableNotice = "The saved match could not be read; it was set aside";

    /// <summary>The person's side as stored: 1 black, 2 yellow.</summary>
    private const int HumanBlack = 1, HumanYellow = 2;

    private static readonly List<string> stepKeys = new();

    /// <summary>Whether a match is saved (it may still turn out unreadable).</summary>
    public static bool Exists => PlayerPrefs.HasKey(CountKey);

    /// <summary>A match begins (or goes on from a save): its setup, and every turn it has so far.</summary>
    public static void Start(MatchRecord record, bool helped)
    {
        if (!record.fromStartPosition)
        {
            Clear();
            return;
        }
        PlayerPrefs.DeleteKey(CountKey);
        PlayerPrefs.SetInt(WinKey, record.winPoints);
        PlayerPrefs.SetInt(LevelKey, record.level);
        PlayerPrefs.SetInt(HumanKey, record.humanSide == GameRules.Black ? HumanBlack : HumanYellow);
        PlayerPrefs.SetInt(HelpKey, helped ? 1 : 0);
        PlayerPrefs.SetInt(PlayersKey, record.twoPlayers ? 2 : 1);
        for (int i = 0; i < record.Count; i++)
            PlayerPrefs.SetInt(StepKey(i), record.Steps[i].Code);
        PlayerPrefs.SetInt(CountKey, record.Count);
    }

    /// <summary>The turn just added to the record.</summary>
    public static void Append(MatchRecord record)
    {
        if (!record.fromStartPosition || !Exists)
            return;
        int last = record.Count - 1;
        PlayerPrefs.SetInt(StepKey(last), record.Steps[last].Code);
        PlayerPrefs.SetInt(CountKey, record.Count);
    }

    /// <summary>The turns from <paramref name="first"/> on were added to the record at once (redo).</summary>
    public static void AppendFrom(MatchRecord record, int first)
    {
        if (!record.fromStartPosition || !Exists)
            return;
        for (int i = Math.Max(0, first); i < record.Count; i++)
            PlayerPrefs.SetInt(StepKey(i), record.Steps[i].Code);
        PlayerPrefs.SetInt(CountKey, record.Count);
    }

    /// <summary>Turns were taken back: the save keeps the record's first turns only.</summary>
    public static void Truncated(MatchRecord record)
    {
        if (Exists)
            PlayerPrefs.SetInt(CountKey, record.Count);
    }

    public static void WriteHelped()
    {
        if (Exists)
            PlayerPrefs.SetInt(HelpKey, 1);
    }

    /// <summary>
    /// No match is saved any more. Only the count goes: the steps' keys are written over by the
    /// next match, which keeps the end of a long match from costing a write per turn.
    /// </summary>
    public static void Clear() => PlayerPrefs.DeleteKey(CountKey);

    /// <summary>
    /// The saved match read back by the rules, while it is still to be played; null when there is
    /// none, when it is already decided, and when it cannot be read (an entry missing or out of
    /// range, a turn the rules refuse), in which case it is set aside.
    /// </summary>
    public static MatchRecord? Read(out bool helped) => Read(out helped, out _);

    /// <summary>
    /// As <see cref="Read(out bool)"/>; a match already decided (its result screen never came:
    /// the window was closed, or the game crashed, before it) is handed back in <paramref name="finished"/>.
    /// </summary>
    public static MatchRecord? Read(out bool helped, out MatchRecord? finished)
    {
        helped = false;
        finished = null;
        if (!Exists)
            return null;
        MatchRecord? record = TryRead(out helped, out string fault);
        if (record == null)
        {
            SetAside();
            GameNotices.Say("match", UnreadableNotice, $"the saved match could not be read ({fault}); it was set aside under \"{SetAsidePrefix}\"");
            return null;
        }
        if (IsDecided(record))
        {
            finished = record;
            return null;
        }
        return record;
    }

    /// <summary>Whether a side of the match has reached its target.</summary>
    public static bool IsDecided(MatchRecord record)
    {
        Nodas board = record.PositionAfter(record.Count).board;
        return board.taskai_B >= record.winPoints || board.taskai_R >= record.winPoints;
    }

    private static MatchRecord? TryRead(out bool helped, out string fault)
    {
        helped = PlayerPrefs.GetInt(HelpKey) == 1;
        fault = "";
        int count = PlayerPrefs.GetInt(CountKey, -1);
        int win = PlayerPrefs.GetInt(WinKey);
        int level = PlayerPrefs.GetInt(LevelKey);
        int human = PlayerPrefs.GetInt(HumanKey);
        if (count < 0 || win < 1 || win > 1000 || level < 1 || level > 4 || (human != HumanBlack && human != HumanYellow))
        {
            fault = "its setup is out of range";
            return null;
        }
        // A save from before two players could play has no count of players: one, against the computer.
        int players = PlayerPrefs.GetInt(PlayersKey, 1);
        if (players is not (1 or 2))
        {
            fault = "its count of players is out of range";
            return null;
        }
        var record = new MatchRecord(win, level, human == HumanBlack ? GameRules.Black : GameRules.Yellow, players == 2);
        for (int i = 0; i < count; i++)
        {
            string key = StepKey(i);
            if (!PlayerPrefs.HasKey(key) || !MatchStep.TryFromCode(PlayerPrefs.GetInt(key), out MatchStep step))
            {
                fault = $"step {i + 1} is missing or no step";
                return null;
            }
            if (record.Add(step) is { } refused)
            {
                fault = $"step {i + 1}: {refused}";
                return null;
            }
        }
        return record;
    }

    /// <summary>Moves every key of the save under <see cref="SetAsidePrefix"/>, where nothing reads it.</summary>
    private static void SetAside()
    {
        const string prefix = "Match.";
        var listing = PlayerPrefs.Listing();
        foreach ((string key, object value) in listing)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal) || key.StartsWith(SetAsidePrefix, StringComparison.Ordinal))
                continue;
            string aside = SetAsidePrefix + key[prefix.Length..];
            if (value is int number)
                PlayerPrefs.SetInt(aside, number);
            else if (value is float real)
                PlayerPrefs.SetFloat(aside, real);
            PlayerPrefs.DeleteKey(key);
        }
    }

    /// <summary>The step keys' names made so far are dropped, as when the program starts.</summary>
    public static void ForgetKeyNames() => stepKeys.Clear();

    private static string StepKey(int index)
    {
        while (stepKeys.Count <= index)
            stepKeys.Add(StepPrefix + stepKeys.Count.ToString(CultureInfo.InvariantCulture));
        return stepKeys[index];
    }
}
