namespace Hexhounds.Platform;

public enum LoopType
{
    /// <summary>Each pass runs from the start value to the target.</summary>
    Restart,

    /// <summary>Passes alternate: to the target, then back to the start value.</summary>
    Yoyo,
}
