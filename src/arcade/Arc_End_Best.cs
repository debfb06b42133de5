using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>The result of a run that set a new best: the new best, a beating heart, and for a best above 10 the review prompt.</summary>
public sealed class Arc_End_Best : ResultScreen<Arc_End_Best>
{
    public const int ReviewAbove = 10;

    public static string __points = "";

    public Text? txt_best;
    public GameObject? IARmanager;

    public override void Start()
    {
        Open();
        ResultSound.FollowEffectsLevel(kitiGarsai);
        anim_But();
        anim_Info();
        anim_Sirdele();
        int best = PlayerPrefs.GetInt(__points);
        if (txt_best != null)
            txt_best.text = best.ToString(CultureInfo.InvariantCulture);
        if (best > ReviewAbove)
            Rmanager.AskForReview(IARmanager);
    }

    public void anim_But()
    {
        if (ScreenLayout.Find("bt_Play") is { } play)
            Tween.AnchorPosX(play, -188f, 0.5f);
    }

    public void anim_Info()
    {
        if (ScreenLayout.Find("info") is { } info)
            Tween.AnchorPosY(info, 85f, 0.6f);
    }

    public void anim_Sirdele()
    {
        if (GameObject.Find("sirdele") is not { } heart)
            return;
        Tween.ScaleX(heart.transform, 0.9f, 1f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(1f), LoopType.Yoyo);
        Tween.ScaleY(heart.transform, 0.85f, 1f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(1f), LoopType.Yoyo);
    }

    public void onButton_NewGame() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd());

    /// <summary>Another run at once: the same advertisement, then straight into the game.</summary>
    public void onButton_Rematch() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd(SceneNames.Arcade));
}
