using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Places the overlay for the window's shape. On a tall window the points bar sits above the board
/// and the info panel below it; on a squarer one (4:3, 5:4, square) the same, with a wide, low info
/// panel so the board keeps most of the height; on a wide one the bar (its buttons on a second row)
/// and the info panel stand in columns beside the board. The camera fit asks the same rule how much
/// of the screen the board may use. No word of the overlay is drawn smaller than
/// <see cref="MinTextPx"/>. The bar keeps places for undo, redo and hint buttons beside the info and
/// menu buttons: a button named "Button_Undo", "Button_Redo" or "Button_Hint" put in the bar is placed there.
/// On a small window, where the bar's words would not fit at that least size, the bar is compact:
/// wider points cards and buttons, on a tall window the undo, redo and hint buttons on a row of
/// their own, on a squarer one a longer bar.
/// </summary>
public sealed class OverlayLayout : Component
{
    public enum Shape { Tall, Square, Wide }

    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>Windows at least this much wider than tall are square-ish: the info panel goes wide and low.</summary>
    public const float SquareFromAspect = 1.0f;

    /// <summary>Windows at least this much wider than tall put the overlay beside the board.</summary>
    public const float SideBySideFromAspect = 1.6f;

    /// <summary>The smallest text the overlay draws, in screen pixels.</summary>
    public const float MinTextPx = 11f;

    public const float Margin = 20f;

    // The points bar: one row on tall and square windows, two rows (the cards over the buttons) on wide ones.
    public const float BarWidth = 1020f;
    public const float BarHeight = 200f;
    public static readonly Vector2 BarSizeWide = new(600f, 380f);

    /// <summary>The points cards in the bar, and the ring that marks the side to move.</summary>
    public static readonly Vector2 PillSize = new(210f, 166f);
    public const float TurnRingWidth = 9f;
    public static readonly Vector2 RoundButtonSize = new(124f, 124f);
    public static readonly Vector2 SmallButtonSize = new(100f, 100f);

    public const string UndoButton = "Button_Undo";
    public const string RedoButton = "Button_Redo";
    public const string HintButton = "Button_Hint";

    // Where each part of the bar stands, in a row and on a wide window.
    public static readonly Vector2 PointsBAt = new(-396f, 0f);
    public static readonly Vector2 PointsRAt = new(-168f, 0f);
    public static readonly Vector2 UndoAt = new(0f, 0f);
    public static readonly Vector2 RedoAt = new(104f, 0f);
    public static readonly Vector2 HintAt = new(208f, 0f);
    public static readonly Vector2 InfoAt = new(322f, 0f);
    public static readonly Vector2 MenuAt = new(448f, 0f);
    public static readonly Vector2 PointsBAtWide = new(-135f, 85f);
    public static readonly Vector2 PointsRAtWide = new(105f, 85f);
    public static readonly Vector2 UndoAtWide = new(-245f, -100f);
    public static readonly Vector2 RedoAtWide = new(-140f, -100f);
    public static readonly Vector2 HintAtWide = new(-35f, -100f);
    public static readonly Vector2 InfoAtWide = new(85f, -100f);
    public static readonly Vector2 MenuAtWide = new(215f, -100f);

    /// <summary>A bar drawn at fewer screen pixels per layout unit than this is compact.</summary>
    public const float CompactBelowPxPerUnit = 0.47f;

    // The compact bar on a tall window: the cards, info and menu over a row of three wide buttons.
    public const float BarHeightCompact = 330f;
    public const float PillWidthCompact = 290f;
    public static readonly Vector2 AidSizeCompact = new(300f, 90f);
    public static readonly Vector2 PointsBAtCompact = new(-330f, 62f);
    public static readonly Vector2 PointsRAtCompact = new(-20f, 62f);
    public static readonly Vector2 UndoAtCompact = new(-320f, -100f);
    public static readonly Vector2 RedoAtCompact = new(0f, -100f);
    public static readonly Vector2 HintAtCompact = new(320f, -100f);
    public static readonly Vector2 InfoAtCompact = new(265f, 62f);
    public static readonly Vector2 MenuAtCompact = new(425f, 62f);

