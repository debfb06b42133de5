namespace Hexhounds.Published.Tests;

/// <summary>One published game at a time on the tests' X server.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PublishedCollection
{
    public const string Name = "published";
}
