using System.Numerics;
using static Starward.Game.Tests.EnemyRun;

namespace Starward.Game.Tests;

public sealed class FightAllocationTests
{
    /// <summary>
    /// A level past the ship's start protection with the world held still and the ship's guns off; the sound device
    /// and the log are the game's own, which keep nothing (the test run's keep every clip and line, a wave's start
    /// logs one).
    /// </summary>
    static GameRun StillLevelWithoutGuns()
    {
        var run = GameRun.ShipLevel();
        run.PastStartProtection();
        run.Common.targetSpeed = 0;
        run.Common.speed = 0;
        Audio.Device = new NullAudioDevice();
        Log.LineWritten -= run.LogLines.Add;
        run.Common.playerScript!.activeGuns = false;
        return run;
    }

    /// <summary>Level 2's structures with the world held still, with the game's own sound device and log.</summary>
    static StructureRun StillStructures()
    {
        var run = new StructureRun(level: 1);
        run.Common.targetSpeed = 0;
        run.Common.speed = 0;
        Audio.Device = new NullAudioDevice();
        Log.LineWritten -= run.Run.LogLines.Add;
        return run;
    }

    /// <summary>
    /// A fighter from its pool flies in, is shot down by the ship, bursts, drops credits and the magnet brings them to
    /// the ship, over and over: after its first life (first uses of pooled explosions, credits and records) a life
    /// allocates nothing.
    /// </summary>
    [Fact]
    public void A_pooled_enemys_later_lives_allocate_nothing()
    {
        using var run = GameRun.ShipLevel(shop: () => GameRun.Own(X.EquipItem.Magnet, 3));
        run.PastStartProtection();
        // The world holds still, so no track piece or building comes into the measured lives.
        run.Common.targetSpeed = 0;
        run.Common.speed = 0;
        run.Step(240);
        // The test run's recording device keeps a list of what played; the game's device keeps nothing.
        Audio.Device = new NullAudioDevice();
        var holder = new GameObject("spawn_at");
        var lives = new long[6];
        int credits = X.i.getCredits();
        for (int life = 0; life < lives.Length; life++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Spawn(run, EnemyType.ENEMY_2a, health: 100, at: OnScreen + new Vector3(0, 0, 1500), holder: holder);
            run.Step(300);
            GameRun.Fire(run.Pool.playerShots1, run.Pool.playerShots1s, e.getScreenPos(), 1000);
            run.Step(2);
            bool dead = !e.GameObject.ActiveSelf;
            // The burst plays out and the credits reach the ship.
            run.StepSeconds(4f);
            lives[life] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!dead) Assert.Fail($"life {life}: the enemy is still alive");
        }

