namespace Starward.Platform;

/// <summary>The default random source: deterministic for a given seed.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    readonly System.Random random = new(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    // Drawn over 2^24 + 1 steps so that 1.0 itself can come out, as the range is inclusive.
    public float Value() => random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
