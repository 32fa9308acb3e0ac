using System.Numerics;

namespace Starward.Game;

/// <summary>Pushes its rigid body along its own axes with the device's acceleration; a desktop reports none.</summary>
public class Accelerometer : Component
{
    /// <summary>The device's acceleration: the desktop has no sensor, so it stays zero.</summary>
    public Vector3 acceleration;
    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update() => body?.AddRelativeForce(acceleration * 100f);
}
