using System.Numerics;

namespace Starward.Platform;

/// <summary>One particle, in the system's simulation space. Angles in degrees.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public Color StartColor;
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Age01 => StartLifetime > 0f ? MathUtil.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
