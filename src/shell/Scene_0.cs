/*
 * Slides the title's buttons from where TitleScene.Build put them, beyond the screen's edges, to
 * their resting places, then opens the press guard. Start finds each button by its object's name,
 * so a name changed on one side only leaves that button off screen. Every button handler here ends
 * in LeavingButton.Press, which gets the guard by reference, the delay, the click that
 * Sound_Button published and the action that leaves. TitleContinue passes the same guard and
 * delay.
 */
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The title screen: the logo and the four buttons that lead to the modes and their rules.</summary>
public sealed class Scene_0 : Component
{
    /// <summary>
    /// ShellStart.Reset writes its own LeavingDelaySeconds over this, so a new delay has to be set
    /// in both places.
    /// </summary>
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    /// <summary>Where the buttons come to rest: the mode buttons' height, and the rules buttons under them.</summary>
    public const float ModeButtonY = -75f;
    /// <summary>
    /// TitleScene takes the mode buttons' distance from the centre, 249, from this value, so
    /// changing it moves them too.
    /// </summary>
    public const float OriginalRulesX = -249f;
    /// <summary>
    /// Measured from an anchor that TitleScene moves right by 249 - 167 = 82 units, so the button
    /// rests at 82 + 167 = 249, under the Arcade's.
    /// </summary>
    public const float ArcadeRulesX = 167f;
    public const float SlideSeconds = 0.3f;
    public const float BottomRowY = -520f;
    public const string VsFriendName = "Button_VsFriend";
    public const float VsFriendY = -665f;
    private static readonly string[] BottomRow = ["Button_Scores", "Button_Settings", TitleLanguage.ButtonName, "Button_Quit"];

    public float garsumas;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        garsumas = 0.3f;
        RectTransform? original = ScreenLayout.Find("Button_Original");
        RectTransform? arcade = ScreenLayout.Find("Button_Arcade");
        RectTransform? originalRules = ScreenLayout.Find("Button_Original_Rules");
        RectTransform? arcadeRules = ScreenLayout.Find("Button_Arcade_Rules");
        GameObject? logo = GameObject.Find("logo");
        if (original != null) Tween.AnchorPosY(original, ModeButtonY, SlideSeconds);
        if (arcade != null) Tween.AnchorPosY(arcade, ModeButtonY, SlideSeconds);
        if (originalRules != null) Tween.AnchorPosX(originalRules, OriginalRulesX, SlideSeconds);
        if (arcadeRules != null) Tween.AnchorPosX(arcadeRules, ArcadeRulesX, SlideSeconds);
        foreach (string name in BottomRow)
            if (ScreenLayout.Find(name) is { } button) Tween.AnchorPosY(button, BottomRowY, SlideSeconds);
        if (ScreenLayout.Find(VsFriendName) is { } friend) Tween.AnchorPosY(friend, VsFriendY, SlideSeconds);
        // Built only when OpenMatchOffer.Available held, so finding nothing here is normal.
        if (ScreenLayout.Find(OpenMatchOffer.ButtonName) is { } open) Tween.AnchorPosY(open, VsFriendY, SlideSeconds);
        // Two yoyo loops widen the logo to 1.1 and bring it back, half a second each way.
        if (logo != null) Tween.ScaleX(logo.transform, 1.1f, 0.5f).SetLoops(2, LoopType.Yoyo);
        // Set without waiting for the slides, which have only been started above.
        galima_spausti = true;
    }

    public void onButton_Original() => Leave(SceneNames.StartOriginal);

    public void onButton_Arcade() => Leave(SceneNames.Arcade);

    public void onButton_VsFriend() => Leave(SceneNames.TwoPlayers);

    public void onButton_OpenMatch() => Leave(SceneNames.OpenMatch);

    public void onButton_Original_Rules() => Leave(SceneNames.RulesOriginal);

    public void onButton_Arcade_Rules() => Leave(SceneNames.RulesArcade);

    public void onButton_Scores() => Leave(SceneNames.Scores);

    /// <summary>Leaves the game as its window's close box does, after the click, with everything already stored.</summary>
    public void onButton_Quit() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas, Application.Quit);

    private void Leave(string sceneName) =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(sceneName));
}
