using System.Runtime.InteropServices;
using Hexhounds.Platform;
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
        if (OperatingSystem.IsLinux() && DisplayFault(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is { } fault)
            return fault;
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

    /// <summary>
    /// Why the window cannot open on Linux with these DISPLAY and WAYLAND_DISPLAY values, or null.
    /// The native library here speaks only X11: a Wayland session needs XWayland's DISPLAY.
    /// </summary>
    public static string? DisplayFault(string? display, string? waylandDisplay)
    {
        const string Instead = "run with --drive --headless, or under xvfb-run";
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay)
                ? $"there is no display (DISPLAY is not set); {Instead}"
                : $"there is no X display (DISPLAY is not set; the window needs X11, which a Wayland session gives through XWayland); {Instead}";
        if (!X11Probe.IsDisplayName(display))
            return $"there is no display: DISPLAY=\"{OneLine.Of(display)}\" is not an X display name (like :0 or host:0.0); {Instead}";
        // A remote server is first reached with a time limit, since the X library would wait on it
        // for minutes; this machine's own answers at once, and is asked why only when it does not let the game in.
        bool local = X11Probe.IsLocal(display);
        if (!local && !X11Probe.CanReach(display))
            return $"there is no display: {display} cannot be reached; {Instead}";
        return X11Probe.CanOpen(display) switch
        {
            false when local && !X11Probe.CanReach(display) => $"there is no display: {display} cannot be reached; {Instead}",
            false => $"there is no display: {display} answers but does not let the game in (is XAUTHORITY set?); {Instead}",
            null => $"the window needs the X11 library (libX11.so.6), which is not installed; {Instead}",
            true => null,
        };
    }
}
