namespace Starward.Game;

/// <summary>The cockpit-glass overlay on "UI/glass": the call the ship makes, which does nothing in this build.</summary>
[UpdateOrder(FrameOrder.Hud)]
public class Glass : Component
{
    public void updateCraks(float health, float max_health) { }
}
