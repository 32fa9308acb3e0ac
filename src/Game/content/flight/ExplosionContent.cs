using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The templates of the level controller's explosion pools: flip-book fireballs in the world, a flat shockwave for
/// wrecks on the ground, and the small hit flash and the burst of the screen layer.
/// </summary>
public static class ExplosionContent
{
    public const string ShotPath = "prefabs/level/explosion_shot";
    public const string Enemy1Path = "prefabs/level/explosion_enemy_1";
    public const string Enemy2Path = "prefabs/level/explosion_enemy_2";
    public const string Enemy3Path = "prefabs/level/explosion_enemy_3";
    public const string DebrisPath = "prefabs/level/explosion_debris";
    public const string FragmentPath = "prefabs/level/explosion_fragment";

    public static void Register()
    {
        // The hit flash of a shot, in the screen layer (pixels): it keeps its own size.
        Resources.RegisterTemplate(ShotPath, () => Flipbook("explosion_shot", GameScene.ScreenLayer, LevelTextures.Fireball,
            new Color(1f, 0.8f, 0.3f), HTExplosion.CameraFacingMode.Never, size: 70, fps: 40, grow: 60, randomRotation: true));
        Resources.RegisterTemplate(Enemy1Path, () => Flipbook("explosion_enemy_1", 0, LevelTextures.Fireball,
            new Color(1f, 0.6f, 0.2f), HTExplosion.CameraFacingMode.Horizontal, size: 1, fps: 24, grow: 300, randomRotation: true));
        Resources.RegisterTemplate(Enemy2Path, () => Flipbook("explosion_enemy_2", 0, LevelTextures.Fireball,
            new Color(1f, 0.45f, 0.12f), HTExplosion.CameraFacingMode.Horizontal, size: 1, fps: 20, grow: 500, randomRotation: true));
        Resources.RegisterTemplate(Enemy3Path, () => Flipbook("explosion_enemy_3", 0, LevelTextures.Fireball,
            new Color(1f, 0.8f, 0.35f), HTExplosion.CameraFacingMode.Horizontal, size: 1, fps: 28, grow: 800, randomRotation: true));
        // The pool lays it flat on the ground; it does not turn toward the camera.
        Resources.RegisterTemplate(DebrisPath, () => Flipbook("explosion_debris", 0, LevelTextures.Shockwave,
            new Color(1f, 0.55f, 0.2f), HTExplosion.CameraFacingMode.Never, size: 1, fps: 20, grow: 0, randomRotation: false));
        Resources.RegisterTemplate(FragmentPath, Fragment);
    }

    static GameObject Flipbook(string name, int layer, Texture2D sheet, Color tint, HTExplosion.CameraFacingMode facing,
        float size, int fps, float grow, bool randomRotation)
    {
        var go = new GameObject(name) { Layer = layer };
        var material = new Material("Particles/Additive", name) { MainTexture = sheet };
        material.SetColor("_TintColor", tint);
        go.AddComponent<HTExplosion>(e =>
        {
            e.spriteSheetMaterial = material;
            e.spriteCount = LevelTextures.SheetTiles * LevelTextures.SheetTiles;
            e.uvAnimationTileX = LevelTextures.SheetTiles;
            e.uvAnimationTileY = LevelTextures.SheetTiles;
            e.framesPerSecond = fps;
            e.size = new Vector3(size, size, size);
            e.speedGrowing = grow;
            e.randomRotation = randomRotation;
            e.billboarding = facing;
        });
        // Parked inactive, so a pool entry is free from the level's first frame.
        if (layer != GameScene.ScreenLayer) go.SetActive(false);
        return go;
    }

    /// <summary>The screen layer's burst: its explosion puts it at the screen point and shows its children again each time.</summary>
    static GameObject Fragment()
    {
        var root = new GameObject("explosion_fragment") { Layer = GameScene.ScreenLayer };
        root.AddComponent<_2DExplosion>(e => e.z = 40);
        var burst = Flipbook("burst", GameScene.ScreenLayer, LevelTextures.Fireball, new Color(1f, 0.6f, 0.2f),
            HTExplosion.CameraFacingMode.Never, size: 150, fps: 24, grow: 90, randomRotation: true);
        burst.Transform.SetParent(root.Transform, false);
        // Hot shards thrown out of the burst, each trailing sparks.
        for (int i = 0; i < 5; i++)
        {
            var shard = new GameObject("shard_" + i) { Layer = GameScene.ScreenLayer };
            shard.Transform.SetParent(root.Transform, false);
            var sparks = shard.AddComponent<ParticleSystem>();
            sparks.StartSpeed = new MinMax(5, 30);
            sparks.StartLifetime = 1.5f;
            // Room for the largest burst (the boss's, whose rate the shard sets when shown), made when the pool is
            // filled rather than in the frame it first bursts.
            sparks.MaxParticles = 128;
            sparks.EmissionRate = sparks.MaxParticles / 1.5f;
            sparks.SizeOverLifetimeEnd = 0.1f;
            sparks.ColorOverLifetimeEnd = new Color(1f, 0.3f, 0.05f, 0f);
            sparks.SimulationSpace = ParticleSimulationSpace.World;
            sparks.SharedMaterial = new Material("Particles/Additive", "shard sparks") { MainTexture = LevelTextures.Puff };
            var model = FlightTemplates.Model("model", shard.Transform, MeshBuilder.Quad(16, 16, new Color(1f, 0.85f, 0.4f)), "Particles/Additive");
            model.Layer = GameScene.ScreenLayer;
            model.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_TintColor", new Color(1f, 0.7f, 0.25f, 1f));
            model.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            shard.AddComponent<fragment>();
        }
        return root;
    }
}
