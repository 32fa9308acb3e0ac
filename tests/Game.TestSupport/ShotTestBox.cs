using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>Something shots and ramming can damage, at a screen point the test chooses or at the ship's.</summary>
sealed class ShotTestBox : Component, IDamageable
{
    public readonly List<float> Hits = new();
    public Vector2 At;
    public bool OnTheShip;
    public float CollisionDamage = PlayerData.generalCollisionDmg;

    public void hit(float hitDamage) => Hits.Add(hitDamage);
    public void stopCollide() { }
    public Vector2 getScreenPos() => OnTheShip ? CommonScript.Instance.camScript.playerPos : At;
    public bool isActive() => true;
    public float getCollisionDamage() => CollisionDamage;
}
