using System.Diagnostics;

namespace Hexhounds.Platform;

/// <summary>
/// Runs the game, with or without a window: the fresh start, and each frame in its one order:
/// the host's input, the game's step, the drawing, then the frame's end (destroyed objects go,
/// a scene asked for opens), each frame timed. A host fills in only its seams: input, drawing,
/// what it does after a frame, and its screenshot.
/// </summary>
public abstract class GameHost : IDriverHost
{
    private double lastFrameMs, longestFrameMs;

    protected GameHost(HostOptions options) => this.options = options;

    protected HostOptions options { get; }

    /// <summary>Whether the frames are drawn in a window, where work the game does on a thread of its own must not hold them up.</summary>
    protected virtual bool drawsInWindow => false;

    /// <summary>Seconds of one frame: the host's fixed frame time, or the target frame rate's.</summary>
    public float frameSeconds => options.frameSeconds ?? Application.frameSeconds;

    /// <summary>Milliseconds of the last frame's step, drawing and end.</summary>
    public double lastMs => lastFrameMs;

    /// <summary>The longest frame since the last call, in milliseconds; the next call starts afresh.</summary>
    public double TakeLongestMs()
    {
        double longest = longestFrameMs;
        longestFrameMs = 0;
        return longest;
    }

    /// <summary>Starts the game afresh on the first scene; false when the scene is unknown.</summary>
    public bool Start()
    {
        bool? madeAhead = TakeStartMadeAhead();
        BeforeStart();
        if (!(madeAhead ?? StartFresh(options))) return false;
        Application.drawsInWindow = drawsInWindow;
        AfterStart();
        return true;
    }

    /// <summary>The fresh start on <paramref name="options"/> and the opening of its first scene; false when the scene is unknown.</summary>
    internal static bool StartFresh(HostOptions options)
    {
        FreshStart.Run(options);
        return SceneManager.LoadNow(options.firstScene);
    }

    /// <summary>Whether a start the host made ahead (the window's, while it opened) opened the first scene; null when the game is to start now.</summary>
    protected virtual bool? TakeStartMadeAhead() => null;

    public void RunFrame() => RunFrame(frameSeconds);

    /// <summary>One frame lasting <paramref name="seconds"/> of game time.</summary>
    public void RunFrame(float seconds)
    {
        TakeInput();
        long started = Stopwatch.GetTimestamp();
        Engine.Step(seconds);
        Draw();
        Engine.EndFrame();
        lastFrameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        longestFrameMs = Math.Max(longestFrameMs, lastFrameMs);
        AfterFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs whole frames until at least the given game seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Time.timeAsDouble + seconds - DelayedCallList.Tolerance;
        while (Time.timeAsDouble < end)
            RunFrame();
    }

    /// <summary>
    /// The driver's frame report: <paramref name="frames"/> frames of <see cref="measuredFrameSeconds"/>
    /// as fast as the host can, each timed as every frame is, after <paramref name="warmUpFrames"/> not counted.
    /// </summary>
    public FrameTimer MeasureFrames(int frames) => MeasureFrames(frames, warmUpFrames: 0);

    public FrameTimer MeasureFrames(int frames, int warmUpFrames)
    {
        BeginMeasuring();
        try
        {
            for (int i = 0; i < warmUpFrames; i++) RunFrame(measuredFrameSeconds);
            var timer = new FrameTimer(frames);
            for (int i = 0; i < frames; i++)
            {
                RunFrame(measuredFrameSeconds);
                timer.Add(lastFrameMs);
            }
            return timer;
        }
        finally
        {
            EndMeasuring();
        }
    }

    /// <summary>Seconds of each frame of the frame report.</summary>
    protected virtual float measuredFrameSeconds => frameSeconds;

    public abstract string? Screenshot(string file);

    /// <summary>Before the fresh start (or, after a start made ahead, before the first frame): a window takes its real size.</summary>
    protected virtual void BeforeStart() { }

    /// <summary>After the first scene has opened.</summary>
    protected virtual void AfterStart() { }

    /// <summary>Before the step: the window's events and sound.</summary>
    protected virtual void TakeInput() { }

    /// <summary>Draws the frame the step has made; nothing of the game runs here.</summary>
    protected virtual void Draw() { }

    /// <summary>After the frame and its timing: the window's bookkeeping and pacing.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>Before the frame report's frames: a window stops pacing.</summary>
    protected virtual void BeginMeasuring() { }

    protected virtual void EndMeasuring() { }
}
