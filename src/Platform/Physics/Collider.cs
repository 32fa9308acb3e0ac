namespace Starward.Platform;

/// <summary>Base of the colliders the physics system tests.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
