using Hexhounds.TestSupport;

namespace Hexhounds.Platform.Tests;

/// <summary>A start made on another thread while the window opens opens the same scene and reports the same faults, in the log's own order.</summary>
[Collection(GamePlayer.Collection)]
public sealed class BackgroundStartTests
{
    private const string Scene = "background_start_scene";

    private sealed class FaultyAwake : Component
    {
        public override void Awake() => throw new InvalidOperationException("the sign fell off");
    }

    private static HostOptions Options(string scene) => new() { firstScene = scene, widthPx = 540, heightPx = 960 };

    [Fact]
    public void A_fault_of_the_start_is_written_after_what_the_window_wrote_meanwhile()
    {
        SceneManager.Register(Scene, _ => new GameObject("sign").AddComponent<FaultyAwake>());
        TextWriter? before = Engine.errorLog;
        var log = new StringWriter();
        Engine.errorLog = log;
        try
        {
            BackgroundStart start = BackgroundStart.Begin(Options(Scene));
            // The start has met its fault before the window writes: held, it still comes after.
            SpinWait.SpinUntil(() => Engine.faultsTotal > 0, TimeSpan.FromSeconds(10));
            Thread.Sleep(50);
            log.WriteLine("hexhounds: raylib warning: the window's own line");
            Assert.True(start.Take());
            Assert.Same(log, Engine.errorLog);
            Assert.Equal(Scene, SceneManager.GetActiveScene().name);
            Assert.NotNull(GameObject.Find("sign"));
            string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length);
            Assert.Equal("hexhounds: raylib warning: the window's own line", lines[0]);
            Assert.Contains("the sign fell off", lines[1]);
            Assert.Contains("the sign fell off", Assert.Single(Engine.errorMessages));
            // Taken again: the same answer, nothing written twice.
            Assert.True(start.Take());
            Assert.Equal(2, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            Engine.errorLog = before;
        }
    }

    [Fact]
    public void An_unknown_scene_is_told_and_a_start_that_throws_throws_when_taken()
    {
        TextWriter? before = Engine.errorLog;
        try
        {
            Assert.False(BackgroundStart.Begin(Options("no_such_scene_anywhere")).Take());
            Assert.Same(before, Engine.errorLog);

            FreshStart.Register("background start test", static _ => throw new InvalidDataException("a reset that breaks"));
            BackgroundStart broken = BackgroundStart.Begin(Options(Scene));
            Assert.Equal("a reset that breaks", Assert.Throws<InvalidDataException>(() => broken.Take()).Message);
            Assert.Same(before, Engine.errorLog);
            // For a window that did not open the fault is no news: the window's failure is.
            BackgroundStart abandoned = BackgroundStart.Begin(Options(Scene));
            abandoned.Abandon();
            Assert.Same(before, Engine.errorLog);
        }
        finally
        {
            FreshStart.Register("background start test", static _ => { });
            Engine.errorLog = before;
        }
    }
}
