/*
 * Carries one ray hit by value; its properties ask the collider anew on each read.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
    /// <summary>
    /// Null when the collider has no attached body.
    /// </summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
