/*
 * Follows enemies from spawn to death and back to their pools: the kill count, the credits, the
 * hit blink, the wreck and the news to the wave. Each test builds its own ship level, spawns
 * through the EnemyRun helpers, steps the world, then reads the pools and counters held by the
 * run. A hit of -1 serves as a kill whatever the health.
 */
using System.Numerics;
using static Starward.Game.Tests.EnemyRun;

namespace Starward.Game.Tests;

public sealed class EnemyDeathTests
{
    /// <summary>
    /// Takes the first diffuse material as the hull; the index throws if the enemy has none.
    /// </summary>
    static Color HullColour(EnemyScript e) =>
        CommonScript.getObjectMaterials(e.GameObject, EnemyScript.DiffuseShader)[0].Color;

    [Fact]
    public void A_kill_counts_once_pays_credits_explodes_and_returns_the_enemy_and_a_second_hit_does_nothing()
    {
        using var run = GameRun.ShipLevel();
        run.Step();
        var e = Spawn(run, EnemyType.ENEMY_1, health: 100);
        run.Step();
        // Counted before the kill, so that the last check measures an increase and not credits
        // already out.
        int credits = run.Pool.coin_pool_s.Count(c => c.active) + run.Pool.coin_big_pool_s.Count(c => c.active);

        e.hit(-1);
        // The enemy is already back in its pool here; a count of 2 below would mean it had died
        // twice.
        e.hit(-1);

        Assert.Equal(1, run.Common.enemiesKilled);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.False(e.isActive());
        Assert.True(run.Pool.coin_pool_s.Count(c => c.active) + run.Pool.coin_big_pool_s.Count(c => c.active) > credits);
    }

    [Fact]
    public void Hits_truncate_blink_only_the_heavier_types_and_are_ignored_off_screen()
    {
        using var run = GameRun.ShipLevel();
        var cruiser = Spawn(run, EnemyType.ENEMY_3, health: 500);
        var scout = Spawn(run, EnemyType.ENEMY_1, at: OnScreen + new Vector3(1500, 0, 0), health: 500);
        var far = Spawn(run, EnemyType.ENEMY_1, at: new Vector3(40000, 0, 2000), health: 500);
        run.Step();
        var hull = HullColour(cruiser);

        // 0.9 truncates to 0 damage, so 500 health stays 500, yet the cruiser must still blink.
        cruiser.hit(0.9f);
        scout.hit(0.9f);
        far.hit(-1);

        Assert.Equal(500, cruiser.Health);
        Assert.Equal(run.Common.blinkColor, HullColour(cruiser));
        Assert.NotEqual(run.Common.blinkColor, HullColour(scout));
        Assert.False(far.IsDead);
        run.StepSeconds(0.1f);
        Assert.Equal(hull, HullColour(cruiser));
    }

    [Fact]
    public void The_death_behaviour_and_the_state_of_an_earlier_life_are_chosen_again_at_every_spawn()
    {
        using var run = GameRun.ShipLevel();
        // Ten frames pass the instant first step and enter the spin, whose RADIUS of 0.5 shows as
        // a SpinRadius of 1 / 0.5 = 2.
        var first = Spawn(run, EnemyType.ENEMY_1,
            [Step(WaveGesture.SET_ACCELERATION, 5), Step(WaveGesture.SPIN, 30, (GestureOption.RADIUS, 0.5f)), Step(WaveGesture.WAIT, 100)], speed: 1);
        run.Step(10);
        Assert.IsType<CommonEnemy>(first.Special);
        Assert.Equal((5f, 2f), (first.Acceleration, first.SpinRadius));
        // Leaves without a kill, so the count of 1 further down belongs to the second life alone.
        first.removeFromScene();

        // The same pooled object, now as a type without a behaviour.
        var again = Spawn(run, EnemyType.ENEMY_2b);
        Assert.Same(first, again);
        Assert.Null(again.Special);
        Assert.Equal((1f, 1f, Vector3.Zero), (again.Acceleration, again.SpinRadius, again.gestureAngle));

        var manager = new GameObject("wave").AddComponent<WaveManager>();
        manager.setHealth(100);
        manager.addEnemy(again.GameObject);
        again.hit(-1);

        // Without a behaviour it still leaves at once, counted, and its wave hears of it once.
        Assert.False(again.GameObject.ActiveSelf);
        Assert.Equal(1, run.Common.enemiesKilled);
        Assert.Equal(0, manager.lastCount);
    }

    [Fact]
    public void A_mine_cruiser_leaves_a_falling_wreck_that_is_gone_about_two_seconds_later()
    {
        using var run = GameRun.ShipLevel();
        var cruiser = Spawn(run, EnemyType.MINE_CRUISER);
        run.Step();
        var y = cruiser.Transform.Position.Y;

        cruiser.hit(-1);
        var wreck = Assert.Single(run.Pool.corpse_4, c => c.ActiveSelf);
        run.StepSeconds(1f);
        Assert.True(wreck.Transform.Position.Y < y - 100);
        run.StepSeconds(1.2f);

        Assert.False(wreck.ActiveSelf);
        Assert.False(cruiser.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_interceptor_destroys_its_standing_cannons_a_third_of_a_second_apart_before_it_explodes()
    {
        using var run = GameRun.ShipLevel();
        var e = Spawn(run, EnemyType.INTERCEPTOR);
        run.Step();
        var left = e.Transform.Find("body/cannon_L")!.GameObject;

        e.hit(-1);
        Assert.True(e.GameObject.ActiveSelf);
        // Two waits of a third of a second make about 0.67 s, so 0.7 s just covers both cannons
        // and the hull's explosion.
        run.StepSeconds(0.7f);

        Assert.False(left.ActiveSelf);
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Single(run.Pool.corpse_3_big, c => c.ActiveSelf);
    }
}
