using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// A dog's touch handler: a press on an offered dog picks it, for good, and lights its targets; a
/// press on any other dog does nothing. The pick is kept here: the position's dog moved last stays
/// what the rules say until the step is made.
/// </summary>
public sealed class iDog : Component, ITouchSensitive
{
    public static int _dogN;

    /// <summary>A dog has been picked this turn and waits for its cell.</summary>
    public static bool picked;

    /// <summary>The dog picked this turn, -1 while none is.</summary>
    public static int PickedDog => picked ? _dogN : -1;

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
        picked = true;
    }
}
