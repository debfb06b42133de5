using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The cells' names (a1 to g4, <see cref="CellNames"/>) written on the board, each on its cell and
/// following it as the view turns, so a move in the list can be found on the board. Off until the
/// player turns them on (the C key or the game menu's switch); the choice is kept.
/// </summary>
public sealed class CellNameLabels : Component
{
    public const string PrefKey = "Board.cellNames";
    public const string LayerName = "CellNames";

    // Below the cell's centre on screen, where a dog standing on it covers least.
    private const float DropOfTile = 0.42f;
    private const float WordSize = 26f;
    private const float WideGrow = 1.6f;

    private static readonly Color Ink = Palette.Ink with { a = 0.85f };

    private readonly Text?[] labels = new Text?[BoardTables.Cells];
    private RectTransform? layer;

    /// <summary>Whether the names are shown.</summary>
    public static bool Shown => PlayerPrefs.GetInt(PrefKey, 0) == 1;

    public static void Toggle() => PlayerPrefs.SetInt(PrefKey, Shown ? 0 : 1);

    /// <summary>A layer on the canvas with a label for each cell, named "Text_Cell_a1" and so on.</summary>
    public static CellNameLabels Build(RectTransform canvas)
    {
        RectTransform layer = ShellUi.Stretch(LayerName, canvas);
        CellNameLabels names = layer.gameObject.AddComponent<CellNameLabels>();
        names.layer = layer;
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
        {
            Text label = ShellUi.Label("Text_Cell_" + CellNames.Name(cell), layer, Vector2.Zero, new Vector2(80f, 40f), CellNames.Name(cell), WordSize, Ink);
            RectTransform rect = label.rectTransform!;
            rect.anchorMin = rect.anchorMax = Vector2.Zero;
            names.labels[cell] = label;
        }
        return names;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.C) && CanvasOriginal.cg_gameMenu is not { isShown: true })
            Toggle();
        Follow();
    }

    /// <summary>Each name where its cell is on screen now, or all hidden.</summary>
    public void Follow()
    {
        bool shown = Shown;
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            labels[cell]?.gameObject.SetActive(shown);
        if (!shown || Camera.main is not { } camera || layer?.canvas is not { } canvas || canvas.scaleFactor <= 0f)
            return;
        float scale = canvas.scaleFactor;
        float grow = OverlayLayout.SideBySide(Screen.width, Screen.height) ? WideGrow : 1f;
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
        {
            if (labels[cell] is not { } label)
                continue;
            Vector3 centre = BoardLayout.CellPosition(cell);
            Vector3 px = camera.WorldToScreenPoint(centre);
            // The tile's size on screen, from a point one apothem off its centre.
            Vector3 edge = camera.WorldToScreenPoint(centre + new Vector3(BoardLayout.TileApothem, 0f, 0f));
            float tilePx = (new Vector2(edge.X, edge.Y) - new Vector2(px.X, px.Y)).Length();
            label.fontSize = WordSize * grow;
            label.rectTransform!.anchoredPosition = new Vector2(px.X, Screen.height - px.Y - tilePx * DropOfTile) / scale;
        }
    }

    /// <summary>Where the name of <paramref name="cell"/> stands on screen, in pixels from the top left; for the driver and tests.</summary>
    public Vector2 ScreenPointOf(int cell)
    {
        if ((uint)(cell - 1) >= 36 || labels[cell] is not { } label || layer?.canvas is not { } canvas)
            return new Vector2(-1f, -1f);
        Vector2 at = label.rectTransform!.anchoredPosition * canvas.scaleFactor;
        return new Vector2(at.X, Screen.height - at.Y);
    }
}
