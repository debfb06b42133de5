using System.Runtime.InteropServices;

namespace Hexhounds.App.Tests;

/// <summary>A test that starts an X server of its own: skipped, with the reason, where Xvfb or the native window library is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "needs Linux on x64, where raylib's window runs on X11";
        else if (!PrivateXServer.IsInstalled)
            Skip = "Xvfb is not installed (apt-get install xvfb)";
    }
}
