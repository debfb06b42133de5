namespace Hexhounds.Platform;

/// <summary>A touch handler that can say whether a press on its object is taken now (the driver lists these).</summary>
public interface ITouchSensitive
{
    bool isTouchSensitive { get; }
}
