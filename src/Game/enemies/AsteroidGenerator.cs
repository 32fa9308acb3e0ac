namespace Starward.Game;

/// <summary>The asteroid spawner of levels with an asteroid field. The enemy work fills it in.</summary>
public class AsteroidGenerator : Component
{
}
