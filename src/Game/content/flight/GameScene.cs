using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level scene "gameScene": the controller "Common" with its sounds, the ship, the track, the camera rig with
/// its navigation points, the scene light, the ground the steering casts onto, and the screen layer with its camera.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Level;

    public const int ScreenLayer = SceneNames.ScreenLayer, HudLayer = SceneNames.HudLayer, WindowLayer = SceneNames.WindowLayer,
        DamageLayer = SceneNames.DamageLayer;

    /// <summary>The name of the ship's child that the camera shows while the guns fire and the finger is down.</summary>
    public const string GunVisualName = "player_gun";

    /// <summary>Where the ship waits before its intro flight: below the bottom of the screen.</summary>
    public static readonly Vector3 ShipStart = new(0, 0, -9500);

    /// <summary>The camera's place in its rig: high above and behind the ship, looking ahead and down.</summary>
    public static readonly Vector3 CameraPosition = new(0, 10000, -8000);
    const float CameraPitch = 60;

    /// <summary>The scene light's colour by level index (modulo the count): one mood per level.</summary>
    static readonly Color[] LightColors =
    [
        new(1f, 0.95f, 0.85f), new(0.8f, 0.9f, 1f), new(1f, 0.8f, 0.65f), new(0.75f, 1f, 0.85f),
        new(0.95f, 0.8f, 1f), new(1f, 1f, 0.8f), new(0.7f, 0.85f, 1f), new(1f, 0.75f, 0.75f),
    ];

    public static void Register()
    {
        LevelTextures.Register();
        ExplosionContent.Register();
        SceneRegistry.Register(Name, Build);
        SceneRegistry.RegisterPreparation(Name, Prepare);
    }

    /// <summary>
    /// The level's sounds made, and its pieces, its rocks and the pooled enemies, credits and enemy shots built ahead, one by one over the frames before the
    /// level replaces the scene shown: their builds read only the level data, and the level's set-up takes them.
    /// </summary>
    static IEnumerable Prepare()
    {
        var world = Engine.World;
        // The process's warm-ups compile the code and make the level's sounds and music, and the level data is read
        // beside them; the level waits for them without a frame stopping (so its first frames do not compile).
        var reading = Task.Run(static () =>
        {
            CodeWarmup.Wait();
            ContentWarmup.Wait();
            return TrackContent.LoadData();
        });
        yield return reading;
        var (pieces, asteroids) = TrackContent.LevelSet(X.i, reading.Result);
        yield return null;
        foreach (var piece in pieces)
        {
            world.Prebuild(piece);
            yield return null;
        }
        for (int kind = 0; kind < Pool.EnemiesPerKind.Length; kind++)
        {
            var enemy = EnemyContent.Enemy(kind);
            for (int n = Pool.EnemiesPerKind[kind] + Pool.CorpsesPerKind[kind]; n > 0; n--)
            {
                world.Prebuild(enemy);
                yield return null;
            }
        }
        var (credit, repairKit, bigCredit) = PickupContent.Register();
        foreach (var (template, count) in new[] { (credit, Pool.Credits), (repairKit, Pool.RepairKits), (bigCredit, Pool.BigCredits) })
            for (int n = 0; n < count; n++)
            {
                world.Prebuild(template);
                yield return null;
            }
        for (int kind = 0; kind < Pool.EnemyShotsPerKind.Length; kind++)
        {
            if (Resources.LoadTemplate(TrackContent.EnemyShotPath(kind + 1)) is not { } shot) continue;
            for (int n = 0; n < Pool.EnemyShotsPerKind[kind]; n++)
            {
                world.Prebuild(shot);
                yield return null;
            }
        }
        if (!asteroids) yield break;
        foreach (var (rocks, count) in new[] { (AsteroidContent.Big(), Pool.BigAsteroids), (AsteroidContent.Small(), Pool.SmallAsteroids) })
            for (int i = 0; i < count; i++)
            {
                world.Prebuild(rocks[i % rocks.Length]);
                yield return null;
            }
    }

    static void Build()
    {
        var common = new GameObject("Common");
        var controller = common.AddComponent<CommonScript>();
        AddSounds(common);
        common.AddComponent<ComboManager>(c =>
        {
            c.soundClip = new AudioClip?[CombatSounds.ComboVoiceCount];
            for (int i = 0; i < c.soundClip.Length; i++) c.soundClip[i] = CombatSounds.ComboVoice(i);
        });
        common.AddComponent<TargetManager>();
        common.AddComponent<FormationManager>();

        var ship = ShipContent.Build(null);
        // The camera moves the object tagged "Player": the ship's root, so that whatever reads the root's
        // position sees the ship where it flies.
        ship.Tag = "Player";
        ship.Transform.Position = ShipStart;

        TrackContent.Build(common);
        if (common.GetComponent<LevelSetup>() == null)
            common.AddComponent<LevelSetup>(s => s.fogColor = [new Color(0.35f, 0.45f, 0.6f, 0.5f)]);

        var lookAt = BuildCameraRig(ship);

        var light = new GameObject("light_environment").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(55, 25, 0);
        var lowQuality = new GameObject("light_low_quality").AddComponent<Light>();
        lowQuality.Transform.EulerAngles = new Vector3(-40, 200, 0);
        lowQuality.Intensity = 0.4f;
        lowQuality.GameObject.SetActive(false);

        // The steering casts onto this plane; the ship flies on it, the ground's scenery lies below.
        var ground = new GameObject("ground_plane") { Layer = CommonScript.GroundLayer };
        ground.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(400000, 2, 400000);
            b.Center = new Vector3(0, -1, 0);
        });

        new GameObject("UIContainer") { Layer = ScreenLayer }.Transform.Position = new Vector3(0, 0, 1);
        var spriteCam = UICamera2D.Create("SpriteCamera", ScreenLayer);
        spriteCam.Transform.Position = new Vector3(0, 0, -10);
        UICamera2D.Create("DamageCamera", DamageLayer, UICamera2D.DefaultDepth - 0.5f);
        UICamera2D.Create("HudCamera", HudLayer, UICamera2D.DefaultDepth + 0.5f);
        UIUnits.CreateCamera("WindowCamera", WindowLayer, ResultTemplate.CameraDepth + 1f);
        var ui = new GameObject("UI") { Layer = HudLayer };
        var glass = new GameObject("glass") { Layer = DamageLayer };
        glass.Transform.SetParent(ui.Transform, false);
        glass.Transform.LocalPosition = new Vector3(0, 0, 20);
        var mainCamera = GameObject.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        HudContent.Build(ship, mainCamera, glass.Transform);
        HudContent.BuildPanels();
        glass.AddComponent<Glass>();

        if (!HasRoot("AsteroidParallaxGenerator")) new GameObject("AsteroidParallaxGenerator");

        controller.LightColors = LightColors;
        controller.player = ship;
        controller.lowQualityLight = lowQuality;
        controller.spriteCam = spriteCam.Transform;
        controller.explosionLookAt = lookAt;
        controller.musicVolume = 0.45f;
        controller.winSound = LevelSounds.Win;
        controller.flyByAudio = LevelSounds.FlyBy;
        controller.dropAudio = LevelSounds.Drop;
        controller.defaultExplosion = LevelSounds.Explosion;
        controller.smallExplosion = Resources.LoadTemplate(ExplosionContent.ShotPath)!;
        controller.enemyExplosion = Resources.LoadTemplate(ExplosionContent.Enemy1Path)!;
        controller.enemyExplosion2 = Resources.LoadTemplate(ExplosionContent.Enemy2Path)!;
        controller.enemyExplosion3 = Resources.LoadTemplate(ExplosionContent.Enemy3Path)!;
        controller.debrisExplosion = Resources.LoadTemplate(ExplosionContent.DebrisPath)!;
        controller.fragmentExplosion = Resources.LoadTemplate(ExplosionContent.FragmentPath)!;
    }

    /// <summary>
    /// Sources 1 to 4 hold the four music loops (the track's table says which one a level plays; the controller
    /// moves it to source 1); source 5 plays the effects; "sounds/coins" holds the pickup sound several times over.
    /// </summary>
    static void AddSounds(GameObject common)
    {
        for (int i = 0; i < LevelSounds.MusicCount; i++)
        {
            var clip = LevelSounds.Music(i);
            common.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Loop = true;
                s.PlayOnAwake = false;
                s.Volume = 0;
            });
        }
        common.AddComponent<AudioSource>(s => s.PlayOnAwake = false);

        var sounds = GameObject.Create("sounds", common.Transform, Vector3.Zero);
        var coins = GameObject.Create("coins", sounds.Transform, Vector3.Zero);
        for (int i = 0; i < 4; i++)
            coins.AddComponent<AudioSource>(s =>
            {
                s.Clip = LevelSounds.Coin;
                s.PlayOnAwake = false;
                s.Volume = 0.6f;
            });
    }

    /// <summary>"cam_obj" with the main camera (and its "background"), the nine navigation points and the explosions' aim point.</summary>
    static Transform BuildCameraRig(GameObject ship)
    {
        var rig = new GameObject("cam_obj");
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 63;
        camera.NearClip = 50;
        camera.FarClip = 80000;
        // The screen layer, the HUD, the windows and the result window have pixel cameras of their own.
        camera.CullingMask = ~((1 << ScreenLayer) | (1 << HudLayer) | (1 << DamageLayer) | (1 << WindowLayer) | (1 << ResultTemplate.Layer));
        cameraObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = LevelSounds.Minigun;
            s.Loop = true;
            s.PlayOnAwake = false;
            s.Volume = 0.35f;
        });
        var gunVisual = ship.Transform.FindDeep(GunVisualName)?.GameObject;
        cameraObject.AddComponent<cameraScript>(s =>
        {
            s.playerGunSound = [LevelSounds.Minigun, LevelSounds.Laser, LevelSounds.BothGuns];
            if (gunVisual != null) s.primaryWeapons = [null!, null!, null!, gunVisual];
        });
        GameObject.Create("background", cameraObject.Transform, Vector3.Zero);

        // Where enemies fly to: three rows across the play area, on the ship's plane.
        var nav = GameObject.Create("nav_points", rig.Transform, Vector3.Zero);
        for (int i = 0; i < 9; i++)
            GameObject.Create("point_" + i, nav.Transform, new Vector3((i % 3 - 1) * 2500, 0, -3000 + i / 3 * 4000));

        var lookAt = GameObject.Create("explosion_look_at", rig.Transform, CameraPosition);
        return lookAt.Transform;
    }

    /// <summary>Whether the scene being built already has a root object of that name (the track may bring its own).</summary>
    static bool HasRoot(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            if (root.Name == name && root.IsAlive) return true;
        return false;
    }
}
