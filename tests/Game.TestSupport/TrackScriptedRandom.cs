namespace Starward.Game.Tests;

/// <summary>A random source that answers with set values, so a test can choose the draw it checks.</summary>
sealed class TrackScriptedRandom(float value = 0.5f) : IRandomSource
{
    /// <summary>What every float draw gives.</summary>
    public float FloatValue { get; set; } = value;

    /// <summary>What whole-number draws give, clamped into their range; none gives the lowest value.</summary>
    public int? IntValue { get; set; }

    public float Value() => FloatValue;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Math.Clamp(IntValue ?? minInclusive, minInclusive, maxExclusive - 1);
}
