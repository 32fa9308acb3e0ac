/*
 * Follows scene loading from the boot scene to the level, frame by frame. SceneLoader.Load shows
 * the overlay loading_mervel, held in X.currentLoading, and turns its circle by 2 degrees a frame
 * until the scene load reports done, when the overlay goes with the old scene. The same component
 * in the loading scene acts as the boot: it sets the game up and loads the level or the menu.
 * SceneLoadFrames sets how many frames a load takes, so the tests can count turns exactly.
 */
using System.Collections;

namespace Starward.Game.Tests;

public sealed class LoaderTests() : GameRun(null, seed: 5)
{
    /// <summary>A component to run loaders on, as the menu, the settings window and the level do.</summary>
    sealed class LoaderHost : Component { }

    /// <summary>
    /// A host normally goes with its scene, and its loader with it. A persistent one survives the
    /// switch, for a test that needs it after the load.
    /// </summary>
    static LoaderHost Host(bool persistent = false)
    {
        var go = new GameObject("loader host");
        if (persistent) EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<LoaderHost>();
    }

    /// <summary>
    /// The angle on screen lags behind animRotation: a turn shows the current value and then adds
    /// 2, so after the first turn the circle is at 0 and the field at 2.
    /// </summary>
    static float CircleAngle(loading_mervel overlay) => overlay.rotating_circle!.Transform.LocalEulerAngles.Z;

