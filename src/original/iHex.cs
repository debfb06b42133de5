using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>A cell's touch handler: a press on a lit cell steps the picked dog's head onto it.</summary>
public sealed class iHex : Component, ITouchSensitive
{
    public static int _hexN;
    public static int _virtual_k;

    public int hexN;
    public bool touchSensitive;

    /// <summary>The direction from the picked dog's head to this cell, set when the cell is lit.</summary>
    public int virtual_k;

    bool ITouchSensitive.isTouchSensitive => touchSensitive;

    public override void OnPointerDown()
    {
        if (!touchSensitive)
            return;
        _hexN = hexN;
        _virtual_k = virtual_k;
        Robot.new_p1 = _hexN;
        Robot.new_k = _virtual_k;
        AllDogs.moveLastDog(new MatchStep(iDog._dogN, _hexN, _virtual_k));
    }
}
