namespace Starward.Game;

/// <summary>Turns its object about its own z axis.</summary>
[UpdateOrder(FrameOrder.World)]
public class LevelSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float angle;
}
