namespace Hexhounds.Platform;

/// <summary>What the driver needs from a host: run one frame, and a screenshot where there is a window.</summary>
public interface IDriverHost
{
    void RunFrame();

    /// <summary>Writes a PNG of the window and returns null, or returns why it could not.</summary>
    string? Screenshot(string file);

    /// <summary>
    /// Runs <paramref name="frames"/> frames as fast as the host can, each advancing the game by its
    /// usual frame time, and times each by the wall clock (drawing included where there is a window).
    /// </summary>
    FrameTimer MeasureFrames(int frames);
}
