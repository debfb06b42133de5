namespace Hexhounds.Published.Tests;

/// <summary>A check of the published build: skipped, with the reason, when the run names none or no window can open.</summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute()
    {
        if (PublishedBuild.Folder == null)
            Skip = $"no published build named ({PublishedBuild.FolderVariable}=FOLDER; .ci/run sets it)";
        else if (!File.Exists(Path.Combine(PublishedBuild.Folder, "hexhounds")))
            Skip = $"no linux executable in {PublishedBuild.Folder}";
        else if (Hexhounds.TestSupport.TestDisplay.WhyNot is { } reason)
            Skip = reason;
    }
}