    // The compact bar on a wide window: the same two rows, the cards and the small buttons wider.
    public const float PillWidthWideCompact = 260f;
    public static readonly Vector2 AidSizeWideCompact = new(108f, 100f);
    public static readonly Vector2 RoundSizeWideCompact = new(116f, 116f);
    public static readonly Vector2 PointsBAtWideCompact = new(-160f, 85f);
    public static readonly Vector2 PointsRAtWideCompact = new(120f, 85f);
    public static readonly Vector2 UndoAtWideCompact = new(-240f, -100f);
    public static readonly Vector2 RedoAtWideCompact = new(-124f, -100f);
    public static readonly Vector2 HintAtWideCompact = new(-8f, -100f);
    public static readonly Vector2 InfoAtWideCompact = new(112f, -100f);
    public static readonly Vector2 MenuAtWideCompact = new(236f, -100f);

    // The compact bar on a squarer window: one longer row, so the board keeps its height.
    public const float BarWidthSquareCompact = 1560f;
    public const float PillWidthSquareCompact = 320f;
    public static readonly Vector2 AidSizeSquareCompact = new(160f, 100f);
    public static readonly Vector2 PointsBAtSquareCompact = new(-600f, 0f);
    public static readonly Vector2 PointsRAtSquareCompact = new(-255f, 0f);
    public static readonly Vector2 UndoAtSquareCompact = new(10f, 0f);
    public static readonly Vector2 RedoAtSquareCompact = new(185f, 0f);
    public static readonly Vector2 HintAtSquareCompact = new(360f, 0f);
    public static readonly Vector2 InfoAtSquareCompact = new(525f, 0f);
    public static readonly Vector2 MenuAtSquareCompact = new(680f, 0f);

    // The how-to gets more of the info panel on a small tall window, the message a little less.
    public const float MessageSizeCompact = 44f;

    // The info panel with the message line and the how-to.
    public const float InfoHeightTall = 310f;
    public const float InfoWidthTall = 1040f;
    public const float InfoHeightSquare = 200f;
    public const float InfoWidthSquare = 2000f;
    public const float ColumnWidth = 820f;
    public const float InfoHeightWide = 700f;

    // On a wide window the canvas follows the screen's height, so the columns' words are set larger.
    public const float MessageSizeTall = 50f;
    public const float HowToSizeTall = 31f;
    public const float MessageSizeSquare = 44f;
    public const float HowToSizeSquare = 31f;
    public const float MessageSizeWide = 64f;
    public const float HowToSizeWide = 44f;

    /// <summary>On a wide window the points bar is drawn larger, its words with it.</summary>
    public const float BarScaleWide = 1.3f;

    public RectTransform? bar;
    public RectTransform? info;
    public Text? message;
    public Text? howTo;

    private readonly List<(Text text, float size)> texts = new();
    private readonly HashSet<Text> barTexts = new();
    private int laidWidth = -1;
    private int laidHeight = -1;
    private int laidParts = -1;

    public static Shape ShapeOf(int widthPx, int heightPx)
    {
        float aspect = heightPx > 0 ? (float)widthPx / heightPx : 0f;
        return aspect >= SideBySideFromAspect ? Shape.Wide : aspect >= SquareFromAspect ? Shape.Square : Shape.Tall;
    }

    public static bool SideBySide(int widthPx, int heightPx) => ShapeOf(widthPx, heightPx) == Shape.Wide;

    /// <summary>Whether the bar is drawn so small on this window that it takes its compact form.</summary>
    public static bool Compact(int widthPx, int heightPx)
    {
        Vector2 units = CanvasUnits(widthPx, heightPx);
        float barScale = SideBySide(widthPx, heightPx) ? BarScaleWide : 1f;
        return widthPx / units.X * barScale < CompactBelowPxPerUnit;
    }

    /// <summary>The bar's height on a tall window.</summary>
    public static float BarHeightFor(int widthPx, int heightPx) => Compact(widthPx, heightPx) ? BarHeightCompact : BarHeight;

    /// <summary>The canvas's size in layout units: the reference's width on narrow windows, its height on wide ones.</summary>
    public static Vector2 CanvasUnits(int widthPx, int heightPx)
    {
        float aspect = (float)widthPx / heightPx;
        return aspect > Reference.X / Reference.Y
            ? new Vector2(Reference.Y * aspect, Reference.Y)
            : new Vector2(Reference.X, Reference.X / aspect);
    }

