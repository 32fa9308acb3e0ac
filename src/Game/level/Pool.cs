using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Makes, once per level, every object that takes part in play and hands them out: the first free entry of a
/// fixed pool, or nothing when none is free. Pools never grow and their objects are never destroyed; an object
/// returns by deactivating itself or clearing its own in-use flag.
/// </summary>
public class Pool : Component
{
    static SceneSingleton<Pool> instance = new("Common");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The pool on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static Pool Instance => instance.Instance;

    /// <summary>The hazards' screen boxes (slats, door wings, fan blades, force fields) while they are enabled.</summary>
    // Room for every hazard box of the pieces on the track at once.
    public readonly List<check2Dcollision> hazardBoxes = new(64);

    /// <summary>The ground structures while they are enabled.</summary>
    // Room for the buildings of the pieces on the track at once.
    public readonly List<DestructableBuilding> structures = new(64);

    /// <summary>The ground cannons while they are enabled.</summary>
    // Room for the cannons of the pieces on the track at once.
    public readonly List<CannonScript_1> cannons = new(32);

    /// <summary>The fans' rotors while they are enabled: their blades sweep the ship's plane in a fixed strip.</summary>
    public readonly List<fanScript> fans = new();

    /// <summary>Entries handed out by the interceptor pool in one level.</summary>
    const int InterceptorsPerLevel = 6;

    static readonly Color CorpseColor = new(0.05f, 0.05f, 0.05f, 1f);

    // ---- Authored templates ----

    /// <summary>0 the common enemy (every type without a pool of its own), 1 ENEMY_2a, 2 ENEMY_3, 3 INTERCEPTOR, 4 MINE_CRUISER.</summary>
    public Template?[] enemies = [];
    /// <summary>0 laser (and every kind not listed), 1 radial-shot, 2 side-shot, 3 spiral-shot, 4 cannon or burst, 5 destructible.</summary>
    public Template?[] buildings = [];
    public Template? coins;
    public Template? coinsHP;
    public Template? coins_big;
    /// <summary>The ship's Plasma, Minigun and Laser shots, by the weapon's main level.</summary>
    public Template?[] playerShot1 = [];
    public Template?[] playerShot2 = [];
    public Template?[] playerShot3 = [];
    public Template? __2DEnemyShot_1;
    public Template? __2DEnemyShot_2;
    public Template? __2DEnemyShot_3;
    public Template? __2DEnemyShot_4;
    public Template? enemy_missile_1;
    public Template? player_missile_1;
    public Template? enemy_mine;
    /// <summary>Used in turn.</summary>
    public Template?[] asteroidsBig = [];
    public Template?[] asteroidsSmall = [];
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
    GameObject[]? pool;
    _2Dshot[]? shot_s;

    // The hit points of the gameplay asteroids, entry for entry: a shot-down asteroid is never handed out again.
    DestructablePart?[] asteroidsBigPoolParts = [];

    // The scale each entry had when it was made: "keep the scale" (-1) restores it, so an entry does not carry
    // the scale of an earlier spawn into the next one.
    Vector3 enemy_1Scale = Vector3.One, enemy_2aScale = Vector3.One, enemy_3_smallScale = Vector3.One,
        enemy_3_bigScale = Vector3.One, enemy_4Scale = Vector3.One;
    Vector3 corpse_1Scale = Vector3.One, corpse_2aScale = Vector3.One, corpse_3_smallScale = Vector3.One,
        corpse_3_bigScale = Vector3.One, corpse_4Scale = Vector3.One;

    CommonScript? cmn;
    Transform? container;

    protected override void Awake()
    {
        instance.Announce(this);
        cmn = CommonScript.Instance;
        container = cmn.UIContainer != null && cmn.UIContainer.IsAlive ? cmn.UIContainer.Transform : null;
        // The shared finished death is made with the first level, not at the first kill.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(EnemyDeath).TypeHandle);
        preinstantiateEnemies();
        preinstantiateCorpses();
        preinstantiateCoins();
        preinstantiateShots();
    }

    protected override void OnDestroy()
    {
        instance.Leave(this);
    }

    // ---- Requests ----

