/*
 * Shows the last run's score beside the best, both read from PlayerPrefs, and slides the screen's
 * pieces into place. Start opens the screen through the base class, sets the sound level, starts
 * the tweens and fills the labels; an object or label that is missing is skipped. Both buttons go
 * through Leave.
 */
using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>The result of a run that set no new best: the run's score and the best, and a new game.</summary>
public sealed class Arc_End : ResultScreen<Arc_End>
{
    /// <summary>
    /// The PlayerPrefs key under which the best score is read.
    /// </summary>
    public static string __points = "";
    public static string _Arc_last_points = "Arc_last";

    public Text? txt_current;
    public Text? txt_best;

    public override void Start()
    {
        Open();
        ResultSound.FollowEffectsLevel(kitiGarsai);
        anim_But();
        anim_Current();
        anim_Best();
        anim_Kaulas();
        if (txt_best != null)
            txt_best.text = PlayerPrefs.GetInt(__points).ToString(CultureInfo.InvariantCulture);
        if (txt_current != null)
            txt_current.text = PlayerPrefs.GetInt(_Arc_last_points).ToString(CultureInfo.InvariantCulture);
    }

    public void anim_But()
    {
        if (ScreenLayout.Find("bt_Play") is { } play)
            Tween.AnchorPosX(play, 330f, 0.5f);
    }

    public void anim_Current()
    {
        if (ScreenLayout.Find("current") is { } current)
            Tween.AnchorPosY(current, -98f, 1.2f).SetEase(Ease.OutBounce);
    }

    public void anim_Best()
    {
        if (ScreenLayout.Find("best") is { } best)
            Tween.AnchorPosY(best, 109f, 1.5f);
    }

    public void anim_Kaulas()
    {
        // Passes gets the same 2 seconds as the tween, so change both together.
        if (GameObject.Find("kaulas") is { } bone)
            Tween.RotateZ(bone.transform, 200f, 2f).SetEase(Ease.InOutSine).SetLoops(ResultOrnament.Passes(2f), LoopType.Yoyo);
    }

    /// <summary>
    /// The advertisement is handed to Leave as a callback, not started here; without an Ads
    /// component the callback does nothing.
    /// </summary>
    public void onButton_NewGame() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd());

    /// <summary>Another run at once: the same advertisement, then straight into the game.</summary>
    public void onButton_Rematch() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd(SceneNames.Arcade));
}
