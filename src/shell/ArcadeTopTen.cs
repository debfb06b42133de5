using System.Globalization;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The ten best Arcade runs with their dates, kept in the store beside the best score and the
/// last one: rank N (1 the best) under "Arc_top_N_score" and "Arc_top_N_date", the date as the
/// number yyyymmdd. A run equal to one on the table goes after it. An entry that cannot be a run
/// (a negative or absurd score, no calendar date, a value stored as the other type) is left out
/// when the table is read, so a damaged table never shows garbage, and the next run writes the
/// table back without it.
/// </summary>
public static class ArcadeTopTen
{
    public const int Size = 10;

    /// <summary>Above this a score cannot come from a run.</summary>
    public const int MostPoints = 1_000_000;

    public readonly record struct Entry(int score, int date);

    /// <summary>Today's date for a new entry; tests set their own day.</summary>
    public static Func<DateTime> today = static () => DateTime.Now;

    /// <summary>The rank of the run added last in this program (1..10), 0 when it did not reach the table; result screens mark it.</summary>
    public static int lastRank;

    public static string ScoreKey(int rank) => "Arc_top_" + rank.ToString(CultureInfo.InvariantCulture) + "_score";

    public static string DateKey(int rank) => "Arc_top_" + rank.ToString(CultureInfo.InvariantCulture) + "_date";

    public static void Reset()
    {
        today = static () => DateTime.Now;
        lastRank = 0;
    }

    /// <summary>The table as stored, best first, without the entries that cannot be runs.</summary>
    public static List<Entry> Read()
    {
        var entries = new List<Entry>(Size + 1);
        for (int rank = 1; rank <= Size; rank++)
        {
            if (!PlayerPrefs.HasKey(ScoreKey(rank)))
                continue;
            if (StoredInt(ScoreKey(rank), out int score) && StoredInt(DateKey(rank), out int date) && IsRun(new Entry(score, date)))
                entries.Add(new Entry(score, date));
        }
        // A table whose order was disturbed is put right; equal scores keep their order.
        return entries.OrderByDescending(static e => e.score).ToList();
    }

    /// <summary>The key's whole number; false when it holds a fraction (a key read as the other type reads 0).</summary>
    private static bool StoredInt(string key, out int value)
    {
        value = PlayerPrefs.GetInt(key);
        return value != 0 || PlayerPrefs.GetFloat(key) == 0f;
    }

    /// <summary>Adds a finished run of today; returns its rank, 0 when the table's ten are all better or as good.</summary>
    public static int Add(int score)
    {
        List<Entry> entries = Read();
        int rank = 0;
        while (rank < entries.Count && entries[rank].score >= score)
            rank++;
        if (rank >= Size)
        {
            lastRank = 0;
            return 0;
        }
        entries.Insert(rank, new Entry(Math.Clamp(score, 0, MostPoints), DateNumber(today())));
        if (entries.Count > Size)
            entries.RemoveAt(Size);
        Write(entries);
        lastRank = rank + 1;
        return lastRank;
    }

    public static int DateNumber(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>"25 Dec 2026" for 20261225.</summary>
    public static string DateText(int date) =>
        TryDate(date, out DateTime day) ? Tr.Date(day) : "";

    private static bool IsRun(Entry entry) => entry.score is >= 0 and <= MostPoints && TryDate(entry.date, out _);

    private static bool TryDate(int date, out DateTime day)
    {
        day = default;
        int year = date / 10000, month = date / 100 % 100, dayOfMonth = date % 100;
        if (year is < 2000 or > 9999 || month is < 1 or > 12 || dayOfMonth < 1 || dayOfMonth > DateTime.DaysInMonth(year, month))
            return false;
        day = new DateTime(year, month, dayOfMonth);
        return true;
    }

    private static void Write(List<Entry> entries)
    {
        for (int rank = 1; rank <= Size; rank++)
        {
            if (rank <= entries.Count)
            {
                PlayerPrefs.SetInt(ScoreKey(rank), entries[rank - 1].score);
                PlayerPrefs.SetInt(DateKey(rank), entries[rank - 1].date);
            }
            else
            {
                PlayerPrefs.DeleteKey(ScoreKey(rank));
                PlayerPrefs.DeleteKey(DateKey(rank));
            }
        }
    }
}
