namespace Hexhounds.Platform;

/// <summary>The keys the game reads.</summary>
public enum KeyCode
{
    Escape,
}
