using System.Numerics;

namespace Starward.Game;

/// <summary>A space mine. Only what the level code calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class Mine : Component, IDamageable
{
    /// <summary>The pool's in-use flag.</summary>
    public bool active;

    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
