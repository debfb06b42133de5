/*
 * Gives the shared result screen its lost-game parts: a mark of 0, where End_Win gives 1, and the
 * tweens that Animate starts together.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>A lost game: the clouds drift, and the level's mark is taken away.</summary>
public sealed class End_Lost : OriginalResult<End_Lost>
{
    protected override int Mark => 0;

    protected override void Animate()
    {
        anim_But();
        anim_Lost();
        anim_Debesys();
    }

    public void anim_Lost()
    {
        if (ScreenLayout.Find("info") is { } rect)
            Tween.AnchorPosX(rect, 240f, 0.7f);
    }

    public void anim_Debesys()
    {
        // Passes gets the same 5 seconds as the tween, so change both together; Yoyo reverses
        // every other pass.
        if (ScreenLayout.Find("debesys") is { } rect)
            Tween.AnchorPosX(rect, -120f, 5f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(5f), LoopType.Yoyo);
    }
}
