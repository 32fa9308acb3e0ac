/*
 * Flies levels frame by frame and checks how SegmentGenerator lays, chooses and recycles track
 * pieces, how markers act as the camera passes them, and how the world and the screen layer shift.
 * A test first calls StartLevel, which builds the scene and fills run and cmn; many then swap the
 * scene's track for their own through Track, with pieces made by Set and Piece. Scroll and Seconds
 * drive the frames, writing speed and clock values into the switched-off controller before each
 * step. Dispose ends the run after each test.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class TrackTests : IDisposable
{
    const float L = SegmentGenerator.DefaultSegmentLength;
    const float Frame = 1f / 60f;

    GameRun? run;
    CommonScript cmn = null!;

    /// <summary>
    /// Usable only after StartLevel, because run is null until then.
    /// </summary>
    List<string> log => run!.LogLines;

    /// <summary>
    /// The test framework calls this after each test, also when one failed before its level was
    /// built, hence the null check.
    /// </summary>
    public void Dispose() => run?.Dispose();

    /// <summary>
    /// A level scene built and set up, with the controller's and the camera's own frame steps switched off: the
    /// test sets the scroll speed of every frame itself.
    /// </summary>
    void StartLevel(int level = 1, bool tutorial = false)
    {
        // Call this once per test: a second call would replace run, and Dispose would then end
        // only the later one.
        run = GameRun.Level(x => x.Level = level, tutorial: tutorial);
        cmn = CommonScript.Instance;
        cmn.Enabled = false;
        if (cmn.camScript != null) cmn.camScript.Enabled = false;
        // Gun markers write to the ship's script, so a bare one is supplied when the scene has
        // none.
        if (cmn.playerScript == null) cmn.playerScript = new GameObject("ship").AddComponent<PlayerScript>();
    }

    /// <summary>Steps frames in which the world scrolls by <paramref name="unitsPerFrame"/>.</summary>
    void Scroll(float unitsPerFrame, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // With the controller disabled nothing else is relied on to set these values, so they
            // are written again before every step. A speed of 0 lets time pass while the world
            // stands still.
            cmn.speed = unitsPerFrame;
            cmn.scaledDelta = Frame;
            cmn.gameTimeScale = 1f;
            run!.Step();
        }
    }

    /// <summary>
    /// The count is rounded up and one frame is added, so at least the asked time has passed: 1
    /// second gives 61 frames and 3.5 seconds give 211.
    /// </summary>
    void Seconds(float seconds) => Scroll(0f, (int)MathF.Ceiling(seconds * 60f) + 1);

    static float CameraZ => GameObject.FindWithTag(Camera.MainCameraTag)!.Transform.Position.Z;

    /// <summary>
    /// The cityScript makes the piece scroll with the world. The dress callback runs each time the
    /// template is built, so a copy gets its own markers.
    /// </summary>
    static Template Piece(string name, Action<GameObject>? dress = null) => new("test/" + name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<cityScript>();
        dress?.Invoke(go);
        return go;
    });

    static SegmentType Set(string prefix, int count, Action<int, GameObject>? dress = null)
    {
        var pieces = new Template[count];
        for (int i = 0; i < count; i++)
        {
            // The callback runs later, when the template is built. A for loop has one shared
            // variable, so without this copy each piece would be dressed with the final value of
            // i, which is count.
            int n = i;
            pieces[i] = Piece($"{prefix}{i}", dress == null ? null : go => dress(n, go));
        }
        return new SegmentType { segment = pieces };
    }

    /// <summary>A generator of the test's own sets in place of the scene's, whose pieces are taken off the track.</summary>
    static SegmentGenerator Track(bool random, int[] order, params SegmentType?[] sets)
    {
        // The scene's generator is switched off and its pieces hidden first, so that only the
        // test's generator lays track and only its pieces scroll past.
        var scene = SegmentGenerator.i;
        scene.Enabled = false;
        foreach (var p in scene.pieces) p.SetActive(false);
        // The fields are set in the callback because the generator lays its first pieces while
        // being added; setting them on the returned object would come too late.
        return new GameObject("TestTrack").AddComponent<SegmentGenerator>(g =>
        {
            g.random = random;
            g.levelOrder = order;
            g.segments = sets;
            g.segmentHeight = -2500f;
        });
    }

    /// <summary>
    /// An empty slot shows as "-", which keeps the slot positions readable when a comparison fails.
    /// </summary>
    static string[] ActiveNames(SegmentGenerator g) => g.activeSegments.Select(p => p?.Name ?? "-").ToArray();

    [Fact]
    public void The_start_pieces_lie_end_to_end_in_their_order()
    {
        StartLevel(level: 0);
        var g = Track(false, [1], Set("p", 5));

        Assert.Equal(["p0(Clone)", "p1(Clone)", "p2(Clone)"], ActiveNames(g));
        for (int i = 0; i < 3; i++) Assert.Equal(new Vector3(0, -2500, L * i), g.activeSegments[i]!.Transform.Position);
        // All five pieces are built at the start, but those not on the track wait switched off.
        Assert.False(g.pieces[3].ActiveSelf || g.pieces[4].ActiveSelf);
        // This counts the pieces laid so far, so the next one goes into slot segmentPart % 3,
        // where the oldest lies.
        Assert.Equal(3, g.segmentPart);
        Assert.Equal("cfcd208495d565ef66e7dff9f98764da", g.LevelSeed);
    }

    [Fact]
    public void A_new_piece_lies_one_piece_length_beyond_the_one_before()
    {
        StartLevel();
        var g = Track(false, [1], Set("p", 5));
        var before = g.activeSegments[2]!;

        // 23 frames of 1000 and one of 700 make 23700, which is 77.95 more than a piece length of
        // 23622.05. The overshoot must be carried over: the new piece belongs at 3L - 23700 = 2L -
        // 77.95. Placed at exactly 2L it would leave a gap of 77.95.
        Scroll(1000f, 23);
        Scroll(700f); // the scroll distance becomes 23700

        var placed = g.activeSegments[0]!;
        Assert.Same(g.pieces[3], placed);
        Assert.Equal(2 * L - 77.95f, placed.Transform.Position.Z, 0.05f);
        Assert.Equal(L, placed.Transform.Position.Z - before.Transform.Position.Z, 0.05f);
        Assert.False(g.pieces[0].ActiveSelf);
        // The distance restarts from the overshoot instead of from zero, so the error doesn't grow
        // with each piece.
        Assert.Equal(77.95f, g.distanceTraveled, 0.05f);

        // The placed piece scrolls with the others from the next frame on.
        Scroll(100f);
        Assert.Equal(L, placed.Transform.Position.Z - before.Transform.Position.Z, 0.05f);
    }

    [Theory]
    [InlineData(4, new[] { 3, 0, 1, 2, 3 })]
    [InlineData(3, new[] { 0, 1, 2, 0, 1 })]
    public void The_ordered_choice_starts_over_after_the_sets_last_piece(int count, int[] expected)
    {
        StartLevel();
        var g = Track(false, [1], Set("p", count));

        var placed = new List<int>();
        for (int n = 0; n < expected.Length; n++)
        {
            // Four quarter lengths scroll one whole piece; the extra unit gets past the boundary
            // even if the sum was rounded down.
            Scroll(L / 4f, 4);
            Scroll(1f);
            // segmentPart has already moved on, so the piece just laid is in the slot before it:
            // with segmentPart at 4 that is 3 % 3 = 0.
            placed.Add(Array.IndexOf(g.pieces, g.activeSegments[(g.segmentPart - 1) % 3]));
            Assert.Equal(3, g.pieces.Count(p => p.ActiveSelf));
        }
        Assert.Equal(expected, placed);
    }

    [Fact]
    public void The_random_choice_counts_the_free_pieces_cyclically()
    {
        StartLevel();
        var random = new TrackScriptedRandom { IntValue = 0 };
        Rand.Source = random;
        var g = Track(true, [1], Set("p", 5));
        // With a draw of 0 the first free piece is taken each time, which gives the set's own
        // order.
        Assert.Equal(["p0(Clone)", "p1(Clone)", "p2(Clone)"], ActiveNames(g));

        // Pieces 3 and 4 are free; counting them from the set's start, the fourth met is piece 4.
        random.IntValue = 3;
        Assert.Same(g.pieces[4], g.ChoosePiece());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_random_choice_on_a_small_set_never_hangs_and_keeps_the_track_laid(int count)
    {
        StartLevel();
        Rand.Seed(7);
        var g = Track(true, [1], Set("p", count));

        for (int n = 0; n < 6; n++)
        {
            // Read before scrolling, since this slot is overwritten when the next piece is laid.
            var oldest = g.activeSegments[g.segmentPart % 3];
            Scroll(L / 2f, 2);
            Scroll(1f);
            // A set of one or two pieces can't fill three slots, so only as many pieces as it has
            // are shown.
            Assert.Equal(Math.Min(count, 3), g.pieces.Count(p => p.ActiveSelf));
            // With every piece in place the oldest is laid again at the far end.
            if (count == 3) Assert.Same(oldest, g.activeSegments[(g.segmentPart - 1) % 3]);
        }
    }

    [Fact]
    public void The_random_choice_draws_from_the_levels_own_set()
    {
        StartLevel(level: 0);
        Rand.Seed(3);
        // Level 0 flies set number 2, so index 1. Set "a" is there only to be picked by mistake if
        // the choice looked beyond the level's own set.
        var g = Track(true, [2], Set("a", 5), Set("b", 5));
        Assert.Equal(1, g.SegmentSetIndex);

        for (int n = 0; n < 8; n++)
        {
            Scroll(L / 2f, 2);
            Scroll(1f);
            Assert.All(g.activeSegments, p => Assert.StartsWith("b", p!.Name));
        }
    }

    /// <summary>
    /// The order wraps: level 5 of three entries reads entry 5 % 3 = 2, which holds set number 3,
    /// so index 2. Level 3 starts over at index 0. The tutorial ignores the order and takes set 12.
    /// </summary>
    [Theory]
    [InlineData(5, false, 2)]
    [InlineData(3, false, 0)]
    [InlineData(0, true, 12)]
    public void The_levels_set_comes_from_the_level_order_or_is_the_tutorials(int level, bool tutorial, int expected)
    {
        StartLevel(level, tutorial);
        var sets = new SegmentType?[13];
        for (int i = 0; i < sets.Length; i++) sets[i] = Set($"s{i}_", 3);

        var g = Track(false, [1, 2, 3], sets);

        Assert.Equal(expected, g.SegmentSetIndex);
        Assert.StartsWith($"s{expected}_", g.activeSegments[0]!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_level_with_asteroids_makes_its_asteroid_field(bool asteroids)
    {
        StartLevel(level: 0);
        var set = Set("p", 4);
        set.asteroids = asteroids;
        var parallax = SceneManager.ActiveScene.RootObjects.First(r => r.Name == "AsteroidParallaxGenerator");
        // Switched on beforehand, so that finding it off in the case without asteroids proves the
        // generator turned it off.
        parallax.SetActive(true);

        new GameObject("TestTrack").AddComponent<SegmentGenerator>(g =>
        {
            g.random = false;
            g.levelOrder = [1];
            g.segments = [set];
            g.asteroidGenerator = Resources.LoadTemplate(AsteroidContent.GeneratorPath);
        });

        Assert.Equal(asteroids, parallax.ActiveSelf);
        Assert.Equal(asteroids, cmn.asteroidGenerator != null);
        Assert.Equal(asteroids ? 300 : 0, Pool.Instance.asteroidsBigPool.Length);
    }

    [Fact]
    public void Each_marker_acts_once_when_the_camera_passes_it()
    {
        StartLevel();
        // The first piece lies at Z 0, so a marker's local Z is also its world Z. The markers
        // stand 500, 600 and 700 units ahead of the camera.
        float ahead = CameraZ + 500f;
        var g = Track(false, [1], Set("p", 4, (n, go) =>
        {
            if (n != 0) return;
            GameObject.Create("guns", go.Transform, new Vector3(0, 0, ahead)).AddComponent<gunManager>(m => m.active = true);
            GameObject.Create("speed", go.Transform, new Vector3(0, 0, ahead + 100)).AddComponent<SpeedChange>(m => m.speed = 2000);
            GameObject.Create("finish", go.Transform, new Vector3(0, 0, ahead + 200)).AddComponent<WinPosition>();
        }));
        var piece = g.pieces[0];
        var guns = piece.Transform.Find("guns")!.GameObject;
        var speed = piece.Transform.Find("speed")!.GameObject;
        var finish = piece.Transform.Find("finish")!.GameObject.GetComponent<WinPosition>()!;
        cmn.playerScript.activeGuns = false;

        // 400 units are not enough to reach the first marker; the next 400 bring the total to 800,
        // past all three.
        Scroll(100f, 4);
        Assert.False(cmn.playerScript.activeGuns);
        Assert.True(guns.ActiveSelf);

        Scroll(100f, 4);
        Assert.True(cmn.playerScript.activeGuns);
        Assert.False(guns.ActiveSelf);
        Assert.Equal(2000f, cmn.targetSpeed);
        Assert.False(speed.ActiveSelf);
        // The finish marker has stopped watching for the camera but leaves its object on, unlike
        // the other two, which switch themselves off.
        Assert.False(finish.update);
        Assert.True(finish.GameObject.ActiveSelf);

        // Shown again, the piece keeps its markers as they left themselves.
        cmn.playerScript.activeGuns = false;
        cmn.targetSpeed = 1300f;
        piece.SetActive(false);
        // Back at its starting place the piece has its markers ahead of the camera again, and the
        // 1000 units that follow would set off any that could still act.
        piece.Transform.Position = new Vector3(0, -2500, 0);
        piece.SetActive(true);
        Scroll(100f, 10);
        Assert.False(cmn.playerScript.activeGuns);
        Assert.Equal(1300f, cmn.targetSpeed);
    }

    [Theory]
    [InlineData(false, false, 1300f)]
    [InlineData(true, false, 1300f)]
    [InlineData(false, true, 2000f)]
    [InlineData(true, true, 2000f)]
    public void A_speed_change_returns_to_the_default_even_when_its_piece_is_recycled(bool recycled, bool levelEnded, float afterwards)
    {
        StartLevel();
        float ahead = CameraZ + 50f;
        var g = Track(false, [1], Set("p", 4, (n, go) =>
        {
            // Only the return time is given; the speed of 2000 seen below is the marker's own
            // default.
            if (n == 0) GameObject.Create("speed", go.Transform, new Vector3(0, 0, ahead)).AddComponent<SpeedChange>(m => m.returnTime = 5f);
        }));
        var piece = g.pieces[0];
        var marker = piece.Transform.Find("speed")!.GameObject.GetComponent<SpeedChange>()!;

        Scroll(100f, 2);
        Assert.Equal(2000f, cmn.targetSpeed);
        Assert.False(marker.update);

        Seconds(1f);
        if (recycled) piece.SetActive(false);
        if (levelEnded) cmn.endOfRound = true;
        // Together with the second before it this makes 272 frames, about 4.5 seconds, still short
        // of the return time of 5. The later second brings it to about 5.5.
        Seconds(3.5f);
        Assert.Equal(2000f, cmn.targetSpeed);

        Seconds(1f);
        // The return must survive its piece being switched off, but once the round has ended the
        // speed is left as it is.
        Assert.Equal(afterwards, cmn.targetSpeed);
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_disable_to_win_marker_counts_only_the_disables_of_play()
    {
        StartLevel();
        var g = Track(false, [1], Set("p", 4, (n, go) =>
        {
            if (n == 0) GameObject.Create("counter", go.Transform, Vector3.Zero).AddComponent<winOnDisable>();
        }));
        var piece = g.pieces[0];
        var counter = piece.Transform.Find("counter")!.GameObject.GetComponent<winOnDisable>()!;
        Assert.Equal(0, counter.disables); // the piece was switched off once while the track was laid out

        // One frame has to run before switching the piece off counts as a disable of play.
        Scroll(0f);
        piece.SetActive(false);
        Assert.Equal(1, counter.disables);

        piece.SetActive(true);
        piece.SetActive(false);
        Assert.Equal(2, counter.disables);

        piece.SetActive(true);
        Scroll(0f);
        // Nor does leaving the level count, or reach a controller that is already gone.
        Engine.World.LoadSceneNow("gameScene");
        // Loading another scene takes the active piece down too, yet the count stays at 2.
        Assert.Equal(2, counter.disables);
    }

    /// <summary>
    /// The kinds are flags: 6 allows radial and spiral, and the draw picks between them, 0 for
    /// radial and 1 for spiral. Below the starting level the marker becomes a destructable building
    /// whatever its kinds, as level 2 against 4 shows. The value -1 allows all kinds. No building
    /// is made for 0, for 256, which names no known kind, or for numbers under -1.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 2, 0, "destructable")]
    [InlineData(6, 4, 4, 0, "radial")]
    [InlineData(6, 4, 4, 1, "spiral")]
    [InlineData(-1, 0, 0, 3, "laser")]
    [InlineData(-1, 0, 0, 6, "destructable")]
    [InlineData(48, 0, 0, 1, "cannon")]
    [InlineData(0, 0, 0, 0, null)]
    [InlineData(256, 0, 0, 0, null)]
    [InlineData(-2, 0, 0, 0, null)]
    public void A_building_marker_turns_into_one_of_its_kinds(int kinds, int startingLevel, int level, int draw, string? building)
    {
        StartLevel(level);
        Rand.Source = new TrackScriptedRandom { IntValue = draw };
        var piece = new GameObject("piece");
        var marker = GameObject.Create("marker", piece.Transform, new Vector3(500, 0, 9000));
        marker.AddComponent<GenerateBuilding>(b =>
        {
            b.type = (BuildingType)kinds;
            b.startingLevel = startingLevel;
            b.gunDelay = 1f;
        });

        // The building is put beside the marker under the same piece, so the marker itself is left
        // out of the list.
        var made = piece.Transform.Children.Where(c => c.Name != "marker").Select(c => c.Name).ToArray();
        if (building == null)
        {
            Assert.Empty(made);
            // A marker that made nothing stays on, and the log tells which of the two faults it
            // was.
            Assert.True(marker.ActiveSelf);
            Assert.Contains(log, l => l.Contains(kinds < -1 ? "Wrong EnumFlag setting!" : "name no building", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal([building + "(Clone)"], made);
            Assert.False(marker.ActiveSelf);
        }
    }

    [Fact]
    public void The_world_scroll_carries_objects_toward_the_camera()
    {
        StartLevel();
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(10, 20, 5000);
        thing.AddComponent<cityScript>();

        Scroll(26f, 60);

        // 60 frames of 26 units make 1560, taken off Z alone.
        Assert.Equal(new Vector3(10, 20, 5000 - 1560), thing.Transform.Position);
    }

    [Fact]
    public void The_fog_shifts_the_screen_layer_with_the_camera()
    {
        StartLevel();
        var mist = GameObject.Find("mist")!.GetComponent<MistScript>()!;
        mist.mistMaxOffset = 40f;
        var camera = GameObject.FindWithTag(Camera.MainCameraTag)!.Transform;
        camera.Position = camera.Position with { X = 1000f };

        Scroll(0f);

        // At camera X 1000 the shift is 20, half of the offset of 40 set above. The container and
        // the mist move by +20 and the sprite camera's local position by -20.
        Assert.Equal(20f, cmn.fake3DmoveX, 3);
        Assert.Equal(mist.defaultX + 20f, cmn.UIContainer.Transform.LocalPosition.X, 3);
        if (cmn.spriteCam != null) Assert.Equal(-20f, cmn.spriteCam.LocalPosition.X, 3);
        Assert.Equal(mist.defaultX + 20f, mist.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_pickup_put_into_the_scrolled_screen_layer_shows_at_its_screen_point_and_then_drifts_with_the_world()
    {
        StartLevel();
        var camera = GameObject.FindWithTag(Camera.MainCameraTag)!.Transform;
        camera.Position = camera.Position with { X = -1500f };
        Scroll(26f, 120);
        // The layer must have shifted both ways first, or the next checks would pass even if the
        // pickup ignored the shift.
        Assert.True(cmn.fake3DmoveY > 100f && cmn.fake3DmoveX != 0f);

        var coin = Pool.Instance.addCreditFromPool(new Vector3(300, 400, 4), CreditType.CREDIT, Vector2.Zero)!;

        var spriteCam = cmn.spriteCam.GameObject.GetComponent<Camera>()!;
        Assert.Equal(new Vector2(300, 400), UICamera2D.WorldToScreenPoint(spriteCam, coin.Transform.Position));
        var local = coin.Transform.LocalPosition;
        // The local position takes the present shift back out, so that the coin shows at exactly
        // (300, 400) at the moment it appears.
        Assert.Equal(300f - cmn.fake3DmoveX, local.X, 0.01f);
        Assert.Equal(400f + cmn.fake3DmoveY, local.Y, 0.01f);

        float moved = cmn.fake3DmoveY;
        Scroll(26f, 60);
        var shown = UICamera2D.WorldToScreenPoint(spriteCam, coin.Transform.Position);
        // From then on the coin sinks on the screen by just as much as the layer has moved since
        // it was added.
        Assert.Equal(400f - (cmn.fake3DmoveY - moved), shown.Y, 0.01f);
        // The camera itself stays put, so whatever else it shows keeps its place.
        Assert.Equal(Vector2.Zero, new Vector2(spriteCam.Transform.Position.X, spriteCam.Transform.Position.Y));
    }

    [Fact]
    public void The_packaged_level_flies_its_track_without_faults()
    {
        StartLevel(level: 0);
        var g = SegmentGenerator.i;
        Assert.Equal(6, g.pieces.Length);
        Assert.Equal(3, g.pieces.Count(p => p.ActiveSelf));
        Assert.True(Pool.Instance.buildings.Length == 6);

        // 600 frames of 400 units make 240000, a little over ten piece lengths, so the six pieces
        // have to be reused.
        Scroll(400f, 60 * 10);

        Assert.True(g.segmentPart > 3);
        // Only errors that mention one of these words count as faults of the track; others in the
        // log don't fail this test.
        string[] ours = ["segment", "piece", "building", "level data", "pool", "fog", "marker"];
        Assert.DoesNotContain(log, l => l.StartsWith("error", StringComparison.Ordinal) && ours.Any(w => l.Contains(w, StringComparison.Ordinal)));
    }
}
