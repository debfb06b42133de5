using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>. A press or a drag
/// across its rectangle sets the value; every change of the value calls the change handlers.
/// </summary>
public sealed class Slider : Selectable
{
    private float current;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public UiValueEvent onValueChanged { get; private set; } = new();

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown() => FollowPointer();

    internal override void OnPointerDrag() => FollowPointer();

    protected internal override void OnCloned() => onValueChanged = onValueChanged.Copy();

    private void FollowPointer()
    {
        if (!isResponding || transform is not RectTransform rect)
            return;
        Vector2 fraction = rect.ScreenPointToFraction(Input.framePositionPx);
        normalizedValue = fraction.X;
    }

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
            return;
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float clamped = Math.Clamp(newValue, low, high);
        if (clamped == current)
            return;
        current = clamped;
        if (notify)
            onValueChanged.Invoke(clamped);
    }
}
