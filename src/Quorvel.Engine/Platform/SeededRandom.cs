namespace Quorvel.Engine.Platform;

/// <summary>Uniform integers in [min, max); the same seed gives the same sequence.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    readonly Random random = seed is int s ? new Random(s) : new Random();

    public int? Seed { get; } = seed;

    /// <summary>An empty or inverted range gives <paramref name="minInclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        lock (random)
            return random.Next(minInclusive, maxExclusive);
    }
}
