/*
 * Assembles the hangar's ship in code. Build creates the object tree, takes geometry by name from
 * the lazily filled Meshes dictionary, hands the skinnable renderers to the hangarScript it is
 * given, and ends with a naming check that throws on a mismatch. On first use BuildMeshes collects
 * the geometry for the three levels, partly from ShipModel and partly from the per-weapon methods,
 * and Enlarged scales it; later builds reuse the result. Part names tie it together: the string
 * that names an object is also its mesh key, and the check looks for prefix plus level, so a
 * rename has to be made in BuildMeshes, Build and Prefixes together.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The hangar's ship "hangarModel_new_anim": the ship "raketa" with its hull, the two clip parents the part swaps
/// move, and three models for each part prefix, one per main level, each a visibly larger or heavier part. Every
/// model carries "zoomCamCenter" and the sparkle points "sparklesL"/"sparklesR" as empty children. The hull and
/// armour renderers are the ones the skins re-texture. Built in the level ship's model units.
/// </summary>
public static class HangarShip
{
    public const string RootName = SceneNames.HangarModel;
    public const string ShipName = SceneNames.HangarShip;
    public const string LeavingParent = SceneNames.HangarLeavingParent;
    public const string ArrivingParent = SceneNames.HangarArrivingParent;
    public const string WeaponsLeavingClip = SceneNames.WeaponsLeavingClip;
    public const string ArmorArrivingClip = SceneNames.ArmorArrivingClip;

    /// <summary>The model prefixes of the catalogue, three models each.</summary>
    public static readonly string[] Prefixes =
    [
        "Ship_minigun_", "Ship_laser_", "Ship_plasma_", "Ship_rocketlauncher_", "engine_", "cabin_armor_", "wings_armor_",
        "Ship_shield_E_", "Ship_shield_T_", "Ship_shield_F_", "motor_armor_",
    ];

    const string Diffuse = ShipModel.Diffuse;
    static readonly Color Steel = ShipModel.SteelColor;
    static readonly Color DarkSteel = new(0.3f, 0.32f, 0.36f);
    static readonly Color Glow = ShipModel.GlowColor;
    static readonly Color ShieldGlow = new(0.35f, 0.75f, 1f);
    static readonly Color RocketTip = new(0.9f, 0.2f, 0.12f);

    [ProcessCache("the hangar ship's meshes built once; a renderer that edits one takes its own copy")]
    static Dictionary<string, Mesh>? meshes;

    /// <summary>
    /// The ship's meshes are this many times larger than the level ship's model units and "raketa" is scaled down by
    /// as much: the outline shell and the swap shake are sized in the part models' own units.
    /// </summary>
    public const float MeshScale = 10f;

    /// <summary>Meshes built once and shared; a renderer that edits one takes its own copy.</summary>
    static IReadOnlyDictionary<string, Mesh> Meshes => meshes ??= Enlarged(BuildMeshes());

    /// <summary>
    /// Replaces each mesh in the dictionary with an enlarged clone and returns the same dictionary.
    /// The clone matters because BuildMeshes stores some ShipModel meshes by reference; scaling
    /// those in place would enlarge the level ship too.
    /// </summary>
    static Dictionary<string, Mesh> Enlarged(Dictionary<string, Mesh> m)
    {
        // The keys are copied to an array first, so the loop can assign entries without
        // enumerating the collection it is writing to.
        foreach (var name in m.Keys.ToArray())
        {
            var mesh = m[name].Clone();
            var v = mesh.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] *= MeshScale;
            mesh.Vertices = v;
            // Bounds must follow the new vertices, because Model reads them to place the zoom
            // centre and the sparkle points.
            mesh.RecalculateBounds();
            m[name] = mesh;
        }
        return m;
    }

    /// <summary>Builds the ship under <paramref name="parent"/> on <paramref name="layer"/>, registers its skin renderers
    /// on <paramref name="hangar"/> and checks its part names.</summary>
    public static GameObject Build(Transform? parent, int layer, hangarScript hangar)
    {
        var root = new GameObject(RootName) { Layer = layer };
        if (parent != null) root.Transform.SetParent(parent, false);
        var ship = Child(root, ShipName, layer);
        // Undoes MeshScale: a vertex at x 2.7 in model units is stored as 27 and shows at 2.7
        // again under a scale of 0.1. Positions set on anything below the ship are therefore in
        // the enlarged units.
        ship.Transform.LocalScale = new Vector3(1f / MeshScale);
        ship.AddComponent<Animation>(a =>
        {
            // Switched off so that adding the clips does not make the ship swap parts by itself; a
            // clip runs only when something plays it.
            a.PlayAutomatically = false;
            a.AddClip(MenuClips.WeaponsLeaving());
            a.AddClip(MenuClips.ArmorArriving());
        });
        Child(ship, LeavingParent, layer);
        Child(ship, ArrivingParent, layer);

        // The first use of Meshes builds and enlarges the whole set, so the first Build pays for
        // the geometry.
        var body = Part(ship, "body", Meshes["body"], layer, "skins/UV cabin2");
        hangar.uvCabin2MeshRend = body.GetComponent<MeshRenderer>();
        // The canopy hangs under the body, not the ship, so the naming check, which walks direct
        // children of the ship, does not see it.
        var canopy = Part(body, "canopy", Meshes["canopy"], layer, null);
        // Tinting the shared material is limited to the canopy, because Part creates a new
        // material on each call.
        canopy.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = new Color(0.5f, 0.9f, 1f);
        // Each side of the tail wing is in one mesh, so one renderer is enough here; the canards
        // below are two meshes and fill a list.
        hangar.wing2MeshRend = Part(ship, "wing2", Meshes["wing2"], layer, "skins/wing2").GetComponent<MeshRenderer>();
        foreach (var side in (ReadOnlySpan<string>)["canard_L", "canard_R"])
            hangar.uvSmallWing2MeshRends.Add(Part(ship, side, Meshes[side], layer, "skins/UV small wing2").GetComponent<MeshRenderer>()!);

        for (int k = 1; k <= 3; k++)
        {
            // The suffix has to match the one BuildMeshes puts in its keys, since Model looks
            // meshes up by the same name and a missing key throws.
            string n = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Model(ship, "Ship_minigun_" + n, layer, null, "glow_minigun_" + n);
            Model(ship, "Ship_laser_" + n, layer, null, "glow_laser_" + n);
            Model(ship, "Ship_plasma_" + n, layer, null, "glow_plasma_" + n);
            // The launcher passes no glow name because Rockets builds no glow mesh.
            Model(ship, "Ship_rocketlauncher_" + n, layer, null, null);
            var engine = Model(ship, "engine_" + n, layer, "skins/UV motor " + Roman(k), "glow_engine_" + n);
            var motorRend = engine.GetComponent<MeshRenderer>();
            if (k == 1) hangar.uvMotorIMeshRend = motorRend;
            else if (k == 2) hangar.uvMotorIIMeshRend = motorRend;
            else hangar.uvMotorIIIMeshRend = motorRend;
            // The armour lists are appended to and not cleared, so positions in them count from
            // the first level only if they were empty when Build started.
            hangar.armorMeshRends.Add(Model(ship, "cabin_armor_" + n, layer, "skins/ARMOR", null).GetComponent<MeshRenderer>()!);
            hangar.motorArmorMeshRends.Add(Model(ship, "motor_armor_" + n, layer, "skins/MOTORARMOR", null).GetComponent<MeshRenderer>()!);
            Model(ship, "Ship_shield_E_" + n, layer, null, "glow_shield_E_" + n);
            Model(ship, "Ship_shield_T_" + n, layer, null, "glow_shield_T_" + n);
            Model(ship, "Ship_shield_F_" + n, layer, null, "glow_shield_F_" + n);
        }
        // The wing plates join the armour list after the cabin's, so the cabin's third piece stays third.
        for (int k = 1; k <= 3; k++)
            hangar.armorMeshRends.Add(Model(ship, "wings_armor_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), layer,
                "skins/ARMOR", null).GetComponent<MeshRenderer>()!);
        // The ordinal comparison puts "cabin_armor_" before "wings_armor_" because 'c' sorts
        // before 'w', then orders by the level digit. This holds for single digits; a level 10
        // would sort before level 2.
        SortArmour(hangar.armorMeshRends);

        // Runs last because it counts the ship's finished direct children. A broken rule throws,
        // so the caller gets no root, although the hangar's renderer fields have been filled by
        // then.
        HangarShipCheck.Validate(ship.Transform, Prefixes);
        return root;
    }

    // Cabin 1, 2, 3, then wings 1, 2, 3: the third renderer is the cabin's top piece with the skin on its second material.
    static void SortArmour(List<MeshRenderer> list) =>
        list.Sort((a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));

    /// <summary>
    /// Gives the suffix of the engine skin names. Anything other than 1 and 2 yields "III", which
    /// is right only because the caller's loop stays within 1 to 3.
    /// </summary>
    static string Roman(int k) => k switch { 1 => "I", 2 => "II", _ => "III" };

    static GameObject Child(GameObject parent, string name, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Makes a child with a mesh and its own new material or materials, so changing one part's
    /// texture or colour leaves the others alone. A null texture leaves the material without one,
    /// for parts that rely on the colours built into their mesh.
    /// </summary>
    static GameObject Part(GameObject parent, string name, Mesh mesh, int layer, string? texture)
    {
        var go = Child(parent, name, layer);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        if (mesh.SubMeshCount > 1)
        {
            // Steel trim first, the skinned plate second.
            var trim = new Material(Diffuse, name + " trim");
            var plate = new Material(Diffuse, name);
            if (texture != null) plate.MainTexture = Resources.Load<Texture2D>(texture);
            // Materials pair with sub-meshes by index. For cabin_armor_3 the rail is combined
            // first and the wedge second, so this order puts the skin on the wedge; changing one
            // order without the other would skin the rail.
            renderer.SharedMaterials = [trim, plate];
        }
        else
        {
            var material = new Material(Diffuse, name);
            if (texture != null) material.MainTexture = Resources.Load<Texture2D>(texture);
            renderer.SharedMaterial = material;
        }
        return go;
    }

    /// <summary>A part model with its glow, its zoom centre and its sparkle points at the sides of its bounds.</summary>
    static GameObject Model(GameObject ship, string name, int layer, string? texture, string? glow)
    {
        var mesh = Meshes[name];
        var go = Part(ship, name, mesh, layer, texture);
        if (glow != null)
        {
            var g = Child(go, "glow", layer);
            // The glow is a separate child with its own mesh, so it can use an unlit material and
            // stays outside the part's bounds used below.
            g.AddComponent<MeshFilter>().SharedMesh = Meshes[glow];
            g.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", name + " glow");
        }
        // The bounds are in enlarged units, as the children's local positions need. For example,
        // motor_armor_1 is a box 1.0 wide centred on x 0, so its stored mesh is 10 wide and the
        // sparkle points land at x -5 and 5.
        var b = mesh.Bounds;
        Child(go, menuMainScript.ZoomCenterName, layer).Transform.LocalPosition = b.Center;
        Child(go, "sparklesL", layer).Transform.LocalPosition = new Vector3(b.Min.X, b.Center.Y, b.Center.Z);
        Child(go, "sparklesR", layer).Transform.LocalPosition = new Vector3(b.Max.X, b.Center.Y, b.Center.Z);
        return go;
    }

    // ---- Meshes ----

    static Matrix4x4 At(float x, float y, float z) => MeshBuilder.Place(new Vector3(x, y, z));

    /// <summary>
    /// The angles are in degrees. A cylinder stands along y until turned, so 90 about x lays it
    /// along z, the ship's length; the barrels and rockets below rely on this.
    /// </summary>
    static Matrix4x4 At(float x, float y, float z, float ex, float ey, float ez) =>
        MeshBuilder.Place(new Vector3(x, y, z), new Vector3(ex, ey, ez), Vector3.One);

    static Matrix4x4 At(float x, float y, float z, float ex, float ey, float ez, float sx, float sy, float sz) =>
        MeshBuilder.Place(new Vector3(x, y, z), new Vector3(ex, ey, ez), new Vector3(sx, sy, sz));

    /// <summary>
    /// Joins parts exactly as placed, for pieces that are centred or already list both sides. Use
    /// Pair when only the right side is given.
    /// </summary>
    static Mesh One(string name, params (Mesh, Matrix4x4)[] parts) => MeshBuilder.Combine(parts, name: name);

    /// <summary>
    /// Takes parts placed at positive x only and leaves the other side to ShipModel.Symmetric.
    /// Passing parts for both sides here would double them.
    /// </summary>
    static Mesh Pair(string name, params (Mesh, Matrix4x4)[] right) => ShipModel.Symmetric(name, right);

    static Dictionary<string, Mesh> BuildMeshes()
    {
        var m = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        var white = Color.White;
        // These meshes are shared with the level ship and go into the dictionary by reference, so
        // nothing in this method may edit them; Enlarged clones them before scaling.
        var level = ShipModel.Meshes;

        m["body"] = level["body"];
        m["canopy"] = level["canopy"];
        m["wing2"] = Pair("wing2", (MeshBuilder.Wedge(new Vector3(0.06f, 0.45f, 0.7f), white), At(0.32f, 0.42f, -1.45f, 0, 0, -28)));
        // A three-sided cylinder gives a flat triangular plate. The left canard mirrors this one
        // by negating x and turning 180 - 30 = 150 degrees.
        m["canard_R"] = One("canard_R", (MeshBuilder.Cylinder(0.45f, 0.06f, 3, white), At(0.62f, 0.05f, 1.45f, 0, 30, 0, 1.2f, 1, 0.6f)));
        m["canard_L"] = One("canard_L", (MeshBuilder.Cylinder(0.45f, 0.06f, 3, white), At(-0.62f, 0.05f, 1.45f, 0, 150, 0, 1.2f, 1, 0.6f)));

        for (int k = 1; k <= 3; k++)
        {
            string n = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Minigun(m, k, n);
            Laser(m, k, n);
            Plasma(m, k, n);
            Rockets(m, k, n);
            // The level ship calls its engines "motor_", while here they must be "engine_" to
            // match the prefix; "motor_armor_" below is a separate part.
            m["engine_" + n] = level["motor_" + n];
            m["glow_engine_" + n] = level["motor_" + n + "_glow"];
            m["wings_armor_" + n] = level["wings_armor_" + n];
            MotorArmour(m, k, n);
            Shields(m, k, n);
        }
        m["cabin_armor_1"] = level["cabin_armor_1"];
        m["cabin_armor_2"] = level["cabin_armor_2"];
        // The top piece: a steel rail under a skinned plate, two sub-meshes.
        m["cabin_armor_3"] = MeshBuilder.Combine(
        [
            (MeshBuilder.Box(new Vector3(0.8f, 0.1f, 1.2f), Steel), At(0, 0.3f, -0.35f)),
            (MeshBuilder.Wedge(new Vector3(0.7f, 0.3f, 1.1f), white), At(0, 0.42f, -0.35f)),
        ], mergeSubMeshes: false, name: "cabin_armor_3");
        return m;
    }

    // Gatling pods under the body's sides: more and longer barrels per level, a drum from the second, twin pods at the third.
    static void Minigun(Dictionary<string, Mesh> m, int k, string n)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var glow = new List<(Mesh, Matrix4x4)>();
        int barrels = k == 1 ? 3 : 6;
        float len = 0.8f + 0.2f * k, housing = 0.2f + 0.05f * k;
        // At level 3 the pods sit 0.36 apart and each housing is 0.35 + 0.02 = 0.37 wide, so they
        // overlap by 0.01 and read as one block. Widening the gap would split them.
        float[] pods = k == 3 ? [0.62f, 0.98f] : [0.75f];
        foreach (float x in pods)
        {
            parts.Add((MeshBuilder.Box(new Vector3(housing + 0.02f, housing, 0.5f + 0.08f * k), Steel), At(x, -0.2f, 0.4f)));
            for (int b = 0; b < barrels; b++)
            {
                // Spaces the barrels evenly on a ring: three at 120 degrees with a ring radius of
                // 0.06 at level 1, six at 60 degrees with 0.09 at level 3.
                float a = b * MathF.PI * 2 / barrels, r = 0.045f + 0.015f * k;
                parts.Add((MeshBuilder.Cylinder(0.03f + 0.005f * k, len, 5, DarkSteel),
                    At(x + MathF.Cos(a) * r, -0.2f + MathF.Sin(a) * r, 0.65f + len * 0.5f, 90, 0, 0)));
            }
            // The barrels run from z 0.65 to 0.65 + len, so a disc centred at 0.66 + len straddles
            // the muzzles whatever their length.
            glow.Add((MeshBuilder.Cylinder(0.05f + 0.012f * k, 0.03f, 6, Glow), At(x, -0.2f, 0.66f + len, 90, 0, 0)));
            if (k >= 2) parts.Add((MeshBuilder.Cylinder(0.17f + 0.03f * k, 0.22f, 8, DarkSteel), At(x, -0.22f, 0.05f, 0, 0, 90)));
        }
        m["Ship_minigun_" + n] = Pair("Ship_minigun_" + n, parts.ToArray());
        m["glow_minigun_" + n] = Pair("glow_minigun_" + n, glow.ToArray());
    }

    // Wing-tip beam cannons: longer and thicker per level, coils from the second, twin barrels at the third.
    static void Laser(Dictionary<string, Mesh> m, int k, string n)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var glow = new List<(Mesh, Matrix4x4)>();
        float len = 1.1f + 0.3f * k, r = 0.045f + 0.02f * k;
        float[] barrels = k == 3 ? [2.58f, 2.84f] : [2.7f];
        foreach (float x in barrels)
        {
            // The rear end stays at z -0.55 at each level and extra length goes forward: at level
            // 1, len is 1.4 and the muzzle is at 0.85. The glow sphere sits 0.05 beyond it.
            parts.Add((MeshBuilder.Cylinder(r, len, 6, Steel), At(x, -0.04f, 0.05f + len * 0.5f - 0.6f, 90, 0, 0)));
            glow.Add((MeshBuilder.Sphere(r * 1.6f, 6, 3, Glow), At(x, -0.04f, 0.05f + len - 0.55f)));
            if (k >= 2)
                for (int c = 0; c < k; c++)
                    parts.Add((MeshBuilder.Cylinder(r * 1.9f, 0.07f, 8, DarkSteel), At(x, -0.04f, -0.2f + c * 0.28f, 90, 0, 0)));
        }
        // Joins the twin barrels; 2.71 is the midpoint of 2.58 and 2.84, so it has to move with
        // them.
        if (k == 3) parts.Add((MeshBuilder.Box(new Vector3(0.42f, 0.14f, 0.7f), DarkSteel), At(2.71f, -0.06f, -0.3f)));
        m["Ship_laser_" + n] = Pair("Ship_laser_" + n, parts.ToArray());
        m["glow_laser_" + n] = Pair("glow_laser_" + n, glow.ToArray());
    }

    // The nose cannon under the hull: a fatter barrel and bigger core per level, side prongs at the third.
    static void Plasma(Dictionary<string, Mesh> m, int k, string n)
    {
        float r = 0.11f + 0.05f * k, len = 0.7f + 0.2f * k;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Cylinder(r, len, 8, Steel), At(0, -0.34f - 0.03f * k, 1.3f + len * 0.5f, 90, 0, 0)),
        };
        var glow = new List<(Mesh, Matrix4x4)> { (MeshBuilder.Sphere(r * 0.9f, 8, 4, Glow), At(0, -0.34f - 0.03f * k, 1.32f + len)) };
        // Adds k - 1 rings that divide the barrel into k equal lengths: none at level 1, one at
        // the middle at level 2, two at thirds at level 3.
        for (int c = 1; c < k; c++)
            parts.Add((MeshBuilder.Cylinder(r * 1.35f, 0.08f, 8, DarkSteel), At(0, -0.34f - 0.03f * k, 1.3f + c * len / k, 90, 0, 0)));
        if (k == 3)
        {
            foreach (float x in (ReadOnlySpan<float>)[-0.36f, 0.36f])
            {
                parts.Add((MeshBuilder.Box(new Vector3(0.08f, 0.1f, 0.9f), DarkSteel), At(x, -0.36f, 1.75f)));
                glow.Add((MeshBuilder.Sphere(0.08f, 6, 3, Glow), At(x, -0.36f, 2.22f)));
            }
        }
        // The prongs are listed for both sides above, so this uses One rather than Pair.
        m["Ship_plasma_" + n] = One("Ship_plasma_" + n, parts.ToArray());
        m["glow_plasma_" + n] = One("glow_plasma_" + n, glow.ToArray());
    }

    // Rocket racks under the wings: two rockets per level, the rack widening with them.
    static void Rockets(Dictionary<string, Mesh> m, int k, string n)
    {
        int count = 2 * k;
        float spacing = 0.17f, width = spacing * k + 0.1f;
        var parts = new List<(Mesh, Matrix4x4)> { (MeshBuilder.Box(new Vector3(width, 0.06f, 0.8f), DarkSteel), At(1.75f, -0.16f, -0.2f)) };
        for (int i = 0; i < count; i++)
        {
            // Lays the rockets out in two rows of k: i % k picks the column and the integer
            // division i / k the row. At level 3 the columns are at x 1.58, 1.75 and 1.92, and the
            // rows at y -0.26 and -0.40.
            float x = 1.75f + ((i % k) - (k - 1) * 0.5f) * spacing, y = -0.26f - (i / k) * 0.14f;
            parts.Add((MeshBuilder.Cylinder(0.06f, 0.7f, 6, Steel), At(x, y, -0.2f, 90, 0, 0)));
            // The rocket body ends at -0.2 + 0.35 = 0.15, and a tip 0.16 long centred at 0.23
            // starts right there. Changing the body length means moving the tip.
            parts.Add((MeshBuilder.Cone(0.06f, 0.16f, 6, RocketTip), At(x, y, 0.23f, 90, 0, 0)));
        }
        m["Ship_rocketlauncher_" + n] = Pair("Ship_rocketlauncher_" + n, parts.ToArray());
    }

    // A shroud over the engine of the same level: as wide as its nozzles, with side fins at the third.
    static void MotorArmour(Dictionary<string, Mesh> m, int k, string n)
    {
        // The widths are picked per level to follow the engine models, which come from ShipModel,
        // so a change to those engines calls for new values here.
        float width = k == 3 ? 1.45f : k == 2 ? 1.2f : 1.0f;
        var white = Color.White;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Box(new Vector3(width, k == 3 ? 0.75f : 0.55f, 0.7f), white), At(0, k == 3 ? 0.08f : 0, -1.95f)),
        };
        if (k >= 2) parts.Add((MeshBuilder.Box(new Vector3(width + 0.1f, 0.08f, 0.5f), white), At(0, 0.36f + 0.04f * k, -2.0f)));
        if (k == 3)
            foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
                parts.Add((MeshBuilder.Wedge(new Vector3(0.1f, 0.5f, 0.7f), white), At(x, 0.2f, -2.1f)));
        m["motor_armor_" + n] = One("motor_armor_" + n, parts.ToArray());
    }

    // Shield emitters, which add up level by level: engine (E) around the nozzles, top (T) on the spine, front (F) on the nose.
    static void Shields(Dictionary<string, Mesh> m, int k, string n)
    {
        (List<(Mesh, Matrix4x4)> parts, List<(Mesh, Matrix4x4)> glow) e = (new(), new()), t = (new(), new()), f = (new(), new());
        // Each level has its own geometry in its own place instead of a larger copy, so emitters
        // of different levels can be on the ship together. Each case must fill both lists of e, t
        // and f, since Put combines all six.
        switch (k)
        {
            case 1:
                foreach (float x in (ReadOnlySpan<float>)[-0.78f, 0.78f]) Emitter(e, x, 0.32f, -2.55f, 0.09f);
                t.parts.Add((MeshBuilder.Cylinder(0.045f, 0.45f, 6, Steel), At(0, 0.55f, -0.6f)));
                t.glow.Add((MeshBuilder.Sphere(0.1f, 8, 4, ShieldGlow), At(0, 0.82f, -0.6f)));
                f.parts.Add((MeshBuilder.Cylinder(0.04f, 0.5f, 6, Steel), At(0, 0, 3.2f, 90, 0, 0)));
                f.glow.Add((MeshBuilder.Sphere(0.11f, 8, 4, ShieldGlow), At(0, 0, 3.5f)));
                break;
            case 2:
                foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f]) Emitter(e, x, -0.3f, -2.4f, 0.12f);
                foreach (float x in (ReadOnlySpan<float>)[-0.36f, 0.36f])
                {
                    // The masts lean outward, 15 degrees about z on the left and -15 on the right.
                    // The tilt carries a tip from x 0.36 to about 0.44, which is why the glow is
                    // placed at 1.3 times x, or 0.47.
                    t.parts.Add((MeshBuilder.Cylinder(0.05f, 0.6f, 6, Steel), At(x, 0.55f, 0.1f, 0, 0, x < 0 ? 15 : -15)));
                    t.glow.Add((MeshBuilder.Sphere(0.12f, 8, 4, ShieldGlow), At(x * 1.3f, 0.87f, 0.1f)));
                }
                foreach (float x in (ReadOnlySpan<float>)[-0.52f, 0.52f])
                {
                    f.parts.Add((MeshBuilder.Box(new Vector3(0.08f, 0.12f, 0.9f), Steel), At(x, 0.02f, 2.0f)));
                    f.glow.Add((MeshBuilder.Sphere(0.09f, 6, 3, ShieldGlow), At(x, 0.02f, 2.5f)));
                }
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    // Places four fins at 45, 135, 225 and 315 degrees on an ellipse 0.95 wide and
                    // 0.6 high, which gives x ±0.67 and y ±0.42.
                    float a = MathF.PI / 4 + i * MathF.PI / 2;
                    float x = MathF.Cos(a) * 0.95f, y = MathF.Sin(a) * 0.6f;
                    // A fin's long side is along y, that is at 90 degrees, so turning it by a - 90
                    // points it outward: the fin at 45 degrees is rolled by -45.
                    e.parts.Add((MeshBuilder.Box(new Vector3(0.08f, 0.35f, 0.5f), Steel), At(x, y, -2.9f, 0, 0, a * 180 / MathF.PI - 90)));
                    e.glow.Add((MeshBuilder.Sphere(0.1f, 6, 3, ShieldGlow), At(x * 1.15f, y * 1.15f, -2.9f)));
                }
                // The sphere is flattened into a dome: 0.42 * 0.45 gives a half height of 0.19, so
                // its top is near y 0.51 and the light strip at 0.52 lies on it.
                t.parts.Add((MeshBuilder.Sphere(0.42f, 10, 5, Steel), At(0, 0.32f, 0.5f, 0, 0, 0, 1, 0.45f, 1.6f)));
                t.glow.Add((MeshBuilder.Box(new Vector3(0.1f, 0.06f, 1.1f), ShieldGlow), At(0, 0.52f, 0.5f)));
                for (int i = -1; i <= 1; i++)
                {
                    // Three panels wrap the nose: the middle one faces forward at z 2.85, the
                    // outer two sit 0.25 further back and turn 35 degrees to their sides. The
                    // strips take the same offsets and angles with z 0.06 further forward, so the
                    // two lines must change together.
                    f.parts.Add((MeshBuilder.Box(new Vector3(0.42f, 0.3f, 0.1f), Steel), At(i * 0.4f, -0.02f, 2.85f - MathF.Abs(i) * 0.25f, 0, i * 35, 0)));
                    f.glow.Add((MeshBuilder.Box(new Vector3(0.32f, 0.06f, 0.04f), ShieldGlow), At(i * 0.4f, 0.1f, 2.91f - MathF.Abs(i) * 0.25f, 0, i * 35, 0)));
                }
                break;
        }
        Put(m, "Ship_shield_E_" + n, "glow_shield_E_" + n, e);
        Put(m, "Ship_shield_T_" + n, "glow_shield_T_" + n, t);
        Put(m, "Ship_shield_F_" + n, "glow_shield_F_" + n, f);
    }

    /// <summary>
    /// The tuple is passed by value, but its lists are references, so what is added here reaches
    /// the caller's lists. The box reaches 1.5 r behind its centre and the sphere is centred at 1.8
    /// r, so the glow sticks out at the rear, towards -z.
    /// </summary>
    static void Emitter((List<(Mesh, Matrix4x4)> parts, List<(Mesh, Matrix4x4)> glow) into, float x, float y, float z, float r)
    {
        into.parts.Add((MeshBuilder.Box(new Vector3(r * 1.6f, r * 1.6f, r * 3f), Steel), At(x, y, z)));
        into.glow.Add((MeshBuilder.Sphere(r, 8, 4, ShieldGlow), At(x, y, z - r * 1.8f)));
    }

    /// <summary>
    /// Stores a model and its glow under the two names that Build passes to Model; both keys must
    /// exist or the lookup there throws.
    /// </summary>
    static void Put(Dictionary<string, Mesh> m, string name, string glowName, (List<(Mesh, Matrix4x4)> parts, List<(Mesh, Matrix4x4)> glow) p)
    {
        m[name] = MeshBuilder.Combine(p.parts, name: name);
        m[glowName] = MeshBuilder.Combine(p.glow, name: glowName);
    }
}
