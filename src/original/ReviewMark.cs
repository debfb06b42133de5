using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// One mark of the review on the board: a line from the dog's head to the cell it stepped (or
/// could have stepped) into, a picture on that cell and a word beside it ("you", "best"), so the
/// two marks differ by shape and word as well as colour. It follows the cells on screen as the
/// view turns.
/// </summary>
public sealed class ReviewMark : Component
{
    public static readonly Color PlayedColour = new(0.95f, 0.55f, 0.28f);
    public static readonly Color BestColour = new(0.38f, 0.78f, 0.42f);

    private const float TagPx = 88f;
    private const float LineWidth = 18f;
    private const float PillHeight = 52f;
    private const float WordSize = 36f;

    // Beside the board (a wide window) the canvas is scaled to the height and the board is much
    // larger on it: the marks grow with it so that they stay a cell's size.
    private const float WideGrow = 1.6f;

    public RectTransform? arrow;
    public RectTransform? tag;
    public RectTransform? pill;
    public Text? word;
    private string caption = "";
    private float grown = 1f;

    /// <summary>The cells it joins; 0 hides it.</summary>
    public int fromCell;
    public int toCell;

    public static ReviewMark Build(RectTransform layer, string name, string picture, string caption, Color colour)
    {
        RectTransform rect = ShellUi.Box(name, layer, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ReviewMark mark = rect.gameObject.AddComponent<ReviewMark>();
        Image arrow = ShellUi.Image(name + "_arrow", rect, Vector2.Zero, new Vector2(100f, LineWidth), colour);
        mark.arrow = Anchored(arrow.rectTransform!);
        // The line grows from the dog's head towards the cell.
        mark.arrow.pivot = new Vector2(0f, 0.5f);
        Image tag = ShellUi.Image(name + "_tag", rect, Vector2.Zero, new Vector2(TagPx, TagPx), colour, 0f, picture);
        mark.tag = Anchored(tag.rectTransform!);
        Image pill = ShellUi.Image(name + "_pill", tag.rectTransform!, new Vector2(0f, TagPx * 0.85f), new Vector2(110f, PillHeight), Palette.Card with { a = 0.95f });
        mark.pill = pill.rectTransform;
        mark.word = ShellUi.Label(name + "_text", pill.rectTransform!, Vector2.Zero, new Vector2(110f, PillHeight), caption, WordSize, Palette.Ink);
        mark.Say(caption);
        mark.Show(0, 0);
        return mark;
    }

    private static RectTransform Anchored(RectTransform rect)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    /// <summary>The mark's word, on a pill as wide as it needs.</summary>
    public void Say(string caption)
    {
        if (word == null || pill == null)
            return;
        this.caption = caption;
        caption = Tr.T(caption);
        word.text = caption;
        var size = new Vector2(40f + 21f * caption.Length, PillHeight) * grown;
        pill.sizeDelta = size;
        word.rectTransform!.sizeDelta = size;
    }

    private void Grow(float grow)
    {
        grown = grow;
        tag!.sizeDelta = new Vector2(TagPx, TagPx) * grow;
        pill!.anchoredPosition = new Vector2(0f, TagPx * 0.85f * grow);
        word!.fontSize = WordSize * grow;
        Say(caption);
    }

    public void Show(int from, int to)
    {
        fromCell = from;
        toCell = to;
        gameObject.SetActive(to > 0);
        Follow();
    }

    public override void Update() => Follow();

    /// <summary>Puts the arrow and the tag where the cells are on screen now.</summary>
    private void Follow()
    {
        if (toCell <= 0 || arrow == null || tag == null || Camera.main is not { } camera || (transform as RectTransform)?.canvas is not { } canvas)
            return;
        float scale = canvas.scaleFactor;
        if (scale <= 0f)
            return;
        float grow = OverlayLayout.SideBySide(Screen.width, Screen.height) ? WideGrow : 1f;
        if (grow != grown && pill != null && word != null)
            Grow(grow);
        Vector2 to = OnCanvas(camera, toCell, scale);
        Vector2 from = fromCell > 0 ? OnCanvas(camera, fromCell, scale) : to;
        Vector2 along = to - from;
        float length = along.Length();
        arrow.gameObject.SetActive(length > 1f);
        if (length > 1f)
        {
            arrow.anchoredPosition = from;
            arrow.sizeDelta = new Vector2(length, LineWidth * grown);
            arrow.screenAngle = Orientation.Wrap(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        }
        tag.anchoredPosition = to + new Vector2(0f, TagPx * 0.6f * grown);
    }

    // Pixels from the top left to canvas units from the bottom left.
    private static Vector2 OnCanvas(Camera camera, int cell, float scale)
    {
        Vector3 px = camera.WorldToScreenPoint(BoardLayout.CellPosition(cell));
        return new Vector2(px.X, Screen.height - px.Y) / scale;
    }
}
