namespace Hexhounds.Platform;

/// <summary>Something drawn in a layout rectangle, with a colour; a raycast target takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The opacity it is drawn with: its colour's alpha times every panel's above it.</summary>
    public float drawnAlpha
    {
        get
        {
            CanvasGroup.Combine(transform, out float alpha, out _, out _);
            return alpha * color.a;
        }
    }
}
