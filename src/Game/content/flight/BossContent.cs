using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The ring boss and its arena. The arena stands in the pit of an arena piece: the pit's trigger with its two
/// doors, the boss, and the solid floor the falling boss lands on. The boss is the level's largest object: a
/// dark violet armoured centre with a glowing core, its bottom gun beneath, and a ring of six segments, each with
/// a flamethrower, a sliding cannon and two bottom guns. Every part's second material is its glow, which the
/// fights fade in and out; the weak points glow hot pink and amber so they read as targets.
/// </summary>
public static class BossContent
{
    public const string ArenaPath = "prefabs/level/boss/arena";
    public const string BossName = "ring_boss";
    public const int Segments = 6;
    /// <summary>The ring's radius round the centre.</summary>
    public const float RingRadius = 3300f;
    /// <summary>The boss's height above the ground when the arena is built; it sinks to its fight height.</summary>
    public const float StartHeight = -1500f;

    static readonly Color Armour = new(0.3f, 0.22f, 0.4f);
    static readonly Color DarkArmour = new(0.16f, 0.12f, 0.22f);
    static readonly Color Plating = new(0.55f, 0.5f, 0.62f);
    static readonly Color Core = new(1f, 0.25f, 0.7f);
    static readonly Color Hot = new(1f, 0.6f, 0.15f);
    static readonly Color Flame = new(1f, 0.55f, 0.15f, 0.9f);

    public static void Register() => FlightTemplates.Register(ArenaPath, Arena);

    /// <summary>Adds the arena to a piece at a local point (the piece's middle, over its pit).</summary>
    public static void Place(GameObject piece, Vector3 at)
    {
        var template = Resources.LoadTemplate(ArenaPath) ?? throw new InvalidOperationException("no boss arena template");
        var obj = EngineObject.Instantiate(template, piece.Transform);
        obj.Transform.LocalPosition = at;
    }

    static GameObject Arena()
    {
        var root = new GameObject("boss_arena");
        var boss = Boss(root.Transform);

        // The floor the boss falls onto: solid, just under the boss's collision box at its fight height.
        var floor = GameObject.Create("pit_floor", root.Transform, new Vector3(0f, TrackPieces.PitFloor - 200f, 0f));
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * TrackPieces.PitHalfSize, 400f, 2f * TrackPieces.PitHalfLength);

