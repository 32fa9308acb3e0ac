namespace Starward.Game;

/// <summary>The kinds of flying enemy; the pool and the behaviour follow from it.</summary>
public enum EnemyType
{
    ENEMY_1 = 0,
    ENEMY_2a = 1,
    ENEMY_2b = 2,
    ENEMY_3 = 3,
    ENEMY_3_big = 4,
    ENEMY_4 = 5,
    ENEMY_5 = 6,
    INTERCEPTOR = 7,
    MINE_CRUISER = 8,
}
