namespace Hexhounds.App.Sounds;

/// <summary>Seeded white noise, so every start-up builds exactly the same sounds.</summary>
public sealed class NoiseSource
{
    private readonly Random random;

    public NoiseSource(int seed) => random = new Random(seed);

    public float Next() => (float)(random.NextDouble() * 2 - 1);

    public double Between(double low, double high) => low + random.NextDouble() * (high - low);
}
