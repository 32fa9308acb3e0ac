using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A box in the object's local space. Its world shape is an oriented box: the object's rotation and scale turn and
/// stretch it, so contacts and ray casts follow a rotated object exactly.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    /// <summary>The box centre in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The box size in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    private protected override OrientedBox ComputeWorldBox() => OrientedBox.FromLocal(Transform.LocalToWorld, center, size);
}
