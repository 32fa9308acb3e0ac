/*
 * Checks how targets are registered and chosen, and how homing missiles fly, hit, time out and
 * return to their pool. Register puts a target into the TargetManager and swaps in a FakeTarget,
 * so a test decides whether it is alive and on screen, whatever its world position. Launch then
 * creates a missile from a template, and it picks its target at once, so targets must be
 * registered first. The later tests step the run up to a given flight time and compare the
 * missile's rotation, hits or state. The last one plays a whole cruiser fight and counts launches
 * against hits.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class MissileTests
{
    /// <summary>A stand-in damage receiver: where it is on screen, whether it still lives, what hit it.</summary>
    sealed class FakeTarget(Vector2 screen, bool alive = true) : IDamageable
    {
        public Vector2 Screen = screen;
        public bool Alive = alive;
        /// <summary>
        /// Damage amounts in order of arrival; the length shows how often the target was hit.
        /// </summary>
        public readonly List<float> Hits = new();
        public void hit(float hitDamage) => Hits.Add(hitDamage);
        public void stopCollide() { }
        /// <summary>
        /// Returns what the test set and ignores the transform, so a target can be far away in the
        /// world and still count as on screen.
        /// </summary>
        public Vector2 getScreenPos() => Screen;
        public bool isActive() => Alive;
        public float getCollisionDamage() => 0;
    }

    static readonly Vector2 OnScreen = new(360, 900);
    /// <summary>
    /// Above the top edge of a screen 1280 pixels high.
    /// </summary>
    static readonly Vector2 OffScreen = new(360, 1400);

    /// <summary>A registered target at a world point, whose receiver the test plays.</summary>
    static (int Id, FakeTarget Fake, Transform At) Register(TargetManager manager, int priority, Vector2 screen, Vector3? at = null, bool alive = true)
    {
        var go = new GameObject("target");
        go.Transform.Position = at ?? new Vector3(0, 0, 3000);
        // The returned id doubles as the index into the manager's target list.
        int id = manager.registerTarget(go.Transform, priority);
        var fake = new FakeTarget(screen, alive);
        // The bare object carries no damage receiver, so the fake is put into the record after
        // registering.
        manager.targets[id].script = fake;
        return (id, fake, go.Transform);
    }

    static HomingMissileScript Launch(string path, Vector3 at, Quaternion rotation)
    {
        var go = EngineObject.Instantiate(Resources.LoadTemplate(path)!, at, rotation);
        go.SetActive(true);
        return go.GetComponent<HomingMissileScript>()!;
    }

    /// <summary>
    /// Equal priorities go to the target registered first, and priority 0 is never chosen, which
    /// gives -1. The live count is a separate matter: it includes targets that are off screen or
    /// have priority 0, and leaves out dead ones.
    /// </summary>
    [Theory]
    // priority and whether it is on screen (o) or not (x) and alive (a) or dead (d), per target; the chosen one; the live count
    [InlineData("2oa 1oa", 0, 2)]
    [InlineData("1oa 2oa", 1, 2)]
    [InlineData("1oa 1oa", 0, 2)]
    [InlineData("0oa", -1, 1)]
    [InlineData("3xa 1oa", 1, 2)]
    [InlineData("5od 1oa", 1, 1)]
    public void A_rocket_takes_the_live_on_screen_target_of_the_highest_priority(string targets, int chosen, int live)
    {
        using var run = GameRun.ShipLevel();
        var manager = TargetManager.Instance;
        // Each word is read by position: a digit for the priority, then the screen letter, then
        // the life letter. So 3xa is priority 3, off screen, alive.
        foreach (var t in targets.Split(' '))
            Register(manager, t[0] - '0', t[1] == 'o' ? OnScreen : OffScreen, alive: t[2] == 'a');

        run.Step();
        Assert.Equal(chosen, manager.getTarget());
        Assert.Equal(live, manager.activeTargets);
    }

    [Fact]
    public void A_target_without_a_damage_receiver_never_counts_and_never_breaks_a_rocket()
    {
        using var run = GameRun.ShipLevel();
        var manager = TargetManager.Instance;
        // A mine carries none of the receivers the registry knows.
        var mine = run.Pool.addEnemyMineFromPool(new Vector3(0, 0, 3000))!;
        var lockable = mine.AddComponent<LockableTarget>(l => l.priority = 5);
        Assert.Equal(0, lockable.targetID);
        Assert.Null(manager.targets[0].script);

        var rocket = Launch(MissileContent.PlayerMissilePath, new Vector3(0, 0, 2000), Quaternion.Identity);
        // The target is forced on the rocket by hand, so that the rocket meets a record whose
        // receiver is null.
        rocket.targetID = 0;
        rocket.target = mine.Transform;
        // Must do nothing, rather than fail, when the record has no receiver.
        manager.hitTarget(0);
        run.Step();
        Assert.Equal(0, manager.activeTargets);
        // Within one frame the rocket gives up the target it was handed.
        Assert.Equal(-1, rocket.targetID);
        // Just past the four-second flight limit. The flag isRunning is false in flight and turns
        // true when the rocket blows up, so it shows here that the flight still ended normally.
        run.StepSeconds(4.2f);
        Assert.True(rocket.isRunning);
    }

    [Fact]
    public void LockableTarget_registers_once_and_switches_its_record_with_its_object()
    {
        using var run = GameRun.ShipLevel();
        var manager = TargetManager.Instance;
        var go = new GameObject("enemy");
        var lockable = go.AddComponent<LockableTarget>(l => l.priority = 3);
        Assert.Equal(3, manager.targets[lockable.targetID].priority);
        go.SetActive(false);
        Assert.False(manager.isActive(lockable.targetID));
        go.SetActive(true);
        Assert.True(manager.isActive(lockable.targetID));
        // Switching the object off and on again reuses the record; a second registration would
        // leave two.
        Assert.Single(manager.targets);
    }

    [Fact]
    public void A_rocket_homes_in_hits_with_the_ship_s_rocket_damage_and_goes_back_to_its_pool()
    {
        using var run = GameRun.ShipLevel();
        var manager = TargetManager.Instance;
        // Off to the side, so the rocket must turn to reach it.
        var (_, fake, _) = Register(manager, 1, OnScreen, new Vector3(2500, 0, 15000));
        run.Ship.missileDmg = 123;
        var rocket = Launch(MissileContent.PlayerMissilePath, new Vector3(0, 0, 0), Quaternion.Identity);

        // Four seconds is also the rocket's flight limit, so it has to arrive before it would time
        // out.
        run.StepUntil(() => fake.Hits.Count > 0, 4f, "the rocket never hit its target");
        // A single entry shows that the damage is dealt once, not in each frame of contact.
        Assert.Equal([123f], fake.Hits);
        // After the hit the rocket is exploding but still in use; about a second later it is
        // switched off and free for the pool.
        Assert.True(rocket.isRunning);
        Assert.True(rocket.active);
        run.StepSeconds(1.05f);
        Assert.False(rocket.active);
        Assert.False(rocket.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rocket_whose_target_dies_takes_the_best_other_one_in_the_same_frame()
    {
        using var run = GameRun.ShipLevel();
        var manager = TargetManager.Instance;
        // Both targets stand equally far away, one to each side, so only priority can decide
        // between them.
        var first = Register(manager, 2, OnScreen, new Vector3(-3000, 0, 9000));
        var second = Register(manager, 1, OnScreen, new Vector3(3000, 0, 9000));
        var rocket = Launch(MissileContent.PlayerMissilePath, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(first.Id, rocket.targetID);

        first.Fake.Alive = false;
        // One frame must be enough to notice the death and choose again, for both the id and the
        // transform.
        run.Step();
        Assert.Equal(second.Id, rocket.targetID);
        Assert.Same(second.At, rocket.target);
    }

    /// <summary>
    /// The limit is strict and applies to each axis on its own, making a box and not a sphere:
    /// (399, 399, 399) is about 691 units away and hits, while 400 on a single axis misses.
    /// </summary>
    [Theory]
    [InlineData(399, 399, 399, true)]
    [InlineData(-399, 399, -399, true)]
    [InlineData(400, 0, 0, false)]
    [InlineData(0, 0, -400, false)]
    public void A_missile_hits_within_400_units_on_each_axis(float dx, float dy, float dz, bool hits)
    {
        using var run = GameRun.ShipLevel();
        var rocket = Launch(MissileContent.PlayerMissilePath, new Vector3(100, 0, 2000), Quaternion.Identity);
        var other = new GameObject("target").Transform;
        other.Position = new Vector3(100 + dx, dy, 2000 + dz);
        Assert.Equal(hits, rocket.collide(other));
    }

    [Fact]
    public void A_missile_at_four_seconds_of_flight_has_not_timed_out_and_the_next_frame_blows_it_up()
    {
        using var run = GameRun.ShipLevel();
        var rocket = Launch(MissileContent.PlayerMissilePath, new Vector3(0, 0, 2000), Quaternion.Identity);
        // Stops at the last frame before the flight time would pass four seconds.
        run.StepUntil(() => rocket.lifeTime + GameRun.Frame > 4f, 4.5f, "the rocket's flight time never came near four seconds");
        Assert.False(rocket.isRunning);
        run.Step();
        // Compares with the flight time itself, because added-up frame times may land on exactly
        // four seconds, which is not yet past the limit.
        Assert.Equal(rocket.lifeTime > 4f, rocket.isRunning);
    }

    [Fact]
    public void An_enemy_missile_re_aims_at_the_ship_for_a_second_and_a_half_then_keeps_that_aim_and_stops_turning_at_three()
    {
        using var run = GameRun.ShipLevel();
        run.Step();
        var ship = run.Ship.Transform;
        // Launched sideways, well away from the ship, so it turns all the way.
        var missile = Launch(MissileContent.EnemyMissilePath, ship.Position + new Vector3(-60000, 0, 90000), Rotations.Euler(0, 90, 0));
        missile.speed = 2000;

        // Still inside the aiming phase of a second and a half.
        run.StepUntil(() => missile.lifeTime >= 1.4f, 2f, "the missile's flight time never reached 1.4 s");
        var toShip = Vector3.Normalize(ship.Position - missile.Transform.Position);
        // A dot product above 0.999 puts the aim within about 2.6 degrees of the ship.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, missile.AimRotation), toShip) > 0.999f);

        run.StepUntil(() => missile.lifeTime >= HomingMissileScript.AimPhase + 0.05f, 3f, "the missile's aiming phase never ended");
        // The aim and the missile's actual heading are separate rotations: the heading turns
        // toward the aim over time.
        var aim = missile.AimRotation;
        var heading = missile.Transform.Rotation;
        // The ship moves away; the pointer stays where the ship was, though the missile itself goes on turning.
        run.Common.player.Transform.Position += new Vector3(20000, 0, 0);
        // Half a second more keeps the flight time near two seconds, when the aim is frozen but
        // the missile still turns.
        run.StepSeconds(0.5f);
        Assert.True(Rotations.Angle(aim, missile.AimRotation) < 0.01f);
        Assert.True(Rotations.Angle(heading, missile.Transform.Rotation) > 1f);
        // Turning toward that fixed aim, never past it.
        Assert.True(Rotations.Angle(missile.Transform.Rotation, aim) < Rotations.Angle(heading, aim));

        run.StepUntil(() => missile.lifeTime >= 3.05f, 3f, "the missile's flight time never reached 3 s");
        var straight = missile.Transform.Rotation;
        run.StepSeconds(0.5f);
        // Past three seconds the heading itself no longer changes, even with the aim still to one
        // side.
        Assert.True(Rotations.Angle(straight, missile.Transform.Rotation) < 0.01f);
    }
    [Theory]
    // where the cruiser holds, from the ship: ahead, ahead and to either side
    [InlineData(0, 9000)]
    [InlineData(1500, 12000)]
    [InlineData(-1500, 7000)]
    public void The_missile_cruiser_s_missiles_hit_a_ship_that_holds_still(float dx, float dz)
    {
        using var run = GameRun.ShipLevel();
        run.PastStartProtection();
        var ship = run.Ship;
        var cruiser = EnemyRun.Spawn(run, EnemyType.ENEMY_3, [EnemyRun.Step(WaveGesture.GUNS_ACTIVE)], at: ship.Transform.Position + new Vector3(dx, 0, dz));
        // Holds the missiles now in flight. Pooled missiles are used again, so one that has gone
        // inactive is removed and counts anew at its next launch.
        var launched = new HashSet<HomingMissileScript>();
        int launches = 0;
        // Twenty seconds at 60 frames a second.
        for (int f = 0; f < 60 * 20; f++)
        {
            // The cruiser's fast shots must not end the run before its missiles have had their chance.
            ship.health = ship.max_health = 1e9f;
            run.Step();
            foreach (var m in run.Pool.enemy_missiles_1s)
                if (m.GameObject.ActiveSelf && launched.Add(m)) launches++;
            launched.RemoveWhere(m => !m.GameObject.ActiveSelf);
        }
        // A floor on the launches, without which the hit rate below would pass with none fired at
        // all.
        Assert.True(launches >= 6, $"{launches} launched");
        // At least three quarters must hit, written without division: 8 launches need 6 hits.
        // Missiles still in flight at the end count as launched but not as hits.
        Assert.True(ship.missileHitsTaken * 4 >= launches * 3, $"{ship.missileHitsTaken} of {launches} hit");
        // A cruiser lost along the way would have cut the firing short.
        Assert.True(cruiser.isActive());
    }
}
