using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Play by keyboard: Tab and Shift+Tab step a focus through what the player may press now (the
/// offered dogs, and once a dog is picked its lit cells), in reading order on screen; the arrow
/// keys move it to the nearest of them in that direction; Enter or Space presses the focused one
/// through its own press handler, exactly as the pointer would. Ctrl+N is the menu's New game.
/// The window draws the focus as a ring round the object with a marker above it. While the game
/// menu is open the keys are the menu's. Once the match is decided nothing on the board takes a
/// press: a Tab or an arrow then hands the keys to the overlay's buttons (the move list's rows open
/// the review at their move), while Enter before that still goes on to the result at once.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>The object the focus is on, or null.</summary>
    public static GameObject? focused;

    /// <summary>A dog's focus point stands this far above its feet, at its body.</summary>
    private const float DogBodyHeight = 2f;

    private readonly List<GameObject> candidates = new();

    /// <summary>The decided match's keys went to the overlay's buttons.</summary>
    private bool keysToOverlay;
    private static readonly Func<GameObject, Vector2> screenPoint = ScreenPoint;

    public static string? FocusedName => focused is { activeInHierarchy: true } ? focused.name : null;

    public override void Start() => Focus(null);

    public override void OnDestroy()
    {
        if (focused != null && focused.scene == gameObject.scene)
            focused = null;
    }

    public override void Update()
    {
        if (focused != null && !TakesPressNow(focused))
            Focus(null);
        if (Input.GetKeyDown(KeyCode.N, KeyModifiers.Control))
        {
            GetComponent<CanvasOriginal>()?.onNewGame();
            return;
        }
        if (CanvasOriginal.cg_gameMenu is { isShown: true })
            return;
        if (MainOriginal.winner.Length == 0)
            keysToOverlay = false;
        else if (keysToOverlay || FocusRule.TabDown() != 0 || FocusRule.ArrowDown() != null)
        {
            // The same key shows the buttons' focus: the engine's focus reads the keys after this.
            keysToOverlay = true;
            return;
        }
        // The board's keys are its own: the overlay's buttons have keys of their own (Esc, Z, H).
        KeyFocus.LeaveKeysToScene();
        int tab = FocusRule.TabDown();
        if (tab != 0)
            Step(tab);
        else if (FocusRule.ArrowDown() is { } direction)
            Toward(direction);
        else if (FocusRule.PressDown())
            Take();
    }

    /// <summary>The next (or previous) candidate in reading order; the first Tab of a turn takes the first.</summary>
    private void Step(int direction)
    {
        GatherCandidates();
        if (FocusRule.Step(candidates, focused, direction) is { } next)
            Focus(next);
    }

    /// <summary>The nearest candidate in a screen direction from the focus (or from the picked dog, or the screen's centre).</summary>
    private void Toward(Vector2 direction)
    {
        GatherCandidates();
        if (candidates.Count == 0)
            return;
        Vector2 from = focused != null ? ScreenPoint(focused)
            : AllDogs.sunys is { } dogs && (uint)iDog._dogN < 6 && dogs[iDog._dogN] is { } picked && AnyCellLit() ? ScreenPoint(picked)
            : new Vector2(Screen.width / 2f, Screen.height / 2f);
        if (FocusRule.Toward(candidates, focused, from, direction, screenPoint) is { } best)
            Focus(best);
    }

    /// <summary>Presses the focused dog or cell through its own handler, as a press of the pointer does.</summary>
    private static void Take()
    {
        GameObject? target = focused;
        if (target == null || !TakesPressNow(target))
            return;
        Focus(null);
        if (target.GetComponent<iDog>() is { } dog)
            dog.OnPointerDown();
        else if (target.GetComponent<iHex>() is { } hex)
            hex.OnPointerDown();
    }

    /// <summary>The lit cells once a dog is picked, else the offered dogs, in reading order on screen.</summary>
    private void GatherCandidates()
    {
        candidates.Clear();
        for (int cell = 1; cell <= 36; cell++)
            if (AllHexes.Handler(cell) is { touchSensitive: true } hex)
                candidates.Add(hex.gameObject);
        if (candidates.Count == 0)
            for (int dog = 0; dog < 6; dog++)
                if (AllDogs.Handler(dog) is { touchSensitive: true } handler)
                    candidates.Add(handler.gameObject);
        FocusRule.SortInReadingOrder(candidates, screenPoint);
    }

    private static bool AnyCellLit()
    {
        for (int cell = 1; cell <= 36; cell++)
            if (AllHexes.Handler(cell) is { touchSensitive: true })
                return true;
        return false;
    }

    private static bool TakesPressNow(GameObject target) =>
        target.activeInHierarchy && (target.GetComponent<iDog>() is { touchSensitive: true } || target.GetComponent<iHex>() is { touchSensitive: true });

    private static Vector2 ScreenPoint(GameObject target) =>
        FocusRule.OnScreen(target, target.GetComponent<iDog>() != null ? DogBodyHeight : 0f);

    private static void Focus(GameObject? target) => FocusRule.MoveMark(ref focused, target);
}
