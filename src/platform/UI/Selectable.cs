namespace Hexhounds.Platform;

/// <summary>A control the pointer can work. It responds only while it and every panel above it are shown and interactable.</summary>
public abstract class Selectable : Component
{
    public bool interactable { get; set; } = true;

    /// <summary>Takes the keyboard's focus first when its screen or dialog opens (a dialog's safe answer).</summary>
    public bool focusFirst { get; set; }

    public bool isResponding
    {
        get
        {
            if (!interactable || !isActiveAndEnabled)
                return false;
            CanvasGroup.Combine(transform, out float alpha, out bool blocks, out bool groupsInteractable);
            return groupsInteractable && blocks && alpha >= CanvasGroup.ShownFromAlpha;
        }
    }

    /// <summary>Whether a press where the pointer is now would go to this control (for a hover highlight); the host's real pointer and the driver's alike.</summary>
    public bool isPointerOver => PointerDispatcher.hovered == gameObject && isResponding;

    /// <summary>The pointer moved while held after pressing this control.</summary>
    internal virtual void OnPointerDrag()
    {
    }
}
