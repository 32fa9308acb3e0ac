using System.Numerics;

namespace Starward.Game;

/// <summary>Moves its object along its own axes in world time, after a start delay.</summary>
[UpdateOrder(FrameOrder.World)]
public class MotionScript : Component
{
    public Vector3 speed;
    /// <summary>Whole seconds, engine-scaled.</summary>
    public int startDelay;
}
