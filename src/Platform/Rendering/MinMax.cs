namespace Starward.Platform;

/// <summary>A value picked at random between two ends for each particle; a single float gives a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
