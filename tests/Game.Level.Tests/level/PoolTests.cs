/*
 * Checks how the level's Pool hands out shots, credits, enemies, wrecks and asteroids, and how it
 * builds the ground buildings. StartLevel sets up a real level scene with the controller disabled,
 * and the tests then call the pool directly and compare the result with the entries of its arrays.
 * Most requests take the first free entry and return null when none is left. What counts as free
 * differs between the pools: a flag on the shot, the object's active state for enemies, and also
 * the remaining health for asteroids.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Set by StartLevel and not by a constructor, because the tests differ in mode and width; it
    /// is still null if a test fails before that.
    /// </summary>
    GameRun? run;

    List<string> log => run!.LogLines;

    public void Dispose() => run?.Dispose();

    /// <summary>
    /// A level scene built and set up, with the controller's own frame step switched off so that nothing but the
    /// test moves the world.
    /// </summary>
    (CommonScript Common, Pool Pool) StartLevel(bool tutorial = true, int width = 720)
    {
        // The height follows from the width at 16:9, so 720 gives 1280 and 1440 gives 2560.
        run = new GameRun(GameScene.Name, () =>
        {
            // The ship's shots, where its content has not registered them.
            for (int level = 0; level < TrackContent.WeaponMainLevels; level++)
                for (int gun = 1; gun <= 3; gun++) RegisterShotStandIn(TrackContent.PlayerShotPath(gun, level));
            for (int kind = 1; kind <= 4; kind++) RegisterShotStandIn(TrackContent.EnemyShotPath(kind));
            var x = X.i;
            x.tutorialMode = tutorial;
            x.Level = tutorial ? 0 : 1;
        }, width, width * 16 / 9);
        var cmn = CommonScript.Instance;
        cmn.Enabled = false;
        // The disabled controller no longer updates the ratio, so it is set here for the requested
        // width.
        cmn.ratioW = width / 720f;
        return (cmn, Pool.Instance);
    }

    static void RegisterShotStandIn(string path)
    {
        if (Resources.LoadTemplate(path) != null) return;
        Resources.RegisterTemplate(path, () =>
        {
            var go = new GameObject("shot");
            go.SetActive(false);
            go.AddComponent<_2Dshot>();
            return go;
        });
    }

    /// <summary>
    /// A credit is out only when its flag and its object are both active.
    /// </summary>
    static int Live(Credit[] credits) => credits.Count(c => c.active && c.GameObject.ActiveSelf);

    static Transform Marker(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("spawn");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.Transform;
    }

    [Theory]
    [InlineData(ShotType.PLAYER_1, 20)]
    [InlineData(ShotType.PLAYER_2, 20)]
    [InlineData(ShotType.ENEMY_RED_DOT, 100)]
    [InlineData(ShotType.ENEMY_GREEN_DOT, 200)]
    public void A_shot_pool_hands_out_each_entry_once_and_then_nothing(ShotType type, int size)
    {
        var (_, pool) = StartLevel();
        // The set keeps one of each object, so an entry handed out twice would leave the count
        // below the pool size.
        var handedOut = new HashSet<GameObject>();
        for (int i = 0; i < size; i++)
        {
            var shot = pool.add2DshotFromPool(new Vector2(100, 200), 0f, type);
            Assert.NotNull(shot);
            handedOut.Add(shot!);
        }
        Assert.Equal(size, handedOut.Count);
        Assert.Null(pool.add2DshotFromPool(new Vector2(100, 200), 0f, type));
    }

    [Fact]
    public void A_shot_is_placed_in_the_screen_layer_and_the_first_free_entry_is_taken_again()
    {
        var (cmn, pool) = StartLevel();
        for (int i = 0; i < 6; i++) pool.add2DshotFromPool(new Vector2(10 * i, 20), 0f, ShotType.PLAYER_1);

        // Clearing the flag is enough to free an entry, though its object stays active. With 2 and
        // 4 both free, the lower index is taken.
        pool.playerShots1s[2].active = false;
        pool.playerShots1s[4].active = false;
        var shot = pool.add2DshotFromPool(new Vector2(300, 400), 90f, ShotType.PLAYER_1);

        Assert.Same(pool.playerShots1[2], shot);
        Assert.Same(cmn.UIContainer.Transform, shot!.Transform.Parent);
        // The two screen coordinates are kept as they are and the shot gets a fixed depth of 5.
        Assert.Equal(new Vector3(300, 400, 5), shot.Transform.Position);
        Assert.Equal(90f, shot.Transform.EulerAngles.Z, 3);
        Assert.True(shot.ActiveSelf && pool.playerShots1s[2].active);
    }

    [Fact]
    public void An_unowned_weapon_has_no_shots_and_an_unknown_type_reuses_the_last_pool()
    {
        var (_, pool) = StartLevel(tutorial: false);
        // A negative item level means the weapon is not owned. Its pool is then empty, and a
        // request returns null.
        Assert.True(X.getTobrinItemLevel(X.EquipItem.Laser) < 0);

        Assert.Empty(pool.playerShots3);
        Assert.Null(pool.add2DshotFromPool(Vector2.Zero, 0f, ShotType.PLAYER_3));

        var red = pool.add2DshotFromPool(Vector2.Zero, 0f, ShotType.ENEMY_RED_FAST);
        var again = pool.add2DshotFromPool(Vector2.Zero, 0f, ShotType.PLAYER_PURPLE);
        // The red shot takes entry 0, so the unmatched purple request, landing in the same pool,
        // gets entry 1.
        Assert.Same(pool._2DEnemyShots_2[0], red);
        Assert.Same(pool._2DEnemyShots_2[1], again);
    }

    [Fact]
    public void A_repair_kit_request_with_all_kits_out_spawns_nothing()
    {
        var (_, pool) = StartLevel();
        for (int i = 0; i < 10; i++) Assert.NotNull(pool.addCreditFromPool(new Vector3(1, 2, 3), CreditType.HP, Vector2.Zero));

        Assert.Null(pool.addCreditFromPool(new Vector3(1, 2, 3), CreditType.HP, Vector2.Zero));
        Assert.Equal(10, Live(pool.coinHP_pool_s));
        // An exhausted kit pool does not fall back to handing out coins.
        Assert.Equal(0, Live(pool.coin_pool_s) + Live(pool.coin_big_pool_s));
    }

    [Fact]
    public void The_seventh_interceptor_of_a_level_is_refused_even_when_the_others_are_gone()
    {
        var (_, pool) = StartLevel();
        var at = Marker(new Vector3(0, 0, 5000), Vector3.Zero);
        var handedOut = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var enemy = pool.addEnemyFromPool(EnemyType.INTERCEPTOR, at, -1f);
            Assert.Same(pool.enemy_3_big[i], enemy);
            handedOut.Add(enemy!);
        }
        // Switching the six off would free them in an ordinary pool, but interceptors are limited
        // by a counter for the level that does not go down.
        foreach (var enemy in handedOut) enemy.SetActive(false);

        Assert.Null(pool.addEnemyFromPool(EnemyType.INTERCEPTOR, at, -1f));
        // The refused request is not counted either.
        Assert.Equal(6, pool.interceptorCounter);
    }

    [Theory]
    [InlineData(EnemyType.ENEMY_1, "enemy_1")]
    [InlineData(EnemyType.ENEMY_5, "enemy_1")]
    [InlineData(EnemyType.ENEMY_3_big, "enemy_1")]
    [InlineData(EnemyType.ENEMY_2a, "enemy_2a")]
    [InlineData(EnemyType.ENEMY_3, "enemy_3_small")]
    [InlineData(EnemyType.MINE_CRUISER, "enemy_4")]
    public void An_enemy_comes_from_the_first_free_entry_of_its_types_pool(EnemyType type, string poolName)
    {
        var (_, pool) = StartLevel();
        // The array is looked up by field name so that one test covers the types; renaming a pool
        // field breaks this line at run time, not at compile time.
        var entries = (GameObject[])typeof(Pool).GetField(poolName)!.GetValue(pool)!;
        var at = Marker(new Vector3(100, 200, 9000), new Vector3(0, 30, 0));
        // Occupying entry 0 by hand makes entry 1 the first free one.
        entries[0].SetActive(true);

        var enemy = pool.addEnemyFromPool(type, at, -1f);

        Assert.Same(entries[1], enemy);
        Assert.True(enemy!.ActiveSelf);
        Assert.Equal(new Vector3(100, 200, 9000), enemy.Transform.Position);
        Assert.NotNull(enemy.GetComponent<cityScript>());
    }

    [Fact]
    public void Keeping_the_scale_restores_the_templates_scale_instead_of_an_earlier_spawns()
    {
        var (_, pool) = StartLevel();
        var at = Marker(new Vector3(0, 0, 1000), Vector3.Zero);
        // Read before any spawn, while the entry still has its template's scale.
        var template = pool.enemy_1[0].Transform.LocalScale;

        var first = pool.addEnemyFromPool(EnemyType.ENEMY_1, at, 3f)!;
        Assert.Equal(new Vector3(3, 3, 3), first.Transform.LocalScale);
        first.SetActive(false);
        // A scale of −1 means keep. The reused entry still carries the 3 of its previous spawn, so
        // the pool has to put the template's scale back.
        var again = pool.addEnemyFromPool(EnemyType.ENEMY_1, at, -1f)!;

        Assert.Same(first, again);
        Assert.Equal(template, again.Transform.LocalScale);

        // For wrecks the third argument is the wave speed and the fourth the scale. The second
        // request changes the speed to 4 and keeps the scale, so 0.5 must not survive.
        var wreck = pool.addCorpseFromPool(EnemyType.MINE_CRUISER, at, 2f, 0.5f)!;
        wreck.SetActive(false);
        var wreckAgain = pool.addCorpseFromPool(EnemyType.MINE_CRUISER, at, 4f, -1f)!;
        Assert.Same(wreck, wreckAgain);
        Assert.Equal(template, wreckAgain.Transform.LocalScale);
        Assert.Equal(4f, wreckAgain.GetComponent<CorpseMotionScript>()!.waveSpeed);
    }

    [Fact]
    public void Wrecks_lose_their_enemy_parts_and_keep_their_body()
    {
        var (_, pool) = StartLevel();
        run!.Step(); // the removals take effect at the end of the frame

        // Anything that would let a wreck act, be hit or be locked on to must be gone, while the
        // body itself stays to be seen.
        foreach (var wreck in pool.corpse_3_big)
        {
            Assert.NotNull(wreck.GetComponent<CorpseMotionScript>());
            Assert.Null(wreck.GetComponent<EnemyScript>());
            Assert.Null(wreck.GetComponent<interceptor>());
            Assert.Null(wreck.GetComponent<check2Dcollision>());
            Assert.Null(wreck.GetComponent<LockableTarget>());
            Assert.Null(wreck.Transform.Find("enemy_gun"));
            Assert.Null(wreck.Transform.Find("body/cannon_L"));
            var body = wreck.Transform.Find("body")!;
            Assert.Null(body.GameObject.GetComponent<Collider>());
            Assert.Null(body.Find("engine"));
        }
        foreach (var wreck in pool.corpse_4)
        {
            Assert.Null(wreck.Transform.Find("lights"));
            Assert.Null(wreck.Transform.Find("body/cruiser_body/motor FL/engine/halo"));
            // Only the halo is taken from the motor; the motor remains part of the wreck.
            Assert.NotNull(wreck.Transform.Find("body/cruiser_body/motor FL"));
        }
        // The stripping must touch the wrecks alone, so the live enemies still have their
        // components.
        Assert.All(pool.enemy_3_big, e => Assert.NotNull(e.GetComponent<interceptor>()));
    }

    [Fact]
    public void A_shot_down_asteroid_is_never_handed_out_again()
    {
        var (_, pool) = StartLevel();
        Assert.Empty(pool.asteroidsBigPool); // the level's set has no asteroids
        pool.preinstantiateAsteroids();
        pool.preinstantiateSmallAsteroids();
        Assert.Equal(300, pool.asteroidsBigPool.Length);
        Assert.Equal(100, pool.asteroidsSmallPool.Length);

        // Zero health marks the rock as shot down. Its object is inactive like an unused one, so a
        // check of the active state alone would hand it out again.
        pool.asteroidsBigPool_s[0].GetComponent<DestructablePart>()!.health = 0f;
        var at = Marker(new Vector3(0, 0, 20000), Vector3.Zero);
        var rock = pool.addAsteroidFromPool(at, 45f, 3f, 2f);

        Assert.Same(pool.asteroidsBigPool[1], rock);
        Assert.Equal(new Vector3(2, 2, 2), rock!.Transform.LocalScale);
        Assert.Equal(45f, rock.Transform.EulerAngles.Y, 3);
        // The small rocks have their own pool, so the loss in the big one does not shift their
        // first entry.
        Assert.Same(pool.asteroidsSmallPool[0], pool.addSmallAsteroidFromPool(at, 0f, 1f, 1f));
    }

    [Theory]
    [InlineData(20, 2, 6)]
    [InlineData(6, 0, 6)]
    [InlineData(7, 1, 0)]
    [InlineData(0, 0, 0)]
    public void A_credit_burst_gives_big_credits_for_each_seven_and_the_rest_of_its_type(int count, int big, int small)
    {
        var (_, pool) = StartLevel();
        // Seven credits make one big one: 20 gives 2 big and 6 small, and 7 leaves no small ones.
        pool.addCredits(new Vector2(360, 640), 40, count, CreditType.CREDIT);

        Assert.Equal(big, Live(pool.coin_big_pool_s));
        Assert.Equal(small, Live(pool.coin_pool_s));
    }

    [Fact]
    public void A_credit_burst_is_scaled_by_the_screen_ratio_once()
    {
        var (cmn, pool) = StartLevel(width: 1440);
        Assert.Equal(2f, cmn.ratioW);
        // The largest draws: the farthest distance, at the angle of a full turn.
        Rand.Source = new TrackScriptedRandom(1f);

        // At a full turn the whole offset lies along X: 500 + 40 × 2 = 580, with Y unchanged.
        // Scaling the offset a second time would give 660.
        pool.addCredits(new Vector2(500, 600), 40, 1, CreditType.CREDIT);

        var coin = pool.coin_pool[0].Transform.Position;
        // The radius 40 becomes 80 on a screen twice the reference width; the offset itself is not scaled again.
        Assert.Equal(580f, coin.X, 2);
        Assert.Equal(600f, coin.Y, 2);
        Assert.Equal(4.3f, coin.Z, 3);
    }

    [Theory]
    [InlineData(BuildingType.LASER, "laser", 1600f)]
    [InlineData((BuildingType)0, "laser", 1600f)]
    [InlineData((BuildingType)128, "laser", 1600f)]
    [InlineData(BuildingType.SIDE_SHOT, "side", 1500f)]
    [InlineData(BuildingType.RADIAL_SHOT, "radial", 1500f)]
    [InlineData(BuildingType.SPIRAL_SHOT, "spiral", 1400f)]
    [InlineData(BuildingType.CANNON, "cannon", 1600f)]
    [InlineData(BuildingType.BURST, "cannon", 1600f)]
    [InlineData(BuildingType.DESTRUCTABLE, "destructable", 1900f)]
    public void A_building_is_made_from_its_kinds_template_under_the_markers_parent(BuildingType type, string template, float hp)
    {
        // The cases 0 and 128 get the laser template just as LASER does, and BURST shares the
        // cannon's.
        var (_, pool) = StartLevel();
        var piece = new GameObject("piece");
        piece.Transform.Position = new Vector3(0, -2500, 30000);
        // The marker's position is local to the piece, so the building is expected at the sum of
        // the two, (1200, −2500, 30400).
        var marker = GameObject.Create("marker", piece.Transform, new Vector3(1200, 0, 400));

        pool.AddBuilding(type, marker.Transform, 2.5f);

        // The building must be a sibling of the marker, and Single fails if none or more than one
        // was made.
        var building = piece.Transform.Children.Single(c => c.Name != "marker").GameObject;
        Assert.Equal(template + "(Clone)", building.Name);
        Assert.Equal(new Vector3(1200, -2500, 30400), building.Transform.Position);
        // The template decides which component takes the gun delay: CannonScript_1 for the firing
        // kinds, DestructableBuilding otherwise.
        var cannon = building.GetComponent<CannonScript_1>();
        if (cannon != null)
        {
            Assert.Equal(hp, cannon.health);
            Assert.Equal(2.5f, cannon.gunDelay);
        }
        else
        {
            Assert.Equal(2.5f, building.GetComponent<DestructableBuilding>()!.gunDelay);
        }
    }
}
