using System.Diagnostics;

namespace Hexhounds.App.Window;

/// <summary>
/// Holds the window to its frame rate by sleeping out the rest of each frame. Raylib's own cap
/// spins through the last part of every frame to be exact, which keeps a core busy on an idle
/// screen; a sleep is late by a fraction of a millisecond at most, and the deadlines stay on a
/// fixed grid, so the rate holds on average.
/// </summary>
public sealed class FramePacer(int framesPerSecond)
{
    private readonly long period = Stopwatch.Frequency / framesPerSecond;
    private long deadline;

    /// <summary>Off, frames run as fast as they can.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sleeps until the end of this frame's time; a frame that ran over starts the grid afresh.</summary>
    public void WaitForFrameEnd()
    {
        long now = Stopwatch.GetTimestamp();
        if (!Enabled)
        {
            deadline = 0;
            return;
        }
        if (deadline == 0 || now - deadline > period) deadline = now;
        deadline += period;
        long remaining = deadline - now;
        if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining / (double)Stopwatch.Frequency));
    }
}
