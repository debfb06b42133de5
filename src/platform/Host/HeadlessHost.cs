namespace Hexhounds.Platform;

/// <summary>
/// Runs the game without a window on a simulated clock: each frame lasts a fixed simulated time
/// and nothing is drawn, so a run is as fast as the machine and the same on every machine.
/// </summary>
public sealed class HeadlessHost : IDriverHost
{
    private readonly HostOptions options;

    public HeadlessHost(HostOptions options) => this.options = options;

    /// <summary>Starts the game afresh on the first scene; false when the scene is unknown.</summary>
    public bool Start()
    {
        FreshStart.Run(options);
        return SceneManager.LoadNow(options.firstScene);
    }

    public float frameSeconds => options.frameSeconds ?? Application.frameSeconds;

    public void RunFrame() => Engine.RunFrame(frameSeconds);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    public FrameTimer MeasureFrames(int frames) => FrameTimer.Measure(frames, RunFrame);

    public string? Screenshot(string file) => "screenshot needs the window; this host is headless";

    /// <summary>Runs whole frames until at least the given simulated seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Time.timeAsDouble + seconds - DelayedCallList.Tolerance;
        while (Time.timeAsDouble < end)
            RunFrame();
    }
}
