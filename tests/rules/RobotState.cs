namespace Hexhounds.Rules.Tests;

/// <summary>Tests that use the class-wide state of <see cref="Robot"/> run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RobotState
{
    public const string Name = "Robot's class-wide state";
}
