/*
 * Checks that keys and values keep their exact content and type in PrefsStore. Tests about the
 * file write through one store from StoreTempFolder and read through another opened later on the
 * same folder, so the value must have passed through the disk. Tests about lookup, type and
 * listing rules use a store in memory. Ints and floats share one set of keys, so a key has one
 * type at a time.
 */
namespace Hexhounds.Platform.Tests;

public sealed class StoreValueTests
{
    public static TheoryData<string> OddKeys => new()
    {
        "",
        " ",
        "FirstPlay",
        "quote\"inside",
        "back\\slash",
        "line\nbreak\r\n",
        "tab\tand\u0000nul",
        "{\"key\":\"looks like json\"}",
        "ünïcødé 🐕",
        "</script>&'",
    };

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Every_key_round_trips_through_the_file_and_stays_apart_from_the_others(string key)
    {
        using var folder = new StoreTempFolder();
        PrefsStore store = folder.Open();
        store.SetInt("", 7);
        store.SetInt("FirstPlay", 10);
        store.SetInt(key, 123);
        // The suffix gives the float its own key; under the same key it would replace the int just
        // stored.
        store.SetFloat(key + "#f", 0.1f);

        PrefsStore reopened = folder.Open();

        Assert.Equal(123, reopened.GetInt(key));
        Assert.Equal(0.1f, reopened.GetFloat(key + "#f"));
        // When the key under test is one of the two fixed ones, 123 has replaced 7 or 10, so that
        // check is skipped.
        if (key != "")
            Assert.Equal(7, reopened.GetInt(""));
        if (key != "FirstPlay")
            Assert.Equal(10, reopened.GetInt("FirstPlay"));
        Assert.Equal(store.Listing(), reopened.Listing());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(-0.3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using var folder = new StoreTempFolder();
        folder.Open().SetFloat("BackgroundPref", value);

        float read = folder.Open().GetFloat("BackgroundPref");

        // Bits are compared because a NaN does not equal itself under ==, and the float must
        // return unchanged, not just close.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Ints_come_back_exactly(int value)
    {
        using var folder = new StoreTempFolder();
        folder.Open().SetInt("", value);

        Assert.Equal(value, folder.Open().GetInt(""));
    }

    [Fact]
    public void Absent_keys_and_keys_of_the_other_type_read_as_zero()
    {
        PrefsStore store = PrefsStore.InMemory();
        store.SetFloat("BackgroundPref", 0.5f);
        store.SetInt("FirstPlay", 10);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(0, store.GetInt(""));
        // The key holds a float: reading it as an int gives the default without an error, though
        // HasKey still finds it.
        Assert.Equal(0, store.GetInt("BackgroundPref"));
        Assert.Equal(0f, store.GetFloat("FirstPlay"));
        Assert.True(store.HasKey("BackgroundPref"));
        Assert.False(store.HasKey(""));
    }

    [Fact]
    public void A_key_written_again_with_the_other_type_takes_the_new_type()
    {
        PrefsStore store = PrefsStore.InMemory();
        store.SetFloat("k", 2.5f);
        store.SetInt("k", 3);

        Assert.Equal(3, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(new SortedDictionary<string, object> { ["k"] = 3 }, store.Listing());
    }

    [Fact]
    public void Deleting_reaches_the_file()
    {
        using var folder = new StoreTempFolder();
        PrefsStore store = folder.Open();
        store.SetInt("", 5);
        store.SetInt("Arc_last", 4);
        store.DeleteKey("");

        Assert.False(folder.Open().HasKey(""));
        Assert.Equal(4, folder.Open().GetInt("Arc_last"));

        store.DeleteAll();
        Assert.Empty(folder.Open().values);
    }

    [Fact]
    public void A_missing_key_argument_is_refused_without_a_crash()
    {
        var problems = new List<string>();
        using var folder = new StoreTempFolder();
        PrefsStore store = folder.Open(problems);

        store.SetInt(null!, 3);

        Assert.Equal(0, store.GetInt(null!));
        Assert.False(store.HasKey(null!));
        Assert.Empty(store.values);
        // Three calls get a null key, yet one problem is reported in all.
        Assert.Single(problems);
    }

    [Fact]
    public void The_listing_gives_each_value_with_its_own_type()
    {
        PrefsStore store = PrefsStore.InMemory();
        store.SetInt("", 12);
        store.SetFloat("SoundEfectPref", 0.25f);
        store.SetFloat("odd", float.NaN);

        SortedDictionary<string, object> listing = store.Listing();

        // Keys sort by character code, so capital S comes before small o; a culture-aware order
        // would put odd first.
        Assert.Equal(new[] { "", "SoundEfectPref", "odd" }, listing.Keys);
        // NaN is listed as text; System.Text.Json refuses by default to write it as a number.
        Assert.Equal(new object[] { 12, 0.25f, "NaN" }, listing.Values);
    }
}
