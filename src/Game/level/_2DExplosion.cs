using System.Numerics;

namespace Starward.Game;

/// <summary>The screen-layer explosion of the FRAGMENT pool: shown for three seconds of world time.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class _2DExplosion : Component, Explosion
{
    public Vector3 size = new(1, 1, 1);
    /// <summary>Depth in the screen layer.</summary>
    public float z = 40;
    /// <summary>Seconds shown.</summary>
    public float lifeTime;
    /// <summary>Its direct children.</summary>
    public GameObject[] childrens = [];

    public void setSize(Vector3 _size) { }

    public Vector3 getSize() => throw new NotImplementedException();
}
