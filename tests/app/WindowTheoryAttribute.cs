using System.Runtime.InteropServices;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A table of cases that each need a real window on the tests' own X server: skipped, with the reason, where none can open.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "raylib ships no native library for linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        else if (TestDisplay.WhyNot is { } reason)
            Skip = reason;
    }
}
