using System.Runtime.InteropServices;

namespace Hexhounds.App.Tests;

/// <summary>A window test that starts an X server of its own (Xvfb) and works it with xdotool: skipped, with the reason, where either is missing.</summary>
public sealed class XServerTheoryAttribute : TheoryAttribute
{
    public XServerTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "the X server is a Linux test's";
        else if (RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "raylib ships no native library for linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        else if (!OnPath("Xvfb") || !OnPath("xdotool"))
            Skip = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool)";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
