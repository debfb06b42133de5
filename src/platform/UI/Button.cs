namespace Hexhounds.Platform;

/// <summary>Calls its handlers on a click: pressed and released over it while it responds.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; private set; } = new();

    public override void OnPointerClick()
    {
        if (isResponding)
            onClick.Invoke();
    }

    protected internal override void OnCloned() => onClick = onClick.Copy();
}
