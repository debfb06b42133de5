namespace Hexhounds.Platform;

/// <summary>A text label. Labels let the pointer through unless made a raycast target.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    public float fontSize { get; set; } = 40f;

    public TextAlign alignment { get; set; } = TextAlign.Center;
}
