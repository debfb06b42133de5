namespace Hexhounds.Platform;

/// <summary>Whether a stored value was written as an int or as a float.</summary>
public enum PrefKind
{
    Int,
    Float,
}
