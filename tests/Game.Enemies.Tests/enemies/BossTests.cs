/*
 * Plays the ring boss fight frame by frame and checks its hit points, guns, phases, landing and
 * ending, along with the level data and music that lead to it. Tests that need a fight build a
 * BossArenaRun of their own and dispose it at the end. They wake the boss or take it into phase
 * two, destroy parts with Kill, then step and read the flags of the boss, its segments and the
 * shared Common state. The order matters: parts are damaged after Wake, and HoldRingStill comes
 * before checks that depend on which way a segment faces. Waits are bracketed, with one assertion
 * just before the due time and another just after.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class BossTests
{
    [Fact]
    public void Every_part_s_hit_points_are_its_balance_value_scaled_once_and_are_its_full_health()
    {
        // The level is a zero-based index, so 6 is the level that the message below calls 7.
        using var run = new BossArenaRun(level: 6);
        run.Step();
        float center = run.Common.getScaledValue(PlayerData.bossCenterHP1, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
        // Without this check the equalities below would also hold if scaling changed nothing. With
        // it, a part left at its base value or scaled twice fails.
        Assert.True(center > PlayerData.bossCenterHP1, "level 7 scales hit points");
        Assert.Equal(center, run.Boss.centerDestructable.health);
        Assert.Equal(center, run.Boss.centerDestructable.max_hp);
        // The bottom gun has no balance value of its own here: it is held to the centre's scaled
        // figure.
        Assert.Equal(center, run.Boss.centerBottomGunPart.health);
        Assert.Equal(BossContent.Segments, run.Segments.Length);
        foreach (var s in run.Segments)
        {
            float flame = run.Common.getScaledValue(PlayerData.bossFlamethroverHP, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
            float side = run.Common.getScaledValue(PlayerData.bossSideCannonHP, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
            float burst = run.Common.getScaledValue(PlayerData.bossBurstCannonHP, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
            // Comparing health and max_hp as a pair shows that the part starts full, not merely at
            // the right maximum.
            Assert.Equal((flame, flame), (s.flamethrowerHP.health, s.flamethrowerHP.max_hp));
            Assert.Equal((side, side, burst), (s.bottomPart1.health, s.bottomPart2.health, s.cannonPart.health));
        }
    }

    [Fact]
    public void The_pit_triggers_at_its_distance_and_not_a_unit_beyond()
    {
        // The arena starts far ahead so that the test, and not the flight, decides when the pit
        // comes within reach.
        using var run = new BossArenaRun(aheadZ: 40000f);
        var pit = run.Pit.Transform;
        // Read afresh at each use, because the camera may have moved during the step in between.
        float camZ() => run.Common.camScript._Transform.Position.Z;
        float d = run.Pit.activeDistance;
        pit.Position = pit.Position with { Z = camZ() + d + 1f };
        run.Step();
        Assert.False(run.Pit.active);
        // Exactly activeDistance ahead already counts as reached, so the comparison includes its
        // limit.
        pit.Position = pit.Position with { Z = camZ() + d };
        run.Step();
        Assert.True(run.Pit.active);
    }

    [Fact]
    public void The_centre_turns_to_its_stronger_gun_once_below_half_health_half_a_second_after_the_normal_one_hides()
    {
        using var run = new BossArenaRun();
        run.Wake();
        var boss = run.Boss;
        float max = boss.centerDestructable.max_hp;
        Assert.True(boss.centerGun.ActiveSelf);

        // Exactly half is not enough: the centre must fall below it, which the single point taken
        // off further down provides.
        boss.centerDestructable.health = 0.5f * max;
        run.StepSeconds(0.5f);
        Assert.False(boss.enrage);
        Assert.True(boss.centerGun.ActiveSelf);

        boss.centerDestructable.health = 0.5f * max - 1f;
        // The limit of 0.25 s leaves room for a health check that does not run on every frame.
        run.StepUntil(() => boss.enrage, 0.25f, "the boss never enraged at half its centre's health");
        Assert.False(boss.centerGun.ActiveSelf);
        Assert.False(boss.centerGunEnrage.ActiveSelf);
        // The two waits bracket the half second: at 0.45 s neither gun shows, and by 0.55 s the
        // stronger one does. Between them the centre has no gun out at all.
        run.StepSeconds(0.45f);
        Assert.False(boss.centerGunEnrage.ActiveSelf);
        run.StepSeconds(0.1f);
        Assert.True(boss.centerGunEnrage.ActiveSelf);
        Assert.False(boss.centerGun.ActiveSelf);
    }

    /// <summary>
    /// Yaw runs from 0 to 360, so seventy degrees to the other side is 290. Both limits themselves
    /// count as facing away, while 69.9 and 290.1 still face the ship.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(69.9f, true)]
    [InlineData(70f, false)]
    [InlineData(180f, false)]
    [InlineData(290f, false)]
    [InlineData(290.1f, true)]
    [InlineData(359.9f, true)]
    public void A_segment_faces_the_ship_strictly_inside_seventy_degrees_either_side(float yaw, bool facing) =>
        Assert.Equal(facing, BossRingPartScript.isFacing(yaw));

    [Fact]
    public void When_the_centre_falls_the_segments_fade_in_to_0_95_and_then_only_the_facing_ones_flame()
    {
        using var run = new BossArenaRun();
        run.Wake();
        // A segment's facing follows from its yaw, so a turning ring could change the answer
        // between the flames' start and the assertions.
        run.HoldRingStill();
        // The glow is the renderer's second material, and its alpha is what the fade raises.
        var glow = run.Segments[0].body.GetComponent<MeshRenderer>()!.Materials[1];
        Assert.Equal(0f, glow.Color.A);
        Assert.All(run.Segments, s => Assert.False(s.flameEnabled));

        BossArenaRun.Kill(run.Boss.centerDestructable);
        var alphas = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            run.Step();
            // An alpha is kept only when it differs from the last one kept, so the list counts the
            // steps of the fade and not the 90 frames. Twenty values ending at 0.95 fit a start at
            // 0 followed by nineteen rises of 0.05.
            if (alphas.Count == 0 || alphas[^1] != glow.Color.A) alphas.Add(glow.Color.A);
        }
        Assert.Equal(20, alphas.Count);
        Assert.Equal(0.95f, alphas[^1], 4);
        // The fade is over by now, yet no flame burns: lighting is a later stage with a wait of
        // its own.
        Assert.All(run.Segments, s => Assert.False(s.flameEnabled));

        run.StepSeconds(4f + 1.1f);
        int facing = 0;
        foreach (var s in run.Segments)
        {
            // The expected state comes from each segment's own yaw, so the test does not depend on
            // where the ring happened to stop.
            bool faces = BossRingPartScript.isFacing(s.Transform.EulerAngles.Y);
            if (faces) facing++;
            Assert.Equal(faces, s.flameEnabled);
            Assert.Equal(faces, s.gun[0].ActiveSelf && s.gun[1].ActiveSelf);
            Assert.Equal(faces, s.flamethrowerCollision.Enabled);
        }
        // With no segment facing the ship the loop would pass without seeing a single flame, so at
        // least one is required.
        Assert.InRange(facing, 1, 3);
    }

    [Fact]
    public void The_flamethrowers_that_face_the_ship_throw_their_flames_down_the_screen_at_it()
    {
        using var run = new BossArenaRun();
        run.Wake();
        run.HoldRingStill();
        BossArenaRun.Kill(run.Boss.centerDestructable);
        // Eight seconds cover the glow's fade and the wait before the flames, and leave time for
        // shots to be in flight.
        run.StepSeconds(8f);
        var flames = Pool.Instance._2DEnemyShots_4_s.Where(s => s.active).ToList();
        // Assert.All passes on an empty list, so the flames must be shown to exist first.
        Assert.NotEmpty(flames);
        // The ship is below the boss on the screen.
        Assert.All(flames, f => Assert.True(f.Transform.Up.Y < -0.3f, $"a flame heads {f.Transform.Up}"));
    }

    [Fact]
    public void A_destroyed_flamethrower_stops_within_a_fifth_of_a_second_and_never_lights_again()
    {
        using var run = new BossArenaRun();
        run.Wake();
        run.HoldRingStill();
        BossArenaRun.Kill(run.Boss.centerDestructable);
        run.StepSeconds(6.2f);
        // First throws when no segment is flaming, so the test cannot go on without a lit
        // flamethrower to destroy.
        var live = run.Segments.First(s => s.flameEnabled);
        BossArenaRun.Kill(live.flamethrowerHP);
        // A fifth of a second plus a small margin, so that the frame on which the stop falls due
        // is included.
        run.StepSeconds(0.21f);
        Assert.True(live.flamethrowerDestroyed);
        Assert.All(live.flameEmitter.Take(2), e => Assert.Equal(0f, e.EmissionRate));
        Assert.False(live.gun[0].ActiveSelf || live.gun[1].ActiveSelf);
        // The guns are looked at again after three more seconds, in case a later round of the
        // flame sequence would light them.
        run.StepSeconds(3f);
        Assert.False(live.gun[0].ActiveSelf || live.gun[1].ActiveSelf);
    }

    [Fact]
    public void The_ring_down_first_turns_the_centre_s_gun_stronger_and_the_centre_down_then_flips_the_boss_half_a_turn()
    {
        using var run = new BossArenaRun();
        run.Wake();
        var boss = run.Boss;
        // The centre is left alive here, which makes this the other way to its stronger gun:
        // losing the ring instead of half its health.
        foreach (var s in run.Segments) BossArenaRun.Kill(s.flamethrowerHP);
        run.StepUntil(() => boss.ringDestroyed, 0.3f, "the ring never counted as destroyed");
        // There is no half-second gap on this route: the guns have already changed over when
        // ringDestroyed is first seen.
        Assert.True(boss.centerGunEnrage.ActiveSelf);
        Assert.False(boss.centerGun.ActiveSelf);
        Assert.False(boss.bPhase2);

        // Taken before the centre falls, so that the turn is measured from the boss's own starting
        // angle.
        float z0 = boss.Transform.EulerAngles.Z;
        BossArenaRun.Kill(boss.centerDestructable);
        run.StepUntil(() => boss.bPhase2, 0.1f, "phase 2 never began");
        Assert.False(boss.centerGunEnrage.ActiveSelf);
        run.StepSeconds(1.9f);
        // Phase two opens with a pause of about two seconds, and at 1.9 s the boss has not begun
        // to turn.
        Assert.Equal(z0, boss.Transform.EulerAngles.Z, 3);
        // Each 0.017 s step of the turn waits for two 1/60 s frames, so the half turn takes 12 s at 60 frames a second.
        run.StepSeconds(6.1f);
        // Eight seconds into phase two, less the pause of about two, is six of the turn's twelve
        // seconds, so about 90 degrees. DeltaAngle keeps the measure right where the angle wraps
        // at 360.
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(z0, boss.Transform.EulerAngles.Z)), 80f, 100f);
        run.StepSeconds(6.2f);
        // By now 14.2 s have passed, just over the pause and the whole turn together. The tight
        // tolerance shows that the turn ends on the half turn and does not run past it.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(z0 + 180f, boss.Transform.EulerAngles.Z)) < 0.05f, $"{boss.Transform.EulerAngles.Z}");
    }

    [Theory]
    // the first ring fight, the story's last, and one past the story
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(20)]
    public void A_segment_s_bottom_gun_fires_fans_of_five_half_a_second_apart_and_the_boss_s_bottom_gun_follows_ten_seconds_after_the_cannons(int level)
    {
        // The levels are zero-based, so 9 and 19 are levels 10 and 20.
        using var run = new BossArenaRun(level);
        var boss = run.Boss;
        run.Wake();
        BossArenaRun.Kill(boss.centerDestructable);
        foreach (var seg in run.Segments) BossArenaRun.Kill(seg.flamethrowerHP);
        // The story's fights tell of the flip in a dialog, which the fight waits for.
        Steps.Until(() =>
        {
            // Tried on every frame, since the dialog opens at a moment the test does not know.
            // When no dialog is found, the null check makes it do nothing.
            EngineObject.FindObjectOfType<DialogManager>()?.doCloseWindow();
            run.Step();
        }, () => run.Segments[0].bPhase2active, 30f, "the segments never began phase 2");

        // One bottom gun of one segment left, the ring held still and the segment taken as facing the ship.
        run.HoldRingStill();
        var s = run.Segments[0];
        // This sequence would otherwise go on deciding phase2Angle for itself and undo the value
        // forced in the loop below.
        s.StopSequence("checkPhase2Angle");
        foreach (var other in run.Segments)
        {
            // The cannon and second bottom gun go on the chosen segment too, so its bottomPart1 is
            // the only segment gun left to sound.
            BossArenaRun.Kill(other.cannonPart);
            BossArenaRun.Kill(other.bottomPart2);
            if (other != s) BossArenaRun.Kill(other.bottomPart1);
        }
        // Every shot of a gun asked to fire sounds; nothing else that fires is left.
        int Shots() => run.Structures.Run.Sound.PlayedClips().Count(c => c == CombatSounds.EnemyShot.Name);
        // Shots already heard before this point are taken as the baseline and get no time of their
        // own.
        int fired = Shots();
        var times = new List<float>();
        bool bottomGunAt99 = true;
        // Up to just past ten seconds from the cannons' start.
        for (int f = 1; f <= 610; f++)
        {
            // Set before the step, so that the segment sees itself as facing the ship on each
            // frame of the count.
            s.phase2Angle = true;
            run.Step();
            // Each new shot sound adds the current time once, so two shots on one frame would show
            // up as a gap of zero.
            for (int n = Shots(); fired < n; fired++) times.Add(f * GameRun.Frame);
            // Frame 594 is 9.9 s at sixty frames a second, just before the bottom gun is due. The
            // loop ends at about 10.17 s, just after.
            if (f == 594) bottomGunAt99 = boss.activeBottomGun;
        }
        // Rounding to the nearest twentieth of a second absorbs frame timing: a gap of 0.517 s
        // becomes 10.34, then 10, then 0.5.
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round((b - a) * 20f) / 20f).Take(10);
        // Four gaps of half a second and one of a second make a round of five shots and its pause.
        // Ten gaps cover two such rounds.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 1f], gaps);
        Assert.False(bottomGunAt99);
        Assert.True(boss.activeBottomGun);
    }

    [Fact]
    public void The_boss_breaks_up_only_once_every_segment_s_phase_two_guns_and_then_its_bottom_gun_are_down()
    {
        using var run = new BossArenaRun();
        run.IntoPhase2();
        var boss = run.Boss;
        Assert.All(run.Segments, s => Assert.True(s.cannonPart.Enabled && s.bottomCollision1.Enabled));

        // Waiting 10 s after the cannons, the bottom gun starts tracking the ship.
        run.StepUntil(() => boss.activeBottomGun, 8f, "the bottom gun never came out");
        Assert.True(boss.centerBottomGunEmitter.ActiveSelf);

        // The bottom gun goes first, while the ring still stands, to show that its loss alone does
        // not break up the boss.
        BossArenaRun.Kill(boss.centerBottomGunPart);
        run.StepSeconds(0.5f);
        Assert.False(boss.bPhase2Destroyed);
        Assert.False(boss.centerBottomGunEmitter.ActiveSelf);

        var segments = run.Segments;
        foreach (var s in segments[..^1]) BossArenaRun.KillPhaseTwoParts(s);
        // The last segment keeps bottomPart2, one of its three phase-two parts, and that is enough
        // to hold back both the segment and the boss.
        BossArenaRun.Kill(segments[^1].cannonPart);
        BossArenaRun.Kill(segments[^1].bottomPart1);
        run.StepSeconds(0.5f);
        Assert.False(boss.bPhase2Destroyed);
        Assert.False(segments[^1].bPhase2Destroyed);
        Assert.True(segments[0].bPhase2Destroyed);

        BossArenaRun.Kill(segments[^1].bottomPart2);
        // The loss travels upward: one step for the segment to notice its last part, then one more
        // for the boss to notice the segment.
        run.Step();
        Assert.True(segments[^1].bPhase2Destroyed);
        run.Step();
        Assert.True(boss.bPhase2Destroyed);
    }

    [Fact]
    public void The_bottom_gun_keeps_tracking_while_the_ring_fights_and_shows_its_stronger_gun_once_the_ring_is_down()
    {
        using var run = new BossArenaRun();
        run.IntoPhase2();
        var boss = run.Boss;
        run.StepUntil(() => boss.activeBottomGun, 8f, "the bottom gun never came out");
        Assert.False(boss.centerBottomGunEnrage.ActiveSelf);
        foreach (var s in run.Segments) BossArenaRun.KillPhaseTwoParts(s);
        // A few steps let the losses pass from the parts to their segments and on to the boss.
        run.Step(3);
        Assert.True(boss.ringDestroyedPhase2);
        Assert.True(boss.centerBottomGunEnrage.ActiveSelf);
        // The bottom gun is still alive, so a fallen ring alone does not end the fight either.
        Assert.False(boss.bPhase2Destroyed);
    }

    [Fact]
    public void The_falling_boss_lands_on_the_arena_floor_and_the_level_ends_three_seconds_later()
    {
        using var run = new BossArenaRun();
        run.IntoPhase2();
        var boss = run.Boss;
        // Let it sink to its fight height first, as a fight takes long enough to.
        run.StepUntil(() => boss.Transform.Position.Y == BossScript.FightHeight, 30f, "the boss never sank to its fight height");
        BossArenaRun.Kill(boss.centerBottomGunPart);
        foreach (var s in run.Segments) BossArenaRun.KillPhaseTwoParts(s);
        run.StepUntil(() => boss.bPhase2Destroyed, 0.2f, "the boss never broke up");
        run.StepUntil(() => boss.collide, 8f, "the falling boss never touched the arena floor");
        // The ship's guns are already off at touchdown, while the level itself is still running.
        Assert.False(run.Common.playerScript.activeGuns);
        Assert.False(run.Common.endOfRound);
        run.StepSeconds(3f);
        // Still running after three full seconds and over within the next 0.2 s, so the wait is
        // not cut short.
        Assert.False(run.Common.endOfRound);
        run.StepSeconds(0.2f);
        Assert.True(run.Common.endOfRound);
    }

    [Fact]
    public void A_part_under_fire_shows_the_hit_colour_a_tenth_of_a_second_from_its_first_hit_and_its_own_once_switched_off()
    {
        using var run = new BossArenaRun();
        run.Wake();
        var part = run.Boss.centerDestructable;
        var material = part.model_materials[0];
        // The part's own colour must be read before the first hit, which replaces it at once.
        var own = material.GetColor("_Color");
        Color Shown() => material.GetColor("_Color");

        part.hit(1f);
        // No step has run yet, so the colour is set by the hit itself and not by a later update.
        Assert.Equal(run.Common.blinkColor, Shown());
        run.Step(3);
        // Hits meanwhile keep the colour but do not stretch the tenth of a second.
        part.hit(1f);
        // Five frames after the first hit is 0.083 s, so the hit colour still shows. Two more make
        // 0.117 s and it is gone. Had the second hit, at frame 3, restarted the time, the colour
        // would have lasted until about frame 9.
        run.Step(2);
        Assert.Equal(run.Common.blinkColor, Shown());
        run.Step(2);
        Assert.Equal(own, Shown());

        part.hit(1f);
        part.Enabled = false;
        // Again without a step: switching the part off restores its colour at once, so a blink
        // cannot be left stuck on it.
        Assert.Equal(own, Shown());
    }

    /// <summary>
    /// From 340 to 20 the short way is 40 degrees up across north, and a quarter of it gives 350.
    /// From 0 to 359 it is one degree down, so the result is 359 and not a nearly full turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(340f, 20f, 0.25f, 350f)]
    [InlineData(90f, 120f, 0.5f, 105f)]
    [InlineData(0f, 359f, 1f, 359f)]
    public void The_bottom_gun_turns_toward_the_ship_the_short_way_across_north(float from, float to, float t, float expected) =>
        Assert.Equal(expected, BossScript.aimYaw(from, to, t), 3);

    /// <summary>
    /// The target is 120 s, held to one second before the clip's end and never below zero: 120
    /// gives 119, and 0.5 gives 0 instead of -0.5.
    /// </summary>
    [Theory]
    [InlineData(200f, 120f)]
    [InlineData(120f, 119f)]
    [InlineData(8f, 7f)]
    [InlineData(0.5f, 0f)]
    public void The_music_jumps_to_its_boss_part_but_never_past_the_clip_s_end(float length, float expected) =>
        Assert.Equal(expected, BossScript.SeekTime(length));

    [Fact]
    public void A_boss_tree_without_a_named_child_is_refused_when_it_is_built()
    {
        using var run = new BossArenaRun();
        var boss = new GameObject("broken_boss");
        boss.AddComponent<Rigidbody>();
        // The ring is present and the centre is left out, so the message must name the centre.
        GameObject.Create("ring", boss.Transform, Vector3.Zero);
        var e = Assert.Throws<InvalidOperationException>(() => boss.AddComponent<BossScript>());
        Assert.Contains("\"center\"", e.Message, StringComparison.Ordinal);

        var segment = new GameObject("broken_segment");
        // The flamethrower is there but its gun is not, so the refusal must name the gun.
        GameObject.Create("flamethrower", segment.Transform, Vector3.Zero);
        var s = Assert.Throws<InvalidOperationException>(() => segment.AddComponent<BossRingPartScript>());
        Assert.Contains("\"flamethrower_gun\"", s.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ring_warship_ends_levels_10_and_20_alone_with_its_music_and_its_phase_two_dialog()
    {
        var data = TrackDataLoader.LoadPackaged(SegmentGenerator.DefaultSegmentLength);
        var bossLevels = new List<int>();
        for (int level = 0; level < data.LevelOrder.Count; level++)
        {
            // LevelOrder holds set numbers that start at one, while Sets is indexed from zero.
            var set = data.Sets[data.LevelOrder[level] - 1];
            bool boss = set.Pieces.Any(p => p.Markers.Any(m => m.Kind == TrackMarkerKind.Boss));
            // The boss's music runs its theme from its seek; no other level plays it.
            Assert.Equal(boss, data.LevelMusic[level] == LevelSounds.BossMusic + 1);
            if (!boss) continue;
            bossLevels.Add(level + 1);
            // A boss set ends its level at the boss's fall, not at a finish or a winning wave before the pit.
            Assert.DoesNotContain(set.Pieces.SelectMany(p => p.Markers), m => m.Kind == TrackMarkerKind.Finish || m.Wave is { Win: true });
            // The script's name uses the level number counted from one: index 9 looks up
            // STORY_10_2.
            Assert.True(DialogManager.TryGetScript($"STORY_{level + 1}_2", out _), $"level {level + 1}: the boss's phase-two dialog");
        }
        // The story meets the warship on these two levels only, so their sets are flown nowhere else.
        Assert.Equal([10, 20], bossLevels);
        // The clip must reach more than eight seconds past the seek point, or the jump would leave
        // hardly any boss music to play.
        Assert.True(LevelSounds.Music(LevelSounds.BossMusic).Length > BossScript.MusicSeek + 8f);
    }

    [Fact]
    public void In_the_tutorial_the_pit_takes_the_ship_s_damage_away_and_the_boss_wakes_with_both_guns_and_its_ring_live()
    {
        using var run = new BossArenaRun(level: 0, tutorial: true);
        run.Step();
        Assert.True(run.Pit.active);
        var ship = run.Common.playerScript;
        Assert.Equal((0f, 0f, 0f, 0f), (ship.gun1dmg, ship.gun2dmg, ship.gun3dmg, ship.missileDmg));

        // The pit's tutorial dialog is the dialogs' business: wake the boss as the pit does once it closes.
        run.Pit.StopAllSequences();
        // The pit's own sequences are stopped first, so they cannot go on to wake the boss a
        // second time.
        run.Boss.StartSequence("ActivateCenter");
        run.Wake();
        Assert.True(ship.quickDeath);
        // The stronger gun comes out at once here, with the centre undamaged and the ring whole.
        Assert.True(run.Boss.centerGun.ActiveSelf && run.Boss.centerGunEnrage.ActiveSelf);
        run.StepSeconds(1f);
        var glow = run.Segments[0].body.GetComponent<MeshRenderer>()!.Materials[1];
        // The segments' glow is fully in although the centre still stands. In a normal fight it
        // waits for the centre to fall.
        Assert.Equal(0.95f, glow.Color.A, 4);
    }
}
