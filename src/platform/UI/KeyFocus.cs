using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// The keyboard's focus over the buttons and sliders of every screen, run by the engine after the
/// components' updates. Tab and Shift+Tab step through what a click would reach now, in reading
/// order; the arrows move to the nearest in their direction (Left and Right set a focused slider
/// instead); Enter or Space presses the focused button through the pointer's own path (press,
/// release, click). A control counts only while a press at its centre would go to it, so covered,
/// greyed, faded or off-screen controls are skipped and a dialog over the game keeps the focus to
/// itself. The focus shows once a key is used and hides at the next press of the pointer; while
/// the keys are in use each new screen's first control takes it. A component that plays by keys
/// itself (a board) leaves the keys to itself with <see cref="LeaveKeysToScene"/> each frame.
/// </summary>
public static class KeyFocus
{
    /// <summary>How far one arrow press moves a slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>
    /// After a screen opens or the focused control goes with its panel, the focus waits this long
    /// for the screen to settle unless a control marked first is there: a key mashed while the
    /// buttons slide in must not land on whatever came first (a Back in its corner).
    /// </summary>
    public const double SettleSeconds = 0.6;

    private static readonly List<GameObject> candidates = new();
    private static readonly Func<GameObject, Vector2> centreOf = CentreOf;
    private static int sceneKeysFrame = -1;
    private static bool keysInUse;
    // The focus went to a screen's first control by itself: it follows the first until a key moves it.
    private static bool firstByItself;
    // Where the focused control stood when it went (its panel left): the focus takes the control nearest there.
    private static Vector2? lostAt;
    private static Vector2 lastCentre;
    private static double settledAt;

    /// <summary>The control the focus is on, or null (none, or hidden after the pointer was used).</summary>
    public static GameObject? focused { get; private set; }

    /// <summary>The focused control's name for the driver, or null.</summary>
    public static string? focusedName => focused is { activeInHierarchy: true } f ? f.name : null;

    public static bool IsFocused(GameObject gameObject) => focused == gameObject;

    /// <summary>A board that answers the keys itself this frame keeps them from the buttons.</summary>
    public static void LeaveKeysToScene() => sceneKeysFrame = Time.frameCount;

    /// <summary>Sends an object of the scene (a board's cell) the press, release and click of a pointer's click on it.</summary>
    public static void ClickAsPointer(GameObject target) => PointerDispatcher.Click(target);

    internal static void Update()
    {
        if (Input.pointerPressedThisFrame)
        {
            keysInUse = false;
            focused = null;
            lostAt = null;
        }
        // A dialog over the game takes the keys whatever the scene under it says.
        if (sceneKeysFrame == Time.frameCount && !Input.sceneInputSuspended)
        {
            focused = null;
            firstByItself = false;
            return;
        }
        if (focused != null && !Reachable(focused))
        {
            focused = null;
            lostAt = lastCentre;
            settledAt = Time.timeAsDouble + SettleSeconds;
        }
        int tab = FocusRule.TabDown(evenSuspended: true);
        Vector2? arrow = FocusRule.ArrowDown(evenSuspended: true);
        bool press = FocusRule.PressDown(evenSuspended: true);
        if (tab != 0 || arrow != null || press)
        {
            bool wasShown = keysInUse && focused != null;
            keysInUse = true;
            if (!wasShown)
                TakeFirst();
            else if (tab != 0)
                Move(FocusRule.Step(Gather(), focused, tab));
            else if (arrow is { } direction)
                Arrow(direction);
            else
                Press(focused!);
            return;
        }
        if (keysInUse && (focused == null || firstByItself))
            TakeFirst();
        if (focused != null)
            lastCentre = CentreOf(focused);
    }

    /// <summary>Presses a button as a click of the pointer does: the same calls on the same components.</summary>
    public static void Press(GameObject target)
    {
        if (target.GetComponent<Button>() != null && Reachable(target))
            PointerDispatcher.Click(target);
    }

    /// <summary>The scene's objects go: the focus with them, but a player on the keys stays on them.</summary>
    internal static void ForgetScene()
    {
        candidates.Clear();
        focused = null;
        firstByItself = false;
        lostAt = null;
        settledAt = Time.timeAsDouble + SettleSeconds;
    }

    internal static void Reset()
    {
        ForgetScene();
        keysInUse = false;
        sceneKeysFrame = -1;
        settledAt = 0;
    }

    private static void Arrow(Vector2 direction)
    {
        if (direction.Y == 0f && focused!.GetComponent<Slider>() is { } slider)
        {
            slider.value += direction.X * SliderStep * (slider.maxValue - slider.minValue);
            return;
        }
        Move(FocusRule.Toward(Gather(), focused, CentreOf(focused!), direction, centreOf));
    }

    private static void Move(GameObject? target)
    {
        firstByItself = false;
        lostAt = null;
        if (target != null)
            focused = target;
    }

    /// <summary>
    /// The control marked to be first (a dialog's safe answer, a panel's first choice), else the one
    /// nearest where the focus was lost, else the first in reading order.
    /// </summary>
    private static void TakeFirst()
    {
        List<GameObject> all = Gather();
        GameObject? first = all.Count > 0 ? all[0] : null;
        float nearest = float.PositiveInfinity;
        bool marked = false;
        foreach (GameObject candidate in all)
        {
            if (candidate.GetComponent<Selectable>() is { focusFirst: true })
            {
                first = candidate;
                marked = true;
                break;
            }
            if (lostAt is { } point && Vector2.DistanceSquared(CentreOf(candidate), point) < nearest)
            {
                nearest = Vector2.DistanceSquared(CentreOf(candidate), point);
                first = candidate;
            }
        }
        if (!marked && Time.timeAsDouble < settledAt)
            first = null;
        focused = first;
        firstByItself = first != null;
    }

    private static List<GameObject> Gather()
    {
        candidates.Clear();
        IReadOnlyList<GameObject> objects = Engine.SceneObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject gameObject = objects[i];
            if (gameObject.activeInHierarchy && gameObject.GetComponent<Selectable>() is Button or Slider && Reachable(gameObject))
                candidates.Add(gameObject);
        }
        FocusRule.SortInReadingOrder(candidates, centreOf);
        return candidates;
    }

    private static bool Reachable(GameObject control)
    {
        if (control.isDestroyed || !control.activeInHierarchy || control.transform is not RectTransform rect)
            return false;
        if (control.GetComponent<Selectable>() is not { isResponding: true })
            return false;
        Vector2 centre = rect.screenCenter;
        if (centre.X < 0f || centre.Y < 0f || centre.X >= Screen.width || centre.Y >= Screen.height)
            return false;
        return PointerDispatcher.PickUi(centre, out GameObject? target) && target == control;
    }

    private static Vector2 CentreOf(GameObject control) =>
        control.transform is RectTransform rect ? rect.screenCenter : Vector2.Zero;
}
