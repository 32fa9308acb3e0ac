namespace Starward.Platform;

public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, outward within the shape angle of the local +z axis.</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, in every direction.</summary>
    Sphere,
}
