namespace Hexhounds.Rules;

/// <summary>
/// How a facing looks on the board: the yaw that turns a dog's model to face along a direction,
/// and the walk animation a step plays, named by the turn between the facings before and after.
/// One table for the rules, both modes and the window.
/// </summary>
public static class Facing
{
    /// <summary>Yaw in degrees for facings 0..5; a yaw of θ turns the model's forward +z towards +x.</summary>
    public static readonly float[] kampai = [0f, -60f, -120f, 60f, 120f, 180f];

    // Before the table, which is built from it when the class is first used.
    private static readonly string[] WalkByTurn = ["e1", "e2", "e3", "e4", "e5"];

    /// <summary>
    /// The walk trigger of a step by [facing before, facing after]: the turn between the two yaws
    /// brought into (-180, 180], -120 "e1" to +120 "e5". A half turn would land on the dog's own
    /// tail, which is never a step, so its entry is empty.
    /// </summary>
    public static readonly string[,] kuris_anim = BuildWalkTable();

    /// <summary>The turn in degrees from facing <paramref name="before"/> to <paramref name="after"/>, in (-180, 180].</summary>
    public static float TurnDegrees(int before, int after)
    {
        float delta = kampai[after] - kampai[before];
        while (delta <= -180f) delta += 360f;
        while (delta > 180f) delta -= 360f;
        return delta;
    }

    private static string[,] BuildWalkTable()
    {
        var table = new string[6, 6];
        for (int before = 0; before < 6; before++)
            for (int after = 0; after < 6; after++)
            {
                int steps = (int)MathF.Round(TurnDegrees(before, after) / 60f);
                table[before, after] = steps == 3 ? "" : WalkByTurn[steps + 2];
            }
        return table;
    }
}
