namespace Hexhounds.Platform;

/// <summary>The game's one random source, seeded by the host so a run can be repeated.</summary>
public static class GameRandom
{
    private static Random source = new(0);

    public static int seed { get; private set; }

    public static void InitState(int newSeed)
    {
        seed = newSeed;
        source = new Random(newSeed);
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max).</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float value => (float)source.NextDouble();
}
