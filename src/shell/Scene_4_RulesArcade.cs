using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The rules of the Arcade, with a way back to the title and a way straight into a run.</summary>
public sealed class Scene_4_RulesArcade : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    /// <summary>Where "Button_Back" comes to rest below the top edge and "Button_Play" right of the bottom's centre, and how long both slides take.</summary>
    public const float BackTargetY = -60f;
    public const float PlayTargetX = 322f;
    public const float SlideSeconds = 0.4f;

    public override void Start()
    {
        garsumas = 0.3f;
        galima_spausti = true;
        if (ScreenLayout.Find("Button_Back") is { } back)
            Tween.AnchorPosY(back, BackTargetY, SlideSeconds);
        if (ScreenLayout.Find("Button_Play") is { } play)
            Tween.AnchorPosX(play, PlayTargetX, SlideSeconds);
    }

    // Escape is the desktop's way back, as the back gesture is a phone's.
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onButton_Back_toFirst();
    }

    public void onButton_Back_toFirst() => Leave(SceneNames.First);

    public void onButton_Arcade() => Leave(SceneNames.Arcade);

    private static void Leave(string sceneName) =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(sceneName));
}
