using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Makes the layout objects of the shell's screens: canvas, boxes, images, labels, buttons.</summary>
public static class ShellUi
{
    /// <summary>The layout every screen is drawn for, in layout units.</summary>
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>
    /// Fractions of a rectangle, from (0, 0) at its bottom left to (1, 1) at its top right, used
    /// for anchors and pivots alike.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A canvas over the whole screen (the window's sky shows through) and a reference-sized frame that always fits on it.</summary>
    public static RectTransform Screen()
    {
        var canvasObject = new GameObject("Canvas");
        RectTransform canvasRoot = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().referenceResolution = Reference;
        canvasObject.AddComponent<CanvasFit>();
        return Box("frame", canvasRoot, Centre, Vector2.Zero, Reference);
    }

    /// <summary>
    /// Both anchors are the same point, so size is the plain width and height, and position runs
    /// from that point to the pivot. The back button, with anchor and pivot at the top left and
    /// position (40, -57), rests 40 in from the left edge and 57 below the top.
    /// </summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var gameObject = new GameObject(name);
        RectTransform rect = gameObject.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot ?? Centre;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = Box(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // With the anchors now at opposite corners, a size of zero means no difference from the
        // parent, so the box fills it.
        rect.anchorMax = Vector2.One;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size, Color color, float angleDegrees = 0f, string sprite = "")
    {
        RectTransform rect = Box(name, parent, Centre, position, size);
        rect.screenAngle = angleDegrees;
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        // Keeps pictures and cards from catching the pointer. Button adds its image itself, not
        // through this method, so a button's image is not switched off here.
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAlign alignment = TextAlign.Center)
    {
        RectTransform rect = Box(name, parent, Centre, position, size);
        Text label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A coloured button; a caption, unless empty, is a child label named after the button.</summary>
    public static RectTransform Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, float fontSize, Action onClick, Vector2? pivot = null)
    {
        RectTransform rect = Box(name, parent, anchor, position, size, pivot);
        rect.gameObject.AddComponent<Image>().color = color;
        rect.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        if (caption.Length > 0)
            Label(name + "_text", rect, Vector2.Zero, size, caption, fontSize, Palette.Ink);
        return rect;
    }

    /// <summary>A slider from 0 to 1 with its caption at the left; a see-through picture over the track takes the pointer for it.</summary>
    public static Slider SliderRow(RectTransform card, string name, string caption, float y)
    {
        Label(name + "_label", card, new Vector2(-290f, y), new Vector2(200f, 80f), caption, 44f, Palette.Ink, TextAlign.Left);
        RectTransform rect = Box(name, card, Centre, new Vector2(100f, y), new Vector2(520f, 80f));
        Image hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        Slider slider = rect.gameObject.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }

    /// <summary>A pale rounded card that groups one part of a screen.</summary>
    public static RectTransform Card(string name, Transform parent, float centreY, float height, float width = 1000f)
    {
        Image card = Image(name, parent, new Vector2(0f, centreY), new Vector2(width, height), Palette.Card with { a = 0.9f });
        return card.rectTransform!;
    }
}
