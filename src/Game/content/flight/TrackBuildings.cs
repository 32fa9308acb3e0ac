using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The six building templates the building markers turn into, in the pool's order: laser, radial-shot, side-shot,
/// spiral-shot, cannon turret (also burst) and the plain destructible building. Grey bodies with coloured details,
/// a warning light, a gun where the kind has one and a dark wreck that takes the model's place.
/// </summary>
public static class TrackBuildings
{
    public const string PathPrefix = "prefabs/level/buildings/";

    static readonly string[] Names = ["laser", "radial", "side", "spiral", "cannon", "destructable"];

    static readonly Color Body = new(0.58f, 0.6f, 0.64f);
    static readonly Color Dark = new(0.34f, 0.35f, 0.39f);
    static readonly Color Rubble = new(0.2f, 0.19f, 0.18f);
    static readonly Color Scorch = new(0.1f, 0.09f, 0.08f);
    /// <summary>Below white, so the controller's white hit blink shows on the body.</summary>
    static readonly Color BodyTint = new(0.8f, 0.8f, 0.8f);
    static readonly Color[] Accent =
    [
        new(1f, 0.15f, 0.1f), new(1f, 0.55f, 0.1f), new(1f, 0.85f, 0.2f), new(0.75f, 0.35f, 1f), new(1f, 0.4f, 0.2f), new(0.25f, 0.55f, 1f),
    ];

    /// <summary>The templates by the pool's building index; each is also registered under its resource path.</summary>
    public static Template[] Create()
    {
        var templates = new Template[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            string path = PathPrefix + Names[i];
            templates[i] = new Template(path, () => index == 4 ? BuildCannon() : BuildBuilding(index));
            Resources.Register(path, templates[i]);
        }
        return templates;
    }

