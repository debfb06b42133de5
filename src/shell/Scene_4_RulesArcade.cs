using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The rules of the Arcade, with a way back to the title and a way straight into a run.</summary>
public sealed class Scene_4_RulesArcade : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public override void Start()
    {
        garsumas = 0.3f;
        galima_spausti = true;
        if (ScreenLayout.Find("Button_Back") is { } back)
            Tween.AnchorPosY(back, -60f, 0.4f);
        if (ScreenLayout.Find("Button_Play") is { } play)
            Tween.AnchorPosX(play, 322f, 0.4f);
    }

    public void onButton_Back_toFirst() => Leave(SceneNames.First);

    public void onButton_Arcade() => Leave(SceneNames.Arcade);

    private static void Leave(string sceneName) =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, garsumas,
            () => SceneManager.LoadScene(sceneName));
}
