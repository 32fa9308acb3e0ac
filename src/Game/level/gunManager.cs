namespace Starward.Game;

/// <summary>Track marker: switches the ship's guns when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class gunManager : Component
{
    /// <summary>The guns' new state.</summary>
    public bool active = true;
}
