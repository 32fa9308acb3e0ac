using System.Numerics;

namespace Starward.Game;

/// <summary>A slat of a track hazard, hit through its collider child. Only what the level code calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class LamelScript : Component, IDamageable
{
    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
