using System.Numerics;

namespace Starward.Game;

/// <summary>A destructible part of a building, the boss or an asteroid. Only what the level code calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class DestructablePart : Component, IDamageable
{
    public float health;

    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
