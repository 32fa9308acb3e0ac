/*
 * Checks the ship's intro flight and the delayed switching of its engine trail. The first test
 * moves the player root back from its destination and steps until it must have arrived; the second
 * switches the trail by hand through activateTrail.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class ShipFlightTests
{
    [Theory]
    // how far short of its first destination the ship starts, in world units (the intro flies 80 a frame)
    [InlineData(0)]
    [InlineData(800)]
    [InlineData(805)]
    [InlineData(7000)]
    public void The_fly_in_always_arrives_on_its_destination_and_puts_the_trail_out(float shortBy)
    {
        using var run = GameRun.ShipLevel();
        var root = run.Common.player.Transform;
        root.Position = new Vector3(0, 0, -2500 - shortBy);
        var trail = run.Ship.Transform.Find("trail")!.GameObject;
        Assert.True(trail.ActiveSelf);

        // Whole steps plus two: 805 gives 10 + 2 = 12 frames, enough for the ten full moves and
        // the last one of 5 units, which must not overshoot.
        run.Step((int)(shortBy / 80) + 2);
        Assert.Equal(new Vector3(0, 0, -2500), root.Position);
        // Slightly longer than the trail's 0.2 s delay.
        run.StepSeconds(0.25f);

        Assert.False(trail.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -2500), root.Position);
    }

    [Fact]
    public void The_trail_goes_out_its_delay_after_it_is_put_out_unless_it_is_lit_again()
    {
        using var run = GameRun.ShipLevel();
        var trail = run.Ship.Transform.Find("trail")!.GameObject;
        run.Step(60);
        run.Ship.activateTrail(true);
        Assert.True(trail.ActiveSelf);

        run.Ship.activateTrail(false);
        run.Step(6);
        run.Ship.activateTrail(true);
        run.StepSeconds(0.5f);
        Assert.True(trail.ActiveSelf);

        run.Ship.activateTrail(false);
        int frames = run.StepUntil(() => !trail.ActiveSelf, 1f, "the trail never went out");
        // 0.2 s of engine-scaled time, which runs faster than real time here.
        Assert.Equal(4, frames);
    }
}
