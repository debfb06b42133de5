using System.Runtime.InteropServices;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A test that needs a real window, opened on the tests' own X server: skipped, with the reason, where none can open.</summary>
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "raylib ships no native library for linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        else if (TestDisplay.WhyNot is { } reason)
            Skip = reason;
    }
}
