using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The rules of the Original game; its only way out leads back to the title.</summary>
public sealed class Scene_3_RulesOriginal : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    /// <summary>Where "Button_Back" comes to rest below the top edge, and how long its slide takes.</summary>
    public const float BackTargetY = -57f;
    public const float BackSlideSeconds = 0.3f;

    public override void Start()
    {
        garsumas = 0.3f;
        galima_spausti = true;
        if (ScreenLayout.Find("Button_Back") is { } back)
            Tween.AnchorPosY(back, BackTargetY, BackSlideSeconds);
    }

    // Escape is the desktop's way back, as the back gesture is a phone's.
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onButton_Back_toFirst();
    }

    public void onButton_Back_toFirst() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(SceneNames.First));
}
