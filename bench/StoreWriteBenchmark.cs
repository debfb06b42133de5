using BenchmarkDotNet.Attributes;
using Hexhounds.Platform;

namespace Hexhounds.Bench;

/// <summary>
/// What a frame pays for one change of the settings: with the store's own writer thread the frame
/// only hands over the entries, without it the frame waits for the file to be written and flushed.
/// A store of today's size (about twenty keys) and one of the most it reads.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private string folder = "";
    private PrefsStore store = PrefsStore.InMemory();
    private int score;

    [Params(20, 10_000)]
    public int Keys { get; set; }

    [Params(true, false)]
    public bool Background { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("hexhounds-bench-store").FullName;
        store = PrefsStore.Open(folder, background: Background);
        for (int i = 0; i < Keys; i++)
            store.SetInt("key" + i, i);
        store.Flush();
    }

    /// <summary>A new best score, as the Arcade stores it at a run's end.</summary>
    [Benchmark]
    public void OneChange() => store.SetInt("", ++score);

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Flush();
        Directory.Delete(folder, recursive: true);
    }
}
