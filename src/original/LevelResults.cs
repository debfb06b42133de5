using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// What the person has done at each level: matches won, won with help (after an undo or a hint,
/// counted apart), lost, and the widest winning margin of a win without help. Kept in the store,
/// written once when a result screen starts, shown on the setup's level buttons.
/// </summary>
public static class LevelResults
{
    public static string WonKey(int level) => Key(level, "won");

    public static string HelpedKey(int level) => Key(level, "wonWithHelp");

    public static string LostKey(int level) => Key(level, "lost");

    public static string BestMarginKey(int level) => Key(level, "bestMargin");

    /// <summary>No player reaches more matches than this at a level; a count above it was damaged.</summary>
    public const int MostMatches = 1_000_000;

    /// <summary>No match is won by more points than this (the higher target and the most one step scores).</summary>
    public const int WidestMargin = 100;

    /// <summary>The title's line when stored counts made no sense.</summary>
    public const string RepairedNotice = "Some match counts made no sense and were set right";

    /// <summary>
    /// Brings every stored count into what a player can reach (0 to a million matches, a margin
    /// of 0 to 100), writes the corrected ones back and says so once.
    /// </summary>
    public static void Repair()
    {
        var repaired = new List<string>();
        for (int level = 1; level <= 4; level++)
            foreach ((string key, int most) in new[] { (WonKey(level), MostMatches), (HelpedKey(level), MostMatches), (LostKey(level), MostMatches), (BestMarginKey(level), WidestMargin) })
            {
                if (!PlayerPrefs.HasKey(key))
                    continue;
                int stored = PlayerPrefs.GetInt(key);
                int reachable = Math.Clamp(stored, 0, most);
                if (reachable == stored)
                    continue;
                PlayerPrefs.SetInt(key, reachable);
                repaired.Add(string.Create(CultureInfo.InvariantCulture, $"{key} {stored} -> {reachable}"));
            }
        if (repaired.Count > 0)
            GameNotices.Say("results", RepairedNotice, "stored counts out of reach were set right: " + string.Join(", ", repaired));
    }

    /// <summary>Counts one finished match at <paramref name="level"/>; a level outside 1 to 4 is not counted.</summary>
    public static void Record(int level, bool won, bool helped, int margin)
    {
        if (level < 1 || level > 4)
            return;
        if (!won)
        {
            Add(LostKey(level));
            return;
        }
        if (helped)
        {
            Add(HelpedKey(level));
            return;
        }
        Add(WonKey(level));
        margin = Math.Clamp(margin, 0, WidestMargin);
        if (margin > Stored(BestMarginKey(level), WidestMargin))
            PlayerPrefs.SetInt(BestMarginKey(level), margin);
    }

    /// <summary>The line of a level button, short enough for it: empty before the first match at that level.</summary>
    public static string Summary(int level)
    {
        int won = Stored(WonKey(level), MostMatches), helped = Stored(HelpedKey(level), MostMatches), lost = Stored(LostKey(level), MostMatches);
        if (won <= 0 && helped <= 0 && lost <= 0)
            return "";
        var parts = new List<string> { Tr.T("won {0}", Math.Max(won, 0)), Tr.T("lost {0}", Math.Max(lost, 0)) };
        if (helped > 0)
            parts.Add(Tr.T("helped {0}", helped));
        int best = Stored(BestMarginKey(level), WidestMargin);
        if (won > 0 && best > 0)
            parts.Add(Tr.T("best +{0}", best));
        return string.Join(" · ", parts);
    }

    /// <summary>Adds the level's line under its caption on a setup level button.</summary>
    public static void AddLabel(RectTransform levelButton, int level) =>
        ShellUi.Label($"Bt_lev{level}_record", levelButton, new Vector2(-30f, -58f), new Vector2(620f, 44f), Summary(level), 34f,
            Palette.SoftInk, TextAlign.Left);


    private static int Stored(string key, int most) => Math.Clamp(PlayerPrefs.GetInt(key), 0, most);

    private static void Add(string key) => PlayerPrefs.SetInt(key, Math.Min(Stored(key, MostMatches) + 1, MostMatches));

    private static string Key(int level, string what) => string.Create(CultureInfo.InvariantCulture, $"Level.{level}.{what}");
}
