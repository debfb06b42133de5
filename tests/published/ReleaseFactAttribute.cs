namespace Hexhounds.Published.Tests;

/// <summary>A check of the release files: skipped, with the reason, when the run names no release folder.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (ReleaseFiles.WhyNot is { } why)
            Skip = why;
    }
}
