/*
 * Follows a pooled mine through its possible ends: left alone until it bursts, shot down, or put
 * away in the middle of a blink and used again. Each test takes a mine from the run's pool, steps
 * the game and reads the mine's flags, the clips played and the active enemy shots in the pool.
 * Sounds serve as the markers of arming, bursting and being shot down, so their counts tell which
 * path the mine took.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class MineTests
{
    /// <summary>A mine from the pool, on screen and off the line of the ship's guns.</summary>
    static Mine Drop(GameRun run)
    {
        var obj = run.Pool.addEnemyMineFromPool(new Vector3(3000, 0, 2000))!;
        return obj.GetComponent<Mine>()!;
    }

    static Material Hull(Mine mine) => mine.Transform.Find("model")!.GameObject.GetComponent<MeshRenderer>()!.Material!;

    static int Plays(GameRun run, AudioClip clip) => run.Sound.PlayedClips().FindAll(c => c == clip.Name).Count;

    [Fact]
    public void A_mine_nobody_shoots_arms_at_seven_seconds_and_bursts_into_a_ring_of_twelve_shots_at_eight()
    {
        using var run = GameRun.ShipLevel();
        var mine = Drop(run);
        var particles = mine.Transform.Find("particles")!.GameObject;

        // The checks sit on both sides of each event: 6.95 and 7.05 seconds for the arming, 8.00
        // and 8.05 for the burst.
        run.StepSeconds(6.95f);
        Assert.Equal(0, Plays(run, CombatSounds.MineArm));
        run.StepSeconds(0.1f);
        Assert.Equal(1, Plays(run, CombatSounds.MineArm));
        Assert.False(particles.ActiveSelf);

        run.StepSeconds(0.5f);
        Assert.True(particles.ActiveSelf);
        Assert.Equal(2, Plays(run, CombatSounds.MineArm));
        Assert.DoesNotContain(run.Pool._2DEnemyShots_1_s, s => s.active);

        // The fuse counts from the frame after the arming.
        run.StepSeconds(0.45f);
        Assert.Equal(0, Plays(run, CombatSounds.MineBlast));
        run.StepSeconds(0.05f);
        Assert.Equal(1, Plays(run, CombatSounds.MineBlast));
        // Angles are rounded and taken modulo 360, so that a shot at 359.99 counts as 0. Sorting
        // makes the order in the pool irrelevant.
        var ring = run.Pool._2DEnemyShots_1_s.Where(s => s.active).Select(s => MathF.Round(s.Transform.EulerAngles.Z) % 360).Order();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 30f), ring);
        Assert.True(mine.active);

        run.StepSeconds(0.15f);
        Assert.False(mine.active);
        Assert.False(mine.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mine_shot_down_explodes_without_the_ring_and_hits_during_its_explosion_only_blink()
    {
        using var run = GameRun.ShipLevel();
        var mine = Drop(run);
        run.Step();
        mine.hit(500);
        Assert.True(mine.IsBlinking);
        run.StepSeconds(0.2f);
        // From 900 health the first hit leaves 400 and this one takes it to exactly 0, which is
        // enough to bring the mine down.
        mine.hit(400);
        Assert.Equal(1, Plays(run, CombatSounds.MineShotDown));
        mine.hit(100);
        Assert.True(mine.IsBlinking);
        Assert.Equal(1, Plays(run, CombatSounds.MineShotDown));

        run.StepSeconds(0.2f);
        Assert.False(mine.GameObject.ActiveSelf);
        Assert.DoesNotContain(run.Pool._2DEnemyShots_1_s, s => s.active);
        Assert.Equal(0, Plays(run, CombatSounds.MineBlast));
    }

    [Fact]
    public void A_mine_put_away_mid_blink_starts_its_next_life_unblinking_and_blinks_on_its_first_hit()
    {
        using var run = GameRun.ShipLevel();
        var mine = Drop(run);
        run.Step();
        var original = Hull(mine).Color;
        mine.hit(10);
        Assert.Equal(new Color(1, 0, 0, 1), Hull(mine).Color);
        // The mine is put away by hand before its blink has run out, with the object and its own
        // flag both cleared.
        mine.GameObject.SetActive(false);
        mine.active = false;

        var again = Drop(run);
        // The checks below mean something only if the pool hands back the very mine that was
        // interrupted.
        Assert.Same(mine, again);
        Assert.Equal(original, Hull(mine).Color);
        Assert.False(mine.IsBlinking);
        Assert.Equal(900f, mine.Health);
        run.StepSeconds(0.5f);
        Assert.Equal(original, Hull(mine).Color);

        mine.hit(10);
        Assert.Equal(new Color(1, 0, 0, 1), Hull(mine).Color);
        run.StepSeconds(0.1f);
        Assert.Equal(original, Hull(mine).Color);
    }
}
