using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Makes, once per level, every object that takes part in play and hands them out: the first free entry of a
/// fixed pool, or nothing when none is free. Pools never grow and their objects are never destroyed; an object
/// returns by deactivating itself or clearing its own in-use flag.
/// </summary>
public class Pool : Component
{
    static Pool? instance;

    /// <summary>The pool on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static Pool Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
                instance = GameObject.Find("Common")?.GetComponent<Pool>();
            return instance ?? throw new InvalidOperationException("The level scene has no Pool on \"Common\".");
        }
    }

    // ---- Authored templates ----

    /// <summary>0 the common enemy (every type without a pool of its own), 1 ENEMY_2a, 2 ENEMY_3, 3 INTERCEPTOR, 4 MINE_CRUISER.</summary>
    public Template[] enemies = [];
    /// <summary>0 laser (and every kind not listed), 1 radial-shot, 2 side-shot, 3 spiral-shot, 4 cannon or burst, 5 destructible.</summary>
    public Template[] buildings = [];
    public Template coins = null!;
    public Template coinsHP = null!;
    public Template coins_big = null!;
    /// <summary>The ship's Plasma, Minigun and Laser shots, by the weapon's main level.</summary>
    public Template[] playerShot1 = [];
    public Template[] playerShot2 = [];
    public Template[] playerShot3 = [];
    public Template __2DEnemyShot_1 = null!;
    public Template __2DEnemyShot_2 = null!;
    public Template __2DEnemyShot_3 = null!;
    public Template __2DEnemyShot_4 = null!;
    public Template enemy_missile_1 = null!;
    public Template player_missile_1 = null!;
    public Template enemy_mine = null!;
    /// <summary>Used in turn.</summary>
    public Template[] asteroidsBig = [];
    public Template[] asteroidsSmall = [];
    /// <summary>Not used by the code.</summary>
    public Template? smoke;

    // ---- The pools ----

    public GameObject[] enemy_1 = [];
    public GameObject[] enemy_2a = [];
    public GameObject[] enemy_3_small = [];
    public GameObject[] enemy_3_big = [];
    public GameObject[] enemy_4 = [];
    public GameObject[] corpse_1 = [];
    public GameObject[] corpse_2a = [];
    public GameObject[] corpse_3_small = [];
    public GameObject[] corpse_3_big = [];
    public GameObject[] corpse_4 = [];
    public GameObject[] coin_pool = [];
    public Credit[] coin_pool_s = [];
    public GameObject[] coinHP_pool = [];
    public Credit[] coinHP_pool_s = [];
    public GameObject[] coin_big_pool = [];
    public Credit[] coin_big_pool_s = [];
    /// <summary>Empty unless the weapon is owned (or, for the first two, the tutorial runs).</summary>
    public GameObject[] playerShots1 = [];
    public _2Dshot[] playerShots1s = [];
    public GameObject[] playerShots2 = [];
    public _2Dshot[] playerShots2s = [];
    public GameObject[] playerShots3 = [];
    public _2Dshot[] playerShots3s = [];
    public GameObject[] _2DEnemyShots_1 = [];
    public _2Dshot[] _2DEnemyShots_1_s = [];
    public GameObject[] _2DEnemyShots_2 = [];
    public _2Dshot[] _2DEnemyShots_2_s = [];
    public GameObject[] _2DEnemyShots_3 = [];
    public _2Dshot[] _2DEnemyShots_3_s = [];
    public GameObject[] _2DEnemyShots_4 = [];
    public _2Dshot[] _2DEnemyShots_4_s = [];
    public GameObject[] enemy_missiles_1 = [];
    public HomingMissileScript[] enemy_missiles_1s = [];
    public GameObject[] player_missiles_1 = [];
    public HomingMissileScript[] player_missiles_1s = [];
    public GameObject[] enemy_mines = [];
    public Mine[] enemy_mines_s = [];
    /// <summary>Only in levels whose segment set has asteroids.</summary>
    public GameObject[] asteroidsBigPool = [];
    public asteroid[] asteroidsBigPool_s = [];
    public GameObject[] asteroidsSmallPool = [];
    public AsteroidLow[] asteroidsSmallPool_s = [];

    /// <summary>The next interceptor entry to hand out; each is handed out once per level.</summary>
    public int interceptorCounter;
    /// <summary>The shot pool the last shot request selected; other shot types reuse it.</summary>
#pragma warning disable CS0169 // used by the shot requests still to be written
    GameObject[]? pool;
    _2Dshot[]? shot_s;
#pragma warning restore CS0169

    // ---- Requests ----

    /// <summary>A screen-space shot at a screen point, turned by <paramref name="_angle"/> degrees about z.</summary>
    public GameObject? add2DshotFromPool(Vector2 _pos, float _angle, ShotType _type) => throw new NotImplementedException();

    public GameObject? addEnemyFromPool(EnemyType _type, Transform _transform, float _scale) => throw new NotImplementedException();

    public GameObject? addCorpseFromPool(EnemyType _type, Transform _transform, float _speed, float _scale) => throw new NotImplementedException();

    /// <summary>A burst of pickups around a screen point: big credits first, then the rest of the given type.</summary>
    public void addCredits(Vector2 _pos, int radius, int count, CreditType type) { }

    /// <summary>One pickup at a screen point, at its depth in the screen layer.</summary>
    public void addCredit(Vector2 _pos, CreditType type, Vector2 speed) { }

    public GameObject? addCreditFromPool(Vector3 _pos, CreditType type, Vector2 speed) => throw new NotImplementedException();

    /// <summary>An enemy homing missile at <paramref name="_pos"/> with <paramref name="_lookAt"/>'s rotation; the type is not read.</summary>
    public GameObject? addEnemyMissileFromPool(Vector3 _pos, Transform _lookAt, ShotType _type) => throw new NotImplementedException();

    /// <summary>A rocket of the ship at <paramref name="_pos"/>'s position and rotation; the type is not read.</summary>
    public GameObject? addPlayerMissileFromPool(Transform _pos, ShotType _type = ShotType.PLAYER_HOMING_MISSILE) => throw new NotImplementedException();

    public GameObject? addEnemyMineFromPool(Vector3 _pos) => throw new NotImplementedException();

    public GameObject? addAsteroidFromPool(Transform _transform, float _angle, float _speed, float _scale) => throw new NotImplementedException();

    public GameObject? addSmallAsteroidFromPool(Transform _transform, float _angle, float _speed, float _scale) => throw new NotImplementedException();

    /// <summary>Creates a building from its template at a track marker, under the marker's parent.</summary>
    public void AddBuilding(BuildingType type, Transform bTransform, float delay) { }

    // ---- Filling ----

    public void preinstantiateEnemies() { }

    public void preinstantiateCorpses() { }

    public void preinstantiateCoins() { }

    public void preinstantiateShots() { }

    /// <summary>Fills the gameplay asteroid pool; only in levels whose segment set has asteroids.</summary>
    public void preinstantiateAsteroids() { }

    /// <summary>Fills the background asteroid pool; only in levels whose segment set has asteroids.</summary>
    public void preinstantiateSmallAsteroids() { }

    /// <summary>Strips an enemy copy down to a falling wreck.</summary>
    public void makeCorpseFromModel(GameObject obj) { }
}
