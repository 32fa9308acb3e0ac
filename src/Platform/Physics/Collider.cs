using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Base of the colliders the physics system tests. An enabled collider on an active object takes part in
/// ray casts, triggers and contacts; it belongs to the nearest rigid body on its object or an ancestor.
/// </summary>
public abstract class Collider : Component
{
    OrientedBox cachedBox;
    int cachedTransformVersion = -1;
    int shapeVersion;
    int cachedShapeVersion = -1;

    public bool IsTrigger { get; set; }

    // What a contact with this collider reports; it only names this collider, so one serves every contact.
    internal Collision Contact { get; }

    protected Collider() => Contact = new Collision(this);

    /// <summary>The rigid body that owns this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space axis-aligned box around the collider.</summary>
    public Bounds Bounds => WorldBox.Aabb;

    /// <summary>Casts a ray against this collider alone; the layer and enabled state are not consulted.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var dir = MathUtil.SafeNormalize(direction);
        if (dir == Vector3.Zero) return false;
        if (!WorldBox.Raycast(origin, dir, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, origin + dir * distance, normal, distance);
        return true;
    }

    /// <summary>The collider's box in world space, recomputed only when the transform or the shape changed.</summary>
    internal OrientedBox WorldBox
    {
        get
        {
            int version = Transform.Version;
            if (version != cachedTransformVersion || shapeVersion != cachedShapeVersion)
            {
                cachedBox = ComputeWorldBox();
                cachedTransformVersion = Transform.Version;
                cachedShapeVersion = shapeVersion;
            }
            return cachedBox;
        }
    }

    private protected abstract OrientedBox ComputeWorldBox();

    /// <summary>Subclasses call this when their shape changes.</summary>
    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Takes part in physics only while enabled on an active object.</summary>
    internal bool Participates => IsAlive && !IsDestroyPending && Enabled && GameObject.ActiveInHierarchy;

    protected internal sealed override void OnEnable() => PhysicsSystem.For(Engine.World).Add(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.For(Engine.World).Remove(this);
}
