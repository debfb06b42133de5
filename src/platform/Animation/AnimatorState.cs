namespace Hexhounds.Platform;

/// <summary>One state of an animation state machine: its length, and what follows its end.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float lengthSeconds, bool loop, string? nextState)
    {
        this.name = name;
        this.lengthSeconds = lengthSeconds > 0f ? lengthSeconds : 1f;
        this.loop = loop;
        this.nextState = nextState;
    }

    public string name { get; }

    public float lengthSeconds { get; }

    public bool loop { get; }

    /// <summary>The state entered when a non-looping state ends; null holds the last pose.</summary>
    public string? nextState { get; }
}
