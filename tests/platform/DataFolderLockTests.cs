/*
 * Checks that a data folder can be held by one DataFolderLock at a time and taken anew once that
 * lock is disposed. TryTake gives null both when the folder is held already and when no lock can
 * be made there; its out flag is true only in the first case, so the tests check the flag along
 * with the result. Each test works in a temporary folder of its own.
 */
namespace Hexhounds.Platform.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void The_folder_lock_is_held_once_and_free_again_when_let_go()
    {
        using var folder = new StoreTempFolder();

        using (DataFolderLock? first = DataFolderLock.TryTake(folder.path, out bool firstRefused))
        {
            Assert.NotNull(first);
            Assert.False(firstRefused);
            // The first lock is still in scope here, so even a second take from the same process
            // is refused. The end of the using block releases it for the take below.
            Assert.Null(DataFolderLock.TryTake(folder.path, out bool secondRefused));
            Assert.True(secondRefused);
        }

        using DataFolderLock? again = DataFolderLock.TryTake(folder.path, out bool refusedAgain);
        Assert.NotNull(again);
        Assert.False(refusedAgain);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_is_no_other_copy()
    {
        using var folder = new StoreTempFolder();
        // A file where the folder should be: nothing can be made in it.
        string notAFolder = Path.Combine(folder.path, "file");
        File.WriteAllText(notAFolder, "");

        // The parent of "data" is a plain file, so the folder cannot exist. The flag must stay
        // false, or the failure would read as another running copy.
        Assert.Null(DataFolderLock.TryTake(Path.Combine(notAFolder, "data"), out bool heldElsewhere));
        Assert.False(heldElsewhere);
    }

    /// <summary>
    /// Windows gets the folder case alone, since the others rest on Unix links, FIFOs, devices and
    /// file modes.
    /// </summary>
    public static TheoryData<string> OddLockPaths => OperatingSystem.IsWindows()
        ? new() { "a folder" }
        : new() { "a folder", "a link loop", "a FIFO", "a link to a device", "a file of mode 000" };

    [Theory]
    [MemberData(nameof(OddLockPaths))]
    public async Task Whatever_stands_at_the_lock_path_the_folder_is_held_once_and_free_again_when_let_go(string what)
    {
        using var folder = new StoreTempFolder();
        string path = Path.Combine(folder.path, DataFolderLock.FileName);
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link loop":
                // The two links point at each other, so following either never reaches a file.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "a FIFO":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "a file of mode 000":
                File.WriteAllText(path, "");
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }

        // Opening a FIFO can block until its other end is opened, so the take runs as a task of
        // its own and a hang fails the test after five seconds.
        var taking = Task.Run(() =>
        {
            using DataFolderLock? first = DataFolderLock.TryTake(folder.path, out bool firstHeld, out string? firstRefusal);
            Assert.True(first != null, $"{what}: {firstRefusal}");
            Assert.False(firstHeld);
            Assert.Null(DataFolderLock.TryTake(folder.path, out bool secondHeld, out _));
            Assert.True(secondHeld, $"{what}: a second copy was not told another holds the folder");
        });
        Assert.True(await Task.WhenAny(taking, Task.Delay(TimeSpan.FromSeconds(5))) == taking, $"{what}: taking the lock waited");
        // WhenAny does not rethrow what went wrong in the task; awaiting it brings out the asserts
        // that failed inside.
        await taking;
        using DataFolderLock? again = DataFolderLock.TryTake(folder.path, out bool heldAgain, out string? refusal);
        Assert.True(again != null, $"{what}: not taken again: {refusal}");
        Assert.False(heldAgain);
    }
}
