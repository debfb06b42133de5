using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The scores page: the Arcade's best runs and the Original's levels, with a way back to the title.</summary>
public sealed class Scene_12_Scores : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public const float BackTargetY = -60f;
    public const float SlideSeconds = 0.4f;

    public override void Start()
    {
        garsumas = 0.3f;
        galima_spausti = true;
        if (ScreenLayout.Find("Button_Back") is { } back)
            Tween.AnchorPosY(back, BackTargetY, SlideSeconds);
    }

    // Escape is the desktop's way back.
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onButton_Back_toFirst();
    }

    public void onButton_Back_toFirst() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(SceneNames.First));
}
