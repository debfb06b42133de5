using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Play by keyboard: Tab and Shift+Tab step a focus through what the player may press now (the
/// offered dogs, and once a dog is picked its lit cells), in reading order on screen; the arrow
/// keys move it to the nearest of them in that direction; Enter or Space presses the focused one
/// through its own press handler, exactly as the pointer would. Ctrl+N is the menu's New game.
/// The window draws the focus as a ring round the object with a marker above it. While the game
/// menu is open the keys are the menu's.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>The object the focus is on, or null.</summary>
    public static GameObject? focused;

    /// <summary>Rows of the reading order are this fraction of the screen's height apart.</summary>
    public const float RowFraction = 0.04f;

    /// <summary>An arrow reaches candidates within this many times their distance along it off to the side.</summary>
    public const float ArrowSpread = 2f;

    /// <summary>A dog's focus point stands this far above its feet, at its body.</summary>
    private const float DogBodyHeight = 2f;

    private readonly List<GameObject> candidates = new();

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
        if (Input.GetKeyDown(KeyCode.Tab, KeyModifiers.Shift))
            Step(-1);
        else if (Input.GetKeyDown(KeyCode.Tab, KeyModifiers.None))
            Step(1);
        else if (Input.GetKeyDown(KeyCode.Right, KeyModifiers.None))
            Toward(Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.Left, KeyModifiers.None))
            Toward(-Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.Down, KeyModifiers.None))
            Toward(Vector2.UnitY);
        else if (Input.GetKeyDown(KeyCode.Up, KeyModifiers.None))
            Toward(-Vector2.UnitY);
        else if (Input.GetKeyDown(KeyCode.Enter, KeyModifiers.None) || Input.GetKeyDown(KeyCode.Space, KeyModifiers.None))
            Take();
    }

    /// <summary>The next (or previous) candidate in reading order; the first Tab of a turn takes the first.</summary>
    private void Step(int direction)
    {
        GatherCandidates();
        if (candidates.Count == 0)
            return;
        int index = focused == null ? -1 : candidates.IndexOf(focused);
        int next = index < 0
            ? (direction > 0 ? 0 : candidates.Count - 1)
            : (index + direction + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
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
        GameObject? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (GameObject candidate in candidates)
        {
            if (candidate == focused)
                continue;
            Vector2 offset = ScreenPoint(candidate) - from;
            float along = Vector2.Dot(offset, direction);
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 0.5f || aside > ArrowSpread * along)
                continue;
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best != null)
            Focus(best);
        else if (focused == null)
            Focus(candidates[0]);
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
        candidates.Sort(ReadingOrder);
    }

    private static int ReadingOrder(GameObject a, GameObject b)
    {
        Vector2 pa = ScreenPoint(a), pb = ScreenPoint(b);
        float row = Math.Max(1f, RowFraction * Screen.height);
        int byRow = MathF.Floor(pa.Y / row).CompareTo(MathF.Floor(pb.Y / row));
        return byRow != 0 ? byRow : pa.X.CompareTo(pb.X);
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

    private static Vector2 ScreenPoint(GameObject target)
    {
        if (Camera.main is not { } camera)
            return Vector2.Zero;
        Vector3 at = target.transform.position;
        if (target.GetComponent<iDog>() != null)
            at.Y += DogBodyHeight;
        Vector3 screen = camera.WorldToScreenPoint(at);
        return new Vector2(screen.X, screen.Y);
    }

    private static void Focus(GameObject? target)
    {
        if (focused?.GetComponent<ModelRenderer>() is { } was)
            was.focused = false;
        focused = target;
        if (target?.GetComponent<ModelRenderer>() is { } look)
            look.focused = true;
    }
}
