using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// One mark of the review on the board: an arrow from the dog's head to the cell it stepped (or
/// could have stepped) into, a picture on that cell and a word beside it ("you", "best"), so the
/// two marks differ by shape and word as well as colour. It follows the cells on screen as the
/// view turns.
/// </summary>
public sealed class ReviewMark : Component
{
    public static readonly Color PlayedColour = new(0.95f, 0.55f, 0.28f);
    public static readonly Color BestColour = new(0.38f, 0.78f, 0.42f);

    // The arrow picture's tip is this far from its centre, as a share of its size.
    private const float TipReach = 0.45f;
    private const float TagPx = 64f;

    public RectTransform? arrow;
    public RectTransform? tag;
    public Text? word;

    /// <summary>The cells it joins; 0 hides it.</summary>
    public int fromCell;
    public int toCell;

    public static ReviewMark Build(RectTransform layer, string name, string picture, string caption, Color colour)
    {
        RectTransform rect = ShellUi.Box(name, layer, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ReviewMark mark = rect.gameObject.AddComponent<ReviewMark>();
        Image arrow = ShellUi.Image(name + "_arrow", rect, Vector2.Zero, new Vector2(100f, 100f), colour, 0f, "arrow");
        mark.arrow = Anchored(arrow.rectTransform!);
        Image tag = ShellUi.Image(name + "_tag", rect, Vector2.Zero, new Vector2(TagPx, TagPx), colour, 0f, picture);
        mark.tag = Anchored(tag.rectTransform!);
        Image pill = ShellUi.Image(name + "_pill", tag.rectTransform!, new Vector2(0f, -TagPx * 0.85f), new Vector2(110f, 44f), Palette.Card with { a = 0.95f });
        mark.word = ShellUi.Label(name + "_text", pill.rectTransform!, Vector2.Zero, new Vector2(110f, 44f), caption, 30f, Palette.Ink);
        mark.Show(0, 0);
        return mark;
    }

    private static RectTransform Anchored(RectTransform rect)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        return rect;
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
        Vector2 to = OnCanvas(camera, toCell, scale);
        Vector2 from = fromCell > 0 ? OnCanvas(camera, fromCell, scale) : to;
        Vector2 along = to - from;
        float length = along.Length();
        arrow.gameObject.SetActive(length > 1f);
        if (length > 1f)
        {
            arrow.anchoredPosition = from;
            float size = length / TipReach;
            arrow.sizeDelta = new Vector2(size, size);
            // The picture points up; turn it onto the line from the head to the cell.
            arrow.screenAngle = Orientation.Wrap(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f);
        }
        tag.anchoredPosition = to + new Vector2(0f, TagPx * 0.9f);
    }

    // Pixels from the top left to canvas units from the bottom left.
    private static Vector2 OnCanvas(Camera camera, int cell, float scale)
    {
        Vector3 px = camera.WorldToScreenPoint(BoardLayout.CellPosition(cell));
        return new Vector2(px.X, Screen.height - px.Y) / scale;
    }
}
