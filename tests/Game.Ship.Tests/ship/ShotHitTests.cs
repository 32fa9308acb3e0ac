/*
 * Checks the collision testers that connect shots, the ship and enemies. AddBox builds a target
 * with a fixed screen box whose script records the damage it receives; other tests use a quad
 * whose box is worked out from its mesh. Most shot tests stop the world with a dialog first,
 * because collisions are still tested then while the shots stay where Fire put them. The ramming
 * test does the opposite and needs world time to pass.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class ShotHitTests
{
    static ShotTestBox AddBox(Vector2 at, Vector2 bounds, bool ram = false, bool onTheShip = false)
    {
        var go = new GameObject("box");
        var box = go.AddComponent<ShotTestBox>();
        // Used by targets that stand still on the screen. The ramming test passes zero here and
        // relies on OnTheShip for contact.
        box.At = at;
        box.OnTheShip = onTheShip;
        go.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.POSITION;
            // These are half extents, measured from the centre to each side.
            c.colliderBounds = bounds;
            c.BodyCollision = ram;
            c.script = box;
        });
        return box;
    }

    /// <summary>A level whose world stands still, so that shots stay where they are put.</summary>
    static GameRun Frozen()
    {
        // The Minigun is owned so that the second shot pool has shots to fire.
        var run = GameRun.ShipLevel(() => GameRun.Own(X.EquipItem.Minigun));
        run.Step();
        run.Common.dialog = true;
        // The world stops from the frame after the dialog opened.
        run.Step();
        return run;
    }

    /// <summary>
    /// The box is centred on (300, 600) and spans x 250 to 350 and y 570 to 630. An offset of 50
    /// lands exactly on the edge at 350 and hits, while 51 misses.
    /// </summary>
    [Theory]
    // shot offset from the box centre → hits; the box is 50 by 30 pixels each way from its centre
    [InlineData(0, 0, true)]
    [InlineData(50, 0, true)]
    [InlineData(-50, 30, true)]
    [InlineData(51, 0, false)]
    [InlineData(0, -31, false)]
    public void A_shot_hits_a_box_up_to_its_half_extents_inclusive(float dx, float dy, bool hits)
    {
        using var run = Frozen();
        var box = AddBox(new Vector2(300, 600), new Vector2(50, 30));
        var shot = GameRun.Fire(run.Pool.playerShots1, run.Pool.playerShots1s, new Vector2(300 + dx, 600 + dy), 75);

        run.Step();

        Assert.Equal(hits ? [75f] : [], box.Hits);
        // A hit uses the shot up: its flag and its object must both go off, or both stay on after
        // a miss.
        Assert.Equal(!hits, shot.active);
        Assert.Equal(!hits, shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_shot_in_the_box_hits_once_and_overlapping_boxes_share_nothing()
    {
        using var run = Frozen();
        // The boxes span x 260 to 340 and 280 to 360. The shots at 310 and 305 lie in both but go
        // to the first box alone, since a shot is spent on its first hit. The one at 355 is inside
        // the second box only.
        var first = AddBox(new Vector2(300, 600), new Vector2(40, 40));
        var second = AddBox(new Vector2(320, 600), new Vector2(40, 40));
        var pool = run.Pool;
        GameRun.Fire(pool.playerShots1, pool.playerShots1s, new Vector2(310, 600), 75);
        GameRun.Fire(pool.playerShots2, pool.playerShots2s, new Vector2(305, 610), 15);
        GameRun.Fire(pool.playerShots2, pool.playerShots2s, new Vector2(355, 600), 15);

        // Three frames instead of one show that a spent shot does not hit again.
        run.Step(3);

        Assert.Equal([75f, 15f], first.Hits);
        Assert.Equal([15f], second.Hits);
    }

    [Fact]
    public void Enemy_shots_hurt_the_ship_through_its_own_box()
    {
        using var run = GameRun.ShipLevel();
        run.PastStartProtection();
        run.Common.dialog = true;
        run.Step(2);
        var pool = run.Pool;
        var at = run.Ship.getScreenPos();

        // The first shot is off centre but inside the ship's box and costs 50 of its 200 hit
        // points. The second, 200 pixels higher, must miss, or the result would be 120.
        GameRun.Fire(pool._2DEnemyShots_1, pool._2DEnemyShots_1_s, at + new Vector2(40, -30), 50);
        GameRun.Fire(pool._2DEnemyShots_4, pool._2DEnemyShots_4_s, at + new Vector2(0, 200), 30);
        run.Step();

        Assert.Equal(150f, run.Ship.health);
    }

    /// <summary>
    /// The ship takes the collision damage with the level's growth, the enemy half of that: at
    /// index 9, 200 × 1.66 = 332 and 166.
    /// </summary>
    [Theory]
    // level index → what the ship takes, what an enemy of collision damage 200 takes
    [InlineData(0, 200, 100)]
    [InlineData(9, 332, 166)]
    public void Ramming_hurts_both_sides_once_per_half_second_of_world_time(int level, float shipTakes, float enemyTakes)
    {
        using var run = GameRun.ShipLevel(level: level);
        run.PastStartProtection();
        var ship = run.Ship;
        // Enough to survive two rams of 332, so the ship does not die halfway through the test.
        ship.max_health = ship.health = 5000;
        // Only the ramming counts here: the ship's own shots, spread at random, must not reach the box.
        foreach (var gun in ship.GameObject.GetComponentsInChildren<PlayerGun>(true)) gun.Enabled = false;
        var enemy = AddBox(Vector2.Zero, new Vector2(40, 40), ram: true, onTheShip: true);

        run.Step();
        Assert.Equal([enemyTakes], enemy.Hits);
        Assert.Equal(5000 - shipTakes, ship.health, 0.01f);

        // Still inside the half second, so no second hit yet.
        run.StepSeconds(0.4f);
        Assert.Single(enemy.Hits);

        // A frozen world holds the re-hit delay.
        run.Common.dialog = true;
        run.StepSeconds(2);
        Assert.Single(enemy.Hits);
        run.Common.dialog = false;
        run.Common.gameTimeScale = run.Common.playerTimeScale = 1;

        // Together with the 0.4 s before the dialog this makes 0.6 s of world time, enough for one
        // more hit but not for two.
        run.StepSeconds(0.2f);
        Assert.Equal([enemyTakes, enemyTakes], enemy.Hits);
        Assert.Equal(5000 - 2 * shipTakes, ship.health, 0.01f);
    }

    [Fact]
    public void A_hazard_quad_takes_50_from_every_shot_and_hurts_the_ship_on_contact()
    {
        using var run = GameRun.ShipLevel(() => GameRun.Own(X.EquipItem.Minigun));
        run.PastStartProtection();
        var ship = run.Ship;
        ship.max_health = ship.health = 5000;

        // A quad lying on the ground under the ship, 1200 units a side.
        var quad = new GameObject("slat_collider");
        quad.Transform.Position = ship.Transform.Position;
        // A quarter turn about x lays the upright quad flat.
        quad.Transform.EulerAngles = new Vector3(90, 0, 0);
        quad.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(1200, 1200);
        var box = quad.AddComponent<ShotTestBox>();
        var tester = quad.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.COLLIDER;
            c.script = box;
        });

        run.Step();
        Assert.True(tester.colliderBounds.X > 50 && tester.colliderBounds.Y > 20);
        // Contact costs the ship 100 hit points, and the hazard's own script is not told of any
        // damage.
        Assert.Equal(4900f, ship.health, 0.01f);
        Assert.Empty(box.Hits);

        run.Common.dialog = true;
        run.Step();
        var pool = run.Pool;
        GameRun.Fire(pool.playerShots1, pool.playerShots1s, tester.colliderCenter, 75);
        // For a mesh tester the bounds are the full width and height, unlike the half extents of a
        // fixed box. An offset of 0.4 is therefore inside and 0.6 outside, and the third shot
        // misses.
        GameRun.Fire(pool.playerShots2, pool.playerShots2s, tester.colliderCenter + tester.colliderBounds * 0.4f, 15);
        GameRun.Fire(pool.playerShots2, pool.playerShots2s, tester.colliderCenter + tester.colliderBounds * 0.6f, 15);
        run.Step();

        // Both hits count as 50, although the shots carried 75 and 15.
        Assert.Equal([50f, 50f], box.Hits);
        Assert.False(run.Logged("hit slat_collider")); // a hit is no news for the log
    }

    [Fact]
    public void A_hazard_tester_refreshes_its_box_ten_times_a_second_however_often_it_is_enabled_and_draws_no_outline_unless_asked()
    {
        using var run = GameRun.ShipLevel();
        var quad = new GameObject("slat_collider");
        quad.Transform.Position = run.Ship.Transform.Position;
        quad.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(300, 300);
        var tester = quad.AddComponent<check2Dcollision>(c => c.collisionType = CollisionDetectionType.COLLIDER);
        run.Step();

        // Each enable would otherwise start another chain beside the running one.
        int chains = Engine.World.Sequences.Count;
        for (int k = 0; k < 5; k++)
        {
            tester.Enabled = false;
            tester.Enabled = true;
        }
        Assert.Equal(chains, Engine.World.Sequences.Count);
        // One refresh every six frames. A second chain could raise the count even if the number of
        // sequences looked right.
        Assert.InRange(RefreshesInOneSecond(run, quad, tester), 9, 11);

        // Deactivation ends the chain; the next activation starts it again.
        quad.SetActive(false);
        // Longer than one refresh interval, which gives the old chain time to end before the quad
        // comes back.
        run.Step(10);
        quad.SetActive(true);
        Assert.InRange(RefreshesInOneSecond(run, quad, tester), 9, 11);
        Assert.Null(quad.GetComponent<LineRenderer>());

        var outlined = new GameObject("outlined");
        outlined.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(100, 100);
        outlined.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.COLLIDER;
            c.DEBUG = true;
        });
        run.Step();
        Assert.Equal(8, outlined.GetComponent<LineRenderer>()!.PositionCount);
    }

    /// <summary>Moves the quad a little every frame for a second and counts the frames in which its box followed.</summary>
    static int RefreshesInOneSecond(GameRun run, GameObject quad, check2Dcollision tester)
    {
        int refreshes = 0;
        var last = tester.colliderCenter;
        for (int f = 0; f < 60; f++)
        {
            // The quad has to move in each frame, because a refresh can only be noticed when it
            // yields a new centre.
            quad.Transform.Position += new Vector3(5, 0, 0);
            run.Step();
            if (tester.colliderCenter != last) refreshes++;
            last = tester.colliderCenter;
        }
        return refreshes;
    }
}
