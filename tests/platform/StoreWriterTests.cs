/*
 * Opens PrefsStore with its background writer and checks what reaches the disk and when. Changes
 * return before they are written, so a test calls Flush to wait for the writer before it reads the
 * file through a second store. The counter writesDone shows how many changes were gathered into
 * one write.
 */
namespace Hexhounds.Platform.Tests;

/// <summary>The store's own writer thread: the file follows every change in order, and what fails is told on the game's thread.</summary>
public sealed class StoreWriterTests
{
    private static PrefsStore OpenInBackground(StoreTempFolder folder, List<string> problems) =>
        PrefsStore.Open(folder.path, problems.Add, () => StoreTempFolder.FixedClock, background: true);

    [Fact]
    public void Changes_written_in_the_background_end_with_the_latest_of_each_key_on_disk()
    {
        using var folder = new StoreTempFolder();
        var problems = new List<string>();
        PrefsStore store = OpenInBackground(folder, problems);

        // Makes 600 changes. The writer may gather several into one write, so any count from 1 to
        // 600 is right, but the last values, 300 and 299, must be on disk.
        for (int score = 1; score <= 300; score++)
        {
            store.SetInt("", score);
            store.SetInt("Arc_last", score - 1);
        }

        Assert.True(store.Flush());
        PrefsStore reopened = folder.Open();
        Assert.Equal(300, reopened.GetInt(""));
        Assert.Equal(299, reopened.GetInt("Arc_last"));
        Assert.InRange(store.writesDone, 1, 600);
        Assert.Empty(problems);
        Assert.Empty(folder.Others());
    }

    [Fact]
    public void Values_kept_for_later_are_written_once_at_the_save()
    {
        using var folder = new StoreTempFolder();
        PrefsStore store = OpenInBackground(folder, new List<string>());

        // These calls change memory and mark the store unsaved without starting a write. The last
        // value is 100 / 100f, exactly 1, so it can be compared without a tolerance.
        for (int move = 1; move <= 100; move++)
            store.SetFloatLater("BackgroundPref", move / 100f);
        Assert.False(folder.Open().HasKey("BackgroundPref"));
        Assert.Equal(0, store.writesDone);
        Assert.False(store.isSaved);

        store.Save();

        Assert.True(store.Flush());
        Assert.Equal(1, store.writesDone);
        Assert.Equal(1f, folder.Open().GetFloat("BackgroundPref"));
    }

    [Fact]
    public void A_write_that_fails_on_the_writer_is_reported_once_on_the_game_thread_and_retried_by_the_next_save()
    {
        using var folder = new StoreTempFolder();
        var problems = new List<string>();
        PrefsStore store = OpenInBackground(folder, problems);
        // A folder where the temporary file should go makes every write fail.
        Directory.CreateDirectory(folder.storeFile + ".tmp");
        int gameThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        problems.Clear();
        // Opened after the blocking folder was made, so all its writes fail. The callback notes
        // the thread it runs on, to be compared with the test's own.
        PrefsStore watched = PrefsStore.Open(folder.path, p => { problems.Add(p); threads.Add(Environment.CurrentManagedThreadId); }, background: true);

        watched.SetInt("", 5);
        // Flushing after each change forces two separate failed writes; otherwise both could end
        // up in one, and a single report would prove little.
        watched.Flush();
        watched.SetInt("", 6);
        watched.Flush();

        Assert.False(watched.isSaved);
        Assert.Single(problems);
        Assert.All(threads, t => Assert.Equal(gameThread, t));

        Directory.Delete(folder.storeFile + ".tmp");
        // Nothing has changed since the failure, so Flush itself must try the unsaved values
        // again.
        Assert.True(watched.Flush());
        Assert.Equal(6, folder.Open().GetInt(""));
        Assert.True(store.isSaved);
    }
}
