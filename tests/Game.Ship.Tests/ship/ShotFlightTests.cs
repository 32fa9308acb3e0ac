/*
 * Checks how pooled shots move, grow and scale their damage, and how an explosion is moved to the
 * screen layer. Shots are taken from the run's pool with a position, an angle and a type, and then
 * followed over stepped frames. Their movement depends on world time, so a dialog holds them in
 * place.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class ShotFlightTests
{
    [Fact]
    public void A_ship_shot_flies_up_in_world_time_and_is_gone_once_it_reaches_one_fifth_above_the_screen()
    {
        using var run = GameRun.ShipLevel();
        var shot = run.Pool.add2DshotFromPool(new Vector2(360, 1000), 0, ShotType.PLAYER_1)!;
        var s = shot.GetComponent<_2Dshot>()!;
        Assert.True(s.active);

        // 1200 reference pixels a second: 20 a frame on the 720-wide screen.
        run.Step(26);
        Assert.Equal(1000 + 26 * 20, shot.Transform.Position.Y, 0.5f);
        Assert.True(s.active && shot.ActiveSelf);

        // A dialog stops the world from the frame after it opened.
        run.Common.dialog = true;
        run.Step();
        // Read one frame after the dialog opened, because the world may still have moved during
        // that frame.
        float held = shot.Transform.Position.Y;
        run.Step(30);
        Assert.Equal(held, shot.Transform.Position.Y);
        run.Common.dialog = false;
        // The scale is put back by hand so that the next step already runs at full speed.
        run.Common.gameTimeScale = 1;

        run.Step();
        Assert.False(s.active);
        Assert.False(shot.ActiveSelf);
    }

    /// <summary>
    /// Angles turn counter-clockwise from straight up: 90 points left, -90 right.
    /// </summary>
    [Theory]
    // angle → direction of flight on the screen
    [InlineData(0, 0, 1)]
    [InlineData(90, -1, 0)]
    [InlineData(-90, 1, 0)]
    public void A_shot_flies_along_its_turned_up_axis(float angle, float dx, float dy)
    {
        using var run = GameRun.ShipLevel();
        var shot = run.Pool.add2DshotFromPool(new Vector2(360, 640), angle, ShotType.ENEMY_RED_DOT)!;
        var start = shot.Transform.Position;

        run.Step(10);

        // Normalising leaves the direction alone, so the speed of this shot type does not matter.
        var moved = Vector3.Normalize(shot.Transform.Position - start);
        Assert.Equal(dx, moved.X, 0.01f);
        Assert.Equal(dy, moved.Y, 0.01f);
    }

    [Fact]
    public void A_growing_shot_starts_small_each_time_it_is_handed_out()
    {
        using var run = GameRun.ShipLevel();
        var shot = run.Pool.add2DshotFromPool(new Vector2(360, 640), 0, ShotType.ENEMY_FLAME)!;
        var s = shot.GetComponent<_2Dshot>()!;
        Assert.True(s.startScale);
        Assert.Equal(1.5f, s.defaultScale);
        Assert.Equal(0.2f, shot.Transform.LocalScale.X);

        run.Step(2);
        // Growth is 0.5 a frame: 0.2 becomes 1.2 after two frames. Two more would make 2.2, but
        // the scale stops at defaultScale, 1.5.
        Assert.Equal(0.2f + 2 * 0.5f, s.scale, 0.01f);
        run.Step(2);
        Assert.Equal(1.5f, s.scale);

        // The shot is put back by hand, object and flag both, so that the pool can hand out the
        // same one. Had another been chosen, this one would still be at 1.5.
        shot.SetActive(false);
        s.active = false;
        run.Pool.add2DshotFromPool(new Vector2(360, 640), 0, ShotType.ENEMY_FLAME);
        Assert.Equal(0.2f, shot.Transform.LocalScale.X);
    }

    /// <summary>
    /// The rows fit 11 % more per level from index 4 on: 80 × 1.11 = 88.8 there, and six such steps
    /// at index 9 give 80 × 1.66 = 132.8.
    /// </summary>
    [Theory]
    // level index → an 80-damage enemy shot's damage
    [InlineData(0, 80)]
    [InlineData(3, 80)]
    [InlineData(4, 88.8f)]
    [InlineData(9, 132.8f)]
    public void Enemy_shot_damage_grows_with_the_level_from_index_4(int level, float damage)
    {
        using var run = GameRun.ShipLevel(level: level);
        var shot = run.Pool._2DEnemyShots_2_s[0];
        shot.setDamage(80);
        Assert.Equal(damage, shot.damage, 0.01f);
    }

    [Fact]
    public void A_screen_layer_explosion_moves_into_the_layer_and_hides_after_three_world_seconds()
    {
        using var run = GameRun.ShipLevel();
        var holder = new GameObject("holder");
        var boom = GameObject.Create("boom", holder.Transform, run.Ship.Transform.Position);
        var spark = GameObject.Create("spark", boom.Transform, Vector3.Zero);
        spark.SetActive(false);
        // Switched off before the component is added, so that the activation below is what sets
        // the explosion going.
        boom.SetActive(false);
        var explosion = boom.AddComponent<_2DExplosion>();

        boom.SetActive(true);

        Assert.True(spark.ActiveSelf);
        Assert.Null(boom.Transform.Parent);
        var screen = Camera.Main!.WorldToScreenPoint(run.Ship.Transform.Position);
        // The expected place is the ship's screen position, corrected by the fake 3D shift:
        // subtracted in x, added in y. The depth is fixed at 40.
        Assert.Equal(new Vector3(screen.X - run.Common.fake3DmoveX, screen.Y + run.Common.fake3DmoveY, 40), boom.Transform.Position);

        run.StepSeconds(2.9f);
        Assert.True(boom.ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.False(boom.ActiveSelf);
        explosion.setSize(new Vector3(3));
        Assert.Equal(new Vector3(3), explosion.getSize());
    }
}
