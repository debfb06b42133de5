namespace Hexhounds.Platform;

/// <summary>A timed sequence of waits and callbacks, started at once and owned by the scene.</summary>
public sealed class Sequence
{
    private readonly List<(double at, Action action)> steps = new();
    private readonly double createdAt;
    private double length;
    private int next;

    private Sequence()
    {
        createdAt = Time.timeAsDouble;
        Engine.Tweens.Add(this);
    }

    public static Sequence Create() => new();

    public bool isActive { get; private set; } = true;

    public Sequence AppendInterval(float seconds)
    {
        length += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        steps.Add((length, action));
        return this;
    }

    public void Kill() => isActive = false;

    /// <summary>Runs every callback whose moment has come, in order; false once all have run.</summary>
    internal bool Advance(double now)
    {
        while (isActive && next < steps.Count && now - createdAt + DelayedCallList.Tolerance >= steps[next].at)
        {
            Action action = steps[next++].action;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Engine.ReportException(e, null, "sequence callback");
            }
        }
        if (next >= steps.Count && now - createdAt + DelayedCallList.Tolerance >= length)
            isActive = false;
        return isActive;
    }
}
