/*
 * Checks when the ship's guns fire and how damage values get to their shots. Shots come from pools
 * that are filled beforehand, so firing is seen as a pooled shot turning active, which
 * StepAndCountNewShots counts frame by frame. Rocket launches are recognised by their sound
 * instead.
 */
namespace Starward.Game.Tests;

public sealed class ShipGunTests
{
    static PlayerGun Gun(GameRun run, string name) => run.Ship.Transform.FindDeep(name)!.GameObject.GetComponent<PlayerGun>()!;

    /// <summary>Steps one frame and counts the shots of the pool that came out in it.</summary>
    static int StepAndCountNewShots(GameRun run, _2Dshot[] shots)
    {
        // The flags are copied before the step because older shots are still in flight; a shot
        // counts when it was inactive before and is active after.
        Span<bool> before = stackalloc bool[shots.Length];
        for (int i = 0; i < shots.Length; i++) before[i] = shots[i].active;
        run.Step();
        int fired = 0;
        for (int i = 0; i < shots.Length; i++)
            if (shots[i].active && !before[i]) fired++;
        return fired;
    }

    [Fact]
    public void A_gun_fires_its_first_shot_after_start_and_shot_delay_and_then_one_per_shot_delay()
    {
        using var run = GameRun.ShipLevel();
        var plasma = Gun(run, "gun_plasma");
        plasma.startDelay = 2;
        plasma.burstDelay = 0.2f;
        var shots = run.Pool.playerShots1s;
        Assert.Equal(20, shots.Length);

        // Off (the track's gun markers switch them): nothing comes out, and the start delay does not run.
        for (int f = 0; f < 180; f++)
        {
            // Set again before each step, since the track may switch the guns back on during the
            // level.
            run.Ship.activeGuns = false;
            Assert.Equal(0, StepAndCountNewShots(run, shots));
        }

        run.Ship.activeGuns = true;
        int frame = 0, first = -1, fired = 0;
        for (; frame < 60 * 4; frame++)
        {
            int n = StepAndCountNewShots(run, shots);
            if (n > 0 && first < 0) first = frame;
            fired += n;
        }

        // The start delay of 2 s and one shot delay of 0.2 s put the first shot at 2.2 s, about
        // frame 132.
        Assert.InRange(first * GameRun.Frame, 2.18f, 2.25f);
        // From 2.2 s to 4 s: a shot every 0.2 s.
        Assert.InRange(fired, 9, 10);
    }

    [Fact]
    public void The_rocket_gun_launches_only_while_there_is_a_target()
    {
        using var run = GameRun.ShipLevel(() => GameRun.Own(X.EquipItem.Rockets));
        var targets = run.Common.GetComponent<TargetManager>()!;
        run.Ship.activeGuns = true;

        run.StepSeconds(4);
        Assert.DoesNotContain(ShipSounds.RocketLaunch.Name, run.Sound.PlayedClips());

        // The target count is set directly, so no enemy has to be spawned.
        targets.activeTargets = 1;
        run.StepSeconds(1.5f);
        Assert.Contains(ShipSounds.RocketLaunch.Name, run.Sound.PlayedClips());
    }

    [Fact]
    public void New_gun_damages_reach_every_pooled_ship_shot()
    {
        using var run = GameRun.ShipLevel(() => GameRun.Own(X.EquipItem.Minigun));
        var ship = run.Ship;
        Assert.All(run.Pool.playerShots1s, s => Assert.Equal(75f, s.damage));

        ship.gun1dmg = 0;
        ship.gun2dmg = 7;
        // Damage is stored on the shots themselves, so the new gun values have to be copied to the
        // pools.
        ship.UpdatePlayerGunDMG();

        Assert.All(run.Pool.playerShots1s, s => Assert.Equal(0f, s.damage));
        Assert.All(run.Pool.playerShots2s, s => Assert.Equal(7f, s.damage));
        // No laser is owned here, so the third pool is empty and the update has to cope with that.
        Assert.Empty(run.Pool.playerShots3s);
    }
}
