namespace Hexhounds.Platform;

/// <summary>A touch handler that can say whether a press on its object is taken now (the driver lists these).</summary>
public interface ITouchSensitive
{
    bool isTouchSensitive { get; }

    /// <summary>
    /// Whether a press this handler declines stops at its object all the same. By default a declined
    /// press goes on to what lies behind; an object whose picking shape is what the player sees
    /// (a dog of the Original) stops it, so a press on it never lands on something it hides.
    /// </summary>
    bool blocksDeclinedPress => false;
}
