namespace Hexhounds.Platform;

/// <summary>The keys the game reads. Escape is also what a phone's back gesture would be.</summary>
public enum KeyCode
{
    Escape,
}
