using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The game screen's overlay: the points bar with the info and menu buttons, the info panel with
/// the message line and a short how-to-play, the cells' names on the board, and the game menu with
/// the sound levels, the names' switch, saving the match, new game and back.
/// </summary>
public static class GameOverlay
{
    public const string HowToPlay =
        "Press a lit dog, then a lit cell for its head. Nose to nose scores 3, nose to tail 2, a sniffed tail 2 more, " +
        "a tail at the centre 1. To turn the board, drag sideways from anywhere but a lit dog or cell. Esc: menu.";

    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    /// <summary>
    /// An alpha of 0.45 lets a little over half of the board's colour show through behind the menu.
    /// </summary>
    private static readonly Color Dim = new(0.1f, 0.07f, 0.05f, 0.45f);

    public static void Build(out Slider music, out Slider effects)
    {
        var root = new GameObject("CanvasOriginal");
        RectTransform canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().referenceResolution = OverlayLayout.Reference;
        root.AddComponent<CanvasFit>();
        CanvasOriginal overlay = root.AddComponent<CanvasOriginal>();
        root.AddComponent<Ads>();
        root.AddComponent<KeyboardFocus>();
        OverlayLayout layout = root.AddComponent<OverlayLayout>();
        // Under every card and the menu: the names belong to the board.
        CellNameLabels.Build(canvasRect);

        RectTransform info = Card("PanelInfo", canvasRect);
        info.gameObject.AddComponent<CanvasGroup>();
        layout.info = info;
        Text message = ShellUi.Label("Text_Info", info, Vector2.Zero, new Vector2(980f, 130f), "", 50f, Palette.Ink);
        overlay.t_infoPanel = message;
        layout.message = message;
        layout.howTo = ShellUi.Label("Text_HowTo", info, Vector2.Zero, new Vector2(980f, 150f), Tr.T(HowToPlay), 31f, Palette.SoftInk);
        MoveListPanel.Build(canvasRect, info);

        BuildMenu(canvasRect, overlay, out music, out effects);

        // The points bar is drawn over the menu's dimmed screen, so its menu button can close the menu it opened.
        RectTransform bar = Card("PanelPoints", canvasRect);
        layout.bar = bar;
        TurnMarker marker = bar.gameObject.AddComponent<TurnMarker>();
        overlay.points_B = Pill(bar, "Text_Points_B", OverlayLayout.PointsBAt, Palette.DogBlack, Cream, Tr.T("Black"), out marker.ringB, out marker.whoB);
        overlay.points_R = Pill(bar, "Text_Points_R", OverlayLayout.PointsRAt, Palette.DogYellow, Palette.Ink, Tr.T("Yellow"), out marker.ringR, out marker.whoR);
        InfoButton(bar, overlay);
        MenuButton(bar, overlay);
        PlayerAids.Build(bar);
    }

    private static RectTransform Card(string name, RectTransform parent)
    {
        RectTransform card = ShellUi.Box(name, parent, ShellUi.Top, Vector2.Zero, new Vector2(OverlayLayout.BarWidth, OverlayLayout.BarHeight));
        Image image = card.gameObject.AddComponent<Image>();
        // The with expression changes a copy, so the shared palette colour keeps its own alpha.
        image.color = Palette.Card with { a = 0.92f };
        // Presses beside the buttons go on to the board under the card.
        image.raycastTarget = false;
        return card;
    }

    /// <summary>A side's points card, with the ring that marks it while that side is to move (a shape, not a colour alone).</summary>
    private static Text Pill(RectTransform bar, string labelName, Vector2 position, Color colour, Color ink, string side,
        out GameObject ring, out Text who)
    {
        ring = Ring(labelName + "_turn", bar, position, OverlayLayout.PillSize + new Vector2(2f * OverlayLayout.TurnRingWidth));
        Image pill = ShellUi.Image(labelName + "_pill", bar, position, OverlayLayout.PillSize, colour);
        ShellUi.Label(labelName + "_side", pill.transform, new Vector2(0f, 52f), new Vector2(200f, 44f), side, 32f, ink);
        Text points = ShellUi.Label(labelName, pill.transform, new Vector2(0f, -2f), new Vector2(200f, 80f), "0", 76f, ink);
        // Raised off the card's rounded lower corners, which take more of a small card.
        who = ShellUi.Label(labelName + "_who", pill.transform, new Vector2(0f, -49f), new Vector2(200f, 36f), "", 28f, ink);
        return points;
    }

