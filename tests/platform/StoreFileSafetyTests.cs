/*
 * Checks that PrefsStore loses neither the player's values nor a broken file when reading or
 * writing goes wrong. Each test works in its own temporary folder, puts the trouble there by hand,
 * and opens the store on it. Results are mostly read through a second store on the same folder,
 * which can know only what reached the disk. Problems arrive through a list given at opening, so
 * their number shows whether something was reported once or repeatedly.
 */
using System.Text;

namespace Hexhounds.Platform.Tests;

public sealed class StoreFileSafetyTests
{
    /// <summary>
    /// The ending is a time stamp, and can be compared exactly only because the test folder opens
    /// its stores with a fixed clock.
    /// </summary>
    private const string SetAsideName = PrefsStore.FileName + ".broken-20240506-070809-010";

    /// <summary>
    /// No row yields a usable entry, so all can expect an empty store. Valid JSON is not enough: a
    /// missing format name, or version 2 where 1 is read, also counts as unreadable. The truncated
    /// row breaks off before its only entry is closed.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[{\"key\":\"\",\"int\":4") },
        { "not json", Encoding.UTF8.GetBytes("FirstPlay=10\n") },
        { "binary noise", new byte[] { 0xFF, 0xFE, 0x00, 0x81, 0x7B } },
        { "another format", Encoding.UTF8.GetBytes("{\"entries\":[]}") },
        { "int that is not an int", Encoding.UTF8.GetBytes("{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[{\"key\":\"\",\"int\":2.5}]}") },
        { "entry with both types", Encoding.UTF8.GetBytes("{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[{\"key\":\"a\",\"int\":1,\"float\":1}]}") },
        { "a newer version", Encoding.UTF8.GetBytes("{\"format\":\"hexhounds-prefs\",\"version\":2,\"entries\":[]}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_read_is_set_aside_untouched_and_play_goes_on_with_defaults(string what, byte[] contents)
    {
        using var folder = new StoreTempFolder();
        File.WriteAllBytes(folder.storeFile, contents);
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);

        // Written as Assert.True because that takes a message, which names the failing row.
        Assert.True(store.values.Count == 0, what);
        Assert.Equal(0, store.GetInt(""));
        Assert.Equal(Path.Combine(folder.path, SetAsideName), store.setAsidePath);
        Assert.Equal(contents, File.ReadAllBytes(store.setAsidePath!));
        Assert.Single(problems);
        Assert.Equal(PrefsStore.SomeLostNotice, store.notice);

        // A new value must go to the regular store file and leave the set-aside bytes as they
        // were.
        store.SetInt("", 9);
        Assert.Equal(9, folder.Open().GetInt(""));
        Assert.Equal(contents, File.ReadAllBytes(store.setAsidePath!));
    }

    [Fact]
    public void A_second_broken_file_at_the_same_moment_does_not_overwrite_the_first_one_set_aside()
    {
        using var folder = new StoreTempFolder();
        File.WriteAllText(folder.storeFile, "first");
        // The clock stands still, so both broken files ask for the same name. The second has to
        // notice that it is taken and add \"-2\".
        folder.Open(new List<string>());
        File.WriteAllText(folder.storeFile, "second");

        folder.Open(new List<string>());

        Assert.Equal(new[] { SetAsideName, SetAsideName + "-2" }, folder.Others());
        Assert.Equal("first", File.ReadAllText(Path.Combine(folder.path, SetAsideName)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder.path, SetAsideName + "-2")));
    }

    [Fact]
    public void A_write_cut_off_by_a_crash_leaves_the_previous_contents_readable()
    {
        using var folder = new StoreTempFolder();
        PrefsStore before = folder.Open();
        before.SetInt("", 42);
        before.SetFloat("BackgroundPref", 0.75f);
        byte[] whole = File.ReadAllBytes(folder.storeFile);
        // The crash: the next write's temporary file is half filled and never renamed.
        File.WriteAllBytes(folder.storeFile + ".tmp", whole[..(whole.Length / 2)]);

        var problems = new List<string>();
        PrefsStore after = folder.Open(problems);

        // The values come from the intact store file; the half-written temporary file beside it is
        // not taken for damage and causes no report.
        Assert.Equal(42, after.GetInt(""));
        Assert.Equal(0.75f, after.GetFloat("BackgroundPref"));
        Assert.Empty(problems);
        Assert.Empty(folder.Others());
    }

    [Fact]
    public void Every_change_is_on_disk_at_once_and_no_temporary_file_stays()
    {
        using var folder = new StoreTempFolder();
        PrefsStore store = folder.Open();

        store.SetInt("FirstPlay", 10);
        // A fresh store is opened for each check, since the first one would answer from memory
        // even if nothing had been written.
        Assert.Equal(10, folder.Open().GetInt("FirstPlay"));
        store.SetFloat("SoundEfectPref", 0.5f);
        Assert.Equal(0.5f, folder.Open().GetFloat("SoundEfectPref"));

        Assert.True(store.isSaved);
        Assert.Empty(folder.Others());
    }

    [Fact]
    public void A_write_that_fails_is_reported_once_kept_in_memory_and_written_once_the_disk_allows()
    {
        using var folder = new StoreTempFolder();
        var problems = new List<string>();
        PrefsStore store = folder.Open(problems);
        // This write succeeds and leaves 1 on disk, the value a new store must still find after
        // the failures below.
        store.SetInt("", 1);
        // A folder where the temporary file should go makes the next write fail on any machine.
        Directory.CreateDirectory(folder.storeFile + ".tmp");

        store.SetInt("", 2);
        store.SetFloat("BackgroundPref", 0.3f);
        store.SetInt("FirstPlay", 10);

        Assert.Equal(2, store.GetInt(""));
        Assert.False(store.isSaved);
        Assert.NotNull(store.lastProblem);
        // Three changes failed in a row, yet only the first failure is reported.
        Assert.Single(problems);
        Assert.Equal(1, PrefsStore.Open(folder.path).GetInt(""));

        Directory.Delete(folder.storeFile + ".tmp");
        // Memory already holds 2, so the value does not change here. The call must write all the
        // same, because the store is still unsaved.
        store.SetInt("", 2);
        Assert.True(store.isSaved);
        Assert.Equal(2, folder.Open().GetInt(""));

        // A new failure after a good write is news again.
        Directory.CreateDirectory(folder.storeFile + ".tmp");
        store.SetInt("", 3);
        store.SetInt("", 4);
        // One report from the first run of failures and one from this run, although two writes
        // failed here.
        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void The_store_folder_is_made_when_missing()
    {
        using var folder = new StoreTempFolder();
        // Two levels are missing, so making only the last folder would not be enough.
        string nested = Path.Combine(folder.path, "a", "b");

        PrefsStore.Open(nested).SetInt("", 3);

        Assert.Equal(3, PrefsStore.Open(nested).GetInt(""));
    }
}
