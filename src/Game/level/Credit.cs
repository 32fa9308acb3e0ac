namespace Starward.Game;

/// <summary>A pooled pickup in the screen layer. Only what the pool uses is here so far; the pickup work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Pickups)]
public class Credit : Component
{
    /// <summary>The pool's in-use flag.</summary>
    public bool active;

    /// <summary>The fling speed, a fifteenth of the given offset.</summary>
    public void setSpeed(float _x, float _y) { }
}