    /// <summary>Four bars round a card.</summary>
    private static GameObject Ring(string name, RectTransform bar, Vector2 position, Vector2 size)
    {
        RectTransform ring = ShellUi.Box(name, bar, ShellUi.Centre, position, size);
        float w = OverlayLayout.TurnRingWidth;
        ShellUi.Image(name + "_top", ring, new Vector2(0f, (size.Y - w) / 2f), new Vector2(size.X, w), Palette.Points);
        ShellUi.Image(name + "_bottom", ring, new Vector2(0f, -(size.Y - w) / 2f), new Vector2(size.X, w), Palette.Points);
        ShellUi.Image(name + "_left", ring, new Vector2(-(size.X - w) / 2f, 0f), new Vector2(w, size.Y), Palette.Points);
        ShellUi.Image(name + "_right", ring, new Vector2((size.X - w) / 2f, 0f), new Vector2(w, size.Y), Palette.Points);
        return ring.gameObject;
    }

    private static void InfoButton(RectTransform bar, CanvasOriginal overlay)
    {
        RectTransform button = ShellUi.Button("Button_Info", bar, ShellUi.Centre, OverlayLayout.InfoAt, OverlayLayout.RoundButtonSize,
            Palette.Arcade, "i", 72f, overlay.onInfo);
        // The mark shows whether the info panel is open.
        ShellUi.Image("im_taskas", button, new Vector2(40f, 40f), new Vector2(26f, 26f), Color.white);
    }

    private static void MenuButton(RectTransform bar, CanvasOriginal overlay)
    {
        RectTransform button = ShellUi.Button("Button_Menu", bar, ShellUi.Centre, OverlayLayout.MenuAt, OverlayLayout.RoundButtonSize,
            Palette.Original, "", 10f, overlay.onGameMenu);
        for (int i = 0; i < 3; i++)
            ShellUi.Image($"Button_Menu_bar_{i}", button, new Vector2(0f, 24f - 24f * i), new Vector2(62f, 11f), Palette.Ink);
    }

    private static void BuildMenu(RectTransform canvasRect, CanvasOriginal overlay, out Slider music, out Slider effects)
    {
        RectTransform panel = ShellUi.Stretch("PanelGameMenu", canvasRect);
        panel.gameObject.AddComponent<CanvasGroup>();
        // The dimmed screen behind the menu takes every press, so the board under it stays still.
        panel.gameObject.AddComponent<Image>().color = Dim;

        RectTransform card = ShellUi.Card("menu_card", panel, 0f, 1200f, 880f);
        ShellUi.Label("menu_title", card, new Vector2(0f, 510f), new Vector2(800f, 100f), Tr.T("Game menu"), 72f, Palette.Ink);
        music = ShellUi.SliderRow(card, "Slider_Music", Tr.T("Music"), 350f);
        effects = ShellUi.SliderRow(card, "Slider_Effects", Tr.T("Effects"), 220f);
        MenuSwitches.Build(card, new Vector2(-215f, 70f), new Vector2(215f, 70f));
        ShellUi.Label(MenuSwitches.NoteName, card, new Vector2(0f, -30f), new Vector2(840f, 60f), "", 28f, Palette.SoftInk);
        ShellUi.Button("Button_NewGame", card, ShellUi.Centre, new Vector2(0f, -160f), new Vector2(520f, 130f), Palette.Play,
            Tr.T("New game"), 54f, overlay.onNewGame);
        ShellUi.Label("menu_new_note", card, new Vector2(0f, -260f), new Vector2(760f, 60f), Tr.T("leaves this game for the title"), 30f, Palette.SoftInk);
        ShellUi.Button("Button_Resume", card, ShellUi.Centre, new Vector2(0f, -395f), new Vector2(520f, 120f), Palette.Rules,
            Tr.T("Back to the game"), 46f, overlay.hideGAmeMenu);
    }
}
