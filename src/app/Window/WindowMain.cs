using System.Globalization;
using Hexhounds.Platform;

namespace Hexhounds.App.Window;

/// <summary>Runs the game in the window: played by hand, under the driver, or for a frame-time report.</summary>
public static class WindowMain
{
    /// <summary>
    /// Set to a frame count, the window runs that many uncapped frames, prints their mean, 99th
    /// percentile and worst time and how long after launch the first frame was drawn, and closes.
    /// </summary>
    public const string FrameReportVariable = "HEXHOUNDS_FRAME_REPORT";

    /// <summary>
    /// For the tests: set to milliseconds, every frame in the window is held up that long after it
    /// is drawn, as a frame made slow by a loaded machine or a large window would be.
    /// </summary>
    public const string SlowFramesVariable = "HEXHOUNDS_SLOW_FRAMES";

    public const int DefaultWidthPx = 540;
    public const int DefaultHeightPx = 960;

    public static int Run(HostOptions options, bool drive, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        // The engine's default screen is a phone's full size, taller than most desktops; the window opens at half of it.
        if (!options.sizeChosen)
        {
            options.widthPx = DefaultWidthPx;
            options.heightPx = DefaultHeightPx;
        }
        // Before the window opens: the game starts meanwhile, and its faults are the log's.
        Engine.errorLog = stderr;
        using WindowHost? host = WindowHost.Open(options, stderr);
        if (host == null) return 1;
        if (!host.Start())
        {
            stderr.WriteLine($"hexhounds: cannot open the scene \"{OneLine.Of(options.firstScene)}\"");
            return 1;
        }
        if (drive)
        {
            host.RunDriver(new DriverSession(host), stdin, stdout);
            return 0;
        }
        if (int.TryParse(Environment.GetEnvironmentVariable(FrameReportVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0)
        {
            FrameTimer times = host.MeasureFrames(frames, warmUpFrames: 10);
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame mean {times.meanMs:F2} ms, p99 {times.Percentile(99):F2} ms, worst {times.worstMs:F2} ms ({frames} uncapped frames at {Screen.width}x{Screen.height}); first frame {host.FirstFrameMs:F0} ms after launch"));
            return 0;
        }
        host.RunUntilClosed();
        return 0;
    }
}
