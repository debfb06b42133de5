namespace Hexhounds.Platform;

/// <summary>The keys the game answers to.</summary>
public enum KeyCode
{
    None,
    Escape,
}
