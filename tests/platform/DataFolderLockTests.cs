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

        Assert.Null(DataFolderLock.TryTake(Path.Combine(notAFolder, "data"), out bool heldElsewhere));
        Assert.False(heldElsewhere);
    }
}
