using System.Runtime.InteropServices;

namespace Hexhounds.App.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where no window can open.</summary>
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "raylib ships no native library for linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is not set); run the tests under xvfb-run";
    }
}
