/*
 * Builds the ship as a tree of separate named objects over a set of shared meshes. The first read
 * of the mesh table generates the whole set, and building a ship then only creates objects and
 * materials that look their mesh up by name, so an object's name and its mesh key must match.
 * Vertices are laid out directly in model units around one common origin, so the parts carry no
 * offsets of their own. Paired parts are modelled on the right side only and mirrored.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The ship's low-poly model "raketa_low", nose toward +z: the hull "body" with its canopy, three cabin and three wing
/// armour sets, three plain and three armoured engines, and the three gun visuals, each part its own object so the
/// ship can keep only what is owned. Built in model units; the model object scales them by <see cref="Scale"/>.
/// </summary>
public static class ShipModel
{
    /// <summary>World units per model unit: the ship is about 1030 units across its wings and 860 long, some 90 pixels wide on the level's screen.</summary>
    public const float Scale = 180;

    public const string Diffuse = "Legacy Shaders/Diffuse";

    internal static readonly Color SteelColor = new(0.55f, 0.58f, 0.63f);
    static readonly Color GlassColor = new(0.10f, 0.35f, 0.45f);
    internal static readonly Color GlowColor = new(0.45f, 0.95f, 1f);

    // Wing placement: the triangle's tip points outward, swept back.
    const float WingX = 1.25f, WingSweep = 20f;
    static readonly Vector3 WingSize = new(1.6f, 1f, 1f);

    /// <summary>
    /// Null until Meshes is first read, which fills the table in one go. Changing a mesh here would
    /// change it for every later ship as well.
    /// </summary>
    [ProcessCache("the ship's meshes built once; every ship gets its own copy to edit")]
    static Dictionary<string, Mesh>? meshes;

    /// <summary>The part meshes, built once and shared (every renderer that edits one takes its own copy).</summary>
    public static IReadOnlyDictionary<string, Mesh> Meshes => meshes ??= BuildMeshes();

    /// <summary>Builds "raketa_low" under <paramref name="parent"/> with the base skin's textures.</summary>
    public static GameObject Build(Transform parent)
    {
        var model = new GameObject("raketa_low");
        model.Transform.SetParent(parent, false);
        // The only scaling in the tree: the parts keep identity transforms under it, so a child
        // placed in a part, such as a gun, is positioned in model units too.
        model.Transform.LocalScale = new Vector3(Scale);

        var body = Part(model, "body", "low_skins/raketa");
        Glass(body.Transform);
        foreach (var k in (ReadOnlySpan<int>)[1, 2, 3]) Part(model, "cabin_armor_" + k, "low_skins/armory");
        foreach (var k in (ReadOnlySpan<int>)[1, 2, 3]) Part(model, "wings_armor_" + k, "low_skins/armory");
        foreach (var k in (ReadOnlySpan<int>)[1, 2, 3])
            Glow(Part(model, "motor_" + k, "low_skins/e" + k).Transform, "motor_" + k + "_glow");
        // The armoured engine reuses the plain engine's glow mesh, because armour adds a shroud
        // but leaves the nozzles where they are.
        foreach (var k in (ReadOnlySpan<int>)[1, 2, 3])
            Glow(Part(model, "motor_" + k + "_armor", "low_skins/e" + k + "_armor").Transform, "motor_" + k + "_glow");
        // The guns are built in their own steel and glow colours, so they take no skin.
        // ShipContent.Build finds these three by name to hang the guns in them.
        Part(model, "guns_laser", null);
        Part(model, "guns_minigun", null);
        Part(model, "guns_plasma", null);
        return model;
    }

    static GameObject Part(GameObject model, string name, string? texture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(model.Transform, false);
        // A name without an entry in BuildMeshes throws here.
        go.AddComponent<MeshFilter>().SharedMesh = Meshes[name];
        var material = new Material(Diffuse, name);
        if (texture != null) material.MainTexture = Resources.Load<Texture2D>(texture);
        // Each part has a material of its own, so its texture can be swapped without touching the
        // other parts.
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    static void Glass(Transform body)
    {
        var go = new GameObject("canopy");
        go.Transform.SetParent(body, false);
        go.AddComponent<MeshFilter>().SharedMesh = Meshes["canopy"];
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Diffuse, "canopy");
    }

    /// <summary>
    /// The glow hangs under its motor, so it goes with the motor when that is hidden or removed.
    /// The unlit shader keeps it bright whatever the scene's lighting.
    /// </summary>
    static void Glow(Transform motor, string mesh)
    {
        var go = new GameObject("glow");
        go.Transform.SetParent(motor, false);
        go.AddComponent<MeshFilter>().SharedMesh = Meshes[mesh];
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", "engine glow") { Color = GlowColor };
    }

    // ---- Meshes ----

    static Dictionary<string, Mesh> BuildMeshes()
    {
        // Keys are compared exactly, including case, and must cover each name that Build, its
        // helpers and ShipContent.GunVisual ask for.
        var m = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        var white = Color.White;

        // The hull box ends at z 1.8 and the 1.3 long nose cone is centred at 2.45, so its base
        // meets the box there and its tip reaches 3.1.
        m["body"] = Combine("body",
            (MeshBuilder.Box(new Vector3(0.9f, 0.55f, 3.6f), white), Matrix4x4.Identity),
            (MeshBuilder.Cone(0.45f, 1.3f, 6, white), Place(new(0, 0, 2.45f), new(90, 0, 0))),
            (MeshBuilder.Wedge(new Vector3(0.08f, 0.6f, 0.8f), white), Place(new(0, 0.55f, -1.35f), new(0, 180, 0))),
            (Symmetric("wings",
                (Wing(white), WingRight(Matrix4x4.Identity)),
                (MeshBuilder.Cylinder(1f, 0.08f, 3, white), Place(new(0.75f, 0.1f, -1.6f), new(0, WingSweep, 0), new(0.8f, 1, 0.5f)))),
                Matrix4x4.Identity));
        m["canopy"] = MeshBuilder.Combine([(MeshBuilder.Sphere(0.35f, 8, 4, GlassColor), Place(new(0, 0.28f, 0.8f), Vector3.Zero, new(1, 0.7f, 2.2f)))], name: "canopy");

        // The hull's side is at x 0.45 and this plate spans 0.41 to 0.53, so it is sunk into the
        // hull and stands out by 0.08.
        m["cabin_armor_1"] = Symmetric("cabin_armor_1",
            (MeshBuilder.Box(new Vector3(0.12f, 0.32f, 1.3f), white), Place(new(0.47f, 0.2f, 0.8f))));
        // A collar around the hull: 1.08 by 0.66 against the hull's 0.9 by 0.55, so it shows on
        // all four sides.
        m["cabin_armor_2"] = Combine("cabin_armor_2",
            (MeshBuilder.Box(new Vector3(1.08f, 0.66f, 0.35f), white), Place(new(0, 0, 1.55f))));
        m["cabin_armor_3"] = Combine("cabin_armor_3",
            (MeshBuilder.Wedge(new Vector3(0.7f, 0.3f, 1.1f), white), Place(new(0, 0.42f, -0.35f))));

        var edge = Place(new(0.4f, 0.06f, 0.45f), new(0, 19.8f, 0), new(2.55f, 0.14f, 0.16f));
        m["wings_armor_1"] = Symmetric("wings_armor_1", (MeshBuilder.Box(Vector3.One, white), WingRight(edge)));
        // Given in the wing's own space, before WingRight stretches it. The wing's top face is at
        // y 0.05 and the plate is 0.06 thick, so a centre at 0.08 rests it exactly on that face.
        var plate = Place(new(0, 0.08f, 0.05f), Vector3.Zero, new(1.0f, 0.06f, 0.7f));
        m["wings_armor_2"] = Symmetric("wings_armor_2", (MeshBuilder.Box(Vector3.One, white), WingRight(plate)));
        var pod = Place(new(1.45f, 0, 0), new(90, 0, 0));
        m["wings_armor_3"] = Symmetric("wings_armor_3", (MeshBuilder.Cylinder(0.13f, 0.9f, 6, white), WingRight(pod)));

        // Engines: more and larger nozzles per engine level; the armoured ones wear a shroud over them.
        (float x, float y, float radius, float length)[][] engines =
        [
            [(0.28f, 0, 0.17f, 0.8f), (-0.28f, 0, 0.17f, 0.8f)],
            [(0.32f, 0, 0.23f, 1.0f), (-0.32f, 0, 0.23f, 1.0f)],
            [(0.42f, 0, 0.25f, 1.1f), (-0.42f, 0, 0.25f, 1.1f), (0, 0.26f, 0.19f, 1.0f)],
        ];
        for (int k = 0; k < 3; k++)
        {
            var plain = new List<(Mesh, Matrix4x4)>();
            var glow = new List<(Mesh, Matrix4x4)>();
            float back = 0;
            foreach (var (x, y, r, len) in engines[k])
            {
                // The cylinder starts at the hull's rear face, z -1.8, and runs backward: a length
                // of 0.8 gives a centre of -2.2 and an end at -2.6.
                float z = -1.8f - len * 0.5f;
                back = MathF.Min(back, z - len * 0.5f);
                plain.Add((MeshBuilder.Cylinder(r, len, 8, white), Place(new(x, y, z), new(90, 0, 0))));
                plain.Add((MeshBuilder.Cone(r * 1.25f, r, 8, white), Place(new(x, y, z - len * 0.5f - r * 0.3f), new(-90, 0, 0))));
                // The nozzle cone ends 0.8 r behind the cylinder, so the glow disc at 0.85 r lies
                // just past it and is not buried inside.
                glow.Add((MeshBuilder.Cylinder(r * 0.8f, 0.04f, 8, GlowColor), Place(new(x, y, z - len * 0.5f - r * 0.85f), new(90, 0, 0))));
            }
            // A copy of the list, so the shroud added below stays out of the plain engine's mesh.
            var armoured = new List<(Mesh, Matrix4x4)>(plain);
            // Each width leaves 0.05 beyond the outer nozzles: for the third engine they reach
            // 0.42 + 0.25 = 0.67 and half the shroud is 0.725. That shroud is also taller and
            // raised, to cover the third nozzle, whose top is at 0.45.
            float width = k == 2 ? 1.45f : k == 1 ? 1.2f : 1.0f;
            armoured.Add((MeshBuilder.Box(new Vector3(width, k == 2 ? 0.75f : 0.55f, 0.7f), white), Place(new(0, k == 2 ? 0.08f : 0, -1.95f))));
            m["motor_" + (k + 1)] = MeshBuilder.Combine(plain, name: "motor_" + (k + 1));
            m["motor_" + (k + 1) + "_armor"] = MeshBuilder.Combine(armoured, name: "motor_" + (k + 1) + "_armor");
            m["motor_" + (k + 1) + "_glow"] = MeshBuilder.Combine(glow, name: "motor_" + (k + 1) + "_glow");
        }

        // The barrel positions of the three weapons are matched by the gun positions in
        // ShipContent.Build, so move both together or the muzzle effects leave the barrels.
        m["guns_laser"] = Symmetric("guns_laser",
            (MeshBuilder.Cylinder(0.06f, 1.3f, 6, SteelColor), Place(new(2.7f, -0.04f, 0.05f), new(90, 0, 0))),
            (MeshBuilder.Sphere(0.09f, 6, 3, GlowColor), Place(new(2.7f, -0.04f, 0.72f))));
        var minigun = new List<(Mesh, Matrix4x4)> { (MeshBuilder.Box(new Vector3(0.22f, 0.2f, 0.5f), SteelColor), Place(new(0.75f, -0.2f, 0.4f))) };
        for (int b = 0; b < 3; b++)
        {
            // Three barrels 120 degrees apart on a circle of radius 0.06 around (0.75, -0.2); the
            // first lies at x 0.81. They end at z 1.4, where the minigun's muzzle is placed.
            float a = b * MathF.PI * 2 / 3;
            minigun.Add((MeshBuilder.Cylinder(0.035f, 0.9f, 5, SteelColor),
                Place(new(0.75f + MathF.Cos(a) * 0.06f, -0.2f + MathF.Sin(a) * 0.06f, 0.95f), new(90, 0, 0))));
        }
        m["guns_minigun"] = Symmetric("guns_minigun", minigun.ToArray());
        m["guns_plasma"] = Combine("guns_plasma",
            (MeshBuilder.Cylinder(0.15f, 0.9f, 8, SteelColor), Place(new(0, -0.34f, 1.55f), new(90, 0, 0))),
            (MeshBuilder.Sphere(0.13f, 8, 4, GlowColor), Place(new(0, -0.34f, 2.02f))));
        // Scaled in the mesh itself, because ShipContent.GunVisual hangs it beside the scaled
        // model and not under it; the cone comes out 162 world units long.
        m["gun_glow"] = MeshBuilder.Combine([(MeshBuilder.Cone(0.25f, 0.9f, 8, Color.White), Place(Vector3.Zero, new(90, 0, 0), new Vector3(Scale)))], name: "gun_glow");
        return m;
    }

    /// <summary>A flat delta wing: a three-sided prism whose tip points along +x.</summary>
    static Mesh Wing(Color color) => MeshBuilder.Cylinder(1f, 0.1f, 3, color);

    /// <summary>
    /// The leftmost matrix applies first: the part's own placement, then the stretch along the
    /// span, then sweep and offset. Stretching after the sweep would skew the wing. The wing's tip
    /// at x 1 goes to 1.6 and ends near x 2.75, z -0.85.
    /// </summary>
    internal static Matrix4x4 WingRight(Matrix4x4 local) =>
        local * Matrix4x4.CreateScale(WingSize) * MeshBuilder.Place(new(WingX, -0.05f, -0.3f), new(0, WingSweep, 0), Vector3.One);

    /// <summary>The right-hand parts and their mirror image through x, wound so that the mirror's faces still face out.</summary>
    internal static Mesh Symmetric(string name, params (Mesh Mesh, Matrix4x4 Transform)[] right)
    {
        var half = MeshBuilder.Combine(right, name: name);
        // The mirror is made on a clone, since the right half is still needed unchanged for the
        // final merge.
        var mirror = half.Clone();
        var v = mirror.Vertices;
        var n = mirror.Normals;
        // One index serves both arrays, so the mesh needs a normal for each vertex.
        for (int i = 0; i < v.Length; i++)
        {
            v[i].X = -v[i].X;
            n[i].X = -n[i].X;
        }
        var t = mirror.Triangles;
        // Negating x reverses the winding, so two corners of each triangle are swapped: (0, 1, 2)
        // becomes (0, 2, 1). Without this the mirrored faces would point inward.
        for (int i = 0; i + 2 < t.Length; i += 3) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        mirror.Vertices = v;
        mirror.Normals = n;
        mirror.Triangles = t;
        // The bounds must follow the moved vertices: a plate at x 0.41 to 0.53 now lies at -0.53
        // to -0.41.
        mirror.RecalculateBounds();
        return MeshBuilder.Combine([(half, Matrix4x4.Identity), (mirror, Matrix4x4.Identity)], name: name);
    }

    static Matrix4x4 Place(Vector3 position) => MeshBuilder.Place(position);

    static Matrix4x4 Place(Vector3 position, Vector3 euler) => MeshBuilder.Place(position, euler, Vector3.One);

    static Matrix4x4 Place(Vector3 position, Vector3 euler, Vector3 scale) => MeshBuilder.Place(position, euler, scale);

    static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts) => MeshBuilder.Combine(parts, name: name);
}