    /// <summary>A screen-space shot at a screen point, turned by <paramref name="_angle"/> degrees about z.</summary>
    public GameObject? add2DshotFromPool(Vector2 _pos, float _angle, ShotType _type)
    {
        switch (_type)
        {
            case ShotType.ENEMY_RED_FAST: pool = _2DEnemyShots_2; shot_s = _2DEnemyShots_2_s; break;
            case ShotType.ENEMY_RED_DOT: pool = _2DEnemyShots_1; shot_s = _2DEnemyShots_1_s; break;
            case ShotType.ENEMY_GREEN_DOT: pool = _2DEnemyShots_3; shot_s = _2DEnemyShots_3_s; break;
            case ShotType.ENEMY_FLAME: pool = _2DEnemyShots_4; shot_s = _2DEnemyShots_4_s; break;
            case ShotType.PLAYER_1: pool = playerShots1; shot_s = playerShots1s; break;
            case ShotType.PLAYER_2: pool = playerShots2; shot_s = playerShots2s; break;
            case ShotType.PLAYER_3: pool = playerShots3; shot_s = playerShots3s; break;
        }
        if (pool == null || shot_s == null) return null;
        // The screen layer's world positions are screen pixels (see the fog scroll), so a shot put in at a
        // screen point shows there whatever the container's scroll.
        var obj = HandOut(pool, shot_s, ShotOut, new Vector3(_pos.X, _pos.Y, 5f), Rotations.Euler(0f, 0f, _angle), out var shot);
        if (shot != null) shot.active = true;
        return obj;
    }

    public GameObject? addEnemyFromPool(EnemyType _type, Transform _transform, float _scale)
    {
        GameObject? obj;
        Vector3 keepScale;
        if (_type == EnemyType.INTERCEPTOR)
        {
            // Each interceptor is handed out once per level, whether or not the earlier ones are still flying.
            if (interceptorCounter >= InterceptorsPerLevel || interceptorCounter >= enemy_3_big.Length) return null;
            obj = enemy_3_big[interceptorCounter];
            interceptorCounter++;
            keepScale = enemy_3_bigScale;
        }
        else
        {
            var entries = EnemyPool(_type, out keepScale);
            obj = FirstInactive(entries);
            if (obj == null) return null;
        }
        obj.Transform.Position = _transform.Position;
        var euler = _transform.EulerAngles;
        obj.GetComponent<EnemyScript>()?.setOriginRotation(new Vector3(euler.X, euler.Y + 180f, euler.Z));
        obj.Transform.LocalScale = _scale == -1f ? keepScale : new Vector3(_scale, _scale, _scale);
        obj.SetActive(true);
        return obj;
    }

