using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The player's ship as the level scene carries it: the root "player", tagged "Player" (the camera controller moves
/// it, and enemies read its position), and its child "_tank_Fly" with the ship, its model "raketa_low", the guns,
/// the engine "trail", the "aim" point, the wreck "corpse" and the ship's hit box for enemy shots. Also registers the
/// ship's skins ("low_skins/…", "skins/…"), shots ("prefabs/level/shots/…") and their sprites.
/// </summary>
public static class ShipContent
{
    /// <summary>The ship's box for enemy shots, half-extents in reference pixels.</summary>
    static readonly Vector2 HitBox = new(45, 35);

    /// <summary>The gun visual the camera controller shows and hides.</summary>
    public const string GunVisualName = "player_gun";

    static readonly Color TrailColor = new(0.55f, 0.95f, 1f, 0.8f);

    /// <summary>The ship's resources: skin textures and the shot templates with their sprites.</summary>
    public static void Register()
    {
        ShipSkins.Register();
        ShotContent.Register();
    }

    /// <summary>Builds the ship under <paramref name="parent"/> (or at the top level) and returns its root.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("player") { Tag = "Player" };
        if (parent != null) root.Transform.SetParent(parent, false);

        var fly = new GameObject("_tank_Fly");
        fly.Transform.SetParent(root.Transform, false);
        ShipModel.Build(fly.Transform);
        GameObject.Create("aim", fly.Transform, At(0, 0, 15));
        GunVisual(fly.Transform);
        Trail(fly.Transform);
        var corpse = Corpse(fly.Transform);

        // Each gun sits in its weapon's model part, so a weapon the player does not own takes its guns and their
        // muzzle effects with it when the ship removes the part.
        var model = fly.Transform.Find("raketa_low")!;
        Gun(model.Find("guns_plasma")!, "gun_plasma", new(0, -0.34f, 2.1f), ShotType.PLAYER_1, 0.1f, effect: true);
        Gun(model.Find("guns_minigun")!, "gun_minigun_L", new(-0.75f, -0.2f, 1.4f), ShotType.PLAYER_2, 0.1f, effect: true, sparks: true);
        Gun(model.Find("guns_minigun")!, "gun_minigun_R", new(0.75f, -0.2f, 1.4f), ShotType.PLAYER_2, 0.1f, effect: true, sparks: true);
        Gun(model.Find("guns_laser")!, "gun_laser_L", new(-2.7f, -0.04f, 0.75f), ShotType.PLAYER_3, 0.2f, effect: true);
        Gun(model.Find("guns_laser")!, "gun_laser_R", new(2.7f, -0.04f, 0.75f), ShotType.PLAYER_3, 0.2f, effect: true);
        Gun(fly.Transform, "gun_rockets", At(0, -0.4f, 0), ShotType.PLAYER_HOMING_MISSILE, 1f, effect: false);

        fly.AddComponent<AudioSource>(a =>
        {
            a.Clip = ShipSounds.Death;
            a.PlayOnAwake = false;
        });
        fly.AddComponent<AudioSource>(a =>
        {
            a.Clip = ShipSounds.Failure;
            a.PlayOnAwake = false;
            a.Volume = 0.8f;
        });
        HealSparkles(fly);
        fly.AddComponent<PlayerScript>(p =>
        {
            p.corpse = corpse;
            p.glassClips = ShipSounds.GlassCracks;
        });
        fly.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.PLAYER;
            c.BodyCollision = false;
            c.colliderBounds = HitBox;
        });
        return root;
    }

    /// <summary>A point of the ship given in model units.</summary>
    static Vector3 At(float x, float y, float z) => new Vector3(x, y, z) * ShipModel.Scale;

    /// <summary>
    /// "player_gun", the glow in front of the nose that the camera shows while the guns fire under the finger;
    /// hidden until then.
    /// </summary>
    static void GunVisual(Transform ship)
    {
        var go = GameObject.Create(GunVisualName, ship, At(0, -0.3f, 2.6f));
        go.AddComponent<MeshFilter>().SharedMesh = ShipModel.Meshes["gun_glow"];
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Particles/Additive", "gun glow") { Color = new Color(0.4f, 0.95f, 1f, 0.7f) };
        go.SetActive(false);
    }

    static void Gun(Transform parent, string name, Vector3 position, ShotType type, float delay, bool effect, bool sparks = false)
    {
        var go = GameObject.Create(name, parent, position);
        if (effect) ShotContent.BuildMuzzle(go.Transform);
        if (sparks)
        {
            var p = GameObject.Create("particles", go.Transform, Vector3.Zero);
            // Back to world units inside the scaled gun part: particle sizes follow their object's scale.
            p.Transform.LocalScale = new Vector3(1 / ShipModel.Scale);
            Particles.Add(p, Particles.Additive("muzzle sparks"), new(0.08f, 0.16f), new(900, 1500), new(14, 24), new Color(0.3f, 0.9f, 1f, 0f),
                angle: 12, radius: 4, start: new Color(0.7f, 1f, 1f, 1f), world: true, more: ps => (ps.PlayOnAwake, ps.EmissionEnabled, ps.Loop) = (false, false, false));
        }
        go.AddComponent<PlayerGun>(g =>
        {
            g.shotType = type;
            g.useEffect = effect;
            g.burstDelay = delay;
            g.initiator = true;
            g.soundClip = type == ShotType.PLAYER_HOMING_MISSILE ? ShipSounds.RocketLaunch : null;
        });
    }

    static void Trail(Transform ship)
    {
        var go = GameObject.Create("trail", ship, At(0, 0, -2.7f));
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 1.1f * ShipModel.Scale;
        trail.EndWidth = 0;
        trail.StartColor = TrailColor;
        trail.EndColor = TrailColor.WithAlpha(0);
        trail.MinVertexDistance = 0.4f * ShipModel.Scale;
        trail.SharedMaterial = new Material("Particles/Additive", "engine trail");
    }

    /// <summary>The wreck's smoke and fire, hidden until the ship dies.</summary>
    static GameObject Corpse(Transform ship)
    {
        var corpse = GameObject.Create("corpse", ship, At(0, 0.2f, -1.2f));
        Particles.Add(corpse, Particles.AlphaBlended("wreck smoke", LevelTextures.Puff), new(0.8f, 1.4f), new(60, 160), new(120, 220),
            new Color(0.3f, 0.3f, 0.3f, 0f), rate: 40, angle: 35, radius: 60, start: new Color(0.16f, 0.15f, 0.15f, 0.8f), grow: 2.5f, world: true);

        var fire = GameObject.Create("fire", corpse.Transform, Vector3.Zero);
        Particles.Add(fire, Particles.Additive("wreck fire", LevelTextures.Puff), new(0.25f, 0.5f), new(80, 200), new(80, 140),
            new Color(1f, 0.3f, 0.05f, 0f), rate: 30, radius: 50, start: new Color(1f, 0.85f, 0.3f, 1f), grow: 0.3f, world: true);

        corpse.SetActive(false);
        return corpse;
    }

    /// <summary>The green burst a repair kit plays on the ship.</summary>
    static void HealSparkles(GameObject ship)
    {
        Particles.Add(ship, Particles.Additive("repair sparkles"), new(0.4f, 0.8f), new(40, 120), new(30, 60), new Color(0.6f, 1f, 0.6f, 0f),
            burst: 30, duration: 0.5f, shape: ParticleShape.Sphere, radius: 220, start: new Color(0.4f, 1f, 0.45f, 1f),
            more: ps => (ps.PlayOnAwake, ps.EmissionEnabled) = (false, false));
    }
}
