/*
 * Calls float handlers in the order they were added; Slider invokes it after storing a changed
 * value, and a cloned slider swaps in a Copy so later additions stay separate.
 */
namespace Hexhounds.Platform;

/// <summary>A list of handlers a control calls with its new value.</summary>
public sealed class UiValueEvent
{
    private readonly List<Action<float>> listeners = new();

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        // Count is read again on each pass, so a handler added during the call also runs in it.
        for (int i = 0; i < listeners.Count; i++)
            listeners[i](value);
    }

    internal UiValueEvent Copy()
    {
        var copy = new UiValueEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
