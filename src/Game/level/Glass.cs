namespace Starward.Game;

/// <summary>The cracked cockpit-glass overlay on "UI/glass". Only what the ship calls is here so far; the HUD work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Hud)]
public class Glass : Component
{
    /// <summary>Shows the crack level for the ship's hit points.</summary>
    public void updateCraks(float health, float max_health) { }
}
