namespace Engine.Timing;

/// <summary>A seeded random sequence of its own. Draws from one stream never shift another's, so decoration can
/// be random without changing what the rules draw from <see cref="Rand"/>.</summary>
public sealed class RandStream(int seed)
{
    Random _random = new(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A real number in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); an empty or
    /// inverted range yields <paramref name="minInclusive"/>.</summary>
    public float Range(float minInclusive, float maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (maxExclusive - minInclusive) * (float)_random.NextDouble();

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
}
