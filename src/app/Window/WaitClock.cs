using System.Diagnostics;

namespace Hexhounds.App.Window;

/// <summary>The clock a frame wait reads and the sleep it takes; a test gives its own.</summary>
public class WaitClock
{
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>Seconds on a steady clock.</summary>
    public virtual double Now => clock.Elapsed.TotalSeconds;

    public virtual void Sleep(double seconds)
    {
        if (seconds > 0) Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>How long from now to <paramref name="dueAt"/>, less the half millisecond a wake-up may take.</summary>
    public double RestUntil(double dueAt) => dueAt - WakeMarginSeconds - Now;

    public const double WakeMarginSeconds = 0.0005;
}
