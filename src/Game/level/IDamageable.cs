using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Everything that shots, ramming and homing missiles can damage; damage is always a float.
/// </summary>
public interface IDamageable
{
    /// <summary>Takes that much damage.</summary>
    void hit(float hitDamage);

    /// <summary>Stops being hit (some implementers switch off their own hit tester).</summary>
    void stopCollide();

    /// <summary>The object's position on the screen, in pixels.</summary>
    Vector2 getScreenPos();

    /// <summary>Whether the object still counts as a live target (asked by the target registry and missiles only).</summary>
    bool isActive();

    /// <summary>The damage that ramming this object does to the ship, before level scaling.</summary>
    float getCollisionDamage();
}
