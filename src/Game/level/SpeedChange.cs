namespace Starward.Game;

/// <summary>Track marker: sets the scroll target when the camera passes it, optionally returning it later.</summary>
[UpdateOrder(FrameOrder.World)]
public class SpeedChange : Component
{
    /// <summary>The new scroll target.</summary>
    public float speed = 2000;
    /// <summary>Seconds until the target returns to 1300; 0 = never.</summary>
    public float returnTime;
    public bool update = true;
}
