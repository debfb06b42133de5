using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// The root of a screen layout. Layout units are scaled to the screen from a reference
/// resolution, matching width (0), height (1) or a blend between.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order are drawn, and offered the pointer, above lower ones.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per layout unit.</summary>
    public float scaleFactor
    {
        get
        {
            if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
                return 1f;
            float byWidth = MathF.Log2(Screen.width / referenceResolution.X);
            float byHeight = MathF.Log2(Screen.height / referenceResolution.Y);
            float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The screen's size in layout units.</summary>
    public Vector2 size => new Vector2(Screen.width, Screen.height) / scaleFactor;
}
