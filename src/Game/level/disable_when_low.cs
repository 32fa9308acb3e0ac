namespace Starward.Game;

/// <summary>Deactivates its object in low quality.</summary>
public class disable_when_low : Component
{
}
