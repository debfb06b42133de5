using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Whether a window can open here at all, asked before raylib is touched (it crashes without a display).</summary>
public static class WindowSupport
{
    /// <summary>Null when a window can be tried; else the reason, naming the headless way to run.</summary>
    public static string? WhyNot()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return $"the window needs raylib's native library, which is not shipped for linux-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}; run with --drive --headless";
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                      && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "there is no display (DISPLAY is not set); run with --drive --headless, or under xvfb-run";
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && !X11Probe.CanReach(display))
            return $"the display {display} cannot be reached; run with --drive --headless, or under xvfb-run";
        try
        {
            Raylib.IsWindowReady();
        }
        catch (DllNotFoundException)
        {
            return "raylib's native library could not be loaded; run with --drive --headless";
        }
        return null;
    }
}
