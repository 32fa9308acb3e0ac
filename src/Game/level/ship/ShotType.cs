namespace Starward.Game;

/// <summary>The kinds of projectile that guns fire. Stored and compared as integers.</summary>
public enum ShotType
{
    /// <summary>Declared only: nothing fires it and no pool holds it.</summary>
    PLAYER_PURPLE = 0,
    ENEMY_RED_FAST = 1,
    ENEMY_RED_DOT = 2,
    ENEMY_GREEN_DOT = 3,
    ENEMY_HOMING_MISSILE = 4,
    PLAYER_HOMING_MISSILE = 5,
    ENEMY_MINE = 6,
    /// <summary>The ship's Plasma shot.</summary>
    PLAYER_1 = 7,
    /// <summary>The ship's Minigun shot.</summary>
    PLAYER_2 = 8,
    /// <summary>The ship's Laser shot.</summary>
    PLAYER_3 = 9,
    ENEMY_FLAME = 10,
}
