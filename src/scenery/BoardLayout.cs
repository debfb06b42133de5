using System.Numerics;
using Hexhounds.Rules;

namespace Hexhounds.Scenery;

/// <summary>
/// Where the cells stand in the world: rows 3.5 apart along world x, cells 4 apart along world z,
/// on the board's top (y = 0). Cell 0 is the centre.
/// </summary>
public static class BoardLayout
{
    public const int CellCount = 36;

    /// <summary>Half the distance across a tile's flat sides; neighbours' centres are 4 apart, so 0.3 is left between tiles.</summary>
    public const float TileApothem = 1.85f;

    /// <summary>A tile's thickness below the board's top.</summary>
    public const float TileDepth = 0.7f;

    private static readonly (float x, int[] cells, float firstZ)[] Rows =
    [
        (10.5f, [1, 2, 3, 4], -6), (7f, [5, 6, 7, 8, 9], -8), (3.5f, [10, 11, 12, 13, 14, 15], -10),
        (0f, [16, 17, 18, 0, 19, 20, 21], -12), (-3.5f, [22, 23, 24, 25, 26, 27], -10),
        (-7f, [28, 29, 30, 31, 32], -8), (-10.5f, [33, 34, 35, 36], -6),
    ];

    private static readonly Vector3[] Positions = BuildPositions();

    /// <summary>Yaw in degrees for facings 0..5 (E, SE, SW, NE, NW, W): the rules' one table.</summary>
    public static float[] FacingYawDegrees => Facing.kampai;

    /// <summary>Head cell, tail cell and facing of dog <paramref name="dog"/> at the start of a game.</summary>
    public static (int head, int tail, int facing) Start(int dog) =>
        (GameRules.StartHeads[dog], GameRules.StartTails[dog], GameRules.StartFacings[dog]);

    /// <summary>The cell's centre on the board's top (y = 0).</summary>
    public static Vector3 CellPosition(int cell) => Positions[cell];

    /// <summary>A dog stands midway between its head and tail cells.</summary>
    public static Vector3 DogPosition(int head, int tail) => (Positions[head] + Positions[tail]) / 2;

    private static Vector3[] BuildPositions()
    {
        var positions = new Vector3[CellCount + 1];
        foreach ((float x, int[] cells, float firstZ) in Rows)
            for (int i = 0; i < cells.Length; i++)
                positions[cells[i]] = new Vector3(x, 0, firstZ + 4 * i);
        return positions;
    }
}
