/*
 * Feeds PrefsStore files that are partly damaged, oversized or merely odd, and checks which
 * entries survive. The files are put together from a common opening and three good entries, with
 * the damage placed before, between or after them. A damaged file must give back the good entries,
 * leave an exact copy aside and cause one report. A repeated key is the counterexample: it is
 * accepted silently and leaves no copy.
 */
using System.Text;

namespace Hexhounds.Platform.Tests;

/// <summary>
/// Whatever bytes lie in the store file, the game starts: every whole entry is kept, the rest is
/// dropped, the file is first copied aside and the player is told once.
/// </summary>
public sealed class StoreHostileFileTests
{
    /// <summary>
    /// Leaves the entry list and the outer object open. A row has to add \"]}\" itself, unless the
    /// missing end is part of its damage.
    /// </summary>
    private const string Head = "{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[";
    private const string Best = "{\"key\":\"\",\"int\":41}";
    private const string Mark = "{\"key\":\"l_level_2\",\"int\":1}";
    private const string Music = "{\"key\":\"BackgroundPref\",\"float\":0.25}";

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins raw bytes, because a lone 0xFF cannot come out of encoding a string as UTF-8.
    /// </summary>
    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The values are boxed, and boxed numbers are equal only when their types match. 0.25f must
    /// stay a float, since a double 0.25 would not equal what the store lists. All rows share this
    /// one dictionary, so a test must not change it.
    /// </summary>
    private static readonly Dictionary<string, object> BestMarkMusic = new() { [""] = 41, ["l_level_2"] = 1, ["BackgroundPref"] = 0.25f };

    /// <summary>
    /// Good entries after the damage show that reading goes on past a bad one. 1099511627776 is 2
    /// to the power 40, far above the int limit of 2147483647. The 500 brackets are closed again,
    /// so entries behind them can still be reached; the 100,000 are never closed, so there the good
    /// entries all stand in front.
    /// </summary>
    public static TheoryData<string, byte[], Dictionary<string, object>> DamagedFiles => new()
    {
        { "a key with a lone surrogate", Bytes(Head + "{\"key\":\"\\ud800\",\"int\":1}," + Best + "," + Mark + "," + Music + "]}"), BestMarkMusic },
        { "a key with a raw byte that is not UTF-8", Join(Bytes(Head + "{\"key\":\"a"), new byte[] { 0xFF }, Bytes("\",\"int\":1}," + Best + "," + Mark + "," + Music + "]}")), BestMarkMusic },
        { "an int out of range among good ones", Bytes(Head + Best + ",{\"key\":\"Arc_last\",\"int\":1099511627776}," + Mark + "," + Music + "]}"), BestMarkMusic },
        { "values of the wrong types", Bytes(Head + "{\"key\":7,\"int\":1},{\"key\":\"a\",\"int\":\"9\"},{\"key\":\"b\",\"float\":{}},[1],null,\"x\"," + Best + "," + Mark + "," + Music + "]}"), BestMarkMusic },
        { "an entry with both types or none", Bytes(Head + "{\"key\":\"a\",\"int\":1,\"float\":1},{\"key\":\"b\"}," + Best + "," + Mark + "," + Music + "]}"), BestMarkMusic },
        { "cut off inside the fourth entry", Bytes(Head + Best + "," + Mark + "," + Music + ",{\"key\":\"FirstPl"), BestMarkMusic },
        { "something after its end", Bytes(Head + Best + "," + Mark + "," + Music + "]} trailing"), BestMarkMusic },
        { "a value nested deep", Bytes(Head + Best + ",{\"key\":\"deep\",\"int\":" + new string('[', 500) + new string(']', 500) + "}," + Mark + "," + Music + "]}"), BestMarkMusic },
        { "nesting deeper than the reader goes", Bytes(Head + Best + "," + Mark + "," + Music + ",{\"key\":\"x\",\"int\":" + new string('[', 100_000) + "]}"), BestMarkMusic },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_whole_entry_is_copied_aside_first_and_told_once(string what, byte[] contents, Dictionary<string, object> kept)
    {
        using var folder = new StoreTempFolder();
        File.WriteAllBytes(folder.storeFile, contents);
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);

        // SequenceEqual also compares order, so the expected entries are sorted by ordinal value
        // as the listing is: \"BackgroundPref\" comes before \"l_level_2\" because capitals sort
        // first.
        Assert.True(new SortedDictionary<string, object>(kept, StringComparer.Ordinal).SequenceEqual(store.Listing()), $"{what}: kept {string.Join(", ", store.Listing())}");
        Assert.Equal(contents, File.ReadAllBytes(store.setAsidePath!));
        Assert.Single(problems);
        Assert.Equal(PrefsStore.SomeLostNotice, store.notice);
        // The readable part replaced the damaged file: the next start reads it clean, without another copy.
        var again = new List<string>();
        PrefsStore reopened = folder.Open(again);
        Assert.Equal(store.Listing(), reopened.Listing());
        Assert.Empty(again);
        Assert.Null(reopened.notice);
        Assert.Single(folder.Others());
    }

    [Fact]
    public void A_file_larger_than_the_store_reads_keeps_the_entries_at_its_start_and_is_copied_whole()
    {
        using var folder = new StoreTempFolder();
        // The two good entries go first, to lie within the part that is read. The filler is plain
        // ASCII, so the text length equals the file size in bytes, and the loop ends more than
        // 1000 bytes over the limit.
        var text = new StringBuilder(Head + Best + "," + Mark);
        for (int i = 0; text.Length <= PrefsStore.MaxFileBytes + 1000; i++)
            text.Append(",{\"key\":\"junk").Append(i).Append("\",\"int\":").Append(i).Append('}');
        text.Append("]}");
        File.WriteAllText(folder.storeFile, text.ToString());
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);

        Assert.Equal(41, store.GetInt(""));
        Assert.Equal(1, store.GetInt("l_level_2"));
        // The count stops at the entry limit, with the two good entries included. This holds only
        // while that many filler entries fit within MaxFileBytes, so the two limits depend on each
        // other here.
        Assert.Equal(PrefsStore.MaxEntries, store.values.Count);
        Assert.Equal(text.ToString(), File.ReadAllText(store.setAsidePath!));
        Assert.Single(problems);
    }

    [Fact]
    public void A_duplicated_key_is_no_damage_and_the_later_value_wins()
    {
        using var folder = new StoreTempFolder();
        // The same key is given 3 and then 41, so reading 41 shows that the later entry replaced
        // the earlier.
        File.WriteAllText(folder.storeFile, Head + "{\"key\":\"\",\"int\":3}," + Best + "]}");
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);

        Assert.Equal(41, store.GetInt(""));
        Assert.Empty(problems);
        Assert.Empty(folder.Others());
        Assert.Null(store.notice);
    }
}
