namespace Starward.Platform;

/// <summary>A key of a curve: a value at a time, with the slopes going in and out (infinite out-slope: a step).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
