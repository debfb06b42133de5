using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The 36 cells of the game scene and their tile colours: passive at rest, active where the human
/// may press, and the side's colour on the white dog the human has just moved.
/// </summary>
[StartOrder(-10)]
public sealed class AllHexes : Component
{
    public static GameObject?[] hexai = new GameObject?[37];

    /// <summary>Each cell's place in the board plane: column 0 along world z (east), column 1 along world x (north).</summary>
    public static readonly float[,] hex_ZX =
    {
        { 0f, 0f },
        { -6f, 10.5f }, { -2f, 10.5f }, { 2f, 10.5f }, { 6f, 10.5f },
        { -8f, 7f }, { -4f, 7f }, { 0f, 7f }, { 4f, 7f }, { 8f, 7f },
        { -10f, 3.5f }, { -6f, 3.5f }, { -2f, 3.5f }, { 2f, 3.5f }, { 6f, 3.5f }, { 10f, 3.5f },
        { -12f, 0f }, { -8f, 0f }, { -4f, 0f }, { 4f, 0f }, { 8f, 0f }, { 12f, 0f },
        { -10f, -3.5f }, { -6f, -3.5f }, { -2f, -3.5f }, { 2f, -3.5f }, { 6f, -3.5f }, { 10f, -3.5f },
        { -8f, -7f }, { -4f, -7f }, { 0f, -7f }, { 4f, -7f }, { 8f, -7f },
        { -6f, -10.5f }, { -2f, -10.5f }, { 2f, -10.5f }, { 6f, -10.5f },
    };

    public static float c_pasyve_1 = 0.57254905f, c_pasyve_2 = 0.5568628f, c_pasyve_3 = 0.49803922f;
    public static float c_actyve_1 = 0.4f, c_actyve_2 = 0.32941177f, c_actyve_3 = 0.5882353f;
    public static float c_black_1 = 0.36078432f, c_black_2 = 0.36078432f, c_black_3 = 0.34901962f;
    public static float c_yellow_1 = 0.4745098f, c_yellow_2 = 0.58431375f, c_yellow_3 = 0.14509805f;

    public static readonly Color hex_col_pasyve = new(c_pasyve_1, c_pasyve_2, c_pasyve_3, 1f);
    public static readonly Color hex_col_actyve = new(c_actyve_1, c_actyve_2, c_actyve_3, 1f);
    public static readonly Color hex_col_black = new(c_black_1, c_black_2, c_black_3, 1f);
    public static readonly Color hex_col_yellow = new(c_yellow_1, c_yellow_2, c_yellow_3, 1f);

    private static readonly string[] cellNames = MakeCellNames();

    public override void Start() => toArray();

    public static void toArray()
    {
        hexai[0] = null;
        for (int i = 1; i <= 36; i++)
            hexai[i] = GameObject.Find(cellNames[i]);
    }

    /// <summary>Every cell passive and not touch-sensitive, lit or marked alike.</summary>
    public static void DeaktyvuotiHexus()
    {
        for (int i = 1; i <= 36; i++)
        {
            if (Handler(i) is { } hex)
                hex.touchSensitive = false;
            Paint(i, hex_col_pasyve);
        }
    }

    /// <summary>Lights the free neighbours of the picked dog's head as targets, each with its direction.</summary>
    public static void PazymetiHexus()
    {
        Nodas nn = Robot.nn;
        int dog = iDog._dogN;
        if ((uint)dog > 5)
            return;
        Span<MatchStep> targets = stackalloc MatchStep[BoardTables.Directions];
        int count = StepRules.Targets(nn, dog, targets);
        for (int i = 0; i < count; i++)
        {
            Paint(targets[i].cell, hex_col_actyve);
            if (Handler(targets[i].cell) is { } hex)
            {
                hex.touchSensitive = true;
                hex.virtual_k = targets[i].direction;
            }
        }
    }

    /// <summary>Sets the tile colour of one cell; a cell missing from the scene is skipped.</summary>
    public static void Paint(int cell, Color colour)
    {
        if (Renderer(cell) is { } tile)
        {
            tile.color = colour;
            tile.highlighted = colour == hex_col_actyve;
        }
    }

    public static Color ColourOf(int cell) => Renderer(cell)?.color ?? Color.clear;

    public static iHex? Handler(int cell) => (uint)(cell - 1) < 36 ? hexai[cell]?.GetComponent<iHex>() : null;

    private static ModelRenderer? Renderer(int cell) =>
        (uint)(cell - 1) < 36 ? hexai[cell]?.GetComponentInChildren<ModelRenderer>() : null;

    private static string[] MakeCellNames()
    {
        var names = new string[37];
        for (int i = 0; i < names.Length; i++)
            names[i] = "hex_" + i;
        return names;
    }
}
