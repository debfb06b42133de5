/*
 * Drives the overlay through static references, so that code holding no CanvasOriginal can still
 * set the message and the points. Start copies the instance's labels into those statics and finds
 * the two panels and the mark by name; the static methods skip whatever is null. A panel is shown
 * or hidden through its CanvasGroup, and the toggles read that group's alpha to tell open from
 * closed. Opening the game menu holds IdleMotion, and closing it releases the hold.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The overlay of the game screen: both sides' points, the message line in the info panel, and
/// the game menu with its new game. It publishes its labels for the controller and the input.
/// </summary>
[StartOrder(-5)]
public sealed class CanvasOriginal : Component
{
    public const string ClickHex = "Click a highlighted hex";

    public static Text? t_static_infoPanel;
    public static Text? text_points_B;
    public static Text? text_points_R;
    public static CanvasGroup? cg_info;
    public static CanvasGroup? cg_gameMenu;
    public static Image? im_taskas;
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    /// <summary>
    /// False until the first Start, so IsLeaving reads true before then; each Start sets it again,
    /// because a static outlives the scene.
    /// </summary>
    public static bool galima_spausti;

    public Text? t_infoPanel;
    public Text? points_B;
    public Text? points_R;

    /// <summary>The new game has been pressed: the game is being left and must start nothing more.</summary>
    public static bool IsLeaving => !galima_spausti;

    public override void Start()
    {
        garsumas = 1f;
        galima_spausti = true;
        text_points_B = points_B;
        text_points_R = points_R;
        cg_gameMenu = GameObject.Find("PanelGameMenu")?.GetComponent<CanvasGroup>();
        cg_info = GameObject.Find("PanelInfo")?.GetComponent<CanvasGroup>();
        im_taskas = GameObject.Find("im_taskas")?.GetComponent<Image>();
        if (im_taskas != null)
            im_taskas.color = Color.white;
        t_static_infoPanel = t_infoPanel;
        // Closing through the normal path also releases IdleMotion, which a menu left open in an
        // earlier scene could still be holding.
        hideGAmeMenu();
    }

    /// <summary>Esc opens and closes the game menu, as its button does.</summary>
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onGameMenu();
    }

    public static void ShowMessage(string message)
    {
        if (t_static_infoPanel != null)
            t_static_infoPanel.text = Tr.T(message);
    }

    public static void ShowZeroPoints()
    {
        // Both labels are reset or neither is, unlike ShowPoints, which handles one label on its
        // own.
        if (text_points_B == null || text_points_R == null)
            return;
        text_points_B.text = "0";
        text_points_R.text = "0";
    }

    public static void ShowPoints(Text? label, int points)
    {
        if (label != null)
            label.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void onInfo()
    {
        // A missing panel counts as hidden: showInfo then runs, SetPanel returns early, and only
        // the mark turns white.
        if (cg_info == null || cg_info.alpha < CanvasGroup.ShownFromAlpha)
            showInfo();
        else
            hideInfo();
        Click();
    }

    public static void showInfo()
    {
        SetPanel(cg_info, shown: true);
        if (im_taskas != null)
            im_taskas.color = Color.white;
    }

    public static void hideInfo()
    {
        SetPanel(cg_info, shown: false);
        if (im_taskas != null)
            im_taskas.color = new Color(1f, 1f, 1f, 0f);
    }

    public void onGameMenu()
    {
        if (cg_gameMenu == null || cg_gameMenu.alpha < CanvasGroup.ShownFromAlpha)
            showGameMenu();
        else
            hideGAmeMenu();
        Click();
    }

    public void showGameMenu()
    {
        SetPanel(cg_gameMenu, shown: true);
        IdleMotion.Hold(true);
        Click();
    }

    public void hideGAmeMenu()
    {
        SetPanel(cg_gameMenu, shown: false);
        IdleMotion.Hold(false);
        Click();
    }

    /// <summary>
    /// LeavingButton gets the flag by reference, so it can change what IsLeaving reports. The
    /// callback mutes both sources before it asks for the ad.
    /// </summary>
    public void onNewGame() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Sound.garsas_but, Sound._sourceKitiGarsai, garsumas, () =>
        {
            if (Sound._sourceFonas is { } music)
                music.mute = true;
            if (Sound._sourceKitiGarsai is { } effects)
                effects.mute = true;
            GetComponent<Ads>()?.playRewardedVideoAd();
        });

    private static void Click() => AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, Sound.garsas_but, garsumas);

    private static void SetPanel(CanvasGroup? panel, bool shown)
    {
        if (panel == null)
            return;
        // The three change together: with alpha alone at 0, an unseen panel would still catch
        // presses meant for what lies beneath.
        panel.alpha = shown ? 1f : 0f;
        panel.blocksRaycasts = shown;
        panel.interactable = shown;
    }
}
