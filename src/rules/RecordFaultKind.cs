namespace Hexhounds.Rules;

public enum RecordFaultKind
{
    None,
    /// <summary>Not JSON, or JSON of something else.</summary>
    NotARecord,
    OtherVersion,
    /// <summary>The target, the level, the sides or the list of turns is out of range.</summary>
    BadSetup,
    /// <summary>A turn that is neither [dog, cell, direction] nor [-1].</summary>
    DamagedMove,
    /// <summary>A turn after a side had reached the target or both had passed.</summary>
    MoveAfterEnd,
    /// <summary>A pass by a side that had a step.</summary>
    PassWithStep,
    /// <summary>A step the rules do not allow there.</summary>
    IllegalMove,
}
