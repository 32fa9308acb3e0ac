namespace Starward.Game;

/// <summary>A pooled shot in the screen layer: flies straight in world time and carries its damage.</summary>
[UpdateOrder(FrameOrder.Shots)]
public class _2Dshot : Component
{
    /// <summary>Travel in reference pixels per second of world time.</summary>
    public float speed = 1200;
    /// <summary>The shot grows in from scale 0.2 each time it is handed out.</summary>
    public bool startScale;
    /// <summary>Damage handed to what it hits; always set by the pool.</summary>
    public float damage = 70;
    /// <summary>The shot is in flight; the pool's free test.</summary>
    public bool active;
    public float scale;
    public float defaultScale;
    /// <summary>The size of the template's collider bounds; nothing reads them.</summary>
    public float width;
    public float height;

    /// <summary>Sets the damage, level-scaled (enemy shots).</summary>
    public void setDamage(float dmg) { }
}
