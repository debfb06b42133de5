namespace Hexhounds.Published.Tests;

/// <summary>
/// A check of the Windows and macOS builds that publish-all.sh makes beside the linux-x64 one:
/// skipped, with the reason, when the run was given no such folders.
/// </summary>
public sealed class OtherBuildsTheoryAttribute : TheoryAttribute
{
    public OtherBuildsTheoryAttribute()
    {
        if (OtherBuildsTests.Missing() is { } missing)
            Skip = missing;
    }
}
