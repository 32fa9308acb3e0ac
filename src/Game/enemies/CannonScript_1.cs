using System.Numerics;

namespace Starward.Game;

/// <summary>A ground cannon turret. Only what the level code calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class CannonScript_1 : Component, IDamageable
{
    /// <summary>Seconds between waking and the first burst; set by the building placer.</summary>
    public float gunDelay;
    public float health;

    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
