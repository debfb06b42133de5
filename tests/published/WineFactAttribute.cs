namespace Hexhounds.Published.Tests;

/// <summary>A check of the Windows build under Wine: skipped, with the reason, without the build, Wine or an X server.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WineBuildTests.WhyNot() is { } why)
            Skip = why;
    }
}
