using BenchmarkDotNet.Attributes;
using Hexhounds.Platform;

namespace Hexhounds.Bench;

/// <summary>
/// What a frame pays for one change of the settings: with the store's own writer thread the frame
/// only hands over the entries, without it the frame waits for the file to be written and flushed.
/// A store of today's size (about twenty keys) and one of the most it reads.
///
/// <see cref="OneChange"/> is the change alone; <see cref="Frame"/> and <see cref="FrameWithOneChange"/>
/// are whole frames of the headless host on the store the game opens (a data folder of its own),
/// one without and one with a change made by a component in the frame, as a new best at a run's
/// end is made. While the second runs the writer is always busy with the last frame's file, so
/// its frames are frames during a write, and the difference between the two is what a write
/// costs a frame beside its neighbours.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmark
{
    private const string SceneName = "bench_store";

    private string folder = "";
    private PrefsStore store = PrefsStore.InMemory();
    private HeadlessHost? host;
    private int score;

    [Params(20, 10_000)]
    public int Keys { get; set; }

    [Params(true, false)]
    public bool Background { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("hexhounds-bench-store").FullName;
        SceneManager.Register(SceneName, _ => new GameObject("Changer").AddComponent<Changer>());
        host = new HeadlessHost(new HostOptions { firstScene = SceneName });
        host.Start();
        store = PrefsStore.Open(folder, background: Background);
        for (int i = 0; i < Keys; i++)
            store.SetInt("key" + i, i);
        store.Flush();
        PlayerPrefs.Use(store);
        host.RunFrames(10);
    }

    /// <summary>A new best score, as the Arcade stores it at a run's end.</summary>
    [Benchmark]
    public void OneChange() => store.SetInt("", ++score);

    /// <summary>A frame in which nothing is stored.</summary>
    [Benchmark(Baseline = true)]
    public void Frame()
    {
        Changer.changes = 0;
        host!.RunFrame();
    }

    /// <summary>A frame in which one component stores one change.</summary>
    [Benchmark]
    public void FrameWithOneChange()
    {
        Changer.changes = 1;
        host!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Flush();
        PlayerPrefs.UseMemory();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Stores as many changes in its frame as it is asked to.</summary>
    private sealed class Changer : Component
    {
        public static int changes;
        private int best;

        public override void Update()
        {
            for (int i = 0; i < changes; i++)
                PlayerPrefs.SetInt("", ++best);
        }
    }
}
