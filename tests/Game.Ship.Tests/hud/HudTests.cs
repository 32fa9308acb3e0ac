/*
 * Checks what the player sees of the ship's state: bars, shield glows, blood, cracked glass,
 * captions and the pause screen. Most tests start a level, change the ship or the credits
 * directly, step some frames and then read the HUD objects' positions, colours and enabled flags.
 * Tests that hit the ship in flight start from Flying, which steers it in and waits out its start
 * protection. The glass tests call the crack code directly, without a hit. Expected numbers follow
 * from screen size, hit points or elapsed time, so a change to the layout or the fades shows up
 * here.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The HUD: bars beside the ship, the hit flash with blood, the cracked glass and the credit balance.</summary>
public class HudTests
{
    /// <summary>
    /// Halfway across a screen 720 pixels wide.
    /// </summary>
    static readonly Vector2 Finger = new(360, 400);

    /// <summary>A level with the ship steered in by the finger and past its start protection; <paramref name="shop"/> buys first.</summary>
    static GameRun Flying(Action? shop = null)
    {
        var run = GameRun.ShipLevel(shop);
        run.FlyIn(Finger);
        run.PastStartProtection();
        return run;
    }

    /// <summary>
    /// Looks the HUD up in the loaded scene, so a run must exist before this is called.
    /// </summary>
    static PlayerUIScript Hud() => EngineObject.FindObjectOfType<PlayerUIScript>()!;

    /// <summary>
    /// The caption shows the level plus one, so int.MaxValue left unbounded would wrap to a
    /// negative number. The rows sit on both sides of the limit: the limit itself loads without a
    /// warning, one more is cut back with one, and -2 loads as 0 with a caption ending in 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, X.MaxStoredLevel, true)]
    [InlineData(X.MaxStoredLevel + 1, X.MaxStoredLevel, true)]
    [InlineData(X.MaxStoredLevel, X.MaxStoredLevel, false)]
    [InlineData(-2, 0, true)]
    public void A_stored_level_is_bounded_to_what_play_reaches_and_its_caption_never_wraps(int stored, int loaded, bool warned)
    {
        using var run = new GameRun(GameScene.Name, () =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            Store.Current.SetInt("credits", 5);
            Store.Current.SetInt("Level", stored);
            X.i.showStartDialog = false;
        });
        run.Step();

        Assert.Equal(loaded, X.i.Level);
        Assert.Equal(warned, run.LogLines.Any(l => l.Contains("stored Level", StringComparison.Ordinal)));
        var caption = GameObject.Find("level_caption")!.GetComponent<TextMesh2D>()!;
        // The leading space keeps a longer number from passing: a caption ending in 11 doesn't end
        // in a space and 1.
        Assert.EndsWith(" " + (loaded + 1), caption.Text);
    }

    [Fact]
    public void At_ratio_two_the_bars_stand_80_pixels_out_at_scale_2_4_at_the_bottom_and_2_at_the_top()
    {
        using var run = new GameRun(GameScene.Name, () =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            X.i.showStartDialog = false;
        }, width: 1440, height: 2560);
        // The width of 1440 is twice 720, which gives the ratio of 2.
        var hud = Hud();
        Assert.Equal(2f, hud.ratioW);
        Assert.Equal(80f, hud.hpOffset);
        run.Step();
        // Read after the step, so the expected values use the position that the HUD has just laid
        // itself out for.
        float y = hud.playerPosition.Y;
        // The scale falls in a straight line with height: 2 × 1.2 = 2.4 at y 0, 2.2 at y 1280 and
        // 2 × 1.0 = 2 at y 2560.
        Assert.Equal(2f * (1.2f - 0.2f * y / 2560f), hud.hpBg.Transform.LocalScale.X, 3);
        Assert.Equal(hud.playerPosition.X - 80f, hud.hpBg.Transform.LocalPosition.X, 2);
        // The shield glow is drawn at half the bar's scale, and its centre stands 10 above the
        // ship's.
        Assert.Equal(hud.hpBg.Transform.LocalScale.X / 2f, hud.shield_sprite!.Transform.LocalScale.X, 3);
        Assert.Equal(y + 10f, hud.shield_sprite.Transform.LocalPosition.Y, 2);
    }

    [Theory]
    // shields owned: front, edge, top
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_hit_lights_the_glow_of_each_owned_shield_beside_the_ship_and_no_other(bool front, bool edge, bool top)
    {
        using var run = Flying(() =>
        {
            if (front) GameRun.Own(X.EquipItem.Shields_Front);
            if (edge) GameRun.Own(X.EquipItem.Shields_Edge);
            if (top) GameRun.Own(X.EquipItem.Shields_Top);
        });
        var hud = Hud();
        // Shield points are given in every row, even where no shield is owned, so the glow has to
        // depend on the equipment and not on the points.
        run.Ship.shield = 1000f;
        run.Ship.hit(1f);
        run.Step();
        // The front glow is never drawn; the side and top ones only for a shield the ship has.
        Assert.Equal((false, edge, top), (hud.shield_sprite!.Enabled, hud.shield_sprite_side!.Enabled, hud.shield_sprite_top!.Enabled));
        // The side and top glows get their colour from the hit even when they aren't owned; only
        // Enabled keeps them from being drawn.
        Assert.True(hud.shield_sprite_side.Color.A > 0.5f);
        Assert.True(hud.shield_sprite_top.Color.A > 0.5f);
    }

    [Fact]
    public void A_hit_shows_blood_and_the_red_flash_and_the_bar_clips_to_the_hit_points_left()
    {
        using var run = Flying();
        var ship = run.Ship;
        // Without shield points the whole hit reaches the hull, so exactly half the hit points go
        // and the bar clips at 0.5.
        ship.shield = 0;
        ship.hit(ship.max_health / 2);
        run.Step();
        var hud = Hud();
        Assert.True(hud.blood_1.Enabled);
        Assert.True(hud.redScreen.Enabled);
        Assert.Equal(0.5f, hud.hpBar.ClipBottomLeft.Y, 2);
        // Both effects must be over within a second.
        run.StepSeconds(1f);
        Assert.False(hud.blood_1.Enabled);
        Assert.False(hud.redScreen.Enabled);
    }

    [Fact]
    public void A_downed_ship_takes_its_bars_along_and_a_continue_brings_them_back()
    {
        using var run = Flying();
        var ship = run.Ship;
        var hud = Hud();
        Assert.True(hud.hpBar.Enabled && hud.hpBg.Enabled);
        ship.shield = 0;
        // Twice the maximum downs the ship in a single hit, whatever it has left.
        ship.hit(ship.max_health * 2);
        run.Step();
        Assert.True(run.Common.gameOver);
        Assert.False(hud.hpBar.Enabled || hud.hpBg.Enabled || hud.shieldBar.Enabled || hud.shieldBg.Enabled);

        // The test clears gameOver itself before continuing, and the bars are read after one more
        // frame.
        run.Common.gameOver = false;
        ship.continueGame();
        run.Step();
        Assert.True(hud.hpBar.Enabled && hud.hpBg.Enabled);
    }

    /// <summary>
    /// The rows fit 17 times the lost share, rounded down: 150 of 300 lost gives 8.5, so 8, and 290
    /// lost gives 16.4, so 16. Hit points below zero stay at 17 and don't run past the last step.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 0)]
    [InlineData(150, 300, 8)]
    [InlineData(10, 300, 16)]
    [InlineData(0, 300, 17)]
    [InlineData(-20, 300, 17)]
    public void The_crack_level_follows_the_hit_points_lost(float health, float max, int level)
    {
        Assert.Equal(level, Glass.crackLevel(health, max));
    }

    [Fact]
    public void Cracks_come_with_damage_go_with_repairs_and_the_pane_goes_once_hit_points_return()
    {
        using var run = GameRun.ShipLevel();
        var glass = run.Common.glass;
        // Eighteen objects for levels up to 17: the last one is the shattered pane, which the test
        // reads as crack[^1].
        Assert.Equal(18, glass.crack.Count);
        // Draws of 0 can leave a call short; the calls that follow make up the rest.
        for (int k = 0; k < 40 && glass.shownCount() < 11; k++) glass.updateCraks(100, 300);
        // With 200 of 300 points lost, 17 × 2/3 is 11.3, so 11 cracks show. The loop is capped, so
        // cracks that never arrive fail here instead of hanging the test.
        Assert.Equal(11, glass.shownCount());
        for (int k = 0; k < 40 && glass.shownCount() > 2; k++) glass.updateCraks(250, 300);
        // With 50 of 300 lost, 17 × 1/6 is 2.8, which leaves 2; repairs take cracks away over
        // several calls too.
        Assert.Equal(2, glass.shownCount());

        // No hit points left brings up the pane within this one call.
        glass.updateCraks(0, 300);
        Assert.True(glass.crack[^1].ActiveSelf);
        // Once shattered, a further hit at zero and a full repair both end; the repair hides the pane.
        glass.updateCraks(0, 300);
        for (int k = 0; k < 60 && glass.shownCount() > 0; k++) glass.updateCraks(300, 300);
        Assert.False(glass.crack[^1].ActiveSelf);
        Assert.Equal(0, glass.shownCount());
    }

    [Fact]
    public void The_balance_is_written_within_half_a_second_of_a_change()
    {
        using var run = GameRun.ShipLevel();
        var credits = EngineObject.FindObjectOfType<CreditsText>()!;
        // Lets the opening balance be written first, so the text seen later can only come from the
        // change.
        run.Step(40);
        Assert.DoesNotContain("1234", credits.text!.Text);
        X.i.tobrinAddCredits(1234);
        // At 60 frames a second, 31 frames are just over half a second.
        run.Step(31);
        // The balance equals the amount added, so this run began with no credits.
        Assert.Equal("| 1,234", credits.text!.Text);
        Assert.Equal("| 1,234", credits.shadow!.Text);
        AssertOnItsPlate(credits.plate!, credits.text);

        // The balance becomes 12,346,234, five characters longer than before.
        X.i.tobrinAddCredits(12_345_000); // more digits: the plate grows with them
        run.Step(31);
        AssertOnItsPlate(credits.plate!, credits.text);
        AssertOnItsPlate(EngineObject.FindObjectOfType<LevelText>()!.plate!, EngineObject.FindObjectOfType<LevelText>()!.text!);
    }

    /// <summary>
    /// Compares the text's mesh bounds with the plate's local position and size, which works
    /// because both are measured in the text's own space.
    /// </summary>
    static void AssertOnItsPlate(SlicedSprite2D plate, TextMesh2D text)
    {
        Assert.True(plate.Enabled);
        var words = text.Mesh.Bounds;
        var at = plate.Transform.LocalPosition;
        // Empty text has no width and would fit on any plate, so it must be ruled out first.
        Assert.True(words.Size.X > 0f);
        Assert.True(at.Z > 0f, "the plate stands behind its text");
        // Each range checks two things: the text's edge lies inside the plate, and its minimum
        // doesn't exceed its maximum.
        Assert.InRange(words.Min.X, at.X - plate.Dimensions.X / 2f, words.Max.X);
        Assert.InRange(words.Max.X, words.Min.X, at.X + plate.Dimensions.X / 2f);
        Assert.InRange(words.Min.Y, at.Y - plate.Dimensions.Y / 2f, words.Max.Y);
        Assert.InRange(words.Max.Y, words.Min.Y, at.Y + plate.Dimensions.Y / 2f);
    }

    [Fact]
    public void The_damage_overlay_draws_over_the_world_and_under_the_shots_while_the_HUD_stays_on_top()
    {
        using var run = GameRun.ShipLevel();
        var hud = Hud();
        var cameras = EngineObject.FindObjectsOfType<Camera>();
        // A camera draws an object when the bit for the object's layer is set in its mask; layer
        // 3, for example, is bit value 8. The result is the depth of each such camera.
        IEnumerable<float> depthsOf(GameObject go) => cameras.Where(c => (c.CullingMask & (1 << go.Layer)) != 0).Select(c => c.Depth);
        var glass = EngineObject.FindObjectOfType<Glass>()!;
        // Single also requires that just one camera draws the layer; with two, the object would be
        // drawn twice and have no single place in the order.
        float world = Assert.Single(depthsOf(run.Ship.GameObject));
        float shots = Assert.Single(depthsOf(run.Pool._2DEnemyShots_1[0]));
        float bars = Assert.Single(depthsOf(hud.hpBar.GameObject));

        // One crack, the pane, the blood and the red flash must all fall strictly between the
        // world's depth and that of the shots.
        foreach (var damage in new[] { glass.crack[0], glass.crack[^1], hud.blood_1.GameObject, hud.redScreen.GameObject })
        {
            float depth = Assert.Single(depthsOf(damage));
            Assert.True(world < depth && depth < shots, $"{damage.Name} draws at depth {depth}");
        }
        Assert.True(bars > shots);
    }

    [Fact]
    public void The_blood_overlays_frame_the_corners_and_show_only_for_hits_past_the_shield()
    {
        using var run = Flying();
        var host = new GameObject("bloody") { Layer = GameScene.HudLayer };
        var sprites = new Sprite2D[4];
        for (int k = 0; k < 4; k++)
        {
            var go = new GameObject("overlay_" + k) { Layer = GameScene.HudLayer };
            go.Transform.SetParent(host.Transform, false);
            sprites[k] = go.AddComponent<Sprite2D>();
            sprites[k].SetSprite(LevelUiSprites.Collection, "unit8");
        }
        // The sprites are handed over in the setup callback, as part of adding the component.
        var bloody = host.AddComponent<BloodyScreen>(b => b.textures = sprites);
        run.Step();
        Assert.Equal(8f, bloody.width);
        // The second overlay sits 8 pixels, its own width, from the left and top edges of the
        // 1280-high screen, and is mirrored by its negative X scale.
        Assert.Equal(new Vector3(8, 1280 - 8, 0), sprites[1].Transform.LocalPosition);
        Assert.Equal(-1f, sprites[1].Transform.LocalScale.X);

        // A shield of 500 takes the whole hit of 10, so no blood may show.
        run.Ship.max_shield = run.Ship.shield = 500;
        run.Ship.hit(10);
        run.Step();
        Assert.False(sprites[0].Enabled);
        run.StepSeconds(3.2f);
        // With the shield emptied, the same hit of 10 reaches the hull and the blood appears.
        run.Ship.shield = 0;
        run.Ship.hit(10);
        run.Step();
        Assert.True(sprites[0].Enabled);
        run.StepSeconds(1);
        Assert.False(sprites[0].Enabled);
    }

    [Fact]
    public void A_pause_greys_and_darkens_the_screen_and_it_clears_after()
    {
        using var run = GameRun.ShipLevel();
        run.FlyIn(Finger);
        var hud = Hud();
        var grey = run.Camera.grayscaleEffect;
        // Lifting the finger is what pauses the game, and touching down again resumes it.
        run.Input.Lift();
        // The pause slows the engine to 0.1, so the 5-per-second fades run in scaled time.
        run.StepSeconds(10);
        Assert.True(run.Common.paused);
        // Ten seconds at a tenth of the speed are one second of fading. The darkening approaches
        // 0.5 without having to reach it, hence a range.
        Assert.InRange(hud.pauseBg.Color.A, 0.45f, 0.5f);
        Assert.InRange(grey.GreyScaleAmount, 0.9f, 1f);
        run.Input.TouchDown(Finger);
        run.StepSeconds(3);
        Assert.False(run.Common.paused);
        // The grey has to end at exactly zero, with greyOn switched off, while the dark background
        // may still hold a faint rest.
        Assert.Equal(0f, grey.GreyScaleAmount);
        Assert.False(hud.greyOn);
        Assert.True(hud.pauseBg.Color.A < 0.05f);
    }
}