        var pit = GameObject.Create("boss_pit", root.Transform, Vector3.Zero);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var parts = new MeshParts();
            float w = TrackPieces.PitHalfSize, l = TrackPieces.PitHalfLength;
            parts.Block(side * w * 0.5f, -150f, 0f, new Vector3(w, 150f, 2f * l), DarkArmour);
            // Hazard stripes across the doors, hot and dark by turns.
            int stripe = 0;
            for (float z = -l + 600f; z < l; z += 1200f)
                parts.Block(side * w * 0.5f, 0f, z, new Vector3(w * 0.8f, 20f, 500f), stripe++ % 2 == 0 ? Hot : new Color(0.1f, 0.1f, 0.1f));
            var door = FlightTemplates.Model(side < 0 ? "door_L" : "door_R", pit.Transform, parts.Build("pit_door"), "Legacy Shaders/Diffuse");
            var anim = door.AddComponent<Animation>();
            anim.PlayAutomatically = false;
            var clip = new AnimationClip("pit_door_open");
            clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (2f, side * (w + 600f))));
            anim.Clip = clip;
        }
        // Triggered early enough that the track, easing to a stop, leaves the boss ahead of the ship.
        pit.AddComponent<BossPit>(p =>
        {
            p.boss = boss;
            p.activeDistance = 16000f;
        });
        return root;
    }

    static GameObject Boss(Transform parent)
    {
        var boss = GameObject.Create(BossName, parent, new Vector3(0f, StartHeight, 0f));
        boss.AddComponent<Rigidbody>(b => b.Mass = 1000f);
        var box = boss.AddComponent<BoxCollider>();
        // Its bottom face lies just above the pit floor once the boss has sunk to its fight height.
        box.Size = new Vector3(2f * RingRadius + 1600f, 2160f, 2f * RingRadius + 1600f);

        var center = Glowing("center", boss.Transform, TwoPart("center", CenterHull(), CenterGlow()), Core);
        center.Transform.LocalPosition = new Vector3(0f, -2500f, 0f);
        center.AddComponent<Rotate>();
        Shootable(center, PlayerData.bossCenterHP1, new Vector2(170f, 170f), explosionScale: 3f, credits: 60);
        center.AddComponent<LockableTarget>(l => l.priority = 3);
        // Bursts a pilot can dodge between: the enraged gun fires longer, quicker bursts, not a wall of shots.
        FlightTemplates.Gun(center.Transform, "center_gun", new Vector3(0f, 0f, -900f), ShotType.ENEMY_RED_DOT, startDelay: 2.2f, burst: 2, delay: 0.3f);
        FlightTemplates.Gun(center.Transform, "center_gun_enrage", new Vector3(0f, 0f, -900f), ShotType.ENEMY_RED_DOT, startDelay: 1.8f, burst: 4, delay: 0.2f);

        var cannon = Glowing("cannon", center.Transform, TwoPart("cannon", BottomGunHull(), BottomGunGlow()), Hot);
        cannon.Transform.LocalPosition = new Vector3(0f, -900f, 0f);
        Shootable(cannon, PlayerData.bossCenterHP1, new Vector2(110f, 110f), explosionScale: 2f, credits: 40);
        cannon.AddComponent<LockableTarget>(l => l.priority = 2);
        FlightTemplates.Gun(cannon.Transform, "enemy_gun", new Vector3(0f, 0f, 700f), ShotType.ENEMY_GREEN_DOT, startDelay: 1.6f, burst: 3, delay: 0.2f);
        FlightTemplates.Gun(cannon.Transform, "center_gun_enrage_2", new Vector3(0f, 0f, 700f), ShotType.ENEMY_RED_DOT, startDelay: 2.2f, burst: 3, delay: 0.25f);

        var ring = GameObject.Create("ring", boss.Transform, Vector3.Zero);
        ring.AddComponent<Rotate>();
        ring.AddComponent<MeshFilter>().SharedMesh = RingBand();
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse", "boss_ring");
        // The segments share their parts' meshes, so each kind of part draws as one instanced call.
        var parts = new SegmentMeshes(TwoPart("body", SegmentHull(), SegmentGlow()), TwoPart("flamethrower", FlamethrowerHull(), FlamethrowerGlow()),
            TwoPart("cannon", SegmentCannonHull(), SegmentCannonGlow()), TwoPart("bottom", BottomHull(), BottomGlow()));
        for (int i = 0; i < Segments; i++) Segment(ring.Transform, i * 360f / Segments, parts);

        var energy = FlightTemplates.Model("boss_energy", boss.Transform, MeshBuilder.Sphere(1500f, 14, 8, Color.White), "Particles/Additive");
        energy.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_TintColor", new Color(1f, 0.2f, 0.8f, 0.18f));

        var explosion = GameObject.Create("boss_explosion", boss.Transform, Vector3.Zero);
        Particles.Add(explosion, Particles.Additive("boss_explosion", LevelTextures.Puff), new(0.6f, 1.4f), new(1500f, 4000f), new(600f, 1400f),
            new Color(0.9f, 0.2f, 0.05f, 0f), rate: 60f, shape: ParticleShape.Sphere, radius: RingRadius, start: new Color(1f, 0.75f, 0.3f, 1f));
        explosion.SetActive(false);

        boss.AddComponent<BossScript>(s =>
        {
            s.boss_energy = energy;
            s.boss_explosion = explosion;
            s.bossEnterAudio = EnemySounds.Door;
            s.explodeAudio = EnemySounds.BigBlast;
        });
        return boss;
    }

    // One segment on the ring: its parts lie toward the ship side (-z) at yaw 0, so the segment that faces the
    // ship is the one nearest to it.
    readonly record struct SegmentMeshes(Mesh Body, Mesh Flamethrower, Mesh Cannon, Mesh Bottom);

    static void Segment(Transform ring, float yaw, in SegmentMeshes meshes)
    {
        var part = GameObject.Create("ring_part", ring, Vector3.Zero);
        part.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        const float r = RingRadius;

        var body = Glowing("body", part.Transform, meshes.Body, Core);
        body.Transform.LocalPosition = new Vector3(0f, 0f, -r);

        var flamethrower = Glowing("flamethrower", part.Transform, meshes.Flamethrower, Hot);
        flamethrower.Transform.LocalPosition = new Vector3(0f, 450f, -r - 500f);
        Shootable(flamethrower, PlayerData.bossFlamethroverHP, new Vector2(90f, 70f), explosionScale: 1.5f, credits: 20);
        var gunNode = GameObject.Create("flamethrower_gun", part.Transform, new Vector3(0f, 450f, -r - 900f));
        foreach (float x in (ReadOnlySpan<float>)[-260f, 260f])
        {
            // Gun and flame point out of the segment toward the ship side (-z), where the segment faces the ship.
            var gun = FlightTemplates.Gun(gunNode.Transform, "enemy_gun", new Vector3(x, 0f, 0f), ShotType.ENEMY_FLAME, startDelay: 0.7f, burst: 10, delay: 0.1f, aimed: false);
            gun.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var flame = GameObject.Create("flame_thrower", gunNode.Transform, new Vector3(x, 0f, 0f));
            flame.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            Particles.Add(flame, Particles.Additive("boss_flame", LevelTextures.Puff), new(0.4f, 0.7f), new(2500f, 3500f), new(250f, 450f),
                new Color(0.8f, 0.1f, 0.05f, 0f), rate: 45f, angle: 12f, radius: 60f, start: Flame, grow: 2.5f, world: true);
        }

        var cannon = Glowing("cannon", part.Transform, meshes.Cannon, Hot);
        cannon.Transform.LocalPosition = new Vector3(0f, -200f, -r + 300f);
        Shootable(cannon, PlayerData.bossBurstCannonHP, new Vector2(80f, 80f), explosionScale: 1f, credits: 15);
        cannon.AddComponent<LockableTarget>();
        // The cannon fires along its barrel, out of the segment's ship side, so its shots sweep with the ring.
        var cannonGun = FlightTemplates.Gun(cannon.Transform, "enemy_gun", new Vector3(0f, 0f, -900f), ShotType.ENEMY_RED_DOT, startDelay: 0f, burst: 1, delay: 0.1f, aimed: false, initiator: false);
        cannonGun.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        foreach (var (name, x) in new[] { ("bottom_1", -650f), ("bottom_2", 650f) })
        {
            var bottom = Glowing(name, part.Transform, meshes.Bottom, Core);
            bottom.Transform.LocalPosition = new Vector3(x, -650f, -r);
            Shootable(bottom, PlayerData.bossSideCannonHP, new Vector2(60f, 60f), explosionScale: 0.8f, credits: 10);
            bottom.AddComponent<LockableTarget>();
            // Fired straight out of the segment's ship side, not at the ship: a fan that sweeps with the ring.
            var bottomGun = FlightTemplates.Gun(bottom.Transform, "enemy_gun", new Vector3(0f, -250f, -300f), ShotType.ENEMY_GREEN_DOT, startDelay: 0f, burst: 1, delay: 0.1f, aimed: false, initiator: false);
            bottomGun.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        part.AddComponent<BossRingPartScript>();
    }

    /// <summary>A mesh of two sub-meshes: the armour and its glow.</summary>
    static Mesh TwoPart(string name, Mesh hull, Mesh glow) =>
        MeshBuilder.Combine([(hull, Matrix4x4.Identity), (glow, Matrix4x4.Identity)], mergeSubMeshes: false, name);

    /// <summary>A model of a <see cref="TwoPart"/> mesh: the armour lit, its glow additive and faded through its alpha.</summary>
    static GameObject Glowing(string name, Transform parent, Mesh mesh, Color glowColor)
    {
        var go = GameObject.Create(name, parent, Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var lit = new Material("Legacy Shaders/Diffuse", name);
        var glowMaterial = new Material("Particles/Additive", name + "_glow") { Color = new Color(glowColor.R, glowColor.G, glowColor.B, 0f) };
        go.AddComponent<MeshRenderer>().SharedMaterials = [lit, glowMaterial];
        return go;
    }

    static void Shootable(GameObject go, float health, Vector2 bounds, float explosionScale, int credits)
    {
        go.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.POSITION;
            c.colliderBounds = bounds;
            c.BodyCollision = false;
        });
        go.AddComponent<DestructablePart>(p =>
        {
            // The boss writes the balance value over this once its tree is awake.
            p.health = health;
            p.destroy = false;
            p.explosionScale = explosionScale;
            p.creditsDrop = credits;
        });
    }

    // ---- Meshes ----

    static Mesh CenterHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Cylinder(1500f, 700f, 12, Armour), Vector3.Zero);
        p.Add(MeshBuilder.Cylinder(1100f, 500f, 12, DarkArmour), new Vector3(0f, 550f, 0f));
        p.Add(MeshBuilder.Cone(900f, 700f, 12, Plating), new Vector3(0f, -650f, 0f), new Vector3(180f, 0f, 0f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2f * i / 8f;
            p.Add(MeshBuilder.Box(new Vector3(420f, 380f, 700f), Plating), new Vector3(MathF.Sin(a) * 1450f, 0f, MathF.Cos(a) * 1450f), new Vector3(0f, i * 45f, 0f));
        }
        return p.Build("boss_center");
    }

    static Mesh CenterGlow()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Sphere(650f, 12, 8, Color.White), new Vector3(0f, 850f, 0f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2f * (i + 0.5f) / 8f;
            p.Add(MeshBuilder.Box(new Vector3(160f, 120f, 420f), Color.White), new Vector3(MathF.Sin(a) * 1350f, 360f, MathF.Cos(a) * 1350f), new Vector3(0f, (i + 0.5f) * 45f, 0f));
        }
        return p.Build("boss_center_glow");
    }

    static Mesh BottomGunHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Sphere(520f, 10, 6, DarkArmour), Vector3.Zero);
        p.Add(MeshBuilder.Cylinder(140f, 900f, 8, Plating), new Vector3(0f, 0f, 450f), new Vector3(90f, 0f, 0f));
        return p.Build("boss_bottom_gun");
    }

    static Mesh BottomGunGlow() => MeshBuilder.Sphere(200f, 8, 5, Color.White);

    static Mesh RingBand()
    {
        var p = new MeshParts();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.PI * 2f * i / 24f;
            p.Add(MeshBuilder.Box(new Vector3(300f, 260f, 900f), DarkArmour), new Vector3(MathF.Sin(a) * RingRadius, 0f, MathF.Cos(a) * RingRadius), new Vector3(0f, i * 15f + 90f, 0f));
        }
        for (int i = 0; i < Segments; i++)
        {
            float a = MathF.PI * 2f * (i + 0.5f) / Segments;
            p.Add(MeshBuilder.Box(new Vector3(2300f, 160f, 200f), Plating), new Vector3(MathF.Sin(a) * RingRadius * 0.55f, 0f, MathF.Cos(a) * RingRadius * 0.55f), new Vector3(0f, (i + 0.5f) * 60f + 90f, 0f));
        }
        return p.Build("boss_ring");
    }

    static Mesh SegmentHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Box(new Vector3(1900f, 600f, 1300f), Armour), Vector3.Zero);
        p.Add(MeshBuilder.Wedge(new Vector3(1900f, 300f, 700f), DarkArmour), new Vector3(0f, 450f, 200f));
        p.Add(MeshBuilder.Box(new Vector3(2100f, 140f, 300f), Plating), new Vector3(0f, 0f, -650f));
        return p.Build("boss_segment");
    }

    static Mesh SegmentGlow()
    {
        var p = new MeshParts();
        foreach (float x in (ReadOnlySpan<float>)[-700f, 700f])
            p.Add(MeshBuilder.Box(new Vector3(260f, 80f, 900f), Color.White), new Vector3(x, 320f, 0f));
        return p.Build("boss_segment_glow");
    }

    static Mesh FlamethrowerHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Box(new Vector3(900f, 300f, 600f), DarkArmour), Vector3.Zero);
        foreach (float x in (ReadOnlySpan<float>)[-260f, 260f])
            p.Add(MeshBuilder.Cylinder(110f, 600f, 8, Plating), new Vector3(x, 0f, -400f), new Vector3(90f, 0f, 0f));
        return p.Build("boss_flamethrower");
    }

    static Mesh FlamethrowerGlow()
    {
        var p = new MeshParts();
        foreach (float x in (ReadOnlySpan<float>)[-260f, 260f])
            p.Add(MeshBuilder.Sphere(150f, 8, 5, Color.White), new Vector3(x, 0f, -700f));
        return p.Build("boss_flamethrower_glow");
    }

    static Mesh SegmentCannonHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Box(new Vector3(520f, 360f, 700f), Plating), Vector3.Zero);
        p.Add(MeshBuilder.Cylinder(130f, 1000f, 8, DarkArmour), new Vector3(0f, 0f, -700f), new Vector3(90f, 0f, 0f));
        return p.Build("boss_cannon");
    }

    static Mesh SegmentCannonGlow() => MeshBuilder.Box(new Vector3(300f, 60f, 300f), Color.White);

    static Mesh BottomHull()
    {
        var p = new MeshParts();
        p.Add(MeshBuilder.Sphere(300f, 8, 5, DarkArmour), Vector3.Zero);
        p.Add(MeshBuilder.Cylinder(80f, 500f, 6, Plating), new Vector3(0f, -250f, 0f));
        return p.Build("boss_bottom");
    }

    static Mesh BottomGlow() => MeshBuilder.Sphere(140f, 8, 5, Color.White);
}
