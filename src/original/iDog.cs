using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>A dog's touch handler: a press on an offered dog picks it, for good, and lights its targets; a press on any other dog does nothing.</summary>
public sealed class iDog : Component, ITouchSensitive
{
    public static int _dogN;

    public int dogN;
    public bool touchSensitive;

    bool ITouchSensitive.isTouchSensitive => touchSensitive;

    // The dog is picked by its drawn body, so a press on it that it declines (the dog just picked,
    // or one not offered) changes nothing rather than landing on a lit cell it hides.
    bool ITouchSensitive.blocksDeclinedPress => true;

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
