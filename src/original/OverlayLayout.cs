using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Places the overlay for the window's shape: on a tall window the points bar sits above the board
/// and the info panel below it; on a wide one they stand in columns beside the board. The camera
/// fit asks the same rule how much of the screen the board may use.
/// </summary>
public sealed class OverlayLayout : Component
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>Windows at least this much wider than tall put the overlay beside the board.</summary>
    public const float SideBySideFromAspect = 1.2f;

    public const float Margin = 20f;

    /// <summary>The points cards in the bar, and the ring that marks the side to move.</summary>
    public static readonly Vector2 PillSize = new(210f, 166f);
    public static readonly Vector2 PointsBAt = new(-250f, 0f);
    public static readonly Vector2 PointsRAt = new(-20f, 0f);
    public const float TurnRingWidth = 9f;
    public const float BarHeight = 200f;
    public const float BarWidth = 760f;
    public const float InfoHeightTall = 310f;
    public const float InfoWidthTall = 1040f;
    public const float ColumnWidth = 820f;
    public const float InfoHeightWide = 700f;

    // On a wide window the canvas follows the screen's height, so the columns' words are set larger.
    public const float MessageSizeTall = 50f;
    public const float HowToSizeTall = 31f;
    public const float MessageSizeWide = 64f;
    public const float HowToSizeWide = 44f;

    public RectTransform? bar;
    public RectTransform? info;
    public Text? message;
    public Text? howTo;

    /// <summary>On a wide window the points bar is drawn larger, its words with it.</summary>
    public const float BarScaleWide = 1.3f;

    private readonly List<(Text text, float size)> barTexts = new();
    private int laidWidth = -1;
    private int laidHeight = -1;

    public static bool SideBySide(int widthPx, int heightPx) => heightPx > 0 && (float)widthPx / heightPx >= SideBySideFromAspect;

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
        if (SideBySide(widthPx, heightPx))
        {
            across = Math.Max(0.3f, 1f - 2f * (ColumnWidth + 2f * Margin) / units.X);
            upDown = 0.94f;
        }
        else
        {
            across = 0.96f;
            float band = Math.Max(BarHeight, InfoHeightTall) + 2f * Margin;
            upDown = Math.Max(0.3f, 1f - 2f * band / units.Y);
        }
    }

    // Laid out as soon as the scene's objects exist, so that even the first frame's presses find everything in its place.
    public override void Awake()
    {
        if (bar != null)
        {
            var texts = new List<Text>();
            bar.gameObject.GetComponentsInChildren(texts);
            foreach (Text text in texts)
                barTexts.Add((text, text.fontSize));
        }
        Lay();
    }

    public override void Update() => Lay();

    private void Lay()
    {
        if (Screen.width == laidWidth && Screen.height == laidHeight || Screen.width <= 0 || Screen.height <= 0)
            return;
        laidWidth = Screen.width;
        laidHeight = Screen.height;
        if (SideBySide(laidWidth, laidHeight))
        {
            Place(bar, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(BarWidth, BarHeight));
            Place(info, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), new Vector2(ColumnWidth, InfoHeightWide));
            Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(ColumnWidth - 60f, 300f));
            Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(ColumnWidth - 60f, 340f));
            SetSize(message, MessageSizeWide);
            SetSize(howTo, HowToSizeWide);
            ScaleBar(BarScaleWide);
        }
        else
        {
            Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(BarWidth, BarHeight));
            Place(info, new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(InfoWidthTall, InfoHeightTall));
            Place(message?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 75f), new Vector2(InfoWidthTall - 60f, 130f));
            Place(howTo?.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(InfoWidthTall - 60f, 150f));
            SetSize(message, MessageSizeTall);
            SetSize(howTo, HowToSizeTall);
            ScaleBar(1f);
        }
    }

    private void ScaleBar(float scale)
    {
        if (bar == null)
            return;
        bar.localScale = new Vector3(scale, scale, 1f);
        foreach ((Text text, float size) in barTexts)
            text.fontSize = size * scale;
    }

    private static void SetSize(Text? text, float size)
    {
        if (text != null)
            text.fontSize = size;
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
