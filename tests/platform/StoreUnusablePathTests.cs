/*
 * Opens PrefsStore on paths it cannot read, cannot write or cannot back up, and checks that what
 * stood there is unchanged afterwards. Some obstacles are made for real, such as a folder, a pipe
 * or a link; others come from small PrefsDisk subclasses that throw in one operation. After
 * opening, each test changes values and expects them to be answered from memory. The linked file
 * is the exception that must work fully, with writes reaching its target.
 */
using System.Diagnostics;
using System.Text;

namespace Hexhounds.Platform.Tests;

/// <summary>
/// A settings file the game cannot use is never damaged by it: the game plays from memory, says so
/// once, and writes nothing over what stands there, nor waits on it.
/// </summary>
public sealed class StoreUnusablePathTests
{
    /// <summary>
    /// Both entries are valid, so any loss or report comes from the path and not from the contents.
    /// </summary>
    private const string GoodFile = "{\"format\":\"hexhounds-prefs\",\"version\":1,\"entries\":[{\"key\":\"\",\"int\":41},{\"key\":\"l_level_3\",\"int\":1}]}";

    /// <summary>A disk that refuses to read the file, as mode 000 does for a user who is not root.</summary>
    private sealed class PermissionDenied : PrefsDisk
    {
        /// <summary>
        /// Only reading is refused; the other disk operations are inherited. The out parameter
        /// needs no value because the method never returns.
        /// </summary>
        public override byte[] ReadHead(string path, int limit, out bool whole) =>
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    /// <summary>
    /// Windows has neither mkfifo nor /dev/zero, so those two cases are left out there.
    /// </summary>
    public static TheoryData<string> Unusable => OperatingSystem.IsWindows()
        ? new() { "folder", "permission denied" }
        : new() { "folder", "fifo", "device", "permission denied" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task An_unusable_settings_path_gives_defaults_in_memory_says_so_once_and_is_left_as_it_was(string what)
    {
        using var folder = new StoreTempFolder();
        // Set only for the permission case, where the refusal is simulated so that it holds on
        // every system and for every user, root included.
        PrefsDisk? disk = null;
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(folder.storeFile);
                // A file inside shows later that the folder was neither emptied nor replaced.
                File.WriteAllText(Path.Combine(folder.storeFile, "inside"), "kept");
                break;
            case "fifo":
                using (Process mkfifo = Process.Start("mkfifo", folder.storeFile))
                    mkfifo.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(folder.storeFile, "/dev/zero");
                break;
            case "permission denied":
                File.WriteAllText(folder.storeFile, GoodFile);
                disk = new PermissionDenied();
                break;
        }
        var problems = new List<string>();

        // Opening a FIFO for reading would wait for a writer for ever.
        Task<PrefsStore> opening = Task.Run(() => PrefsStore.Open(folder.path, problems.Add, () => StoreTempFolder.FixedClock, disk));
        // The opening races a ten-second delay, so a store that blocks fails the test instead of
        // stalling the whole run. /dev/zero is a danger too, as reading it to its end would never
        // finish.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"{what}: opening the store hung");
        PrefsStore store = await opening;
        // Three changes follow the failed opening, to show that they add no further report.
        store.SetInt("", 7);
        store.SetFloat("BackgroundPref", 0.5f);
        store.DeleteKey("l_level_3");

        Assert.Equal(7, store.GetInt(""));
        Assert.False(store.isWritable);
        Assert.False(store.isSaved);
        Assert.Equal(PrefsStore.CannotUseNotice, store.notice);
        // Assert.Single returns the one element, so the count and the wording are checked
        // together.
        Assert.Contains("cannot use the settings file", Assert.Single(problems));
        Assert.Empty(folder.Others());
        switch (what)
        {
            case "folder":
                Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.storeFile, "inside")));
                break;
            case "device":
                Assert.Equal("/dev/zero", new FileInfo(folder.storeFile).LinkTarget);
                break;
            case "permission denied":
                Assert.Equal(GoodFile, File.ReadAllText(folder.storeFile));
                break;
            case "fifo":
                // A pipe has no contents to compare, and opening it could block, so only its kind
                // is looked up.
                Assert.Equal(PrefsFileKind.Special, PrefsDisk.Real.KindOf(folder.storeFile));
                break;
        }
    }

    [Fact]
    public void A_read_only_file_is_read_left_alone_and_reported_once()
    {
        using var folder = new StoreTempFolder();
        File.WriteAllText(folder.storeFile, GoodFile);
        if (OperatingSystem.IsWindows())
            File.SetAttributes(folder.storeFile, FileAttributes.ReadOnly);
        else
            File.SetUnixFileMode(folder.storeFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);
        store.SetInt("", 50);
        store.SetInt("Arc_last", 3);
        store.Save();

        Assert.Equal(50, store.GetInt(""));
        Assert.Equal(1, store.GetInt("l_level_3"));
        Assert.Equal(GoodFile, File.ReadAllText(folder.storeFile));
        Assert.Contains("read-only", Assert.Single(problems));
        Assert.Equal(PrefsStore.ReadOnlyNotice, store.notice);
        Assert.Empty(folder.Others());
    }

    [Fact]
    public void A_linked_file_is_read_and_written_through_to_its_target_and_stays_a_link()
    {
        using var folder = new StoreTempFolder();
        string elsewhere = Path.Combine(folder.path, "dotfiles");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "hexhounds-prefs.json");
        File.WriteAllText(target, GoodFile);
        // The link is relative and is resolved from the folder it lies in, not from the working
        // directory.
        File.CreateSymbolicLink(folder.storeFile, Path.Combine("dotfiles", "hexhounds-prefs.json"));
        var problems = new List<string>();

        PrefsStore store = folder.Open(problems);
        store.SetInt("", 52);

        Assert.Equal(1, store.GetInt("l_level_3"));
        // Renaming a temporary file over the link would leave an ordinary file here, whose
        // LinkTarget is null.
        Assert.NotNull(new FileInfo(folder.storeFile).LinkTarget);
        // The space after the colon is the store's own layout; GoodFile has none, so a match shows
        // that the target was rewritten.
        Assert.Contains("\"int\": 52", File.ReadAllText(target));
        Assert.Empty(problems);
        Assert.Equal(new[] { "dotfiles" }, folder.Others());
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
        Assert.Equal(52, folder.Open().GetInt(""));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_copied_aside_is_kept_as_the_only_copy_and_never_written()
    {
        using var folder = new StoreTempFolder();
        // \"]}\" occurs once, at the very end, so this appends a third entry whose int is 1.5.
        // That entry is damaged while the two before it stay readable.
        byte[] damaged = Encoding.UTF8.GetBytes(GoodFile.Replace("]}", ",{\"key\":\"x\",\"int\":1.5}]}"));
        File.WriteAllBytes(folder.storeFile, damaged);
        var problems = new List<string>();

        PrefsStore store = PrefsStore.Open(folder.path, problems.Add, () => StoreTempFolder.FixedClock, new CopyRefused());
        store.SetInt("", 60);

        Assert.Equal(60, store.GetInt(""));
        Assert.Equal(1, store.GetInt("l_level_3"));
        // With no copy aside, writing the readable part back would destroy the only record of the
        // rest, so the file must keep its exact bytes.
        Assert.Equal(damaged, File.ReadAllBytes(folder.storeFile));
        Assert.Single(problems);
        Assert.False(store.isWritable);
    }

    private sealed class CopyRefused : PrefsDisk
    {
        /// <summary>
        /// Fails as a full disk would, and only for the copy, so reading still works.
        /// </summary>
        public override void WriteCopy(string from, string to, byte[] bytesRead, bool readWhole) => throw new IOException("No space left on device");
    }
}
