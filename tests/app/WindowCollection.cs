namespace Hexhounds.App.Tests;

/// <summary>Windows open at the same place on the test display: one at a time, so real pointer events reach the window they aim at.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
