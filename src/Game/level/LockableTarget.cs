namespace Starward.Game;

/// <summary>Makes its object a target for the ship's rockets while it is enabled. The homing-missile work fills it in.</summary>
public class LockableTarget : Component
{
}
