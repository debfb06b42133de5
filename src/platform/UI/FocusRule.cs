using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// How a keyboard focus moves among things on the screen, the same for buttons and for the board:
/// Tab's order is reading order (rows a small fraction of the screen's height apart, then left to
/// right), and an arrow goes to the nearest thing in its direction, preferring those straight
/// ahead. Each caller says where its things stand on the screen.
/// </summary>
public static class FocusRule
{
    /// <summary>Rows of the reading order are this fraction of the screen's height apart.</summary>
    public const float RowFraction = 0.04f;

    /// <summary>An arrow reaches candidates within this many times their distance along it off to the side.</summary>
    public const float ArrowSpread = 2f;

    private static Func<GameObject, Vector2> sortingPoint = static _ => Vector2.Zero;

    // Made once, so a sort makes no garbage.
    private static readonly Comparison<GameObject> readingOrder = ReadingOrder;

    /// <summary>Sorts the candidates in reading order of their points on the screen.</summary>
    public static void SortInReadingOrder(List<GameObject> candidates, Func<GameObject, Vector2> screenPoint)
    {
        sortingPoint = screenPoint;
        candidates.Sort(readingOrder);
    }

    /// <summary>The candidate after (or before) the current one in the list's order, wrapping; the first (or last) when none is current.</summary>
    public static GameObject? Step(List<GameObject> sorted, GameObject? current, int direction)
    {
        if (sorted.Count == 0)
            return null;
        int index = current == null ? -1 : sorted.IndexOf(current);
        int next = index < 0
            ? (direction > 0 ? 0 : sorted.Count - 1)
            : (index + direction + sorted.Count) % sorted.Count;
        return sorted[next];
    }

    /// <summary>
    /// The nearest candidate from <paramref name="from"/> in a screen direction (y grows downwards),
    /// skipping the current one; when nothing lies that way, the current one stays, or with none
    /// current the first candidate is taken.
    /// </summary>
    public static GameObject? Toward(List<GameObject> candidates, GameObject? current, Vector2 from, Vector2 direction, Func<GameObject, Vector2> screenPoint)
    {
        GameObject? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (GameObject candidate in candidates)
        {
            if (candidate == current)
                continue;
            Vector2 offset = screenPoint(candidate) - from;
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
            return best;
        return current ?? (candidates.Count > 0 ? candidates[0] : null);
    }

    /// <summary>Where a point of the 3D scene, <paramref name="lift"/> above the object, shows on the screen.</summary>
    public static Vector2 OnScreen(GameObject target, float lift = 0f)
    {
        if (Camera.main is not { } camera)
            return Vector2.Zero;
        Vector3 at = target.transform.position;
        at.Y += lift;
        Vector3 screen = camera.WorldToScreenPoint(at);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Moves a board's focus mark (drawn by the window as a ring and a marker) from one object to another.</summary>
    public static void MoveMark(ref GameObject? current, GameObject? next)
    {
        if (current?.GetComponent<ModelRenderer>() is { } was)
            was.focused = false;
        current = next;
        if (next?.GetComponent<ModelRenderer>() is { } look)
            look.focused = true;
    }

    /// <summary>The screen direction of an arrow key pressed this frame with no modifier, or null.</summary>
    public static Vector2? ArrowDown(bool evenSuspended = false)
    {
        if (Down(KeyCode.Right, evenSuspended)) return Vector2.UnitX;
        if (Down(KeyCode.Left, evenSuspended)) return -Vector2.UnitX;
        if (Down(KeyCode.Down, evenSuspended)) return Vector2.UnitY;
        if (Down(KeyCode.Up, evenSuspended)) return -Vector2.UnitY;
        return null;
    }

    /// <summary>+1 for Tab, -1 for Shift+Tab pressed this frame, else 0.</summary>
    public static int TabDown(bool evenSuspended = false) =>
        Down(KeyCode.Tab, evenSuspended, KeyModifiers.Shift) ? -1 : Down(KeyCode.Tab, evenSuspended) ? 1 : 0;

    /// <summary>Enter or Space pressed this frame with no modifier: the keys that press the focused thing.</summary>
    public static bool PressDown(bool evenSuspended = false) =>
        Down(KeyCode.Enter, evenSuspended) || Down(KeyCode.Space, evenSuspended);

    internal static bool Down(KeyCode key, bool evenSuspended, KeyModifiers modifiers = KeyModifiers.None) =>
        evenSuspended ? Input.GetKeyDownEvenSuspended(key, modifiers) : Input.GetKeyDown(key, modifiers);

    private static int ReadingOrder(GameObject a, GameObject b)
    {
        Vector2 pa = sortingPoint(a), pb = sortingPoint(b);
        float row = Math.Max(1f, RowFraction * Screen.height);
        int byRow = MathF.Floor(pa.Y / row).CompareTo(MathF.Floor(pb.Y / row));
        return byRow != 0 ? byRow : pa.X.CompareTo(pb.X);
    }
}
