namespace Hexhounds.Platform;

/// <summary>Holds a routine for the given seconds of engine time, counted from when it is yielded.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private double resumeAt = double.NaN;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public override bool keepWaiting
    {
        get
        {
            if (double.IsNaN(resumeAt))
                resumeAt = Time.timeAsDouble + seconds;
            return Time.timeAsDouble + DelayedCallList.Tolerance < resumeAt;
        }
    }

    internal void Arm() => resumeAt = Time.timeAsDouble + seconds;
}
