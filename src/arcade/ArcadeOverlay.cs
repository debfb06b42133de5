/*
 * Builds the run's whole screen layer in code and hands its live pieces to the components that
 * drive it. Build makes the hint, the menu, the bar and then the tray icons, and that order
 * decides what covers what. Arc_Canvas gets the score and menu labels, Arc_OverlayFit the two
 * parts it enlarges, and the caller the two sliders. Arc_Main instead finds the icons, the arrow,
 * the whistle and the clock's texts by object name in its Start, so all must exist by then, and a
 * renamed one is skipped without an error.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// The Arcade's screen layer, in the 1080 x 1920 layout: a bar along the top with the menu
/// button, the score, the whistle and the arrow clock; the tray's bone icons under it; a hint
/// along the bottom; and the game menu over everything.
/// </summary>
public static class ArcadeOverlay
{
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Dim = new(0.12f, 0.08f, 0.06f, 0.55f);

    /// <summary>
    /// 20 units narrower on each side than the 1080-wide layout.
    /// </summary>
    public static readonly Vector2 BarSize = new(1040f, 200f);
    public const float BarTop = -12f;
    public static readonly Vector2 IconSize = new(190f, 190f);
    /// <summary>
    /// Above the top edge: a 190-tall icon centred 500 up ends 405 above the screen.
    /// Arc_Main.OutOfSightPx holds the same height for taking icons away again.
    /// </summary>
    public const float HiddenIconY = 500f;

    /// <summary>Builds the overlay; returns the menu's music and effects sliders for the sound component.</summary>
    public static (Slider music, Slider effects) Build()
    {
        RectTransform frame = ShellUi.Screen();
        var root = (RectTransform)frame.parent!;

        var screen = new GameObject("Arc_Canvas");
        Arc_Canvas canvas = screen.AddComponent<Arc_Canvas>();
        screen.AddComponent<Ads>();

        // Its Start gathers the texts under bar and hint once, with their sizes, so both fields
        // and their labels must be set before that; a label added later would not have its font
        // size adjusted.
        Arc_OverlayFit fit = screen.AddComponent<Arc_OverlayFit>();
        RectTransform hint = ShellUi.Box("PanelHint", root, ShellUi.Bottom, new Vector2(0f, 24f), new Vector2(1000f, 110f), pivot: ShellUi.Bottom);
        hint.gameObject.AddComponent<Image>().color = Cream with { a = 0.8f };
        fit.hint = hint;
        ShellUi.Label("Text_Hint", hint, Vector2.Zero, new Vector2(960f, 100f), "", 36f, Palette.SoftInk);

        (Slider, Slider) sliders = BuildMenu(root, canvas);
        // The bar and the tray come after the menu, so they stand over its shade: the menu button closes the menu it opened.
        RectTransform bar = ShellUi.Box("PanelTop", root, ShellUi.Top, new Vector2(0f, BarTop), BarSize, pivot: ShellUi.Top);
        bar.gameObject.AddComponent<Image>().color = Cream with { a = 0.92f };
        fit.bar = bar;
        ShellUi.Button("Button_Menu", bar, ShellUi.Centre, new Vector2(-395f, 0f), new Vector2(190f, 120f), Palette.Rules, Tr.T("Menu"), 48f, canvas.onGameMenu);
        ShellUi.Label("Text_Score_caption", bar, new Vector2(-130f, 62f), new Vector2(260f, 60f), Tr.T("Score"), 40f, Palette.SoftInk);
        canvas.total_points = ShellUi.Label("Text_Score", bar, new Vector2(-130f, -22f), new Vector2(300f, 120f), "0", 96f, Palette.Ink);
        ShellUi.Image("svilpukas2", bar, new Vector2(140f, 0f), new Vector2(150f, 150f), Color.white, 12f, "whistle");
        ShellUi.Image("clock", bar, new Vector2(385f, 0f), new Vector2(184f, 184f), Color.white, sprite: "clock");
        ShellUi.Image("rodykle", bar, new Vector2(385f, 0f), new Vector2(156f, 156f), Color.white, sprite: "arrow");
        // Where the arrow's turn ends: a full turn, back at the top.
        ShellUi.Image("clock_end", bar, new Vector2(385f, 80f), new Vector2(14f, 34f), Palette.Points);
        // Hangs below the bar: centred at -128 and 56 tall, its top edge meets the bar's lower
        // edge at -100. As the bar's child it is still enlarged with it.
        ShellUi.Label("Text_TimeLeft", bar, new Vector2(385f, -128f), new Vector2(260f, 56f), "", 40f, Palette.Ink);
        // Centred at 370, not the clock's 385, so that its right edge (370 + 165 = 535) stays
        // within the layout's half width of 540.
        ShellUi.Label("Text_ClockCue", bar, new Vector2(370f, -178f), new Vector2(330f, 50f), "", 36f, Palette.Points);

        for (int i = 0; i < Arc_Main.mas_size; i++)
        {
            Image icon = ShellUi.Image("K" + i, root, new Vector2(0f, HiddenIconY), IconSize, Color.white, sprite: "bone");
            // Both anchors sit at the top so that HiddenIconY, and later the tween of the anchored
            // height in Arc_Main.EndOfRun, count from the upper edge.
            icon.rectTransform!.anchorMin = ShellUi.Top;
            icon.rectTransform.anchorMax = ShellUi.Top;
        }

        return sliders;
    }

    private static (Slider music, Slider effects) BuildMenu(RectTransform root, Arc_Canvas canvas)
    {
        RectTransform panel = ShellUi.Stretch(Arc_Canvas.MenuPanelName, root);
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<Image>().color = Dim;
        panel.gameObject.AddComponent<Arc_ClickToResume>();
        RectTransform card = ShellUi.Box("menu_card", panel, ShellUi.Centre, Vector2.Zero, new Vector2(900f, 900f));
        card.gameObject.AddComponent<Image>().color = Palette.Card;
        card.gameObject.AddComponent<Arc_ClickToResume>();
        Arc_Canvas.menuTitle = ShellUi.Label("menu_title", card, new Vector2(0f, 350f), new Vector2(800f, 110f), Tr.T(Arc_Canvas.MenuTitle), 80f, Palette.Ink);
        Arc_Canvas.menuNote = ShellUi.Label("menu_note", card, new Vector2(0f, 243f), new Vector2(800f, 104f), Tr.T(Arc_Canvas.MenuNote), 36f, Palette.SoftInk);
        Slider music = SliderRow(card, "Slider_Music", Tr.T("Music"), 130f);
        Slider effects = SliderRow(card, "Slider_Effects", Tr.T("Effects"), 0f);
        ShellUi.Button("Button_Resume", card, ShellUi.Centre, new Vector2(0f, -170f), new Vector2(520f, 120f), Palette.Rules, Tr.T("Back to the game"), 48f, canvas.onGameMenu);
        ShellUi.Button("Button_NewGame", card, ShellUi.Centre, new Vector2(0f, -320f), new Vector2(520f, 120f), Palette.Play, Tr.T("New game"), 52f, canvas.onNewGame);
        return (music, effects);
    }

    /// <summary>
    /// Places a caption and its slider side by side at height y from the card's centre: the caption
    /// spans -400 to -160 and the slider -140 to 360, inside the card's half width of 450.
    /// </summary>
    private static Slider SliderRow(RectTransform card, string name, string caption, float y)
    {
        ShellUi.Label(name + "_label", card, new Vector2(-280f, y), new Vector2(240f, 80f), caption, 46f, Palette.Ink, TextAlign.Left);
        RectTransform rect = ShellUi.Box(name, card, ShellUi.Centre, new Vector2(110f, y), new Vector2(500f, 70f));
        return rect.gameObject.AddComponent<Slider>();
    }
}
