namespace Engine.Timing;

/// <summary>The one engine-wide random source. Seed it (<c>--seed</c>) so runs and tests repeat.</summary>
public static class Rand
{
    static Random _random = new(12345);

    public static int Seed { get; private set; } = 12345;

    /// <summary>A second stream, seeded with the first, for looks only (twinkles, scattered decoration): drawing
    /// from it leaves the main sequence, and so every outcome drawn from it, unchanged.</summary>
    public static RandStream Cosmetic { get; } = new(CosmeticSeed(12345));

    public static void SetSeed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        Cosmetic.Reseed(CosmeticSeed(seed));
    }

    static int CosmeticSeed(int seed) => unchecked(seed * 31 + 0x5EED);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>;
    /// an empty or inverted range yields <paramref name="minInclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never returns 1; drawing from 2^24 + 1 steps makes the top end reachable.
        double t = _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A real number in [0, 1).</summary>
    public static float Value() => (float)_random.NextDouble();
}
