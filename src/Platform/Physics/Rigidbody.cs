using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Moves its object under gravity, forces and torques. Bodies never sleep. A kinematic body is moved by code only,
/// but still raises trigger events against what it passes through.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    Vector3 inertiaOverride;
    bool hasInertiaOverride;

    // What was added since the last step, in world space.
    internal Vector3 accumulatedAcceleration;
    internal Vector3 accumulatedVelocityChange;
    internal Vector3 accumulatedTorque;
    internal Vector3 accumulatedAngularAcceleration;
    internal Vector3 accumulatedTorqueImpulse;
    internal Vector3 accumulatedAngularVelocityChange;

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-7f ? value : 1e-7f;
    }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>Off: the body's colliders take no part in contacts, triggers or ray casts.</summary>
    public bool DetectCollisions { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Spin is capped at this many radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>
    /// The principal moments of inertia along the body's own axes. Unless set, they follow from the mass and the
    /// size of the attached colliders (a solid box around them).
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => hasInertiaOverride ? inertiaOverride : ComputeInertia();
        set
        {
            inertiaOverride = Vector3.Max(value, new Vector3(1e-7f));
            hasInertiaOverride = true;
        }
    }

    /// <summary>Bodies never sleep; kept so callers can state intent.</summary>
    public void WakeUp() { }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: accumulatedAcceleration += force / mass; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: accumulatedVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: accumulatedVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>A torque about world axes; Force and Impulse go through the inertia, the other modes do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: accumulatedTorque += torque; break;
            case ForceMode.Acceleration: accumulatedAngularAcceleration += torque; break;
            case ForceMode.Impulse: accumulatedTorqueImpulse += torque; break;
            case ForceMode.VelocityChange: accumulatedAngularVelocityChange += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    internal void ClearAccumulators()
    {
        accumulatedAcceleration = accumulatedVelocityChange = Vector3.Zero;
        accumulatedTorque = accumulatedAngularAcceleration = accumulatedTorqueImpulse = accumulatedAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>Turns a world torque into a change of angular velocity through the inertia about the body's axes.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 worldTorque, Vector3 inertia)
    {
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(worldTorque, Quaternion.Inverse(rotation));
        local = new Vector3(local.X / inertia.X, local.Y / inertia.Y, local.Z / inertia.Z);
        return Vector3.Transform(local, rotation);
    }

    Vector3 ComputeInertia()
    {
        var boxes = new List<OrientedBox>();
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>())
            if (collider.Participates && collider.AttachedRigidbody == this) boxes.Add(collider.WorldBox);
        return InertiaOf(boxes, boxes.Count);
    }

    /// <summary>The inertia of a solid box around the given collider boxes, measured along the body's axes.</summary>
    internal Vector3 InertiaOf(IReadOnlyList<OrientedBox> boxes, int count)
    {
        if (hasInertiaOverride) return inertiaOverride;
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        var origin = Transform.Position;
        bool any = false;
        Vector3 min = default, max = default;
        for (int b = 0; b < count; b++)
        {
            var box = boxes[b];
            for (int corner = 0; corner < 8; corner++)
            {
                var p = box.Center
                    + box.AxisX * ((corner & 1) == 0 ? -box.Half.X : box.Half.X)
                    + box.AxisY * ((corner & 2) == 0 ? -box.Half.Y : box.Half.Y)
                    + box.AxisZ * ((corner & 4) == 0 ? -box.Half.Z : box.Half.Z);
                var local = Vector3.Transform(p - origin, toLocal);
                if (!any) { min = max = local; any = true; }
                else { min = Vector3.Min(min, local); max = Vector3.Max(max, local); }
            }
        }
        // Without colliders the body counts as a unit cube.
        var s = any ? max - min : Vector3.One;
        var i = new Vector3(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y) * (mass / 12f);
        return Vector3.Max(i, new Vector3(1e-7f));
    }

    protected internal override void OnEnable() => PhysicsSystem.For(Engine.World).Add(this);

    protected internal override void OnDisable() => PhysicsSystem.For(Engine.World).Remove(this);
}
