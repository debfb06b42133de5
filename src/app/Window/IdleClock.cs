using Hexhounds.Platform;

namespace Hexhounds.App.Window;

/// <summary>
/// The moment the idle motions (a resting dog's breath, the lit cells' pulse, the focus marker's
/// bob) are drawn at: the game's clock taken a few times a second, the same moment for all of
/// them, so between two takes the picture does not change and the frame cache shows the last one.
/// Behind a menu or card it stands still. Only the drawing reads it; the game's clock, its steps
/// and its animations run on as they do without a window.
/// </summary>
public sealed class IdleClock
{
    /// <summary>How often a second the idle motions change the picture.</summary>
    public const int ChangesPerSecond = 10;

    private const double Step = 1.0 / ChangesPerSecond;

    private double moment;
    private double lag;

    /// <summary>The drawn moment, in the game's seconds.</summary>
    public float time => (float)moment;

    /// <summary>Takes the game's clock, unless a menu holds the idle motions.</summary>
    public void Sample()
    {
        double now = Time.timeAsDouble;
        if (!IdleMotion.isHeld) moment = Math.Floor(now * ChangesPerSecond) / ChangesPerSecond;
        lag = Math.Max(0, now - moment);
    }

    /// <summary>
    /// How far a running loop drawn at the drawn moment had played: as far as it has now, less
    /// the time since that moment (the loop's start, when it began after it), in whole steps so
    /// the frames between two takes draw the very same pose.
    /// </summary>
    public float Played(float normalisedTime, float lengthSeconds)
    {
        if (lengthSeconds <= 0) return normalisedTime;
        double seconds = normalisedTime * (double)lengthSeconds - lag;
        if (seconds <= 0) return 0f;
        return (float)(Math.Round(seconds / Step) * Step / lengthSeconds);
    }
}
