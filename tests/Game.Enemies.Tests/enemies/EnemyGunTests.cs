using System.Numerics;

namespace Starward.Game.Tests;

public sealed class EnemyGunTests
{
    /// <summary>A gun on its own object in the world, ahead of the ship and on screen.</summary>
    static EnemyGun Gun(Action<EnemyGun> author, Vector3? at = null)
    {
        var go = new GameObject("enemy_gun");
        go.Transform.Position = at ?? new Vector3(0, 0, 2000);
        return go.AddComponent(author);
    }

    /// <summary>A gun that starts firing on its own after <paramref name="startDelay"/>; <paramref name="more"/> sets the rest.</summary>
    static EnemyGun Initiator(ShotType type, float startDelay, Action<EnemyGun>? more = null) => Gun(g =>
    {
        g.initiator = true;
        g.shotType = type;
        g.startDelay = startDelay;
        more?.Invoke(g);
    });

    static int Live(_2Dshot[] shots)
    {
        int n = 0;
        foreach (var s in shots) if (s.active) n++;
        return n;
    }

    /// <summary>Steps frame by frame and notes the world time of every frame in which the pool handed out a shot.</summary>
    static List<float> ShotTimes(GameRun run, _2Dshot[] shots, float seconds)
    {
        var times = new List<float>();
        var before = new bool[shots.Length];
        float t = 0;
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            for (int i = 0; i < shots.Length; i++) before[i] = shots[i].active;
            run.Step();
            t += GameRun.Frame;
            int fired = 0;
            for (int i = 0; i < shots.Length; i++)
                if (shots[i].active && !before[i]) fired++;
            Assert.True(fired <= 1, "two shots of one gun in one frame");
            if (fired == 1) times.Add(t);
        }
        return times;
    }

    int Plays(GameRun run, AudioClip clip) => run.Sound.PlayedClips().FindAll(c => c == clip.Name).Count;

    [Fact]
    public void An_initiator_fires_its_bursts_after_the_start_delay_and_one_burst_delay_between_them()
    {
        using var run = GameRun.ShipLevel();
        Initiator(ShotType.ENEMY_RED_DOT, 2, g =>
        {
            g.burstCount = 3;
            g.burstDelay = 0.2f;
        });

        var times = ShotTimes(run, run.Pool._2DEnemyShots_1_s, 7.5f);

        // Just after 2.0, then 2.2 and 2.4; the next burst 2.2 s after the third shot (start delay, then one burst
        // delay, because what was left of the burst time is not full), and so on.
        float[] expected = [2.0f, 2.2f, 2.4f, 4.6f, 4.8f, 5.0f, 7.2f, 7.4f];
        Assert.Equal(expected.Length, times.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i], expected[i] + 0.04f);
    }

    [Fact]
    public void A_chain_hands_over_at_the_end_of_each_burst_and_a_loop_repeats()
    {
        using var run = GameRun.ShipLevel();
        // Both set up before either wakes, so that each finds the other's gun.
        var first = new GameObject("first");
        var second = new GameObject("second");
        first.SetActive(false);
        second.SetActive(false);
        first.Transform.Position = new Vector3(0, 0, 2000);
        second.Transform.Position = new Vector3(500, 0, 2000);
        var a = first.AddComponent<EnemyGun>(g =>
        {
            g.initiator = true;
            g.shotType = ShotType.ENEMY_RED_DOT;
            g.startDelay = 1;
            g.burstCount = 2;
            // An empty entry is skipped.
            g.activateCannon = [null, second];
        });
        var b = second.AddComponent<EnemyGun>(g =>
        {
            g.shotType = ShotType.ENEMY_GREEN_DOT;
            g.startDelay = 1;
            g.burstCount = 2;
            g.activateCannon = [first];
        });
        first.SetActive(true);
        second.SetActive(true);

        Assert.True(a.IsActive);
        Assert.False(b.IsActive);
        run.StepSeconds(1.3f);
        Assert.Equal(2, Live(run.Pool._2DEnemyShots_1_s));
        Assert.Equal(0, Live(run.Pool._2DEnemyShots_3_s));
        Assert.False(a.IsActive);
        Assert.True(b.IsActive);

        run.StepSeconds(1.3f);
        Assert.Equal(2, Live(run.Pool._2DEnemyShots_3_s));
        Assert.True(a.IsActive);
        Assert.False(b.IsActive);
    }

    [Fact]
    public void Hiding_a_gun_pauses_it_and_showing_it_restarts_its_delay_but_keeps_it_active()
    {
        using var run = GameRun.ShipLevel();
        var gun = Initiator(ShotType.ENEMY_RED_DOT, 1);
        run.StepSeconds(0.8f);
        gun.GameObject.SetActive(false);
        run.StepSeconds(2);
        gun.GameObject.SetActive(true);
        run.StepSeconds(0.8f);
        Assert.Equal(0, Live(run.Pool._2DEnemyShots_1_s));
        run.StepSeconds(0.3f);
        Assert.Equal(1, Live(run.Pool._2DEnemyShots_1_s));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 6)]
    public void The_shot_sound_plays_once_per_burst_or_with_every_shot(bool onBurstStart, int plays)
    {
        using var run = GameRun.ShipLevel();
        Initiator(ShotType.ENEMY_RED_DOT, 1, g =>
        {
            g.burstCount = 3;
            g.playOnBurstStart = onBurstStart;
            g.soundClip = CombatSounds.EnemyShot;
        });
        run.StepSeconds(3.5f);
        Assert.Equal(plays, Plays(run, CombatSounds.EnemyShot));
    }

    [Fact]
    public void A_stopped_world_stops_the_guns_and_the_game_menu_stops_shots_on_demand()
    {
        using var run = GameRun.ShipLevel();
        var gun = Initiator(ShotType.ENEMY_RED_DOT, 1);
        run.Step();
        run.Common.setGameTimeScale(0);
        run.StepSeconds(3);
        Assert.Equal(0, Live(run.Pool._2DEnemyShots_1_s));

        run.Common.camScript.gameMenuOpened = true;
        gun.emmit();
        Assert.Equal(0, Live(run.Pool._2DEnemyShots_1_s));
        run.Common.camScript.gameMenuOpened = false;
        gun.emmit();
        Assert.Equal(1, Live(run.Pool._2DEnemyShots_1_s));
    }

    [Fact]
    public void During_the_level_end_the_gun_holds_fire_but_still_shoots_on_demand()
    {
        using var run = GameRun.ShipLevel();
        var gun = Initiator(ShotType.ENEMY_RED_DOT, 0.5f);
        run.Common.endOfRound = true;
        run.StepSeconds(2);
        Assert.Equal(0, Live(run.Pool._2DEnemyShots_1_s));
        gun.emmit();
        Assert.Equal(1, Live(run.Pool._2DEnemyShots_1_s));
    }

    [Fact]
    public void An_aimed_gun_turns_to_the_ship_and_its_shot_flies_toward_it()
    {
        using var run = GameRun.ShipLevel();
        run.Step();
        var ship = run.Common.player.Transform.Position;
        var gun = Gun(g =>
        {
            g.aimed = true;
            g.shotType = ShotType.ENEMY_RED_DOT;
        }, ship + new Vector3(3000, 0, 3000));
        run.Step();
        gun.emmit();
        var shot = run.Pool._2DEnemyShots_1_s.Single(s => s.active);
        // Up the gun's look at the ship, 45 degrees down and to the left on screen.
        var direction = Vector3.Transform(Vector3.UnitY, shot.Transform.Rotation);
        Assert.True(direction.X < -0.5f && direction.Y < -0.5f, $"shot direction {direction}");
    }

    [Fact]
    public void With_every_mine_in_use_a_mine_gun_drops_nothing_and_still_sounds()
    {
        using var run = GameRun.ShipLevel();
        var gun = Gun(g =>
        {
            g.shotType = ShotType.ENEMY_MINE;
            g.soundClip = CombatSounds.MineDrop;
        });
        run.Step();
        for (int i = 0; i < 10; i++) gun.emmit();
        Assert.All(run.Pool.enemy_mines_s, m => Assert.True(m.active));
        var first = run.Pool.enemy_mines[0].Transform.Position;

        gun.emmit();
        Assert.Equal(11, Plays(run, CombatSounds.MineDrop));
        Assert.Equal(first, run.Pool.enemy_mines[0].Transform.Position);
    }

    [Fact]
    public void A_missile_gun_whose_mount_is_off_the_shooting_area_fires_nothing_but_counts_the_shot()
    {
        using var run = GameRun.ShipLevel();
        var mount = new GameObject("cannon_L");
        // Far beyond the top of the screen.
        mount.Transform.Position = new Vector3(0, 0, 400000);
        var gun = Initiator(ShotType.ENEMY_HOMING_MISSILE, 0.5f, g =>
        {
            g.burstCount = 2;
            g.burstDelay = 0.2f;
            g.parent = mount.Transform;
            g.soundClip = CombatSounds.EnemyMissile;
            g.activateCannon = [];
        });
        run.StepSeconds(0.8f);
        Assert.All(run.Pool.enemy_missiles_1s, m => Assert.False(m.GameObject.ActiveSelf));
        // The two shots of the burst were counted: the burst is over and the next waits for the start delay.
        mount.Transform.Position = new Vector3(0, 0, 2000);
        run.StepSeconds(0.4f);
        Assert.All(run.Pool.enemy_missiles_1s, m => Assert.False(m.GameObject.ActiveSelf));
        run.StepSeconds(0.2f);
        Assert.Single(run.Pool.enemy_missiles_1s, m => m.GameObject.ActiveSelf);
        Assert.Equal(1, Plays(run, CombatSounds.EnemyMissile));

        // On demand it only sounds.
        gun.emmit();
        Assert.Single(run.Pool.enemy_missiles_1s, m => m.GameObject.ActiveSelf);
        Assert.Equal(2, Plays(run, CombatSounds.EnemyMissile));
    }
    [Fact]
    public void A_mine_cruiser_aims_for_two_and_a_half_seconds_blinks_for_one_then_fires_a_salvo_and_waits_three()
    {
        // Level 12 (0-based) fires four shots a salvo.
        using var run = GameRun.ShipLevel(level: 12);
        var at = run.Ship.Transform.Position + new Vector3(0, 0, 7000);
        var cruiser = EnemyRun.Spawn(run, EnemyType.MINE_CRUISER, at: at);
        run.Step();
        var mine = cruiser.GetComponent<MineCruiser>()!;
        var laser = mine.laserRenderer!;
        int shots0 = Plays(run, CombatSounds.EnemyShot);
        mine.specialAction(GestureOption.SECONDARY_GUN);
        var laserOn = new List<float>();
        var laserOff = new List<float>();
        var shots = new List<float>();
        bool wasOn = false;
        int fired = shots0;
        for (int f = 1; f <= 60 * 12; f++)
        {
            // Held high on the screen and the ship kept alive: only the cycle's timing is looked at.
            cruiser.Transform.Position = at;
            run.Ship.health = run.Ship.max_health = 1e9f;
            run.Step();
            float t = f * GameRun.Frame;
            if (laser.Enabled != wasOn) (laser.Enabled ? laserOn : laserOff).Add(t);
            wasOn = laser.Enabled;
            for (int n = Plays(run, CombatSounds.EnemyShot); fired < n; fired++) shots.Add(t);
        }

        // The aim holds the laser on for 2.55 s and the blink's first half continues it; nine more flashes follow.
        Assert.Equal(2.60f, laserOff[0], 0.02f);
        Assert.Equal(10, laserOff.Count(t => t < 4f));
        Assert.Equal(3.50f, laserOff[9], 0.02f);
        Assert.Equal([3.75f, 3.95f, 4.15f, 4.35f, 11.30f, 11.50f, 11.70f, 11.90f], shots.Select(t => MathF.Round(t * 20) / 20));
        // The next cycle begins 3 s after the last shot's wait.
        Assert.Equal(7.55f, laserOn.First(t => t > 4f), 0.02f);
    }
}