        Assert.True(X.i.getCredits() > credits + lives.Length, "the credits were not collected");
        Assert.True(run.Pool.coin_pool_s.All(c => !c.active), "credits are left on the screen");
        Allocations.AssertNone(lives[1..], "life");
    }

    /// <summary>
    /// Spawn points made with the level come into view one after another and release their formations from the
    /// pools: after the first, a wave's start (its sequence, its formation's record, its members' first lives and
    /// their first target records) allocates nothing.
    /// </summary>
    [Fact]
    public void Wave_starts_in_play_allocate_nothing()
    {
        // The ship holds its fire: the measured frames are the waves' starts, not their members' deaths.
        using var run = StillLevelWithoutGuns();
        // Far ahead, out of view while the world holds still.
        var ahead = new Vector3(0, 0, 60_000);
        var waves = new WaveScript[5];
        for (int k = 0; k < waves.Length; k++)
            waves[k] = SpawnPoint(EnemyType.ENEMY_1, 3, WaveType.F_1, formation: 900 + k, bonus: BonusType.BONUS_CREDITS, at: ahead);
        run.Step(60);
        Assert.Equal(0, run.Pool.enemy_1.Count(o => o.ActiveSelf));
        // The members stay: every wave takes pool entries in their first life.

        var starts = new long[waves.Length];
        for (int k = 0; k < waves.Length; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            waves[k].Transform.Position = OnScreen;
            run.StepSeconds(0.5f);
            starts[k] = GC.GetAllocatedBytesForCurrentThread() - before;
            var members = waves[k].Manager!.Members;
            Assert.Equal(3, members.Count);
            Assert.False(waves[k].GameObject.ActiveSelf, "the wave is still releasing members");
        }

        // The first start is also the first of its code in this process.
        Assert.Equal(3 * waves.Length, run.Pool.enemy_1.Count(o => o.ActiveSelf));
        Allocations.AssertNone(starts[1..], "wave start");
    }

    /// <summary>
    /// Asteroids from the pool and buildings placed with the level are shot at and broken: their hits' blinks, the
    /// rock's split into pieces, the pieces' and the building's destructions, their explosions and credits. After the
    /// first round, a round allocates nothing.
    /// </summary>
    [Fact]
    public void Asteroids_and_buildings_broken_in_play_allocate_nothing()
    {
        using var run = StillStructures();
        run.Common.asteroidGenerator!.delay = 0;
        var buildings = new DestructableBuilding[4];
        for (int k = 0; k < buildings.Length; k++)
        {
            buildings[k] = run.Place("destructable", 6000f, -900f + 600f * k).GetComponent<DestructableBuilding>()!;
            buildings[k].setHP(1500f);
        }
        run.ComeRoundAgain(1);
        run.Step(30);

        var rounds = new long[buildings.Length];
        for (int k = 0; k < rounds.Length; k++)
        {
            // (The helper's spawn point is the test's own object.)
            var (_, _, rock) = AsteroidTests.Spawn(run, 1f, 4000f, speed: 0.5f);
            var b = buildings[k];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++)
            {
                rock.hit(10f);
                b.hit(10f);
                run.Step(4);
            }
            rock.hit(99999f);
            b.hit(99999f);
            run.StepSeconds(0.5f);
            rounds[k] = GC.GetAllocatedBytesForCurrentThread() - before;
            // The test's own list of the pieces is left out.
            var pieces = rock.corpse!.GameObject.GetComponentsInChildren<DestructablePart>(true);
            Assert.NotEmpty(pieces);
            before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var piece in pieces) piece.hit(10f);
            run.Step(4);
            foreach (var piece in pieces) piece.hit(99999f);
            run.StepSeconds(1f);
            rounds[k] += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.All(pieces, p => Assert.False(p.isActive()));
            Assert.True(b.destroyed, $"building {k} still stands");
        }

        Allocations.AssertNone(rounds[1..], "round");
    }

    /// <summary>
    /// Interceptors from their pool open their doors and show their cannons, then are shot down: the cannons go one
    /// by one, the hull explodes and its wreck falls, bursts and goes back to its pool. Every pool entry dies for the
    /// first time and the wrecks come round again; after the first, a death allocates nothing.
    /// </summary>
    [Fact]
    public void Interceptors_deaths_and_their_wrecks_falls_allocate_nothing()
    {
        using var run = StillLevelWithoutGuns();
        var holder = new GameObject("spawn_at");
        var deaths = new long[6];
        for (int k = 0; k < deaths.Length; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Spawn(run, EnemyType.INTERCEPTOR, at: OnScreen + new Vector3(0, 0, 1500), holder: holder);
            run.StepSeconds(1.5f);
            // (A message made only on failure: the measured frames are the game's.)
            if (!e.GetComponent<interceptor>()!.Armed) Assert.Fail($"interceptor {k} did not open its doors");
            e.hit(-1f);
            run.StepSeconds(3.5f);
            deaths[k] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(e.GameObject.ActiveSelf, $"interceptor {k} is still there");
            Assert.All(run.Pool.corpse_3_big, c => Assert.False(c.ActiveSelf));
        }

        Allocations.AssertNone(deaths[1..], "death");
    }

    /// <summary>
    /// Turrets placed with the level wake one after another, fire, leave the track with their piece and come back
    /// (their fire starts again), then are shot down into their wrecks: after the first, a turret's life allocates
    /// nothing.
    /// </summary>
    [Fact]
    public void Turrets_fire_return_with_their_piece_and_destructions_allocate_nothing()
    {
        using var run = StillStructures();
        // The ship takes no hits: its first ones belong to the HUD, not to the turrets.
        run.Common.playerScript!.GetComponent<check2Dcollision>()!.Enabled = false;
        var turrets = new CannonScript_1[4];
        for (int k = 0; k < turrets.Length; k++)
            turrets[k] = run.Place("cannon", 20_000f, -900f + 600f * k).GetComponent<CannonScript_1>()!;
        run.Step(30);

        var lives = new long[turrets.Length];
        for (int k = 0; k < lives.Length; k++)
        {
            var t = turrets[k];
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Transform.Position = t.Transform.Position with { Z = run.ShipPosition.Z + 3000f };
            run.StepSeconds(1.5f);
            run.ComeRoundAgain(10);
            run.StepSeconds(1.5f);
            t.hit(99999f);
            run.StepSeconds(0.5f);
            lives[k] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!t.destroyed) Assert.Fail($"turret {k} still stands");
        }

        Allocations.AssertNone(lives[1..], "turret");
    }
}
