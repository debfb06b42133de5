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
        if (margin > PlayerPrefs.GetInt(BestMarginKey(level)))
            PlayerPrefs.SetInt(BestMarginKey(level), margin);
    }

    /// <summary>The line of a level button, short enough for it: empty before the first match at that level.</summary>
    public static string Summary(int level)
    {
        int won = PlayerPrefs.GetInt(WonKey(level)), helped = PlayerPrefs.GetInt(HelpedKey(level)), lost = PlayerPrefs.GetInt(LostKey(level));
        if (won <= 0 && helped <= 0 && lost <= 0)
            return "";
        var parts = new List<string> { Tr.T("won {0}", Math.Max(won, 0)), Tr.T("lost {0}", Math.Max(lost, 0)) };
        if (helped > 0)
            parts.Add(Tr.T("helped {0}", helped));
        int best = PlayerPrefs.GetInt(BestMarginKey(level));
        if (won > 0 && best > 0)
            parts.Add(Tr.T("best +{0}", best));
        return string.Join(" · ", parts);
    }

    /// <summary>Adds the level's line under its caption on a setup level button.</summary>
    public static void AddLabel(RectTransform levelButton, int level) =>
        ShellUi.Label($"Bt_lev{level}_record", levelButton, new Vector2(-30f, -58f), new Vector2(620f, 44f), Summary(level), 34f,
            Palette.SoftInk, TextAlign.Left);


    private static void Add(string key) => PlayerPrefs.SetInt(key, Math.Max(PlayerPrefs.GetInt(key), 0) + 1);

    private static string Key(int level, string what) => string.Create(CultureInfo.InvariantCulture, $"Level.{level}.{what}");
}
