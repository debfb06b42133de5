using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>
/// Putting bones down by keyboard: the arrows (and Tab, Shift+Tab) move a cursor over the free
/// cells, and Enter puts a bone on the cell under it through the cell's own tap, so it does
/// exactly what a tap there would (nothing while no bone may go down). Space keeps its pause.
/// While the game menu or the pause card is up the keys are the card's buttons'. The window
/// draws the cursor as the board's focus: a ring round the cell with a marker above it.
/// </summary>
public sealed class Arc_KeyCursor : Component
{
    /// <summary>The cell the cursor is on, or null before the first key.</summary>
    public static GameObject? cursor;

    private static readonly Func<GameObject, Vector2> screenPoint = ScreenPoint;
    private readonly List<GameObject> freeCells = new();

    public static string? CursorName => cursor is { activeInHierarchy: true } cell ? cell.name : null;

    public override void Start() => Show(null);

    public override void OnDestroy()
    {
        if (cursor != null && cursor.scene == gameObject.scene)
            cursor = null;
    }

    public override void Update()
    {
        if (Arc_Pause.asking || Arc_Canvas.cg_gameMenu is { } menu && menu.alpha >= CanvasGroup.ShownFromAlpha)
            return;
        KeyFocus.LeaveKeysToScene();
        int tab = FocusRule.TabDown();
        if (tab != 0)
        {
            GatherFreeCells();
            FocusRule.SortInReadingOrder(freeCells, screenPoint);
            if (FocusRule.Step(freeCells, cursor, tab) is { } next)
                Show(next);
        }
        else if (FocusRule.ArrowDown() is { } direction)
        {
            GatherFreeCells();
            Vector2 from = cursor != null ? ScreenPoint(cursor) : new Vector2(Screen.width / 2f, Screen.height / 2f);
            if (FocusRule.Toward(freeCells, cursor, from, direction, screenPoint) is { } next)
                Show(next);
        }
        else if (Input.GetKeyDown(KeyCode.Enter, KeyModifiers.None) && cursor != null && cursor.GetComponent<Arc_Hex>() is { wouldPlace: true })
        {
            KeyFocus.ClickAsPointer(cursor);
        }
    }

    /// <summary>Cells with neither a dog nor a bone: where a bone could go once one may.</summary>
    private void GatherFreeCells()
    {
        freeCells.Clear();
        for (int cell = 1; cell < Arc_S_Hex.hexai.Length; cell++)
            if (Arc_S_Hex.hexai[cell] is { activeInHierarchy: true } tile && Arc_Main.pos[cell] == 0
                && tile.GetComponent<Arc_Hex>() is { bone_N: < 0 })
                freeCells.Add(tile);
    }

    private static Vector2 ScreenPoint(GameObject cell) => FocusRule.OnScreen(cell);

    private static void Show(GameObject? cell) => FocusRule.MoveMark(ref cursor, cell);
}
