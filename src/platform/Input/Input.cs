using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// The pointer as the game reads it: the primary button held, pressed or released in this frame,
/// and its position in pixels from the top left. Hosts report what they saw between frames;
/// the loop takes it in at the start of the next frame.
/// </summary>
public static class Input
{
    private static readonly List<PointerEvent> queued = new();
    private static readonly List<PointerEvent> thisFrame = new();
    private static Vector2 reportedPosition;
    private static Vector2 framePosition;
    private static bool held;
    private static bool pressedThisFrame;
    private static bool releasedThisFrame;
    private static Vector2 pressPosition;
    private static Vector2 releasePosition;
    private static readonly KeyTable keysQueued = new();
    private static readonly KeyTable keysThisFrame = new();

    /// <summary>While set (an advertisement covers the game), the scene sees no pointer at all.</summary>
    public static bool sceneInputSuspended { get; set; }

    public static Vector3 mousePosition => new(framePosition, 0f);

    public static bool GetMouseButton(int button) => button == 0 && held && !sceneInputSuspended;

    public static bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame && !sceneInputSuspended;

    public static bool GetMouseButtonUp(int button) => button == 0 && releasedThisFrame && !sceneInputSuspended;

    /// <summary>Where the button went down this frame (the first press), else the frame's position: a drag is measured from here.</summary>
    public static Vector3 mousePressPosition => new(pressedThisFrame ? pressPosition : framePosition, 0f);

    /// <summary>Where the button came up this frame (the last release), else the frame's position.</summary>
    public static Vector3 mouseReleasePosition => new(releasedThisFrame ? releasePosition : framePosition, 0f);

    /// <summary>
    /// Whether the key went down since the previous frame with neither Ctrl nor Alt held
    /// (Shift is allowed), so a plain "h" is not also Ctrl+H.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) =>
        !sceneInputSuspended && keysThisFrame.TryGet(key, out KeyModifiers m) && (m & (KeyModifiers.Control | KeyModifiers.Alt)) == 0;

    /// <summary>Whether the key went down since the previous frame with exactly these modifiers held.</summary>
    public static bool GetKeyDown(KeyCode key, KeyModifiers modifiers) =>
        !sceneInputSuspended && keysThisFrame.TryGet(key, out KeyModifiers m) && m == modifiers;

    internal static bool GetKeyDownEvenSuspended(KeyCode key, KeyModifiers modifiers) =>
        keysThisFrame.TryGet(key, out KeyModifiers m) && m == modifiers;

    /// <summary>
    /// A component that answered a key this frame takes it, so the keyboard focus, which reads the
    /// keys after every component, does not answer it a second time.
    /// </summary>
    public static void UseKey(KeyCode key) => keysThisFrame.Remove(key);

    /// <summary>Whether the pointer went down in this frame, whatever covers the scene.</summary>
    internal static bool pointerPressedThisFrame => pressedThisFrame;

    /// <summary>A host saw the key go down; the next frame reads it.</summary>
    public static void ReportKeyDown(KeyCode key, KeyModifiers modifiers = KeyModifiers.None) => keysQueued.Set(key, modifiers);

    /// <summary>Whether the host's pointer is down now, after everything reported so far.</summary>
    public static bool isHeldByHost { get; private set; }

    public static void ReportMove(Vector2 positionPx) => reportedPosition = positionPx;

    public static void ReportPress(Vector2 positionPx)
    {
        reportedPosition = positionPx;
        if (isHeldByHost)
            return;
        isHeldByHost = true;
        queued.Add(new PointerEvent(PointerEventKind.Press, positionPx));
    }

    public static void ReportRelease(Vector2 positionPx)
    {
        reportedPosition = positionPx;
        if (!isHeldByHost)
            return;
        isHeldByHost = false;
        queued.Add(new PointerEvent(PointerEventKind.Release, positionPx));
    }

    internal static IReadOnlyList<PointerEvent> eventsThisFrame => thisFrame;

    internal static Vector2 framePositionPx => framePosition;

    /// <summary>Takes in what the host reported since the previous frame.</summary>
    internal static void BeginFrame()
    {
        thisFrame.Clear();
        thisFrame.AddRange(queued);
        queued.Clear();
        pressedThisFrame = false;
        releasedThisFrame = false;
        foreach (PointerEvent e in thisFrame)
        {
            if (e.kind == PointerEventKind.Press)
            {
                if (!pressedThisFrame)
                    pressPosition = e.positionPx;
                pressedThisFrame = true;
            }
            else
            {
                releasePosition = e.positionPx;
                releasedThisFrame = true;
            }
        }
        held = isHeldByHost;
        framePosition = reportedPosition;
        keysThisFrame.TakeFrom(keysQueued);
    }

    internal static void Reset()
    {
        queued.Clear();
        thisFrame.Clear();
        reportedPosition = Vector2.Zero;
        framePosition = Vector2.Zero;
        pressPosition = releasePosition = Vector2.Zero;
        held = false;
        isHeldByHost = false;
        pressedThisFrame = false;
        releasedThisFrame = false;
        keysQueued.Clear();
        keysThisFrame.Clear();
        sceneInputSuspended = false;
    }
}
