/*
 * Gives each store test a uniquely named folder and opens PrefsStore on it with a fixed clock, so
 * repeated opens read the same file and names built from the time can be predicted.
 */
namespace Hexhounds.Platform.Tests;

/// <summary>A fresh folder for one test's store file, removed afterwards.</summary>
internal sealed class StoreTempFolder : IDisposable
{
    public StoreTempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "hexhounds-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string storeFile => Path.Combine(path, PrefsStore.FileName);

    public static readonly DateTime FixedClock = new(2024, 5, 6, 7, 8, 9, 10, DateTimeKind.Utc);

    public PrefsStore Open(List<string>? problems = null) => PrefsStore.Open(path, problems == null ? null : problems.Add, () => FixedClock);

    /// <summary>Files in the folder other than the store file itself.</summary>
    public string[] Others() =>
        Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Where(n => n != PrefsStore.FileName).Select(n => n!).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind, so cleanup
        // does not fail the test.
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
