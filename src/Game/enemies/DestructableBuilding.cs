using System.Numerics;

namespace Starward.Game;

/// <summary>A destructible building. Only what the level code calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class DestructableBuilding : Component, IDamageable
{
    /// <summary>Seconds of world time between the building's enable and its gun's appearance; set by the placer.</summary>
    public float gunDelay;

    /// <summary>The maximum hit points, level-scaled; taken at the next enable.</summary>
    public void setHP(float hp) { }

    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
