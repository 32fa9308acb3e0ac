namespace Starward.Game;

/// <summary>Track marker: the finish; ends the round when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class WinPosition : Component
{
    public bool update = true;
}
