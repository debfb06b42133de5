using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// The Arcade's overlay: the score label, and the game menu that stops the run's clock while it
/// is shown and offers a new game and the two sound sliders.
/// </summary>
[StartOrder(-10)]
public sealed class Arc_Canvas : Component
{
    public const string MenuPanelName = "PanelGameMenu";

    public static CanvasGroup? cg_gameMenu;
    public static Text? _total_points;
    public static float garsumas = 1f;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public Text? total_points;

    public override void Start()
    {
        garsumas = 1f;
        galima_spausti = true;
        cg_gameMenu = GameObject.Find(MenuPanelName)?.GetComponent<CanvasGroup>();
        _total_points = total_points;
        hideGAmeMenu();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onGameMenu();
    }

    public void onGameMenu()
    {
        if (cg_gameMenu != null && cg_gameMenu.alpha < CanvasGroup.ShownFromAlpha)
            showGameMenu();
        else
            hideGAmeMenu();
        AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound.garsas_but, garsumas);
    }

    public void showGameMenu() => SetMenu(1f, true);

    public void hideGAmeMenu() => SetMenu(0f, false);

    public void onNewGame() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Arc_Sound.garsas_but, Arc_Sound._sourceKitiGarsai, 1f, () =>
        {
            if (Arc_Sound._sourceFonas is { } music)
                music.mute = true;
            if (Arc_Sound._sourceKitiGarsai is { } effects)
                effects.mute = true;
            GetComponent<Ads>()?.playRewardedVideoAd();
        });

    /// <summary>The score as decimal digits; the label's text is made only when the score changes.</summary>
    public static void ShowScore(int points)
    {
        if (_total_points == null)
            return;
        string text = points.ToString(CultureInfo.InvariantCulture);
        if (_total_points.text != text)
            _total_points.text = text;
    }

    private static void SetMenu(float alpha, bool shown)
    {
        if (cg_gameMenu == null)
            return;
        cg_gameMenu.alpha = alpha;
        cg_gameMenu.interactable = shown;
        cg_gameMenu.blocksRaycasts = shown;
    }
}