    static GameObject BuildBuilding(int index)
    {
        var root = new GameObject("building_" + Names[index]);
        var lit = new MeshParts();
        var glow = new MeshParts();
        var accent = Accent[index];
        float top;
        switch (index)
        {
            case 0: // laser: a tall block with a red lens facing the ship
                lit.Block(0f, 0f, 0f, new Vector3(900f, 700f, 900f), Body);
                lit.Block(0f, 700f, 0f, new Vector3(500f, 600f, 500f), Dark);
                glow.Block(0f, 1000f, -260f, new Vector3(300f, 200f, 20f), accent);
                top = 1300f;
                break;
            case 1: // radial: a squat drum with a ring of emitters
                lit.Add(MeshBuilder.Cylinder(650f, 500f, 10, Body), new Vector3(0f, 250f, 0f));
                lit.Add(MeshBuilder.Cylinder(380f, 250f, 10, Dark), new Vector3(0f, 625f, 0f));
                for (int k = 0; k < 8; k++)
                {
                    float a = MathF.PI * 2f * k / 8f;
                    glow.Block(MathF.Cos(a) * 660f, 320f, MathF.Sin(a) * 660f, new Vector3(120f, 120f, 120f), accent);
                }
                top = 750f;
                break;
            case 2: // side-shot: a long hall with barrels on both flanks
                lit.Block(0f, 0f, 0f, new Vector3(800f, 450f, 1500f), Body);
                lit.Add(MeshBuilder.Wedge(new Vector3(800f, 200f, 1500f), Dark), new Vector3(0f, 550f, 0f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    for (int k = -1; k <= 1; k++)
                    {
                        lit.Add(MeshBuilder.Cylinder(70f, 400f, 6, Dark), new Vector3(side * 580f, 300f, k * 420f), new Vector3(0f, 0f, 90f));
                        glow.Block(side * 790f, 260f, k * 420f, new Vector3(20f, 80f, 80f), accent);
                    }
                top = 650f;
                break;
            case 3: // spiral: a tower wound with a violet ring
                lit.Add(MeshBuilder.Cylinder(380f, 1300f, 8, Body), new Vector3(0f, 650f, 0f));
                lit.Add(MeshBuilder.Cone(420f, 400f, 8, Dark), new Vector3(0f, 1500f, 0f));
                for (int k = 0; k < 10; k++)
                {
                    float a = MathF.PI * 2f * k / 10f * 2f;
                    glow.Block(MathF.Cos(a) * 400f, 200f + k * 110f, MathF.Sin(a) * 400f, new Vector3(110f, 70f, 110f), accent);
                }
                top = 1700f;
                break;
            default: // destructable: a storage block with blue stripes and roof vents
                lit.Block(0f, 0f, 0f, new Vector3(1100f, 550f, 1100f), Body);
                lit.Block(0f, 550f, 0f, new Vector3(900f, 120f, 900f), Dark);
                for (int k = -1; k <= 1; k += 2)
                    lit.Add(MeshBuilder.Cylinder(120f, 160f, 8, Dark), new Vector3(k * 250f, 750f, 0f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    glow.Block(side * 560f, 200f, 0f, new Vector3(10f, 80f, 900f), accent);
                top = 830f;
                break;
        }
        var model = GameObject.Create("model", root.Transform, Vector3.Zero);
        model.AddComponent<MeshFilter>().SharedMesh = lit.Build(Names[index]);
        model.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterial("building");
        var lights = GameObject.Create("lights", model.Transform, Vector3.Zero);
        lights.AddComponent<MeshFilter>().SharedMesh = glow.Build(Names[index] + "_lights");
        lights.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", "building_lights");
        AddWarningLight(model.Transform, new Vector3(0f, top + 60f, 0f), accent, 0.8f + index * 0.15f);

        var corpse = Wreck(root.Transform, index switch { 0 => 900f, 1 => 1300f, 2 => 1500f, 3 => 800f, _ => 1100f });
        var explosionPosition = GameObject.Create("explosion_position", root.Transform, new Vector3(0f, top * 0.5f, 0f));
        var gun = Guns(root.Transform, index, top);

        root.AddComponent<DestructableBuilding>(b =>
        {
            b.model = model;
            b.corpse = corpse;
            b.gun = gun;
            b.explosion_position = explosionPosition;
        });
        AddCollision(root, new Vector2(70f, 60f));
        return root;
    }

    /// <summary>The building's guns under one "gun" object, by kind; none for the plain building.</summary>
    static GameObject? Guns(Transform root, int index, float top)
    {
        if (index == 5) return null;
        var gun = GameObject.Create("gun", root, new Vector3(0f, top, 0f));
        switch (index)
        {
            case 0: // laser: fast aimed triples
                AddGun(gun.Transform, "enemy_gun", 0f, g =>
                {
                    g.shotType = ShotType.ENEMY_RED_FAST;
                    g.aimed = true;
                    g.burstCount = 3;
                    g.burstDelay = 0.12f;
                    g.startDelay = 1.6f;
                });
                break;
            case 1: // radial: a ring of eight
                for (int k = 0; k < 8; k++)
                    AddGun(gun.Transform, "enemy_gun_" + k, 22.5f + k * 45f, g =>
                    {
                        g.shotType = ShotType.ENEMY_RED_DOT;
                        g.startDelay = 2.2f;
                    });
                break;
            case 2: // side-shot: bursts to both flanks, angled toward the ship's side of the screen
                foreach (float yaw in (ReadOnlySpan<float>)[120f, 240f])
                    AddGun(gun.Transform, yaw < 180f ? "enemy_gun_R" : "enemy_gun_L", yaw, g =>
                    {
                        g.shotType = ShotType.ENEMY_GREEN_DOT;
                        g.burstCount = 4;
                        g.burstDelay = 0.15f;
                        g.startDelay = 1.8f;
                    });
                break;
            default: // spiral: four guns on a turning head
                gun.AddComponent<Rotate>(r => r.rotation = new Vector3(0f, 90f, 0f));
                for (int k = 0; k < 4; k++)
                    AddGun(gun.Transform, "enemy_gun_" + k, k * 90f, g =>
                    {
                        g.shotType = ShotType.ENEMY_RED_DOT;
                        g.startDelay = 0.35f;
                    });
                break;
        }
        return gun;
    }

    static EnemyGun AddGun(Transform parent, string name, float yaw, Action<EnemyGun> set)
    {
        var go = GameObject.Create(name, parent, Vector3.Zero);
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<EnemyGun>(g =>
        {
            g.initiator = true;
            set(g);
        });
    }

    /// <summary>A cannon turret; the turret pit builds its own on its platform.</summary>
    internal static GameObject BuildCannon()
    {
        var root = new GameObject("cannon_1");
        var accent = Accent[4];

        var baseLit = new MeshParts();
        baseLit.Block(0f, 0f, 0f, new Vector3(1000f, 220f, 1000f), Dark);
        baseLit.Add(MeshBuilder.Cylinder(480f, 120f, 10, Body), new Vector3(0f, 280f, 0f));
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI * 0.5f * k + MathF.PI * 0.25f;
            baseLit.Block(MathF.Cos(a) * 430f, 220f, MathF.Sin(a) * 430f, new Vector3(90f, 40f, 90f), accent);
        }
        var towerBase = Model("base", root.Transform, baseLit.Build("cannon_base"), BodyMaterial("cannon_base"));

        var tower = GameObject.Create("cannon_tower", root.Transform, new Vector3(0f, 340f, 0f));
        var dome = new MeshParts();
        dome.Add(MeshBuilder.Sphere(400f, 10, 6, Body), new Vector3(0f, 0f, 0f), Vector3.Zero, new Vector3(1f, 0.7f, 1.1f));
        dome.Block(0f, 180f, -120f, new Vector3(260f, 90f, 260f), Dark);
        Model("dome", tower.Transform, dome.Build("cannon_dome"), BodyMaterial("cannon_dome"));
        // A dark shell just outside the dome, drawn from inside: the turret's outline, inflated by the mesh tools.
        var outline = GameObject.Create("outline", tower.Transform, Vector3.Zero);
        var shell = Model("shell", outline.Transform, CannonShell(), new Material("Unlit/Color", "outline"));
        shell.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_Color", new Color(0.05f, 0.05f, 0.07f));
        shell.Transform.LocalScale = new Vector3(100f, 70f, 110f);
        var gun = GameObject.Create("gun", tower.Transform, new Vector3(0f, 80f, 300f));
        var barrels = new MeshParts();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            barrels.Add(MeshBuilder.Cylinder(70f, 650f, 8, Dark), new Vector3(side * 130f, 0f, 320f), new Vector3(90f, 0f, 0f));
            barrels.Block(side * 130f, -50f, 660f, new Vector3(110f, 100f, 40f), accent);
        }
        Model("barrels", gun.Transform, barrels.Build("cannon_barrels"), BodyMaterial("cannon_barrels"));
        GameObject.Create("enemy_gun", gun.Transform, new Vector3(0f, 0f, 700f)).AddComponent<EnemyGun>(g =>
        {
            g.shotType = ShotType.ENEMY_RED_FAST;
            g.aimed = true;
        });
        GameObject.Create("look_direction", root.Transform, new Vector3(0f, 340f, 0f));
        GameObject.Create("explosion_position", root.Transform, new Vector3(0f, 400f, 0f));
        AddWarningLight(towerBase.Transform, new Vector3(0f, 420f, -480f), accent, 0.6f);
        var corpse = Wreck(root.Transform, 1000f);

        // The recoil of both barrels, played with every shot.
        var clip = new AnimationClip("cannon_1");
        clip.SetCurve("cannon_tower/gun", AnimatedProperty.LocalPositionZ,
            AnimationCurve.Through(TangentMode.Linear, (0f, 300f), (0.06f, 160f), (0.5f, 300f)));
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);

        root.AddComponent<CannonScript_1>(c => c.corpse = corpse);
        AddCollision(root, new Vector2(60f, 55f));
        return root;
    }

    [ProcessCache("the cannon's outline shell, inflated once and only read")]
    static Mesh? cannonShell;

    /// <summary>
    /// The outline shell of every cannon, inflated and turned inside out once: the inflation compares every vertex
    /// with every other, so it runs here, at build time, not when each turret first wakes in the level.
    /// </summary>
    static Mesh CannonShell()
    {
        if (cannonShell != null) return cannonShell;
        var mesh = MeshBuilder.Sphere(4f, 10, 6, Color.White);
        ExtrudeVertices.Inflate(mesh);
        ReverseNormals.Flip(mesh);
        return cannonShell = mesh;
    }

    /// <summary>The dark wreck: a low heap of broken slabs and a scorched ring, hidden until the swap.</summary>
    static GameObject Wreck(Transform root, float size)
    {
        var parts = new MeshParts();
        parts.Add(MeshBuilder.Cylinder(size * 0.6f, 20f, 10, Scorch), new Vector3(0f, 10f, 0f));
        var rng = new Random((int)size);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)rng.NextDouble() * MathF.PI * 2f, r = (float)rng.NextDouble() * size * 0.4f;
            var s = new Vector3(size * (0.15f + 0.2f * (float)rng.NextDouble()), size * (0.06f + 0.12f * (float)rng.NextDouble()), size * (0.15f + 0.2f * (float)rng.NextDouble()));
            parts.Add(MeshBuilder.Box(s, i % 3 == 0 ? Dark : Rubble), new Vector3(MathF.Cos(a) * r, s.Y * 0.4f, MathF.Sin(a) * r),
                new Vector3((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 180f, (float)rng.NextDouble() * 40f - 20f));
        }
        var corpse = Model("corpse", root, parts.Build("wreck"), new Material("Legacy Shaders/Diffuse", "wreck"));
        corpse.SetActive(false);
        return corpse;
    }

    static void AddWarningLight(Transform parent, Vector3 at, Color color, float interval)
    {
        var mat = new Material("Particles/Additive", "warning_light");
        mat.SetColor("_TintColor", color);
        var light = Model("warning", parent, MeshBuilder.Sphere(90f, 8, 5, Color.White), mat);
        light.Transform.LocalPosition = at;
        light.AddComponent<BuildingWarning>(w =>
        {
            w.lightMaterial = mat;
            w.interval = interval;
        });
    }

    static void AddCollision(GameObject root, Vector2 bounds) => root.AddComponent<check2Dcollision>(c =>
    {
        c.collisionType = CollisionDetectionType.POSITION;
        c.colliderBounds = bounds;
        // Ground structures stand under the ship's flight: they take shots but cannot be rammed.
        c.BodyCollision = false;
    });

    static Material BodyMaterial(string name)
    {
        var m = new Material("Legacy Shaders/Diffuse", name);
        m.SetColor("_Color", BodyTint);
        return m;
    }

    /// <summary>A child with a mesh and its material: the shape of every content model part.</summary>
    internal static GameObject Model(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = GameObject.Create(name, parent, Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
