namespace Starward.Game;

/// <summary>One explosion pool of the level controller per value.</summary>
public enum ExplosionType
{
    SHOT = 0,
    ENEMY_01 = 1,
    ENEMY_02 = 2,
    ENEMY_03 = 3,
    DEBRIS = 4,
    /// <summary>The screen-layer explosion; it also flashes the scene light.</summary>
    FRAGMENT = 5,
}
