namespace Hexhounds.Platform;

/// <summary>The current state on the base layer: its name and how far it has played (1 = once through).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length)
{
    public bool IsName(string stateName) => name == stateName;
}
