namespace Hexhounds.TestSupport;

/// <summary>The collection of every test that plays the game; test projects that use it include this file's definition.</summary>
[CollectionDefinition(GamePlayer.Collection, DisableParallelization = true)]
public sealed class GameCollection
{
}
