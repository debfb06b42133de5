using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>
/// On a window wider than tall the canvas follows the height, so the top bar, the tray and the
/// hint line would be small beside the board: there they are drawn larger, their words with them.
/// Laid out again whenever the window's size changes.
/// </summary>
public sealed class Arc_OverlayFit : Component
{
    public const float WideScale = 1.5f;

    /// <summary>How much larger than on a portrait screen the bar, the tray and the hint are drawn now.</summary>
    public static float factor = 1f;

    public RectTransform? bar;
    public RectTransform? hint;

    private readonly List<(Text text, float size)> texts = new();
    private int laidWidth = -1, laidHeight = -1;

    public override void Start()
    {
        foreach (RectTransform? part in new[] { bar, hint })
        {
            if (part == null)
                continue;
            var found = new List<Text>();
            part.gameObject.GetComponentsInChildren(found);
            foreach (Text text in found)
                texts.Add((text, text.fontSize));
        }
        Lay();
    }

    public override void Update() => Lay();

    public static float For(int widthPx, int heightPx) => widthPx > heightPx ? WideScale : 1f;

    private void Lay()
    {
        if (Screen.width == laidWidth && Screen.height == laidHeight || Screen.width <= 0 || Screen.height <= 0)
            return;
        laidWidth = Screen.width;
        laidHeight = Screen.height;
        factor = For(laidWidth, laidHeight);
        var scale = new Vector3(factor, factor, 1f);
        if (bar != null)
            bar.localScale = scale;
        if (hint != null)
            hint.localScale = scale;
        foreach ((Text text, float size) in texts)
            text.fontSize = size * factor;
    }
}