    /// <summary>The fractions of the screen's width and height, centred, that the overlay leaves to the board.</summary>
    public static void FreeFraction(int widthPx, int heightPx, out float across, out float upDown)
    {
        Vector2 units = CanvasUnits(widthPx, heightPx);
        switch (ShapeOf(widthPx, heightPx))
        {
            case Shape.Wide:
                across = Math.Max(0.3f, 1f - 2f * (ColumnWidth + 2f * Margin) / units.X);
                upDown = 0.94f;
                break;
            case Shape.Square:
                across = 0.96f;
                upDown = Math.Max(0.3f, 1f - 2f * (Math.Max(BarHeight, InfoHeightSquare) + 2f * Margin) / units.Y);
                break;
            default:
                across = 0.96f;
                upDown = Math.Max(0.3f, 1f - 2f * (Math.Max(BarHeightFor(widthPx, heightPx), InfoHeightTall) + 2f * Margin) / units.Y);
                break;
        }
    }

    // Laid out as soon as the scene's objects exist, so that even the first frame's presses find everything in its place.
    public override void Awake()
    {
        var found = new List<Text>();
        gameObject.GetComponentsInChildren(found);
        foreach (Text text in found)
            texts.Add((text, text.fontSize));
        if (bar != null)
        {
            found.Clear();
            bar.gameObject.GetComponentsInChildren(found);
            barTexts.UnionWith(found);
        }
        Lay();
    }

    public override void Update() => Lay();

