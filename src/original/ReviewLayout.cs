using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Places the review's panels for the window's shape: on a tall window one card above the board
/// and one below, within the bands the game's overlay uses (so the game's camera fit keeps the
/// board clear of them); on a wide window two columns beside the board. Each object has a place
/// for either shape, its words a size for either; on a small tall window, where the words are
/// drawn at their least size, a few objects take a compact place that gives those words room.
/// </summary>
public sealed class ReviewLayout : Component
{
    public readonly record struct Place(Vector2 anchor, Vector2 position, Vector2 size);

    private readonly List<(RectTransform rect, Place tall, Place wide)> places = new();
    private readonly Dictionary<RectTransform, Place> compactPlaces = new();
    private readonly List<(Text text, float tall, float wide)> sizes = new();
    private int laidWidth = -1;
    private int laidHeight = -1;

    public void Add(RectTransform rect, Place tall, Place wide) => places.Add((rect, tall, wide));

    public void Size(Text text, float tall, float wide) => sizes.Add((text, tall, wide));

    /// <summary>The place on a small tall window, instead of the tall one.</summary>
    public void AddCompact(RectTransform rect, Place compact) => compactPlaces[rect] = compact;

    public override void Awake() => Lay();

    public override void Update() => Lay();

    private void Lay()
    {
        if (Screen.width == laidWidth && Screen.height == laidHeight || Screen.width <= 0 || Screen.height <= 0)
            return;
        laidWidth = Screen.width;
        laidHeight = Screen.height;
        bool wide = OverlayLayout.SideBySide(laidWidth, laidHeight);
        bool compact = !wide && OverlayLayout.Compact(laidWidth, laidHeight);
        foreach ((RectTransform rect, Place tall, Place side) in places)
        {
            Place place = wide ? side : compact && compactPlaces.TryGetValue(rect, out Place small) ? small : tall;
            rect.anchorMin = place.anchor;
            rect.anchorMax = place.anchor;
            rect.pivot = place.anchor;
            rect.anchoredPosition = place.position;
            rect.sizeDelta = place.size;
        }
        foreach ((Text text, float tall, float side) in sizes)
            text.fontSize = wide ? side : tall;
    }
}
