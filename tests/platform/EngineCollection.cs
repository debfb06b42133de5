namespace Hexhounds.Platform.Tests;

/// <summary>Tests that use the engine's class-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
