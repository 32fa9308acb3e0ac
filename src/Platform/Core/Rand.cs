namespace Starward.Platform;

/// <summary>The game's random numbers, from one replaceable source.</summary>
public static class Rand
{
    public static IRandomSource Source { get; set; } = new SeededRandom();

    public static void Seed(int seed) => Source = new SeededRandom(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Value();

    /// <summary>A float uniform in [a, b], both ends included.</summary>
    public static float Range(float a, float b) => a + (b - a) * Source.Value();

    /// <summary>An int in [a, b).</summary>
    public static int Range(int a, int b) => Source.Range(a, b);
}
