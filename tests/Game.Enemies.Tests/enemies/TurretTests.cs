/*
 * Checks a turret's life on a level piece: waking near the ship, turning, firing, being destroyed
 * and coming round again with its piece. Each test places one turret through the helper and steps
 * the run, since waking and aiming happen during frames. Shots are counted as they appear, frame
 * by frame, which lets the firing rhythm be checked to the frame. Whether the turret is alive or a
 * wreck must outlast the piece's return, and the last two tests cover one case each.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class TurretTests
{
    static (CannonScript_1 Turret, GameObject Obj) Turret(StructureRun run, float aheadZ, float gunDelay = 0f)
    {
        var obj = run.Place("cannon", aheadZ, 1500f);
        var turret = obj.GetComponent<CannonScript_1>()!;
        // Set before the first step, so the delay is in place when the turret wakes.
        turret.gunDelay = gunDelay;
        return (turret, obj);
    }

    [Fact]
    public void A_turret_wakes_strictly_inside_its_distance_and_ignores_hits_while_asleep()
    {
        using var run = new StructureRun();
        var (turret, obj) = Turret(run, 5000f);
        run.Step(5);
        Assert.False(turret.active);
        turret.hit(99999f);
        Assert.True(turret.health > 0f);
        Assert.False(turret.isActive());

        // At exactly 5000 the turret slept; one unit nearer is enough to wake it.
        obj.Transform.Position = obj.Transform.Position with { Z = run.ShipPosition.Z + 4999f };
        run.Step();
        Assert.True(turret.active);
        Assert.True(turret.isActive());
    }

    [Fact]
    public void A_woken_turret_turns_its_tower_toward_the_ship_about_the_vertical_axis_only()
    {
        using var run = new StructureRun();
        var (turret, obj) = Turret(run, 3000f);
        var tower = obj.Transform.Find("cannon_tower")!;
        run.Step(240);
        var toShip = run.ShipPosition - tower.Position;
        // Yaw is measured from +Z toward +X, hence X before Z: a ship straight along +X gives 90
        // degrees. DeltaAngle compares the shortest way round, so 200 and -160 count as equal.
        float wanted = MathF.Atan2(toShip.X, toShip.Z) * 180f / MathF.PI;
        var e = tower.EulerAngles;
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(e.Y, wanted)) < 3f, $"yaw {e.Y} toward {wanted}");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(e.X, 0f)) < 0.01f && MathF.Abs(MathUtil.DeltaAngle(e.Z, 0f)) < 0.01f);
    }

    [Fact]
    public void A_turret_fires_two_shots_half_a_second_apart_every_two_and_a_half_seconds()
    {
        using var run = new StructureRun();
        var (_, obj) = Turret(run, 3000f);
        var shotFrames = new List<int>();
        // A cycle is 30 + 120 = 150 frames, so the fourth shot falls near frame 241, well inside
        // these 360.
        for (int f = 1; f <= 60 * 6; f++)
            if (run.StepAndCountNewShots(obj) > 0) shotFrames.Add(f);
        // Woken on the first frame; 1 s to the first shot, 0.5 s to the second, 2 s to the third.
        Assert.True(shotFrames.Count >= 4, string.Join(",", shotFrames));
        Assert.InRange(shotFrames[0], 60, 62);
        Assert.Equal(30, shotFrames[1] - shotFrames[0]);
        Assert.Equal(120, shotFrames[2] - shotFrames[1]);
        Assert.Equal(30, shotFrames[3] - shotFrames[2]);
    }

    [Fact]
    public void A_destroyed_turret_counts_once_pays_credits_shows_its_wreck_and_stays_a_wreck_when_its_piece_comes_round()
    {
        using var run = new StructureRun();
        var (turret, obj) = Turret(run, 3000f);
        run.Step();
        Assert.Equal(1600f, turret.health);
        int before = run.Common.structuresDestroyed;
        // One point of the 1600 is left, which must not count as destroyed; the next hit brings it
        // to exactly 0.
        turret.hit(1599f);
        Assert.Equal(before, run.Common.structuresDestroyed);
        turret.hit(1f);
        Assert.Equal(before + 1, run.Common.structuresDestroyed);
        Assert.False(turret.isActive());
        Assert.True(run.LiveCredits() > 0);
        run.Step(20);
        Assert.True(turret.corpse!.ActiveSelf);
        Assert.False(obj.Transform.Find("cannon_tower")!.GameObject.ActiveSelf);
        Assert.False(turret.collisionScript!.Enabled);

        run.StepSeconds(4f);
        run.ComeRoundAgain();
        Assert.False(turret.collisionScript.Enabled);
        Assert.False(turret.isActive());
        // A hit on the wreck must not count or pay as a second kill; the counter is compared after
        // the wait below.
        turret.hit(99999f);
        int shots = 0;
        // Five seconds hold two whole firing cycles, so a turret that had come back to life would
        // show itself.
        for (int f = 0; f < 60 * 5; f++) shots += run.StepAndCountNewShots(obj);
        Assert.Equal(0, shots);
        Assert.Equal(before + 1, run.Common.structuresDestroyed);
        Assert.True(turret.corpse.ActiveSelf);
    }

    [Fact]
    public void A_woken_turret_fires_again_when_its_piece_comes_round()
    {
        using var run = new StructureRun();
        var (turret, obj) = Turret(run, 3000f);
        run.StepSeconds(2f);
        run.ComeRoundAgain();
        Assert.True(turret.isActive());
        Assert.Equal(1600f, turret.health);
        int shots = 0;
        // Three seconds cover the one second before the first shot and the half second before the
        // second.
        for (int f = 0; f < 60 * 3; f++) shots += run.StepAndCountNewShots(obj);
        Assert.True(shots >= 2);
    }
}
