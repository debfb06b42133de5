using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// Turns the frame's presses and releases into object events. A press goes to the topmost shown
/// UI element that takes the pointer (a raycast-target graphic, or a slider's own rectangle, which
/// need carry no graphic); failing that, to the nearest collider under the pointer whose object would
/// take it: one whose touch handlers all decline a press now lets it through to what lies behind,
/// unless one of them holds the presses it declines.
/// A release goes to the pressed object, and is also a click when it lands on that same object.
/// </summary>
internal static class PointerDispatcher
{
    private static GameObject? pressed;
    private static Vector2 lastPosition;
    private static Component? bestHit;
    private static int bestSorting;

    /// <summary>The control a press would go to now, where the pointer is (null when none, or when it would only be blocked).</summary>
    internal static GameObject? hovered { get; private set; }

    public static void Dispatch()
    {
        if (Input.sceneInputSuspended)
        {
            pressed = null;
            hovered = null;
            return;
        }
        IReadOnlyList<PointerEvent> events = Input.eventsThisFrame;
        for (int i = 0; i < events.Count; i++)
        {
            PointerEvent e = events[i];
            if (e.kind == PointerEventKind.Press)
            {
                pressed = Pick(e.positionPx);
                Send(pressed, static c => c.OnPointerDown(), nameof(Component.OnPointerDown));
            }
            else
            {
                GameObject? target = pressed;
                pressed = null;
                Send(target, static c => c.OnPointerUp(), nameof(Component.OnPointerUp));
                if (target != null && Pick(e.positionPx) == target)
                    Send(target, static c => c.OnPointerClick(), nameof(Component.OnPointerClick));
            }
        }
        Vector2 position = Input.framePositionPx;
        if (events.Count == 0 && pressed != null && position != lastPosition)
            Drag(pressed);
        lastPosition = position;
        hovered = PickUi(position, out GameObject? over) ? over : null;
    }

    /// <summary>A press and a release on the object, as the pointer's click sends them.</summary>
    internal static void Click(GameObject target)
    {
        Send(target, static c => c.OnPointerDown(), nameof(Component.OnPointerDown));
        Send(target, static c => c.OnPointerUp(), nameof(Component.OnPointerUp));
        Send(target, static c => c.OnPointerClick(), nameof(Component.OnPointerClick));
    }

    /// <summary>The object a press at this pixel would go to, or null.</summary>
    public static GameObject? Pick(Vector2 screenPx)
    {
        if (PickUi(screenPx, out GameObject? uiTarget))
            return uiTarget;
        Camera? camera = Camera.main;
        if (camera == null)
            return null;
        return NearestTaker(camera.ScreenPointToRay(screenPx));
    }

    private static readonly List<ITouchSensitive> handlers = new();

    // Made once: a press makes no garbage.
    private static readonly Func<GameObject, bool> declinesPress = DeclinesPress;

    private static GameObject? NearestTaker(Ray ray) =>
        Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, declinesPress) ? hit.collider.gameObject : null;

    /// <summary>
    /// An object whose touch handlers all decline a press now lets it through (an Arcade dog over a
    /// cell that would take a bone), unless a handler holds declined presses; an object with no touch
    /// handler at all stays solid.
    /// </summary>
    private static bool DeclinesPress(GameObject gameObject)
    {
        handlers.Clear();
        gameObject.GetComponents(handlers);
        bool declines = handlers.Count > 0;
        for (int i = 0; i < handlers.Count && declines; i++)
            if (handlers[i] is Component { isActiveAndEnabled: true } && (handlers[i].isTouchSensitive || handlers[i].blocksDeclinedPress))
                declines = false;
        handlers.Clear();
        return declines;
    }

    /// <summary>True when a shown UI element takes the pointer here; the target is null when it only blocks.</summary>
    public static bool PickUi(Vector2 screenPx, out GameObject? target)
    {
        target = null;
        bestHit = null;
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject gameObject = objects[i];
            if (gameObject.activeInHierarchy && gameObject.GetComponent<Canvas>() is { enabled: true } canvas && IsOutermostCanvas(gameObject))
                Visit(gameObject.transform, canvas.sortingOrder, screenPx);
        }
        if (bestHit == null)
            return false;
        GameObject hitObject = bestHit.gameObject;
        bestHit = null;
        for (Transform? t = hitObject.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is { } control)
            {
                target = control.isResponding ? control.gameObject : null;
                return true;
            }
        }
        target = hitObject;
        return true;
    }

    public static void Reset()
    {
        pressed = null;
        lastPosition = Vector2.Zero;
        bestHit = null;
        hovered = null;
    }

    private static void Visit(Transform node, int sorting, Vector2 screenPx)
    {
        GameObject gameObject = node.gameObject;
        if (!gameObject.activeSelf)
            return;
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Later in the hierarchy is drawn later, so on top; a higher canvas order beats both.
            Component component = components[i];
            if (IsPointerTarget(component)
                && (bestHit == null || sorting >= bestSorting)
                && node is RectTransform rect && TakesPointer(component) && Covers(component, rect, screenPx))
            {
                bestHit = component;
                bestSorting = sorting;
            }
        }
        for (int i = 0; i < node.childCount; i++)
            Visit(node.GetChild(i), sorting, screenPx);
    }

    // A slider is drawn by the host from its value, so its track has no graphic of its own to be hit.
    private static bool IsPointerTarget(Component component) =>
        component is Graphic { raycastTarget: true, isActiveAndEnabled: true } or Slider { isActiveAndEnabled: true };

    /// <summary>
    /// Whether the point falls on what the component shows. A slider's handle, as tall as the
    /// slider, stands half its height past either end of the track when the value is at that end.
    /// </summary>
    private static bool Covers(Component component, RectTransform rect, Vector2 screenPx)
    {
        if (component is not Slider)
            return rect.ContainsScreenPoint(screenPx);
        Vector2 fraction = rect.ScreenPointToFraction(screenPx);
        Vector2 size = rect.sizeInCanvas;
        float handle = size.X > 0f ? size.Y / 2f / size.X : 0f;
        return fraction.Y >= 0f && fraction.Y <= 1f && fraction.X >= -handle && fraction.X <= 1f + handle;
    }

    private static bool TakesPointer(Component component)
    {
        CanvasGroup.Combine(component.transform, out float alpha, out bool blocks, out _);
        return blocks && alpha >= CanvasGroup.ShownFromAlpha;
    }

    private static bool IsOutermostCanvas(GameObject gameObject)
    {
        for (Transform? t = gameObject.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null)
                return false;
        return true;
    }

    private static void Drag(GameObject target)
    {
        if (target.isDestroyed || target.GetComponent<Selectable>() is not { } control)
            return;
        try
        {
            control.OnPointerDrag();
        }
        catch (Exception e)
        {
            Engine.ReportException(e, control, "drag");
        }
    }

    private static void Send(GameObject? target, Action<Component> call, string callbackName)
    {
        if (target == null || target.isDestroyed)
            return;
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
            if (components[i].isActiveAndEnabled && components[i] is not Transform)
                Engine.Guard(components[i], call, callbackName);
    }
}
