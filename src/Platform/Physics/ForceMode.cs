namespace Starward.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the frame: divided by mass, times the frame time.</summary>
    Force,
    /// <summary>An acceleration over the frame, mass ignored.</summary>
    Acceleration,
    /// <summary>An instant push: divided by mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
