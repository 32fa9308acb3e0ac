/*
 * Checks the explosion effects from their arithmetic up to the running world, and then the enemy
 * templates. The flipbook tests go from the frame picked for a clock value, through the sheet tile
 * set on a material, to a whole playback. The burst tests go through addExplosion and search the
 * scene's root objects for the one active burst. The template tests give EnemyTemplateCheck a
 * hand-built enemy with at most one fault, then the packaged ones.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class ExplosionEffectTests
{
    /// <summary>
    /// Forwards the tile is the whole part of the clock, so 5.4 shows 5. Reversed it counts down
    /// from the loop's last frame: 0.2 of 16 shows 15 - 0 = 15 and 15.5 shows 15 - 15 = 0. At 13.01
    /// of 12 the clock restarts at frame 0, which reversed is 11.
    /// </summary>
    [Theory]
    // frames into the playback, frames of the loop, sheet columns and rows, reversed -> tile shown, clock restarted
    [InlineData(5.4f, 16, 4, 4, false, 5, false)]
    [InlineData(15.9f, 16, 4, 4, false, 15, false)]
    // A loop of 12 frames on a 4 x 4 sheet starts over once it is past its last frame, though no frame count
    // lands exactly on 12.
    [InlineData(12.3f, 12, 4, 4, false, 0, true)]
    [InlineData(0.2f, 16, 4, 4, true, 15, false)]
    [InlineData(15.5f, 16, 4, 4, true, 0, false)]
    [InlineData(13.01f, 12, 4, 4, true, 11, true)]
    public void A_flipbook_shows_the_frame_of_its_clock_restarts_past_its_loop_and_runs_backwards_when_reversed(
        float a, int count, int tilesX, int tilesY, bool reversed, int tile, bool restarted)
    {
        // The clock starts at 1 and the current time passed in is 9, so a start of exactly 9
        // afterwards proves a restart.
        float start = 1f;
        int shown = HTExplosion.FlipbookFrame(a, ref start, 9f, count, tilesX, tilesY, reversed);
        Assert.Equal((tile, restarted), (shown, start == 9f));
    }

    [Fact]
    public void Frame_five_of_a_four_by_four_sheet_comes_from_column_one_row_one()
    {
        var m = new Material("Particles/Additive");
        // Tile 5 is 1 * 4 + 1, so column 1 and row 1 counted from the top. Texture offsets count
        // from the bottom, which gives x = 1 / 4 and y = 1 - 2 / 4 = 0.5.
        HTExplosion.ShowTile(m, 5, 4, 4);
        Assert.Equal((new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.25f)), (m.MainTextureOffset, m.MainTextureScale));
    }

    [Theory]
    // 16 frames at 16 per second, a little over half a second in: frame 8, or 7 when run backwards
    [InlineData(false, false, 8)]
    [InlineData(true, false, 8)]
    [InlineData(true, true, 7)]
    public void A_flipbook_plays_its_frames_once_in_order_or_backwards_then_deactivates(bool ui, bool reversed, int frameAfterHalfASecond)
    {
        using var run = new GameRun();
        var go = new GameObject("flipbook");
        var sheet = new Material("Particles/Additive");
        // Only the UI variant is given the reversed flag, so a row with ui false and reversed true
        // would still play forwards.
        FlipbookExplosion fx = ui
            ? go.AddComponent<HTExplosion_UI>(e => { e.spriteSheetMaterial = sheet; e.framesPerSecond = 16; e.reversed = reversed; })
            : go.AddComponent<HTExplosion>(e => { e.spriteSheetMaterial = sheet; e.framesPerSecond = 16; e.billboarding = FlipbookExplosion.CameraFacingMode.Never; });
        // 0.53 s * 16 = 8.48, so frame 8, or 15 - 8 = 7 in reverse. The second wait brings the
        // total to 1.13 s, past the 1 s that 16 frames last.
        run.StepSeconds(0.53f);
        Assert.Equal(frameAfterHalfASecond, fx.CurrentFrame);
        Assert.True(go.ActiveSelf);
        run.StepSeconds(0.6f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_screen_layer_burst_appears_where_the_hit_was_after_a_long_flight()
    {
        using var run = GameRun.ShipLevel();
        // The scroll must be well away from zero, or a burst placed without allowing for it would
        // pass as well.
        run.StepSeconds(20);
        Assert.True(MathF.Abs(run.Common.fake3DmoveY) > 100, "the fog has scrolled the screen layer");
        var at = new Vector3(800, 0, 3000);
        var expected = Camera.Main!.WorldToScreenPoint(at);

        run.Common.addExplosion(at, 1, ExplosionType.FRAGMENT);

        // Single throws unless exactly one burst is active, so nothing else in the level may have
        // exploded by now.
        var burst = SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<_2DExplosion>()).Single(e => e != null && e.GameObject.ActiveSelf)!;
        var p = burst.Transform.Position;
        Assert.True(MathF.Abs(p.X - expected.X) < 1 && MathF.Abs(p.Y - expected.Y) < 1, $"at {p}, the hit at {expected}");
        // What the screen layer's camera shows at that point is the hit's pixel.
        var shown = UICamera2D.WorldToScreenPoint(run.Common.spriteCam.GameObject.GetComponent<Camera>()!, p);
        Assert.True(Vector2.Distance(shown, new Vector2(expected.X, expected.Y)) < 1, $"drawn at {shown}");
    }

    [Fact]
    public void A_fragment_of_a_burst_of_size_two_starts_with_fifty_pixel_sparks_and_falls_with_gravity_six_hundred()
    {
        using var run = GameRun.ShipLevel();
        run.Step();
        run.Common.addExplosion(new Vector3(0, 0, 3000), 2, ExplosionType.FRAGMENT);
        var shard = SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<_2DExplosion>()).Single(e => e != null && e.GameObject.ActiveSelf)!
            .GetComponentsInChildren<fragment>()[0];

        // Read before the next step, while the values are still those the burst started with.
        Assert.Equal((50f, 600f), (shard.particleSize, shard.G));
        run.StepSeconds(2.1f);
        Assert.False(shard.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the smallest enemy the check can judge: a script with its mass, a death behaviour
    /// with its sounds and one child gun. The root is switched off before the parts are added, so
    /// they don't wake in the test. A dead chain has entries that are all null; an empty chain is a
    /// valid gun that hands over to nobody.
    /// </summary>
    static GameObject Enemy(float mass, AudioClip[]? sounds, bool deadChain)
    {
        var root = new GameObject("enemy_test");
        root.SetActive(false);
        root.AddComponent<EnemyScript>(e => e.mass = mass);
        root.AddComponent<CommonEnemy>(c => c.soundClip = sounds ?? []);
        var gun = GameObject.Create("enemy_gun", root.Transform, Vector3.Zero);
        gun.AddComponent<EnemyGun>(g => g.activateCannon = deadChain ? [null, null] : []);
        return root;
    }

    /// <summary>
    /// Each row spoils at most one part, so the expected text can only come from that part; null
    /// means no problem at all.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false, null)]
    [InlineData(0f, true, false, "mass is 0")]
    [InlineData(-2f, true, false, "mass is -2")]
    [InlineData(1f, false, false, "no death sounds")]
    [InlineData(1f, true, true, "hands its chain to no gun")]
    public void An_enemy_template_that_would_break_its_enemies_is_refused_naming_the_part(float mass, bool sounds, bool deadChain, string? problem)
    {
        using var run = new GameRun();
        var enemy = Enemy(mass, sounds ? [LevelSounds.Explosion] : null, deadChain);
        var problems = EnemyTemplateCheck.Problems(enemy, "prefabs/test");
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith("prefabs/test") && p.Contains(problem));
    }

    [Fact]
    public void The_packaged_enemy_templates_pass_the_check_and_carry_the_parts_their_behaviours_look_up()
    {
        using var run = GameRun.ShipLevel();
        string[] paths = ["enemy_1", "enemy_2a", "enemy_3", "interceptor", "mine_cruiser"];
        foreach (var name in paths)
        {
            // Checks a fresh copy of each template, not a pool entry that the level has already
            // set up.
            var obj = EngineObject.Instantiate(Resources.LoadTemplate(EnemyContent.PathPrefix + name)!);
            Assert.Empty(EnemyTemplateCheck.Problems(obj, name));
            Assert.NotNull(obj.Transform.Find("body"));
            // The cruiser's engines are its pods.
            if (name != "mine_cruiser") Assert.NotNull(obj.Transform.Find("body/engines"));
        }
        Assert.Equal(30, run.Pool.enemy_1.Length);
        // The pools hold copies of the templates, so the first entry is enough to show that the
        // paths resolve.
        var cruiser = run.Pool.enemy_4[0].Transform;
        foreach (var part in (string[])["body/cruiser_body/motor FL", "body/cruiser_body/motor BR", "body/cruiser_body/door", "laser_aim", "secondary_gun", "lights"])
            Assert.True(cruiser.Find(part) != null, part);
        var interceptor = run.Pool.enemy_3_big[0].Transform;
        Assert.NotNull(interceptor.Find("body/cannon_L")!.GameObject.GetComponent<DestructablePart>());
        Assert.NotNull(interceptor.Find("body/cannon_R")!.GameObject.GetComponent<check2Dcollision>());
    }
}
