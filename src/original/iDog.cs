using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>A dog's touch handler: a press on an offered dog picks it, for good, and lights its targets.</summary>
public sealed class iDog : Component, ITouchSensitive
{
    public static int _dogN;

    public int dogN;
    public bool touchSensitive;

    bool ITouchSensitive.isTouchSensitive => touchSensitive;

    public override void OnPointerDown()
    {
        if (!touchSensitive)
            return;
        _dogN = dogN;
        CanvasOriginal.ShowMessage(CanvasOriginal.ClickHex);
        AllHexes.DeaktyvuotiHexus();
        AllDogs.DeaktyvuotiSunis();
        AllHexes.PazymetiHexus();
        Robot.nn.lastDog = _dogN;
    }
}
