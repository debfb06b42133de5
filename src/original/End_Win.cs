using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>A won game: the sun turns, the heart beats, the level gets its mark, and above level 1 the store's review is asked for.</summary>
public sealed class End_Win : OriginalResult<End_Win>
{
    /// <summary>The review prompt's template, copied when the prompt is due.</summary>
    public GameObject? IARmanager;

    protected override int Mark => 1;

    protected override void Animate()
    {
        anim_But();
        anim_Win();
        anim_Saule();
        anim_Sirdis();
    }

    public void anim_Win()
    {
        if (ScreenLayout.Find("info") is { } rect)
            Tween.AnchorPosX(rect, 260f, 2f).SetEase(Ease.OutElastic);
    }

    public void anim_Saule()
    {
        if (ScreenLayout.Find("saule") is { } rect)
            Tween.RotateZ(rect, 100f, 5f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(5f), LoopType.Yoyo);
    }

    public void anim_Sirdis()
    {
        if (ScreenLayout.Find("sirdis") is not { } rect)
            return;
        Tween.ScaleX(rect, 0.9f, 1.5f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(1.5f), LoopType.Yoyo);
        Tween.ScaleY(rect, 0.8f, 1.5f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(1.5f), LoopType.Yoyo);
    }

    public override void save_Result()
    {
        base.save_Result();
        if (LevelKey(Static.level).Length > 0 && Static.level >= 2)
            Rmanager.AskForReview(IARmanager);
    }
}
