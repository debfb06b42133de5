namespace Hexhounds.Platform;

/// <summary>The engine's clock: advanced by the loop from the host's frame durations, never read from the wall.</summary>
public static class Time
{
    private static float fixedStep = 0.02f;

    /// <summary>Seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedStep : frameDeltaTime;

    /// <summary>The length of one fixed step in seconds, a setting of the build.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (value > 0f && float.IsFinite(value))
                fixedStep = value;
        }
    }

    /// <summary>Seconds since the engine started, at this frame.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public static int frameCount { get; private set; }

    public static int fixedStepCount { get; private set; }

    public static bool inFixedTimeStep { get; internal set; }

    private static float frameDeltaTime;

    internal static void BeginFrame(float seconds)
    {
        frameDeltaTime = seconds;
        timeAsDouble += seconds;
        frameCount++;
    }

    internal static void CountFixedStep() => fixedStepCount++;

    internal static void Reset()
    {
        frameDeltaTime = 0f;
        timeAsDouble = 0;
        frameCount = 0;
        fixedStepCount = 0;
        inFixedTimeStep = false;
        fixedStep = 0.02f;
    }
}