    private void Lay()
    {
        int parts = bar?.childCount ?? 0;
        if (Screen.width == laidWidth && Screen.height == laidHeight && parts == laidParts || Screen.width <= 0 || Screen.height <= 0)
            return;
        // A button put into the bar later is placed at once.
        laidParts = parts;
        laidWidth = Screen.width;
        laidHeight = Screen.height;
        Vector2 units = CanvasUnits(laidWidth, laidHeight);
        Shape shape = ShapeOf(laidWidth, laidHeight);
        bool compact = Compact(laidWidth, laidHeight);
        float barScale = 1f, messageSize, howToSize;
        switch (shape)
        {
            case Shape.Wide:
                Place(bar, new Vector2(0f, 1f), new Vector2(Margin, -Margin), BarSizeWide);
                if (compact)
                {
                    PlaceBar(PointsBAtWideCompact, PointsRAtWideCompact, UndoAtWideCompact, RedoAtWideCompact, HintAtWideCompact, InfoAtWideCompact, MenuAtWideCompact);
                    SizeBar(PillWidthWideCompact, AidSizeWideCompact, RoundSizeWideCompact);
                }
                else
                {
                    PlaceBar(PointsBAtWide, PointsRAtWide, UndoAtWide, RedoAtWide, HintAtWide, InfoAtWide, MenuAtWide);
                    SizeBar(PillSize.X, SmallButtonSize, RoundButtonSize);
                }
                Place(info, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), new Vector2(ColumnWidth, InfoHeightWide));
                Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(ColumnWidth - 60f, 300f));
                Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(ColumnWidth - 60f, 340f));
                (barScale, messageSize, howToSize) = (BarScaleWide, MessageSizeWide, HowToSizeWide);
                break;
            case Shape.Square:
                float width = Math.Min(InfoWidthSquare, units.X - 2f * Margin);
                if (compact)
                {
                    Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(BarWidthSquareCompact, BarHeight));
                    PlaceBar(PointsBAtSquareCompact, PointsRAtSquareCompact, UndoAtSquareCompact, RedoAtSquareCompact, HintAtSquareCompact, InfoAtSquareCompact, MenuAtSquareCompact);
                    SizeBar(PillWidthSquareCompact, AidSizeSquareCompact, RoundButtonSize);
                }
                else
                    PlaceTallBar(false);
                Place(info, new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(width, InfoHeightSquare));
                Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 58f), new Vector2(width - 60f, 70f));
                Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -32f), new Vector2(width - 60f, 120f));
                (messageSize, howToSize) = (MessageSizeSquare, HowToSizeSquare);
                break;
            default:
                PlaceTallBar(compact);
                Place(info, new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(InfoWidthTall, InfoHeightTall));
                if (compact)
                {
                    Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 97f), new Vector2(InfoWidthTall - 60f, 100f));
                    Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(InfoWidthTall - 60f, 190f));
                }
                else
                {
                    Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 85f), new Vector2(InfoWidthTall - 60f, 120f));
                    Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -65f), new Vector2(InfoWidthTall - 60f, 165f));
                }
                (messageSize, howToSize) = (compact ? MessageSizeCompact : MessageSizeTall, HowToSizeTall);
                break;
        }
        if (bar != null)
            bar.localScale = new Vector3(barScale, barScale, 1f);
        SetSizes(units.X > 0f ? laidWidth / units.X : 1f, barScale, messageSize, howToSize);
    }

    private void PlaceTallBar(bool compact)
    {
        Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(BarWidth, compact ? BarHeightCompact : BarHeight));
        if (compact)
        {
            PlaceBar(PointsBAtCompact, PointsRAtCompact, UndoAtCompact, RedoAtCompact, HintAtCompact, InfoAtCompact, MenuAtCompact);
            SizeBar(PillWidthCompact, AidSizeCompact, RoundButtonSize);
        }
        else
        {
            PlaceBar(PointsBAt, PointsRAt, UndoAt, RedoAt, HintAt, InfoAt, MenuAt);
            SizeBar(PillSize.X, SmallButtonSize, RoundButtonSize);
        }
    }

    /// <summary>The points cards' width (their ring and words with them) and the buttons' sizes (their captions with them).</summary>
    private void SizeBar(float pillWidth, Vector2 aid, Vector2 round)
    {
        if (bar == null)
            return;
        foreach (string card in (string[])["Text_Points_B", "Text_Points_R"])
        {
            if (bar.Find(card + "_pill") is RectTransform pill)
            {
                pill.sizeDelta = new Vector2(pillWidth, PillSize.Y);
                foreach (string label in (string[])[card + "_side", card, card + "_who"])
                    if (pill.Find(label) is RectTransform words)
                        words.sizeDelta = new Vector2(pillWidth - 10f, words.sizeDelta.Y);
            }
            if (bar.Find(card + "_turn") is RectTransform ring)
                SizeRing(ring, new Vector2(pillWidth, PillSize.Y) + new Vector2(2f * TurnRingWidth));
        }
        foreach (string button in (string[])[UndoButton, RedoButton, HintButton])
            SizeButton(button, aid);
        SizeButton("Button_Info", round);
        SizeButton("Button_Menu", round);
    }

    private static void SizeRing(RectTransform ring, Vector2 size)
    {
        ring.sizeDelta = size;
        float w = TurnRingWidth;
        if (ring.Find(ring.name + "_top") is RectTransform top) (top.anchoredPosition, top.sizeDelta) = (new Vector2(0f, (size.Y - w) / 2f), new Vector2(size.X, w));
        if (ring.Find(ring.name + "_bottom") is RectTransform bottom) (bottom.anchoredPosition, bottom.sizeDelta) = (new Vector2(0f, -(size.Y - w) / 2f), new Vector2(size.X, w));
        if (ring.Find(ring.name + "_left") is RectTransform left) (left.anchoredPosition, left.sizeDelta) = (new Vector2(-(size.X - w) / 2f, 0f), new Vector2(w, size.Y));
        if (ring.Find(ring.name + "_right") is RectTransform right) (right.anchoredPosition, right.sizeDelta) = (new Vector2((size.X - w) / 2f, 0f), new Vector2(w, size.Y));
    }

    private void SizeButton(string name, Vector2 size)
    {
        if (bar!.Find(name) is not RectTransform button)
            return;
        button.sizeDelta = size;
        if (button.Find(name + "_text") is RectTransform caption)
            caption.sizeDelta = size;
    }

    /// <summary>Every word at its size for this shape, and never below <see cref="MinTextPx"/> on screen.</summary>
    private void SetSizes(float pxPerUnit, float barScale, float messageSize, float howToSize)
    {
        float least = MinTextPx / pxPerUnit;
        foreach ((Text text, float size) in texts)
        {
            float wanted = text == message ? messageSize
                : text == howTo ? howToSize
                : barTexts.Contains(text) ? size * barScale
                : size;
            text.fontSize = Math.Max(wanted, least);
        }
    }

    private void PlaceBar(Vector2 pointsB, Vector2 pointsR, Vector2 undo, Vector2 redo, Vector2 hint, Vector2 infoButton, Vector2 menu)
    {
        if (bar == null)
            return;
        Move("Text_Points_B_pill", pointsB);
        Move("Text_Points_B_turn", pointsB);
        Move("Text_Points_R_pill", pointsR);
        Move("Text_Points_R_turn", pointsR);
        Move(UndoButton, undo);
        Move(RedoButton, redo);
        Move(HintButton, hint);
        Move("Button_Info", infoButton);
        Move("Button_Menu", menu);
    }

    private void Move(string child, Vector2 at)
    {
        if (bar!.Find(child) is RectTransform rect)
            rect.anchoredPosition = at;
    }

    private static void Place(RectTransform? rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        if (rect == null)
            return;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
