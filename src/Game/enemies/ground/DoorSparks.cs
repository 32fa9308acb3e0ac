namespace Starward.Game;

/// <summary>Marks a door's spark effect; it has no behaviour of its own.</summary>
public class DoorSparks : Component
{
}
