namespace Starward.Game;

/// <summary>Tuning values of an enemy template; wrecks lose it.</summary>
public class EnemyConfig : Component
{
    public float mass = 1;

    protected override void Awake()
    {
        if (mass > 5) mass = 5;
    }

    public float getMaxRandomAngle() => (1 - mass / 5) * 40;

    public float getMaxKnockRotation() => (1 - mass / 5) * 10;
}
