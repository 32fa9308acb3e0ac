namespace Starward.Game;

/// <summary>The behaviour of the ordinary enemy ships. The enemy work fills it in.</summary>
public class CommonEnemy : Component
{
}
