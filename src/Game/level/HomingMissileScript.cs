namespace Starward.Game;

/// <summary>
/// A pooled homing missile of the ship or of an enemy. Only what the pool uses is here so far; the homing-missile
/// work fills in the rest.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class HomingMissileScript : Component
{
    /// <summary>The missile is out; the pool's free test.</summary>
    public bool active;
}