    public GameObject? addCorpseFromPool(EnemyType _type, Transform _transform, float _speed, float _scale)
    {
        var entries = CorpsePool(_type, out var keepScale);
        var obj = FirstInactive(entries);
        if (obj == null) return null;
        obj.Transform.SetPositionAndRotation(_transform.Position, _transform.Rotation);
        var motion = obj.GetComponent<CorpseMotionScript>();
        if (motion != null) motion.waveSpeed = _speed;
        obj.Transform.LocalScale = _scale == -1f ? keepScale : new Vector3(_scale, _scale, _scale);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>A burst of pickups around a screen point: big credits first, then the rest of the given type.</summary>
    public void addCredits(Vector2 _pos, int radius, int count, CreditType type)
    {
        if (count <= 0) return;
        float ratio = Common.ratioW;
        // The screen ratio scales the burst once, through the radius; the offsets are already in screen pixels.
        int maxDistance = (int)(ratio * radius);
        int big = count / PlayerData.bigCoinValue;
        int rest = count % PlayerData.bigCoinValue;
        for (int i = 0; i < big + rest; i++)
        {
            float d = Rand.Range(10f, maxDistance);
            float theta = Rand.Range(0f, MathF.PI * 2f);
            var offset = new Vector2(d * MathF.Cos(theta), d * MathF.Sin(theta));
            addCredit(_pos + offset, i < big ? CreditType.CREDIT_BIG : type, offset);
        }
    }

    /// <summary>One pickup at a screen point, at its depth in the screen layer.</summary>
    public void addCredit(Vector2 _pos, CreditType type, Vector2 speed)
    {
        float z = type == CreditType.HP ? 3f : 4f + Rand.Range(-0.3f, 0.3f);
        addCreditFromPool(new Vector3(_pos.X, _pos.Y, z), type, speed);
    }

    public GameObject? addCreditFromPool(Vector3 _pos, CreditType type, Vector2 speed)
    {
        GameObject[] entries;
        Credit[] credits;
        if (type == CreditType.HP)
        {
            // The drop sound plays whether or not a repair kit is free.
            Common.playSound(Common.dropAudio, 1f);
            entries = coinHP_pool;
            credits = coinHP_pool_s;
        }
        else if (type == CreditType.CREDIT)
        {
            entries = coin_pool;
            credits = coin_pool_s;
        }
        else
        {
            entries = coin_big_pool;
            credits = coin_big_pool_s;
        }
        var obj = HandOut(entries, credits, CreditOut, _pos, null, out var credit);
        if (credit == null) return null;
        credit.active = true;
        credit.setSpeed(speed.X, speed.Y);
        return obj;
    }

    /// <summary>An enemy homing missile at <paramref name="_pos"/> with <paramref name="_lookAt"/>'s rotation; the type is not read.</summary>
    public GameObject? addEnemyMissileFromPool(Vector3 _pos, Transform _lookAt, ShotType _type) =>
        HandOut(enemy_missiles_1, enemy_missiles_1s, MissileOut, _pos, _lookAt.Rotation, out _);

    /// <summary>A rocket of the ship at <paramref name="_pos"/>'s position and rotation; the type is not read.</summary>
    public GameObject? addPlayerMissileFromPool(Transform _pos, ShotType _type = ShotType.PLAYER_HOMING_MISSILE) =>
        HandOut(player_missiles_1, player_missiles_1s, MissileOut, _pos.Position, _pos.Rotation, out _);

    public GameObject? addEnemyMineFromPool(Vector3 _pos) =>
        HandOut(enemy_mines, enemy_mines_s, MineOut, _pos, Quaternion.Identity, out _);

    public GameObject? addAsteroidFromPool(Transform _transform, float _angle, float _speed, float _scale)
    {
        for (int i = 0; i < asteroidsBigPool.Length; i++)
        {
            var obj = asteroidsBigPool[i];
            if (obj.ActiveSelf) continue;
            var part = asteroidsBigPoolParts[i];
            if (part == null || part.health <= 0f) continue;
            PlaceAsteroid(obj, _transform, _angle, _scale);
            asteroidsBigPool_s[i].setValues(_speed);
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    public GameObject? addSmallAsteroidFromPool(Transform _transform, float _angle, float _speed, float _scale)
    {
        for (int i = 0; i < asteroidsSmallPool.Length; i++)
        {
            var obj = asteroidsSmallPool[i];
            if (obj.ActiveSelf) continue;
            PlaceAsteroid(obj, _transform, _angle, _scale);
            asteroidsSmallPool_s[i].setValues(_speed);
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    static void PlaceAsteroid(GameObject obj, Transform at, float angle, float scale)
    {
        obj.Transform.SetPositionAndRotation(at.Position, Rotations.Euler(0f, angle, 0f));
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Creates a building from its template at a track marker, under the marker's parent.</summary>
    public void AddBuilding(BuildingType type, Transform bTransform, float delay)
    {
        int index;
        float hp;
        switch (type)
        {
            case BuildingType.SIDE_SHOT: index = 2; hp = PlayerData.SideHP; break;
            case BuildingType.RADIAL_SHOT: index = 1; hp = PlayerData.RadialHP; break;
            case BuildingType.SPIRAL_SHOT: index = 3; hp = PlayerData.SpiralHP; break;
            case BuildingType.CANNON:
            case BuildingType.BURST: index = 4; hp = PlayerData.BurstHP; break;
            case BuildingType.DESTRUCTABLE: index = 5; hp = PlayerData.DestructableHP; break;
            default: index = 0; hp = PlayerData.LaserHP; break;
        }
        var template = index < buildings.Length ? buildings[index] : null;
        if (template == null)
        {
            Log.Error($"no building template {index} for the building kind {type}: the marker {bTransform.Name} places nothing");
            return;
        }
        var obj = Instantiate(template, bTransform.Position, bTransform.Rotation);
        obj.Transform.SetParent(bTransform.Parent, true);
        var building = obj.GetComponent<DestructableBuilding>();
        if (building != null)
        {
            building.gunDelay = delay;
            building.setHP(hp);
            return;
        }
        var cannon = obj.GetComponent<CannonScript_1>();
        if (cannon != null)
        {
            cannon.gunDelay = delay;
            cannon.health = hp;
        }
    }

    // ---- Filling ----

    /// <summary>Enemies pooled of each of the five kinds, and the corpses made of each.</summary>
    public static readonly int[] EnemiesPerKind = [30, 28, 10, InterceptorsPerLevel, 3], CorpsesPerKind = [1, 1, 3, 3, 3];

    /// <summary>Credits, repair kits and big credits pooled; enemy shots pooled of each of the four kinds.</summary>
    public const int Credits = 100, RepairKits = 10, BigCredits = 100;
    public static readonly int[] EnemyShotsPerKind = [100, 100, 200, 100];

    /// <summary>Rocks pooled in a level with asteroids: the field's and the background's.</summary>
    public const int BigAsteroids = 300, SmallAsteroids = 100;

    public void preinstantiateEnemies()
    {
        enemy_1 = MakeEnemies(EnemyTemplate(0), EnemiesPerKind[0], out enemy_1Scale);
        enemy_2a = MakeEnemies(EnemyTemplate(1), EnemiesPerKind[1], out enemy_2aScale);
        enemy_3_small = MakeEnemies(EnemyTemplate(2), EnemiesPerKind[2], out enemy_3_smallScale);
        enemy_3_big = MakeEnemies(EnemyTemplate(3), EnemiesPerKind[3], out enemy_3_bigScale);
        enemy_4 = MakeEnemies(EnemyTemplate(4), EnemiesPerKind[4], out enemy_4Scale);
        interceptorCounter = 0;
    }

    public void preinstantiateCorpses()
    {
        corpse_1 = MakeCorpses(EnemyTemplate(0), CorpsesPerKind[0], null, out corpse_1Scale);
        corpse_2a = MakeCorpses(EnemyTemplate(1), CorpsesPerKind[1], null, out corpse_2aScale);
        corpse_3_small = MakeCorpses(EnemyTemplate(2), CorpsesPerKind[2], static obj =>
        {
            RemoveComponent<check2Dcollision>(obj);
            RemoveComponent<CommonEnemy>(obj);
        }, out corpse_3_smallScale);
        corpse_3_big = MakeCorpses(EnemyTemplate(3), CorpsesPerKind[3], static obj =>
        {
            RemoveComponent<check2Dcollision>(obj);
            RemoveComponent<interceptor>(obj);
            DestroyChild(obj, "body/cannon_L");
            DestroyChild(obj, "body/cannon_R");
        }, out corpse_3_bigScale);
        corpse_4 = MakeCorpses(EnemyTemplate(4), CorpsesPerKind[4], static obj =>
        {
            DestroyChild(obj, "lights");
            DestroyChild(obj, "body/cruiser_body/motor FL/engine/halo");
            DestroyChild(obj, "body/cruiser_body/motor FR/engine/halo");
            DestroyChild(obj, "body/cruiser_body/motor BL/engine/halo");
            DestroyChild(obj, "body/cruiser_body/motor BR/engine/halo");
        }, out corpse_4Scale);
    }

    public void preinstantiateCoins()
    {
        (coin_pool, coin_pool_s) = MakeCredits(coins, Credits, "coins");
        (coinHP_pool, coinHP_pool_s) = MakeCredits(coinsHP, RepairKits, "coinsHP");
        (coin_big_pool, coin_big_pool_s) = MakeCredits(coins_big, BigCredits, "coins_big");
    }

    public void preinstantiateShots()
    {
        var ship = Common.playerScript;
        ship?.initGuns();
        bool tutorial = X.i.IsTutorial();

        playerShots1 = []; playerShots1s = [];
        playerShots2 = []; playerShots2s = [];
        playerShots3 = []; playerShots3s = [];
        player_missiles_1 = []; player_missiles_1s = [];

        int plasma = X.getTobrinItemLevel(X.EquipItem.Plasma);
        if (tutorial || plasma >= 0)
            (playerShots1, playerShots1s) = MakePlayerShots(playerShot1, tutorial ? 1 : plasma, ship?.gun1dmg ?? 0f, "playerShot1");
        int minigun = X.getTobrinItemLevel(X.EquipItem.Minigun);
        if (tutorial || minigun >= 0)
            (playerShots2, playerShots2s) = MakePlayerShots(playerShot2, tutorial ? 1 : minigun, ship?.gun2dmg ?? 0f, "playerShot2");
        int laser = X.getTobrinItemLevel(X.EquipItem.Laser);
        if (laser >= 0)
            (playerShots3, playerShots3s) = MakePlayerShots(playerShot3, laser, ship?.gun3dmg ?? 0f, "playerShot3");

        (_2DEnemyShots_1, _2DEnemyShots_1_s) = MakeEnemyShots(__2DEnemyShot_1, EnemyShotsPerKind[0], PlayerData.redDotDmg, "__2DEnemyShot_1");
        (_2DEnemyShots_2, _2DEnemyShots_2_s) = MakeEnemyShots(__2DEnemyShot_2, EnemyShotsPerKind[1], PlayerData.BurstShotDmg, "__2DEnemyShot_2");
        (_2DEnemyShots_3, _2DEnemyShots_3_s) = MakeEnemyShots(__2DEnemyShot_3, EnemyShotsPerKind[2], PlayerData.laserShotDmg, "__2DEnemyShot_3");
        (_2DEnemyShots_4, _2DEnemyShots_4_s) = MakeEnemyShots(__2DEnemyShot_4, EnemyShotsPerKind[3], PlayerData.flameShotDmg, "__2DEnemyShot_4");

        (enemy_missiles_1, enemy_missiles_1s) = MakeMissiles(enemy_missile_1, 10, "enemy_missile_1");
        if (tutorial || X.getTobrinItemLevel(X.EquipItem.Rockets) >= 0)
            (player_missiles_1, player_missiles_1s) = MakeMissiles(player_missile_1, 10, "player_missile_1");

        (enemy_mines, enemy_mines_s) = MakeWithComponent<Mine>(enemy_mine, 10, null, "enemy_mine");
        for (int i = 0; i < enemy_mines_s.Length; i++) enemy_mines_s[i].active = false;
    }

    /// <summary>Fills the gameplay asteroid pool; only in levels whose segment set has asteroids.</summary>
    public void preinstantiateAsteroids()
    {
        (asteroidsBigPool, asteroidsBigPool_s) = FillAsteroids<asteroid>(asteroidsBig, BigAsteroids, "asteroid_model", "asteroid");
        asteroidsBigPoolParts = [.. asteroidsBigPool_s.Select(a => a.GetComponent<DestructablePart>())];
    }

    /// <summary>Fills the background asteroid pool; only in levels whose segment set has asteroids.</summary>
    public void preinstantiateSmallAsteroids() =>
        (asteroidsSmallPool, asteroidsSmallPool_s) = FillAsteroids<AsteroidLow>(asteroidsSmall, SmallAsteroids, "model", "background asteroid");

    /// <summary>
    /// Up to <paramref name="size"/> copies of the templates in turn, each with its <typeparamref name="T"/> on the
    /// child <paramref name="child"/>; a template without one is logged and left out.
    /// </summary>
    (GameObject[], T[]) FillAsteroids<T>(Template?[] templates, int size, string child, string kind) where T : Component
    {
        var objects = new List<GameObject>(size);
        var scripts = new List<T>(size);
        int count = CountTemplates(templates);
        if (count == 0) Log.Error($"the level has asteroids but no {kind} templates: their pool stays empty");
        for (int i = 0; count > 0 && i < size; i++)
        {
            var template = templates[i % templates.Length];
            if (template == null) continue;
            var obj = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var script = obj.Transform.Find(child)?.GameObject.GetComponent<T>();
            if (script == null)
            {
                Log.Error($"the asteroid template {template.Path} has no {typeof(T).Name} on its child \"{child}\"");
                Destroy(obj);
                continue;
            }
            obj.SetActive(false);
            // Woken now, so an asteroid's first spawn in the field costs no more than any later one.
            obj.WakeParked();
            objects.Add(obj);
            scripts.Add(script);
        }
        return (objects.ToArray(), scripts.ToArray());
    }

    /// <summary>Strips an enemy copy down to a falling wreck.</summary>
    public void makeCorpseFromModel(GameObject obj)
    {
        var motion = obj.AddComponent<CorpseMotionScript>();
        motion.initValues(obj.GetComponent<EnemyScript>()?.mass ?? 1f);
        RemoveComponent<EnemyScript>(obj);
        RemoveComponent<EnemyConfig>(obj);
        RemoveComponent<LockableTarget>(obj);
        // A wreck neither behaves, shoots, aims nor takes hits: only its look and its fall stay.
        RemoveComponent<CommonEnemy>(obj);
        RemoveComponent<interceptor>(obj);
        RemoveComponent<MineCruiser>(obj);
        RemoveComponent<check2Dcollision>(obj);
        RemoveComponent<LineRenderer>(obj);
        foreach (var gun in obj.GetComponentsInChildren<EnemyGun>(true)) Destroy(gun);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Name == "enemy_gun")
            {
                Destroy(child);
            }
            else if (child.Name == "body")
            {
                foreach (var collider in child.GetComponents<Collider>()) Destroy(collider);
                RemoveComponent<enemyMotionScript>(child);
                var parts = child.Transform.Children;
                for (int j = 0; j < parts.Count; j++)
                    if (parts[j].Name.Contains("engine", StringComparison.Ordinal)) Destroy(parts[j].GameObject);
            }
        }
        CommonScript.changeToCorpseMaterial(obj, CorpseColor);
        motion.collectMaterials();
    }

    // ---- Helpers ----

    CommonScript Common => cmn != null && cmn.IsAlive ? cmn : cmn = CommonScript.Instance;

    GameObject[] EnemyPool(EnemyType type, out Vector3 keepScale)
    {
        switch (type)
        {
            case EnemyType.ENEMY_2a: keepScale = enemy_2aScale; return enemy_2a;
            case EnemyType.ENEMY_3: keepScale = enemy_3_smallScale; return enemy_3_small;
            case EnemyType.MINE_CRUISER: keepScale = enemy_4Scale; return enemy_4;
            default: keepScale = enemy_1Scale; return enemy_1;
        }
    }

    GameObject[] CorpsePool(EnemyType type, out Vector3 keepScale)
    {
        switch (type)
        {
            case EnemyType.ENEMY_2a: keepScale = corpse_2aScale; return corpse_2a;
            case EnemyType.ENEMY_3: keepScale = corpse_3_smallScale; return corpse_3_small;
            case EnemyType.INTERCEPTOR: keepScale = corpse_3_bigScale; return corpse_3_big;
            case EnemyType.MINE_CRUISER: keepScale = corpse_4Scale; return corpse_4;
            default: keepScale = corpse_1Scale; return corpse_1;
        }
    }

    static readonly Func<_2Dshot, bool> ShotOut = static s => s.active;
    static readonly Func<Credit, bool> CreditOut = static c => c.active;
    static readonly Func<HomingMissileScript, bool> MissileOut = static m => m.active;
    static readonly Func<Mine, bool> MineOut = static m => m.active;

    /// <summary>
    /// The pools' one hand-out: the first entry that is not out is placed (its rotation kept when none is given),
    /// switched on and returned with its component; none when every entry is out. A full pool spawns nothing.
    /// </summary>
    static GameObject? HandOut<T>(GameObject[] objects, T[] entries, Func<T, bool> isOut, Vector3 position, Quaternion? rotation, out T? entry)
        where T : Component
    {
        for (int i = 0; i < entries.Length && i < objects.Length; i++)
        {
            if (isOut(entries[i])) continue;
            var obj = objects[i];
            if (rotation is { } r) obj.Transform.SetPositionAndRotation(position, r);
            else obj.Transform.Position = position;
            obj.SetActive(true);
            entry = entries[i];
            return obj;
        }
        entry = null;
        return null;
    }

    static GameObject? FirstInactive(GameObject[] entries)
    {
        for (int i = 0; i < entries.Length; i++)
            if (!entries[i].ActiveSelf) return entries[i];
        return null;
    }

    Template? EnemyTemplate(int index)
    {
        var template = index < enemies.Length ? enemies[index] : null;
        if (template == null) Log.Error($"no enemy template {index}: its enemy and wreck pools stay empty");
        return template;
    }

    GameObject[] MakeEnemies(Template? template, int count, out Vector3 scale)
    {
        scale = Vector3.One;
        if (template == null) return [];
        var entries = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var obj = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            if (i == 0)
            {
                // A template that would crash or stall its enemies fills no pool: its waves find none free.
                var problems = EnemyTemplateCheck.Problems(obj, template.Path);
                if (problems.Count > 0)
                {
                    foreach (var problem in problems) Log.Error($"enemy template refused: {problem}");
                    Destroy(obj);
                    return [];
                }
            }
            obj.AddComponent<cityScript>();
            obj.SetActive(false);
            obj.WakeParked();
            entries[i] = obj;
        }
        scale = entries[0].Transform.LocalScale;
        return entries;
    }

    GameObject[] MakeCorpses(Template? template, int count, Action<GameObject>? strip, out Vector3 scale)
    {
        scale = Vector3.One;
        if (template == null) return [];
        var entries = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var obj = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            strip?.Invoke(obj);
            makeCorpseFromModel(obj);
            obj.SetActive(false);
            obj.WakeParked();
            entries[i] = obj;
        }
        scale = entries[0].Transform.LocalScale;
        return entries;
    }

    (GameObject[], Credit[]) MakeCredits(Template? template, int count, string field)
    {
        var made = MakeWithComponent<Credit>(template, count, container, field);
        for (int i = 0; i < made.Item2.Length; i++) made.Item2[i].active = false;
        return made;
    }

    (GameObject[], _2Dshot[]) MakePlayerShots(Template?[] templates, int level, float damage, string field)
    {
        if (templates.Length == 0) return ([], []);
        // A main level past the authored ones takes the highest template there is.
        int index = Math.Clamp(level, 0, templates.Length - 1);
        var made = MakeWithComponent<_2Dshot>(templates[index], 20, container, $"{field}[{index}]", deactivate: false);
        for (int i = 0; i < made.Item2.Length; i++)
        {
            made.Item2[i].damage = damage;
            made.Item1[i].SetActive(false);
            made.Item2[i].active = false;
        }
        return made;
    }

    (GameObject[], _2Dshot[]) MakeEnemyShots(Template? template, int count, float damage, string field)
    {
        var made = MakeWithComponent<_2Dshot>(template, count, container, field, deactivate: false, beforeParent: static (shot, dmg) => shot.setDamage(dmg), damage);
        for (int i = 0; i < made.Item2.Length; i++)
        {
            made.Item1[i].SetActive(false);
            made.Item2[i].active = false;
        }
        return made;
    }

    (GameObject[], HomingMissileScript[]) MakeMissiles(Template? template, int count, string field)
    {
        var made = MakeWithComponent<HomingMissileScript>(template, count, null, field);
        for (int i = 0; i < made.Item2.Length; i++) made.Item2[i].active = false;
        return made;
    }

    /// <summary>
    /// Copies of a template at the origin, each with the component the pool reads; a missing template or one
    /// without the component leaves the pool empty instead of failing the level.
    /// </summary>
    (GameObject[], T[]) MakeWithComponent<T>(Template? template, int count, Transform? parent, string field,
        bool deactivate = true, Action<T, float>? beforeParent = null, float value = 0f) where T : Component
    {
        // A template the content has not registered leaves its pool empty; the content reports it once.
        if (template == null) return ([], []);
        var objects = new GameObject[count];
        var scripts = new T[count];
        for (int i = 0; i < count; i++)
        {
            var obj = Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var script = obj.GetComponent<T>();
            if (script == null)
            {
                Log.Error($"the pool template {template.Path} has no {typeof(T).Name}: its pool stays empty");
                Destroy(obj);
                for (int j = 0; j < i; j++) Destroy(objects[j]);
                return ([], []);
            }
            beforeParent?.Invoke(script, value);
            if (parent != null) obj.Transform.SetParent(parent, false);
            if (deactivate) obj.SetActive(false);
            // A template parked inactive (the missiles) wakes now, so its first flight costs only the enabling.
            obj.WakeParked();
            objects[i] = obj;
            scripts[i] = script;
        }
        return (objects, scripts);
    }

    static int CountTemplates(Template?[] templates)
    {
        int n = 0;
        foreach (var t in templates) if (t != null) n++;
        return n;
    }

    static void RemoveComponent<T>(GameObject obj) where T : Component
    {
        var c = obj.GetComponent<T>();
        if (c != null) Destroy(c);
    }

    static void DestroyChild(GameObject obj, string path)
    {
        var child = obj.Transform.Find(path);
        if (child != null) Destroy(child.GameObject);
    }
}
