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
            return $"Hexhounds has no graphics library for this computer (linux-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}); its window runs on 64-bit x86 Linux. {ForDevelopers("run with --drive --headless")}";
        if (OperatingSystem.IsLinux() && DisplayFault(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is { } fault)
            return fault;
        try
        {
            Raylib.IsWindowReady();
        }
        catch (DllNotFoundException)
        {
            return $"Hexhounds could not load its graphics library ({NativeLibraryName}); reinstall the game, or install the OpenGL and X11 libraries. {ForDevelopers("run with --drive --headless")}";
        }
        return null;
    }

    /// <summary>
    /// Why the window cannot open on Linux with these DISPLAY and WAYLAND_DISPLAY values, or null.
    /// The native library here speaks only X11: a Wayland session needs XWayland's DISPLAY.
    /// </summary>
    public static string? DisplayFault(string? display, string? waylandDisplay)
    {
        const string Needs = "Hexhounds needs a graphical desktop (X11 or XWayland)";
        string hint = ForDevelopers("run with --drive --headless, or under xvfb-run");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay)
                ? $"{Needs}: there is no display (DISPLAY is not set); start it from your desktop. {hint}"
                : $"{Needs}: this Wayland session offers no X display (DISPLAY is not set); turn on XWayland. {hint}";
        if (!X11Probe.IsDisplayName(display))
            return $"{Needs}: there is no display: DISPLAY=\"{OneLine.Of(display)}\" is not an X display name (like :0 or host:0.0). {hint}";
        // A remote server is first reached with a time limit, since the X library would wait on it
        // for minutes; this machine's own answers at once, and is asked why only when it does not let the game in.
        bool local = X11Probe.IsLocal(display);
        if (!local && !X11Probe.CanReach(display))
            return $"{Needs}: there is no display: {display} cannot be reached. {hint}";
        return X11Probe.CanOpen(display) switch
        {
            false when local && !X11Probe.CanReach(display) => $"{Needs}: there is no display: {display} cannot be reached. {hint}",
            false when X11Probe.ScreensWithout(display) is { } screens =>
                $"{Needs}: there is no display: {display} names screen {display[(display.LastIndexOf('.') + 1)..]}, which its server does not have (it has {Screens(screens)}). {hint}",
            false => $"{Needs}: there is no display: {display} answers but does not let the game in (is XAUTHORITY set?). {hint}",
            null => $"Hexhounds needs the X11 library (libX11.so.6), which is not installed; install it with your system's package manager. {hint}",
            true => null,
        };
    }

    private static string Screens(int count) => count == 1 ? "only screen 0" : $"screens 0 to {count - 1}";

    private static string NativeLibraryName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>What a developer or a script does instead, after what the player can do.</summary>
    internal static string ForDevelopers(string hint) => $"(For developers: {hint}.)";
}
