/*
 * Finds the 36 cell objects by name and keeps them, with their renderers, in static arrays indexed
 * by cell number. Start fills both arrays, so it must run before the static helpers are useful;
 * until then positions read as zero, colours as clear, and Paint does nothing. Paint and ColourOf
 * work on the live renderer, so IsBlue reads back what was last painted.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Arcade;

/// <summary>The Arcade's cells: the 36 cell objects, the board's two tables and the cells' base colour.</summary>
[StartOrder(-20)]
public sealed class Arc_S_Hex : Component
{
    public const int Cells = 36;
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>The rules' own tables, not a copy: neighbour (0 off the board, -100 the centre) and two steps.</summary>
    public static int[,] kma => BoardTables.Neighbour;
    public static int[,] kmt => BoardTables.TwoSteps;

    public static GameObject?[] hexai = new GameObject?[Cells + 1];
    public static Color _main_hex_col;

    private static readonly ModelRenderer?[] tiles = new ModelRenderer?[Cells + 1];

    public override void Start() => objektus_i_masyvus();

    public static void objektus_i_masyvus()
    {
        for (int i = 1; i <= Cells; i++)
        {
            hexai[i] = GameObject.Find("hex_" + i);
            tiles[i] = hexai[i]?.GetComponent<ModelRenderer>();
        }
        // Cell 1 supplies the base colour for the whole board, so this must run before that tile
        // is painted: after Paint(1, Red) it would take red as the base.
        if (tiles[1] is { } first)
            _main_hex_col = first.color;
    }

    /// <summary>
    /// No root is taken: cells 4 apart give 16, so a limit compared with this must be squared too.
    /// </summary>
    public static float atstumo_kv_tarp_2_hexu(int hex_1, int hex_2) =>
        Vector3.DistanceSquared(Position(hex_1), Position(hex_2));

    /// <summary>
    /// There is no range check here: a number outside 0 to 36 throws, while an empty slot gives the
    /// origin.
    /// </summary>
    public static Vector3 Position(int cell) => hexai[cell]?.transform.position ?? Vector3.Zero;

    public static Arc_Hex? HexOf(int cell) => cell is >= 1 and <= Cells ? hexai[cell]?.GetComponent<Arc_Hex>() : null;

    public static Color ColourOf(int cell) => cell is >= 1 and <= Cells && tiles[cell] is { } tile ? tile.color : Color.clear;

    public static void Paint(int cell, Color colour)
    {
        if (cell is >= 1 and <= Cells && tiles[cell] is { } tile)
            tile.color = colour;
    }

    public static bool IsBlue(int cell) => ColourOf(cell) == Blue;
}
