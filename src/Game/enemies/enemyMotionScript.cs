namespace Starward.Game;

/// <summary>Holds an enemy's body child at its fixed local rotation; wrecks lose it. The enemy work fills it in.</summary>
public class enemyMotionScript : Component
{
}
