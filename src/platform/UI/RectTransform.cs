using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// A layout rectangle inside its parent's rectangle, in layout units with y up: anchors (fractions
/// of the parent), a pivot (fraction of itself), an anchored position of the pivot from the anchors,
/// a size added to the anchors' span, a turn about the screen axis and a scale. The canvas root
/// spans the whole screen.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The turn about the screen axis in degrees, counter-clockwise, in [0, 360).</summary>
    public float screenAngle
    {
        get => localEulerAngles.Z;
        set => localRotation = Orientation.Euler(0f, 0f, value);
    }

    /// <summary>The canvas this rectangle lays out on, or null when it is on none.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } found)
                    return found;
            return null;
        }
    }

    /// <summary>The pivot's place on the screen in pixels, x right and y up from the bottom edge.</summary>
    public override Vector3 position
    {
        get
        {
            Layout(out Matrix3x2 toCanvas, out _, out _);
            Vector2 point = Vector2.Transform(Vector2.Zero, toCanvas) * ScaleFactor();
            return new Vector3(point, 0f);
        }
        set
        {
            Vector2 canvasPoint = new Vector2(value.X, value.Y) / ScaleFactor();
            Matrix3x2 parentToCanvas = Matrix3x2.Identity;
            Vector2 parentMin = Vector2.Zero, parentMax = CanvasSize();
            if (parent is RectTransform parentRect && !IsCanvasRoot())
                parentRect.Layout(out parentToCanvas, out parentMin, out parentMax);
            Vector2 inParent = Matrix3x2.Invert(parentToCanvas, out Matrix3x2 inverse) ? Vector2.Transform(canvasPoint, inverse) : canvasPoint;
            anchoredPosition = inParent - AnchorReference(parentMin, parentMax);
        }
    }

    /// <summary>The rectangle's corners on the screen in pixels from the top left: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Layout(out Matrix3x2 toCanvas, out Vector2 min, out Vector2 max);
        corners[0] = ToScreen(new Vector2(min.X, min.Y), toCanvas);
        corners[1] = ToScreen(new Vector2(min.X, max.Y), toCanvas);
        corners[2] = ToScreen(new Vector2(max.X, max.Y), toCanvas);
        corners[3] = ToScreen(new Vector2(max.X, min.Y), toCanvas);
    }

    /// <summary>The rectangle's centre on the screen in pixels from the top left.</summary>
    public Vector2 screenCenter
    {
        get
        {
            Layout(out Matrix3x2 toCanvas, out Vector2 min, out Vector2 max);
            return ToScreen((min + max) * 0.5f, toCanvas);
        }
    }

    /// <summary>The rectangle's own width and height in canvas units, before its scale.</summary>
    public Vector2 sizeInCanvas
    {
        get
        {
            Layout(out _, out Vector2 min, out Vector2 max);
            return max - min;
        }
    }

    /// <summary>Whether a screen point (pixels from the top left) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Vector2 fraction = ScreenPointToFraction(screenPoint);
        return fraction.X >= 0f && fraction.X <= 1f && fraction.Y >= 0f && fraction.Y <= 1f;
    }

    /// <summary>Where a screen point (pixels from the top left) falls across the rectangle: 0..1 inside, from its bottom left.</summary>
    public Vector2 ScreenPointToFraction(Vector2 screenPoint)
    {
        Layout(out Matrix3x2 toCanvas, out Vector2 min, out Vector2 max);
        Vector2 size = max - min;
        if (!Matrix3x2.Invert(toCanvas, out Matrix3x2 toLocal) || size.X <= 0f || size.Y <= 0f)
            return new Vector2(-1f, -1f);
        float scale = ScaleFactor();
        var canvasPoint = new Vector2(screenPoint.X / scale, (Screen.height - screenPoint.Y) / scale);
        return (Vector2.Transform(canvasPoint, toLocal) - min) / size;
    }

    /// <summary>The rectangle's own span about its pivot and the map from it to canvas units.</summary>
    internal void Layout(out Matrix3x2 toCanvas, out Vector2 min, out Vector2 max)
    {
        if (IsCanvasRoot() || parent is not RectTransform parentRect)
        {
            Vector2 whole = CanvasSize();
            if (IsCanvasRoot())
            {
                toCanvas = Matrix3x2.Identity;
                min = Vector2.Zero;
                max = whole;
                return;
            }
            LayoutIn(Matrix3x2.Identity, Vector2.Zero, whole, out toCanvas, out min, out max);
            return;
        }
        parentRect.Layout(out Matrix3x2 parentToCanvas, out Vector2 parentMin, out Vector2 parentMax);
        LayoutIn(parentToCanvas, parentMin, parentMax, out toCanvas, out min, out max);
    }

    internal void CopyLayoutFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
    }

    private void LayoutIn(Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentMax, out Matrix3x2 toCanvas, out Vector2 min, out Vector2 max)
    {
        Vector2 span = parentMax - parentMin;
        Vector2 size = (anchorMax - anchorMin) * span + sizeDelta;
        Vector2 pivotInParent = AnchorReference(parentMin, parentMax) + anchoredPosition;
        float radians = screenAngle * MathF.PI / 180f;
        Matrix3x2 local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(pivotInParent);
        toCanvas = local * parentToCanvas;
        min = -size * pivot;
        max = size * (Vector2.One - pivot);
    }

    /// <summary>Where the pivot sits in the parent's frame when the anchored position is zero.</summary>
    private Vector2 AnchorReference(Vector2 parentMin, Vector2 parentMax)
    {
        Vector2 span = parentMax - parentMin;
        Vector2 low = parentMin + anchorMin * span;
        Vector2 high = parentMin + anchorMax * span;
        return low + (high - low) * pivot;
    }

    private bool IsCanvasRoot() => gameObject.GetComponent<Canvas>() != null;

    private float ScaleFactor() => canvas?.scaleFactor ?? 1f;

    private Vector2 CanvasSize() => canvas?.size ?? new Vector2(Screen.width, Screen.height);

    private Vector2 ToScreen(Vector2 local, Matrix3x2 toCanvas)
    {
        Vector2 canvasPoint = Vector2.Transform(local, toCanvas) * ScaleFactor();
        return new Vector2(canvasPoint.X, Screen.height - canvasPoint.Y);
    }
}
