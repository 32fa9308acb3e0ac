namespace Starward.Game;

/// <summary>Tuning values of an enemy template; wrecks lose it. The enemy work fills it in.</summary>
public class EnemyConfig : Component
{
}
