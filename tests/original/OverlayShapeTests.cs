/*
 * Starts the game at window sizes from small phones to large desktops and measures where its
 * overlay lands in screen pixels. One test gathers rectangles through Bounds and compares them
 * with Inside and Overlap: first the points bar and info panel, then the bar's parts, then the
 * open menu. The other two start the game scene or the match setup and hand over to
 * AssertNoWordBelow11Px, which works out the pixel height of each text in the scene. Rectangles
 * are taken at the moment of the call, so anything added or opened has to be there before it is
 * measured.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The game's overlay at every window shape from 360x640 to 2560x1440, portrait and landscape.</summary>
[Collection(GamePlayer.Collection)]
public sealed class OverlayShapeTests
{
    public static TheoryData<int, int> Shapes() => new()
    {
        { 360, 640 }, { 400, 700 }, { 540, 960 }, { 1080, 1920 }, { 1440, 2560 }, { 768, 1024 },
        { 640, 360 }, { 800, 600 }, { 1024, 768 }, { 1280, 1024 }, { 1000, 1000 },
        { 1138, 640 }, { 1280, 720 }, { 1680, 1050 }, { 1920, 1080 }, { 2560, 1440 },
    };

    // Black is to move at the start, so its ring is shown: a card and its ring take the ring's room.
    private static readonly string[] BarParts =
        ["Text_Points_B_turn", "Text_Points_R_pill", "Button_Info", "Button_Menu"];

    /// <summary>
    /// Takes the smallest and largest X and Y over the four corners, so the result does not depend
    /// on the order in which the corners are filled in.
    /// </summary>
    private static (Vector2 min, Vector2 max) Bounds(RectTransform rect)
    {
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    private static (Vector2 min, Vector2 max) Bounds(string name) => Bounds(ScreenLayout.Find(name)!);

    /// <summary>
    /// Two rectangles overlap only when they share more than half a pixel on both axes, so touching
    /// edges and rounding pass. With a ending at X 100, a b starting at 99.6 is clear (99.6 &lt;
    /// 99.5 is false), while one starting at 99 overlaps if their heights meet too.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;

    /// <summary>
    /// Allows half a pixel of overhang on each side: on a 360 wide screen a right edge at 360.5
    /// passes and one at 360.6 fails.
    /// </summary>
    private static bool Inside((Vector2 min, Vector2 max) inner, (Vector2 min, Vector2 max) outer) =>
        inner.min.X >= outer.min.X - 0.5f && inner.min.Y >= outer.min.Y - 0.5f && inner.max.X <= outer.max.X + 0.5f && inner.max.Y <= outer.max.Y + 0.5f;

    /// <summary>Puts a button of that name into the bar, as the undo and hint buttons are put there; the layout places it at its slot.</summary>
    private static void DropIntoTheBar(GamePlayer player, string name)
    {
        ShellUi.Box(name, ScreenLayout.Find("PanelPoints")!, ShellUi.Centre, Vector2.Zero, OverlayLayout.SmallButtonSize);
        player.Frame();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bar_the_info_panel_and_the_menu_keep_their_layout_on_screen(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        var screen = (Vector2.Zero, new Vector2(widthPx, heightPx));
        // Measured once, before the extra buttons go in, and used again below as the frame the
        // bar's parts must fit.
        var bar = Bounds("PanelPoints");
        var info = Bounds("PanelInfo");
        Assert.True(Inside(bar, screen), $"the points bar {bar} is off the {widthPx}x{heightPx} screen");
        Assert.True(Inside(info, screen), $"the info panel {info} is off the {widthPx}x{heightPx} screen");
        Assert.False(Overlap(bar, info), $"the points bar {bar} and the info panel {info} overlap");

        // The bar's parts, with the places kept for undo and hint, lie inside it and clear of each other.
        DropIntoTheBar(player, OverlayLayout.UndoButton);
        DropIntoTheBar(player, OverlayLayout.HintButton);
        // Redo is only measured here, not dropped in, so the lookup relies on it being in the
        // scene already. ToList fixes the rectangles now, which lets one of them be replaced
        // below.
        var parts = BarParts.Append(OverlayLayout.UndoButton).Append(OverlayLayout.RedoButton).Append(OverlayLayout.HintButton).Select(n => (n, Bounds(n))).ToList();
        // The ring's width is in layout units; the canvas scale and the bar's own scale turn it
        // into screen pixels like the bounds.
        float ring = OverlayLayout.TurnRingWidth * ScreenLayout.Find("PanelPoints")!.canvas!.scaleFactor * ScreenLayout.Find("PanelPoints")!.localScale.X;
        // Index 1 is Text_Points_R_pill, so the order of BarParts matters. With a ring of 6 px, a
        // pill from (100, 20) to (180, 60) is checked as (94, 14) to (186, 66).
        parts[1] = (parts[1].n, (parts[1].Item2.min - new Vector2(ring), parts[1].Item2.max + new Vector2(ring)));
        foreach ((string name, var bounds) in parts)
            Assert.True(Inside(bounds, bar), $"{name} {bounds} sticks out of the points bar {bar} at {widthPx}x{heightPx}");
        // Overlap gives the same answer either way round, so starting j after i checks each pair
        // once: 21 pairs for the seven parts.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Item2, parts[j].Item2), $"{parts[i].n} and {parts[j].n} overlap at {widthPx}x{heightPx}");

        // The menu's card fits the screen, and the bar's menu button stays clear of it, so it can close it.
        player.Click("Button_Menu");
        var card = Bounds("menu_card");
        Assert.True(Inside(card, screen), $"the menu {card} is off the {widthPx}x{heightPx} screen");
        Assert.False(Overlap(card, Bounds("Button_Menu")), $"the menu covers its own button at {widthPx}x{heightPx}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_word_of_the_game_screen_is_drawn_smaller_than_11_pixels(int widthPx, int heightPx)
    {
        Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        AssertNoWordBelow11Px(widthPx, heightPx);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(854, 640)]
    [InlineData(1280, 1024)]
    public void No_word_of_the_match_setup_is_drawn_smaller_than_11_pixels_at_the_smallest_windows(int widthPx, int heightPx)
    {
        GamePlayer player = Original.Start(SceneNames.StartOriginal, widthPx: widthPx, heightPx: heightPx);
        player.Frame();
        AssertNoWordBelow11Px(widthPx, heightPx);
    }

    private static void AssertNoWordBelow11Px(int widthPx, int heightPx)
    {
        var texts = new List<Text>();
        foreach (GameObject gameObject in Engine.SceneObjects)
            if (gameObject.GetComponent<Text>() is { } text)
                texts.Add(text);
        // Without this the loop below would pass on a scene in which no text was found.
        Assert.NotEmpty(texts);
        foreach (Text text in texts)
        {
            // Font size times canvas scale gives the height in pixels: size 22 at scale 0.5 is
            // drawn 11 px high. The 0.01 allowed below absorbs float rounding.
            float px = text.fontSize * text.rectTransform!.canvas!.scaleFactor;
            Assert.True(px >= OverlayLayout.MinTextPx - 0.01f, $"\"{text.gameObject.name}\" is drawn {px:0.0} px high at {widthPx}x{heightPx}");
        }
    }
}
