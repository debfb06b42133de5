using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>The result of a run that set a new best: the new best, a beating heart, and for a best above 10 the review prompt.</summary>
public sealed class Arc_End_Best : Component
{
    public const int ReviewAbove = 10;

    public static AudioClip? _garsas_but;
    public static AudioSource? _sourceKitiGarsai;
    public static float garsumas = 1f;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;
    public static string __points = "";

    public AudioClip? button;
    public AudioSource? kitiGarsai;
    public Text? txt_best;
    public GameObject? IARmanager;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        garsumas = 1f;
        _garsas_but = button;
        _sourceKitiGarsai = kitiGarsai;
        ResultSound.FollowEffectsLevel(kitiGarsai);
        galima_spausti = true;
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
        Tween.ScaleX(heart.transform, 0.9f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Tween.ScaleY(heart.transform, 0.85f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void onButton_NewGame() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, 1f,
            () => GetComponent<Ads>()?.playRewardedVideoAd());

    /// <summary>Another run at once: the same advertisement, then straight into the game.</summary>
    public void onButton_Rematch() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, 1f,
            () => GetComponent<Ads>()?.playRewardedVideoAd(SceneNames.Arcade));
}
