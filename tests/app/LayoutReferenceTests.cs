/*
 * Compares the references between the source projects with a fixed table, once in the project
 * files and once in the compiled assemblies. Allowed holds the rule by folder name and AssemblyOf
 * translates a folder to its assembly. Both theories run once per key of Allowed, and a further
 * test compares those keys with the folders under src, so a new project cannot stay outside the
 * rule.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Hexhounds.App.Tests;

/// <summary>
/// The dependency rule of the layout: app → original, arcade → scenery → shell → platform; the
/// modes and the scenery → rules; rules and platform → nothing; only the app uses Raylib-cs.
/// Checked in the project files (a reference added there fails at once, used or not) and in the
/// built assemblies.
/// </summary>
public sealed class LayoutReferenceTests
{
    /// <summary>
    /// Each list is complete in itself: nothing is followed from one entry to the next, so
    /// "scenery" must name "platform" although "shell" already does.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["rules"] = [],
        ["platform"] = [],
        ["shell"] = ["platform"],
        ["scenery"] = ["rules", "platform", "shell"],
        ["original"] = ["rules", "platform", "shell", "scenery"],
        ["arcade"] = ["rules", "platform", "shell", "scenery"],
        ["app"] = ["rules", "platform", "shell", "scenery", "original", "arcade"],
    };

    /// <summary>
    /// Needs an entry for each key of Allowed, or the lookup in the assembly test throws.
    /// </summary>
    private static readonly Dictionary<string, string> AssemblyOf = new()
    {
        ["rules"] = "Hexhounds.Rules", ["platform"] = "Hexhounds.Platform", ["shell"] = "Hexhounds.Shell",
        ["scenery"] = "Hexhounds.Scenery", ["original"] = "Hexhounds.Original", ["arcade"] = "Hexhounds.Arcade",
        ["app"] = "hexhounds",
    };

    public static TheoryData<string> Projects => new(Allowed.Keys);

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_file_references_only_what_the_layout_allows(string folder)
    {
        // Single also fails the test when a folder holds no project file or more than one.
        string file = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src", folder), "*.csproj").Single();
        XDocument project = XDocument.Load(file);
        // Reduces each reference to its folder: "..\shell\Some.csproj" becomes "shell".
        // Backslashes are replaced first because Path does not treat them as separators outside
        // Windows.
        string[] referenced = project.Descendants("ProjectReference")
            .Select(r => Path.GetFileName(Path.GetDirectoryName(r.Attribute("Include")!.Value.Replace('\\', '/'))!))
            .ToArray();
        Assert.All(referenced, r => Assert.True(Allowed[folder].Contains(r), $"src/{folder} may not reference src/{r}"));

        string[] packages = project.Descendants("PackageReference").Select(p => p.Attribute("Include")!.Value).ToArray();
        if (folder != "app")
            Assert.DoesNotContain(packages, p => p.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_built_assembly_uses_only_what_the_layout_allows(string folder)
    {
        Assembly assembly = Assembly.Load(AssemblyOf[folder]);
        string[] ours = AssemblyOf.Values.ToArray();
        string[] allowed = Allowed[folder].Select(f => AssemblyOf[f]).ToArray();
        // The compiler records the assemblies that code really uses, so this also catches a type
        // reached through another project's reference, which the project file would not show.
        foreach (AssemblyName used in assembly.GetReferencedAssemblies())
        {
            // Names outside the table, such as the framework's own assemblies, are not held to the
            // layout.
            if (ours.Contains(used.Name))
                Assert.True(allowed.Contains(used.Name), $"{assembly.GetName().Name} uses {used.Name}");
            if (folder != "app")
                Assert.False(used.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase), $"{assembly.GetName().Name} uses {used.Name}");
        }
    }

    [Fact]
    public void Every_source_project_is_in_the_rule()
    {
        // Any folder directly under src counts, so adding or renaming one fails here until Allowed
        // follows.
        string[] folders = Directory.GetDirectories(Path.Combine(RepositoryRoot(), "src")).Select(Path.GetFileName).ToArray()!;
        Assert.Equal(Allowed.Keys.Order(), folders.Order());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder to the first parent holding the solution file; past
        // the drive's root, Parent is null and the loop ends in the exception.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hexhounds.sln")))
                return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
