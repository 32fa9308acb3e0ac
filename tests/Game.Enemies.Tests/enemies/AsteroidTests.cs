/*
 * Tests pooled asteroids and the emitter that sends them out. Spawn takes an entry straight from
 * the pool, with a chosen scale and speed, for the tests of health, hit box and retirement; the
 * emitter tests set the generator's fields and watch the pool. Much depends on reuse: an entry
 * deactivated through its root can be handed out again and must not carry over anything from its
 * last flight.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class AsteroidTests
{
    /// <summary>Level 2 flies the set with the asteroid field.</summary>
    static StructureRun FieldLevel() => new(level: 1);

    /// <summary>
    /// The root is what the pool switches on and off, while the rock and its health sit on the
    /// model child, so tests retire an asteroid by its root and hit it by its part.
    /// </summary>
    internal static (GameObject Root, asteroid Rock, DestructablePart Part) Spawn(StructureRun run, float scale, float aheadZ = 4000f, float speed = 0.5f)
    {
        var at = new GameObject("spawn_point");
        at.Transform.Position = run.ShipPosition + new Vector3(0f, 0f, aheadZ);
        var root = run.Pool.addAsteroidFromPool(at.Transform, 0f, speed, scale)!;
        Assert.NotNull(root);
        var model = root.Transform.Find("asteroid_model")!.GameObject;
        return (root, model.GetComponent<asteroid>()!, model.GetComponent<DestructablePart>()!);
    }

    [Fact]
    public void A_level_whose_set_has_asteroids_fills_both_pools_and_has_an_emitter()
    {
        using var run = FieldLevel();
        Assert.Equal(300, run.Pool.asteroidsBigPool.Length);
        Assert.Equal(100, run.Pool.asteroidsSmallPool.Length);
        Assert.NotNull(run.Common.asteroidGenerator);
    }

    [Theory]
    [InlineData(0.8f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 10f)]
    public void An_entry_used_again_starts_whole_at_every_scale(float scale, float times)
    {
        // Times is the expected factor on max_hp: at scale 2 a max_hp of 100 would give 1000
        // health, and the hit leaves 500 for the next use to restore.
        using var run = FieldLevel();
        var (root, _, part) = Spawn(run, scale);
        float full = part.max_hp * times;
        Assert.Equal(full, part.health, 2);
        part.hit(full * 0.5f);
        root.SetActive(false);
        // The pool may hand out other entries first; those are put back, and only the damaged one
        // proves the reset.
        for (int i = 0; i < 3; i++)
        {
            var (again, _, p) = Spawn(run, scale);
            if (p != part) { again.SetActive(false); continue; }
            Assert.Equal(full, p.health, 2);
            return;
        }
        Assert.Fail("the pool did not hand the entry out again");
    }

    [Fact]
    public void The_hit_box_follows_the_scale_of_each_spawn()
    {
        using var run = FieldLevel();
        var (root, rock, _) = Spawn(run, 2.5f);
        // Both expected sizes come from 40 per unit of scale: 2.5 gives 100 and 0.5 gives 20, each
        // times the screen ratio.
        Assert.Equal(100f * run.Common.ratioW, rock.check2Dcollision!.colBX, 2);
        root.SetActive(false);
        var (_, again, _) = Spawn(run, 0.5f);
        // It has to be the same entry, or the small box would not show that the large one was
        // replaced.
        Assert.Same(rock, again);
        Assert.Equal(20f * run.Common.ratioW, again.check2Dcollision!.colBY, 2);
    }

    [Fact]
    public void A_shot_down_asteroid_and_its_pieces_retire_once_past_the_ship_and_its_entry_is_never_handed_out_again()
    {
        using var run = FieldLevel();
        var (root, _, part) = Spawn(run, 1f, 6000f, speed: 2f);
        run.Step();
        part.hit(99999f);
        run.StepSeconds(0.5f);
        // The whole rock goes at once, but the root must stay active because the pieces fly under
        // it.
        Assert.False(part.GameObject.ActiveSelf);
        Assert.True(root.ActiveSelf);
        var pieces = root.GetComponentsInChildren<DestructablePart>();
        Assert.NotEmpty(pieces);
        run.StepSeconds(12f);
        Assert.False(root.ActiveSelf);
        // The spawns stay active, so each call has to find another entry, and none may be the one
        // shot down.
        for (int i = 0; i < 3; i++) Assert.NotSame(root, Spawn(run, 1f).Root);
    }

    [Theory]
    [InlineData(0f, 0f, 5000f)]
    [InlineData(10f, 2000f, 6000f)]
    [InlineData(-70f, -14000f, -2000f)]
    public void The_emitter_line_follows_the_angle_and_a_negative_range_spawns_inside_it(float angle, float center, float range)
    {
        using var run = FieldLevel();
        var g = run.Common.asteroidGenerator!;
        g.angle = angle;
        g.speed = 1f;
        g.delay = 0.1f;
        g.variance = 0f;
        // A negative range still means a width: centre -14000 with range -2000 gives -16000 to
        // -12000.
        float lo = center - MathF.Abs(range), hi = center + MathF.Abs(range);
        for (int i = 0; i < 40; i++)
        {
            // Six frames of 1/60 s are one delay of 0.1 s, so the position is checked about once
            // per spawn.
            run.Step(6);
            Assert.Equal(center, g.emitterCenter);
            Assert.Equal(range, g.emitterRange);
            Assert.InRange(g.Transform.Position.X, lo, hi);
        }
        var flying = run.Pool.asteroidsBigPool.Where(a => a.ActiveSelf).ToList();
        Assert.NotEmpty(flying);
        // Euler angles may come back as 290 for -70; DeltaAngle maps both to -70.
        Assert.All(flying, a => Assert.Equal(angle, MathUtil.DeltaAngle(0f, a.Transform.EulerAngles.Y), 2));
    }

    [Fact]
    public void No_asteroid_comes_while_a_story_dialog_is_open()
    {
        using var run = FieldLevel();
        var g = run.Common.asteroidGenerator!;
        g.speed = 1f;
        g.delay = 0.5f;
        // Clears what is already flying, so an active asteroid later on must be a new one.
        foreach (var a in run.Pool.asteroidsBigPool) a.SetActive(false);
        run.Common.dialog = true;
        // Four times the delay, so an emitter that ignored the dialog would have spawned by now.
        run.StepSeconds(2f);
        Assert.DoesNotContain(run.Pool.asteroidsBigPool, a => a.ActiveSelf);
        run.Common.dialog = false;
        // Shows that the dialog held the emitter back, and that it resumes once the dialog closes.
        run.StepSeconds(1f);
        Assert.Contains(run.Pool.asteroidsBigPool, a => a.ActiveSelf);
    }
}