    [Theory]
    // stored progress, time scale after the set-up, frames of 1/60 s until the load, scene loaded
    [InlineData(false, 1f, 60, "gameScene")]
    [InlineData(true, 1f, 60, "first_scene")]
    [InlineData(true, 0.5f, 120, "first_scene")]
    public void The_boot_starts_the_game_then_loads_the_level_or_the_menu_after_one_scaled_second(
        bool pastTutorial, float timeScale, int frames, string expected)
    {
        if (pastTutorial) StoreMem.SetInt("tutorialLevel", 1);
        Fakes.Device.LanguageName = "German";
        Engine.World.SceneLoadFrames = 1;
        // A slowed scale left from before, so that the 1 expected below can only come from the
        // boot's reset.
        Time.TimeScale = 0.1f;

        Engine.World.LoadSceneNow("loading_scene");

        Assert.True(Fakes.Adverts.IsInitialized); // the boot's set-up made the game state, adverts last
        Assert.Equal(1f, Time.TimeScale);
        var boot = Assert.Single(EngineObject.FindObjectsOfType<loading_mervel>());
        Assert.Equal("Lädt...", boot.txt_loading!.GetComponent<TextMesh2D>()!.Text);
        var tip = Assert.Single(boot.objTip, t => t.ActiveSelf);
        Assert.Equal("de", LocalizationManager.GetCurrentLanguage());
        // The tip object's name carries its number, which also picks the text: "tip_3" shows
        // LOADING_TIP_3 in capitals.
        Assert.Equal(LocalizationManager.GetText("LOADING_TIP_" + tip.Name["tip_".Length..]).ToUpper(System.Globalization.CultureInfo.CurrentCulture), tip.GetComponent<TextMesh2D>()!.Text);
        Assert.NotEqual("", tip.GetComponent<TextMesh2D>()!.Text);
        Assert.Null(X.currentLoading); // the boot's object is not the overlay

        // Set after the boot, which would have reset it. At 0.5 a frame counts 1/120 s, so the
        // one-second wait takes 120 frames; one frame fewer must still show the loading scene.
        Time.TimeScale = timeScale;
        for (int i = 0; i < frames - 1; i++) Step();
        Assert.Equal("loading_scene", SceneManager.ActiveSceneName);
        Step();
        Assert.Equal(expected, SceneManager.ActiveSceneName);
        Assert.True(Logged("scene " + expected + " loaded"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_loader_turns_the_overlay_once_per_frame_until_the_frame_the_load_reports_done(int loadFrames)
    {
        Engine.World.LoadSceneNow("first_scene");
        Engine.World.SceneLoadFrames = loadFrames;
        var host = Host();

        host.StartSequence(SceneLoader.Load("first_scene"));
        var overlay = X.currentLoading!;
        Assert.NotNull(overlay);
        var angles = new List<float> { CircleAngle(overlay) }; // the first turn is in the frame the load starts
        for (int frame = 0; overlay.IsAlive; frame++)
        {
            // Fails instead of looping for ever if the overlay outlives the load.
            Assert.True(frame < loadFrames);
            Step();
            if (overlay.IsAlive) angles.Add(CircleAngle(overlay));
        }

        // Turns at 0, 2, 4 ... while the old scene shows; the overlay went with it and a new scene has none.
        Assert.Equal(Enumerable.Range(0, loadFrames).Select(k => 2f * k), angles.Select(a => MathF.Round(a, 3)));
        // One turn at the start and one in each load frame: 3 frames give 4 turns, 8 degrees. The
        // last turn has no recorded angle, because the overlay is gone once that step ends.
        Assert.Equal(2f * (loadFrames + 1), overlay.animRotation);
        Assert.Null(X.currentLoading);
        Assert.Empty(EngineObject.FindObjectsOfType<loading_mervel>());

        var fresh = X.showLoading();
        Assert.NotSame(overlay, fresh);
        Assert.Equal(0f, fresh.animRotation);
    }

    [Fact]
    public void One_overlay_per_scene_and_two_loaders_turn_the_same_circle_twice_as_fast()
    {
        Engine.World.LoadSceneNow("first_scene");
        var first = X.showLoading();
        Assert.Same(first, X.showLoading());

        Host().StartSequence(SceneLoader.Load("first_scene"));
        Host().StartSequence(SceneLoader.Load("first_scene"));
        Assert.Same(first, X.currentLoading);
        Assert.Single(EngineObject.FindObjectsOfType<loading_mervel>());
        // Each loader makes its first turn as soon as it starts, so two of them have added 4
        // before a frame has passed.
        Assert.Equal(4f, first.animRotation);
        Step();
        Assert.Equal(8f, first.animRotation);
        Assert.Equal(6f, CircleAngle(first), 3); // this frame the first loader showed 4, the second 6
    }

    [Fact]
    public void A_load_already_done_ends_the_loader_without_a_turn()
    {
        Engine.World.LoadSceneNow("first_scene");
        var host = Host(persistent: true);
        var load = SceneManager.LoadSceneAsync("first_scene");
        StepUntil(() => load.IsDone, 2f, "the scene load never finished");

        var overlay = X.showLoading();
        var seq = host.StartSequence(SceneLoader.SpinUntilDone(overlay, load));
        // The loader tests for the finished load before its first turn, so it ends inside
        // StartSequence and the overlay stays at 0.
        Assert.False(seq.IsRunning);
        Assert.Equal(0f, overlay.animRotation);
    }

    [Fact]
    public void An_overlay_resets_a_slowed_time_scale_sits_at_the_centre_draws_one_tip_and_never_boots()
    {
        SceneRegistry.Register("bare", () => { });
        Engine.World.LoadSceneNow("bare");
        Time.TimeScale = 0.1f;
        Step();

        var overlay = X.showLoading();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new System.Numerics.Vector3(360, 640, -400), overlay.Transform.Position);
        Assert.NotNull(UIManager2D.FindCamera(UICamera2D.DefaultLayer)); // a scene without a UI camera gets one
        var tip = Assert.Single(overlay.objTip, t => t.ActiveSelf);
        Assert.NotEqual("", tip.GetComponent<TextMesh2D>()!.Text);
        Assert.Equal(11, overlay.objTip.Length);
        Assert.Equal(2, LogLines.Count(l => l.Contains("awakej", StringComparison.Ordinal)));

        // Three seconds, well past the one second after which the boot would load a scene, so
        // staying in "bare" shows that an overlay does not boot.
        Step(180);
        Assert.Equal("bare", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Every_overlay_draws_its_own_tip()
    {
        var drawn = new HashSet<string>();
        for (int run = 0; run < 12; run++)
        {
            SceneRegistry.Register("bare", () => { });
            // The scene is loaded anew each round, since within one scene showLoading returns the
            // overlay already there, with its old tip.
            Engine.World.LoadSceneNow("bare");
            var overlay = X.showLoading();
            drawn.Add(Assert.Single(overlay.objTip, t => t.ActiveSelf).Name);
        }
        Assert.True(drawn.Count > 1);
    }

    [Fact]
    public void Under_a_frame_budget_the_loading_frames_build_the_level_ahead_while_the_circle_turns_and_the_level_takes_all_of_it()
    {
        StoreMem.SetInt("tutorialLevel", 1);
        Engine.World.LoadSceneNow("first_scene");
        // A level of the set with the asteroid field, so every kind of prepared content is met.
        X.i.Level = Enumerable.Range(0, 20).First(level =>
        {
            // LevelSet reads the level from X.i, so it is set inside the search; First stops at
            // the match and leaves that level selected for the load.
            X.i.Level = level;
            return TrackContent.LevelSet(X.i).Asteroids;
        });
        var (pieces, _) = TrackContent.LevelSet(X.i);
        Template[] enemies = [.. Enumerable.Range(0, Pool.EnemiesPerKind.Length).Select(EnemyContent.Enemy)];
        Template[] rocks = [.. AsteroidContent.Big(), .. AsteroidContent.Small()];
        var (credit, repairKit, bigCredit) = PickupContent.Register();
        Template[] pooled = [.. enemies, .. rocks, credit, repairKit, bigCredit,
            .. Enumerable.Range(1, 4).Select(kind => Resources.LoadTemplate(TrackContent.EnemyShotPath(kind))!)];
        Engine.World.PreparationBudgetMs = 0; // a step a frame, the least a frame does

        Host().StartSequence(SceneLoader.Load("gameScene"));
        var overlay = X.currentLoading!;
        // Starts at 1 because StartSequence has already turned the circle once.
        int frames = 1, mostPrebuilt = 0;
        for (; overlay.IsAlive; frames++)
        {
            Assert.True(frames < 3_000, "the load never ended");
            // Keeps the highest count seen, as the prepared objects are used up when the level
            // starts and the count is back at 0 by then.
            mostPrebuilt = Math.Max(mostPrebuilt, pieces.Concat(pooled).Sum(Engine.World.PrebuiltCount));
            Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName); // the hangar shows till the switch
            Step();
        }

        Assert.Equal(GameScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(2f * frames, overlay.animRotation); // turned once in each frame the hangar showed
        int expected = pieces.Length + Pool.EnemiesPerKind.Sum() + Pool.CorpsesPerKind.Sum() + Pool.BigAsteroids + Pool.SmallAsteroids
            + Pool.Credits + Pool.RepairKits + Pool.BigCredits + Pool.EnemyShotsPerKind.Sum();
        Assert.Equal(expected, mostPrebuilt);
        // With a budget of 0 a frame does one step, so there must be more frames than objects
        // built; fewer would mean several were built in one frame.
        Assert.True(frames > expected, $"{frames} frames for {expected} builds");
        // Nothing prepared is left over: the level took the objects into its pools and track
        // instead of building its own beside them.
        Assert.Equal(0, pieces.Concat(pooled).Sum(Engine.World.PrebuiltCount));
        Assert.Equal(Pool.EnemiesPerKind[0], Pool.Instance.enemy_1.Length);
        Assert.Equal(Pool.EnemyShotsPerKind[2], Pool.Instance._2DEnemyShots_3.Length);
        Assert.Equal(pieces.Length, SegmentGenerator.i.pieces.Length);
    }
}
