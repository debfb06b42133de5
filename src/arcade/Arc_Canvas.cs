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
    public const string MenuTitle = "Game menu";
    public const string MenuNote = "The clock waits while this menu is open; the dogs do not.";
    public const string PauseTitle = "Paused";
    // Two short lines rather than one that leaves its last word alone on a narrow card.
    public const string PauseNote = "Everything waits.\nP, Space or a click goes on.";

    public static CanvasGroup? cg_gameMenu;
    public static Text? _total_points;
    public static float garsumas = 1f;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public Text? total_points;

    /// <summary>The card's heading and line, which say whether it is the game menu or the pause.</summary>
    public static Text? menuTitle, menuNote;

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

    /// <summary>The menu button, "Back to the game" and Esc: the menu opens or closes; on the pause card they go on with the run.</summary>
    public void onGameMenu()
    {
        if (Arc_Pause.asking)
            Arc_Pause.Resume();
        else if (cg_gameMenu != null && cg_gameMenu.alpha < CanvasGroup.ShownFromAlpha)
            showGameMenu();
        else
            hideGAmeMenu();
        AudioSource.PlayClipOnce(Arc_Sound._sourceKitiGarsai, Arc_Sound.garsas_but, garsumas);
    }

    public void showGameMenu() => ShowCard(MenuTitle, MenuNote);

    public void hideGAmeMenu() => HideCard();

    /// <summary>The same card as the menu, saying that everything waits.</summary>
    public static void ShowPauseCard() => ShowCard(PauseTitle, PauseNote);

    public static void HideCard() => SetMenu(0f, false);

    private static void ShowCard(string title, string note)
    {
        if (menuTitle != null)
            menuTitle.text = Tr.T(title);
        if (menuNote != null)
            menuNote.text = Tr.T(note);
        SetMenu(1f, true);
    }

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
        IdleMotion.Hold(shown);
    }
}
