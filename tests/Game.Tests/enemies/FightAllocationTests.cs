using System.Numerics;
using static Starward.Game.Tests.EnemyRun;

namespace Starward.Game.Tests;

public sealed class FightAllocationTests
{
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
        Assert.True(lives.Skip(1).All(b => b == 0), "bytes per life: " + string.Join(", ", lives));
    }
}
