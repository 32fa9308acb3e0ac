using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The looks of the track's pieces, made from flat-shaded solids: armour plates, a trench, towers, pipelines,
/// craters and a lit runway. A piece spans the full width of the play area and one piece length, centred on its
/// origin along z, with its ground's top at its origin's height; the variant changes the colours and the layout.
/// Nothing rises more than 2400 above the ground, so the scenery stays under the ship's flight plane.
/// </summary>
public static class TrackPieces
{
    public static readonly string[] Styles = ["plates", "trench", "towers", "pipes", "craters", "lights", Arena];

    /// <summary>The boss arena: plated ground round a deep pit in the middle of the piece, with the pit's floor under the boss.</summary>
    public const string Arena = "arena";

    const float HalfWidth = TrackDataLoader.HalfWidth;
    const float BaseThickness = 400f;

    public static bool IsStyle(string name) => Array.IndexOf(Styles, name) >= 0;

    /// <summary>The ground and scenery of one piece as children "ground" (lit) and "glow" (unlit) of <paramref name="root"/>.</summary>
    public static void AddScenery(GameObject root, string style, int variant, float length, int seed)
    {
        var lit = new MeshParts();
        var glow = new MeshParts();
        var rng = new Random(seed);
        var look = new PieceLook(variant, rng);
        float z0 = -length * 0.5f, z1 = length * 0.5f;
        switch (style)
        {
            case "plates": Plates(lit, glow, look, rng, z0, z1); break;
            case "trench": Trench(lit, glow, look, rng, z0, z1); break;
            case "towers": Towers(lit, glow, look, rng, z0, z1); break;
            case "pipes": Pipes(lit, glow, look, rng, z0, z1); break;
            case "craters": Craters(lit, glow, look, rng, z0, z1); break;
            case "lights": Lights(lit, glow, look, rng, z0, z1); break;
            case Arena: ArenaGround(lit, glow, look, z0, z1); break;
            default: throw new ArgumentException($"unknown piece style \"{style}\"", nameof(style));
        }
        AddBands(root, "ground", lit.BuildBands(style, z0, z1, Bands), "Legacy Shaders/Diffuse");
        if (glow.Count > 0) AddBands(root, "glow", glow.BuildBands(style + "_glow", z0, z1, Bands), "Unlit/Color");
        TrackDecorations.Add(root, style, look, rng, z0, z1);
    }

    /// <summary>A finish gate across the track at local z, with a chequered light bar.</summary>
    public static void AddFinishGate(GameObject root, float z)
    {
        var lit = new MeshParts();
        var glow = new MeshParts();
        var steel = new Color(0.55f, 0.57f, 0.62f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            lit.Block(side * 3400f, 0f, z, new Vector3(450f, 2000f, 450f), steel);
            lit.Block(side * 3400f, 2000f, z, new Vector3(650f, 120f, 650f), PieceLook.Mul(steel, 0.8f));
        }
        lit.Block(0f, 1750f, z, new Vector3(7250f, 250f, 300f), steel);
        for (int i = 0; i < 14; i++)
        {
            var c = i % 2 == 0 ? new Color(1f, 1f, 1f) : new Color(0.1f, 0.1f, 0.1f);
            glow.Block(-3250f + i * 500f, 1790f, z - 160f, new Vector3(480f, 170f, 20f), c);
        }
        var gate = GameObject.Create("finish_gate", root.Transform, Vector3.Zero);
        AddModel(gate, "gate", lit.Build("finish_gate"), "Legacy Shaders/Diffuse");
        AddModel(gate, "gate_lights", glow.Build("finish_gate_lights"), "Unlit/Color");
    }

    static void AddModel(GameObject parent, string name, Mesh mesh, string shader)
    {
        var go = GameObject.Create(name, parent.Transform, Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader, name);
    }

    /// <summary>Bands a piece's ground is cut into along the track: the camera sees about half a piece, the rest is out of view.</summary>
    const int Bands = 8;

    /// <summary>A model cut into bands (<see cref="MeshParts.BuildBands"/>): one child of <paramref name="name"/> per band, all of one material.</summary>
    static void AddBands(GameObject parent, string name, List<Mesh> bands, string shader)
    {
        var model = GameObject.Create(name, parent.Transform, Vector3.Zero);
        var material = new Material(shader, name);
        foreach (var mesh in bands)
        {
            var go = GameObject.Create(mesh.Name, model.Transform, Vector3.Zero);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }

    static float Range(Random rng, float a, float b) => a + (b - a) * (float)rng.NextDouble();

    /// <summary>Half the width of the arena's pit, centred on the piece.</summary>
    public const float PitHalfSize = 5200f;
    /// <summary>Half the pit's length along the track: longer than wide, so that its near wall, seen from the ship's
    /// camera, leaves the ring's segments nearest the ship in view.</summary>
    public const float PitHalfLength = 7400f;
    /// <summary>The top of the pit's floor below the ground.</summary>
    public const float PitFloor = -4000f;

    static void ArenaGround(MeshParts lit, MeshParts glow, PieceLook look, float z0, float z1)
    {
        const float h = PitHalfSize, l = PitHalfLength;
        var rim = PieceLook.Mul(look.Metal, 0.8f);
        var light = new Color(1f, 0.35f, 0.1f);
        lit.Slab(-HalfWidth, HalfWidth, z0, -l, 0f, BaseThickness, look.Ground);
        lit.Slab(-HalfWidth, HalfWidth, l, z1, 0f, BaseThickness, look.Ground);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float inner = side * h, outer = side * (HalfWidth + 2000f);
            lit.Slab(MathF.Min(inner, outer), MathF.Max(inner, outer), -l, l, 0f, BaseThickness, look.Ground);
            // The pit's walls, and the hazard ring along its rim.
            lit.Add(MeshBuilder.Box(new Vector3(200f, -PitFloor, 2f * l), PieceLook.Mul(look.Seam, 1.2f)), new Vector3(side * h, PitFloor * 0.5f, 0f));
            lit.Add(MeshBuilder.Box(new Vector3(2f * h, -PitFloor, 200f), PieceLook.Mul(look.Seam, 1.2f)), new Vector3(0f, PitFloor * 0.5f, side * l));
            lit.Block(side * (h + 150f), 0f, 0f, new Vector3(300f, 60f, 2f * l + 600f), rim);
            lit.Block(0f, 0f, side * (l + 150f), new Vector3(2f * h + 600f, 60f, 300f), rim);
            for (float k = -l; k <= l; k += 1300f)
                glow.Block(side * (h + 150f), 60f, k, new Vector3(180f, 20f, 500f), light);
            for (float k = -h; k <= h; k += 1300f)
                glow.Block(k, 60f, side * (l + 150f), new Vector3(500f, 20f, 180f), light);
        }
        lit.Slab(-h, h, -l, l, PitFloor, BaseThickness, PieceLook.Mul(look.Seam, 0.9f));
        for (float x = -h + 1300f; x < h; x += 2600f)
            lit.Block(x, PitFloor, 0f, new Vector3(120f, 30f, 2f * l), PieceLook.Mul(look.Accent, 0.5f));
        // Plates of ground on along the rest of the piece, so the arena reads like the track around it.
        for (float z = z0 + 1500f; z < -l - 800f; z += 2600f)
            lit.Block(0f, 0f, z, new Vector3(2f * HalfWidth - 800f, 30f, 2200f), look.GroundAlt);
        for (float z = l + 1500f; z < z1 - 800f; z += 2600f)
            lit.Block(0f, 0f, z, new Vector3(2f * HalfWidth - 800f, 30f, 2200f), look.GroundAlt);
    }

    // Large armour plates with seams between them, a raised border and vents.
    static void Plates(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        const int cols = 4, rows = 8;
        float w = 2f * HalfWidth / cols, d = (z1 - z0) / rows, gap = 90f;
        // The seams' floor: strips along the gaps between the plates, each reaching a little under its neighbours so
        // no crack opens along a plate's foot. A slab under the whole piece would be drawn again under every plate.
        float halfSeam = gap * 0.5f + 30f;
        for (int c = 0; c <= cols; c++)
        {
            float x = -HalfWidth + c * w;
            lit.Slab(MathF.Max(-HalfWidth, x - halfSeam), MathF.Min(HalfWidth, x + halfSeam), z0, z1, -40f, BaseThickness, look.Seam);
        }
        for (int r = 0; r <= rows; r++)
        {
            float z = z0 + r * d;
            lit.Slab(-HalfWidth, HalfWidth, MathF.Max(z0, z - halfSeam), MathF.Min(z1, z + halfSeam), -40f, BaseThickness, look.Seam);
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                float x = -HalfWidth + (c + 0.5f) * w, z = z0 + (r + 0.5f) * d;
                float h = (r + c) % 2 == 0 ? 60f : 25f;
                var color = (r + c) % 2 == 0 ? look.Vary(rng, 0.08f) : PieceLook.Mul(look.GroundAlt, 0.9f);
                lit.Block(x, -40f, z, new Vector3(w - gap, h + 40f, d - gap), color);
                if (rng.Next(0, 3) == 0)
                {
                    // A raised hatch with its rivets.
                    lit.Block(x, h, z, new Vector3(w * 0.55f, 35f, d * 0.5f), PieceLook.Mul(look.GroundAlt, 1.1f));
                    for (int k = -1; k <= 1; k++)
                        lit.Block(x + k * w * 0.2f, h + 35f, z - d * 0.2f, new Vector3(60f, 25f, 60f), look.Metal);
                }
                int vents = rng.Next(0, 3);
                for (int v = 0; v < vents; v++)
                {
                    float vx = x + Range(rng, -w * 0.35f, w * 0.35f), vz = z + Range(rng, -d * 0.35f, d * 0.35f);
                    lit.Block(vx, h, vz, new Vector3(320f, 70f, 520f), look.Seam);
                }
                if (rng.Next(0, 5) == 0)
                    lit.Block(x, h, z, new Vector3(700f, 6f, 700f), PieceLook.Mul(look.Accent, 0.7f));
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            lit.Slab(side * HalfWidth - 250f, side * HalfWidth + 250f, z0, z1, 320f, 360f, PieceLook.Mul(look.Metal, 0.7f));
            for (float z = z0 + 600f; z < z1; z += 2400f)
                glow.Block(side * (HalfWidth - 300f), 320f, z, new Vector3(140f, 50f, 400f), look.Accent);
        }
    }

    // A sunken channel down the middle between two banks, spanned by girders.
    static void Trench(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        const float inner = 2600f, depth = 700f;
        lit.Slab(-inner, inner, z0, z1, -depth, BaseThickness, look.Seam);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float a = side < 0 ? -HalfWidth : inner, b = side < 0 ? -inner : HalfWidth;
            lit.Slab(a, b, z0, z1, 0f, depth + BaseThickness, look.Ground);
            // Hazard dashes along the edge of the bank.
            for (float z = z0 + 200f; z < z1; z += 900f)
                lit.Block(side * (inner + 160f), 0f, z, new Vector3(160f, 8f, 500f), PieceLook.Mul(look.Accent, 0.8f));
            // Blocks on the bank.
            for (int i = 0; i < 10; i++)
                lit.Block(side * Range(rng, inner + 900f, HalfWidth - 600f), 0f, Range(rng, z0, z1),
                    new Vector3(Range(rng, 400f, 1100f), Range(rng, 100f, 450f), Range(rng, 400f, 1400f)), look.Vary(rng, 0.15f));
        }
        for (float z = z0 + 700f; z < z1; z += 1500f)
            lit.Block(0f, -depth, z, new Vector3(2f * inner, 40f, 180f), look.GroundAlt);
        for (float z = z0 + 1475f; z < z1; z += 2950f)
        {
            lit.Block(0f, 120f, z, new Vector3(2f * inner + 600f, 160f, 240f), look.Metal);
            glow.Block(0f, 280f, z, new Vector3(500f, 30f, 120f), look.Accent);
        }
    }

    // Rows of tall towers at both sides, capped with their accent colour, and a few low blocks in the middle.
    static void Towers(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        lit.Slab(-HalfWidth, HalfWidth, z0, z1, 0f, BaseThickness, look.Ground);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (float z = z0 + 900f; z < z1 - 600f; z += Range(rng, 1700f, 2500f))
            {
                float x = side * Range(rng, 2300f, 5200f);
                float w = Range(rng, 650f, 1100f), h = Range(rng, 800f, 1800f);
                float grey = Range(rng, 0.3f, 0.46f);
                var body = Color.Lerp(new Color(grey, grey, grey * 1.08f), look.Accent, 0.08f);
                lit.Block(x, 0f, z, new Vector3(w, h, w), body);
                lit.Block(x, h, z, new Vector3(w * 0.6f, 160f, w * 0.6f), look.Metal);
                glow.Block(x, h + 160f, z, new Vector3(w * 0.3f, 60f, w * 0.3f), look.Accent);
                if (rng.Next(0, 2) == 0)
                    lit.Add(MeshBuilder.Cylinder(45f, 400f, 5, look.Metal), new Vector3(x + w * 0.2f, h + 360f, z));
                // Lit bands of windows on the face toward the camera.
                for (float band = h * 0.3f; band < h - 150f; band += 380f)
                    glow.Block(x, band, z - w * 0.5f - 5f, new Vector3(w * 0.8f, 50f, 10f), PieceLook.Mul(look.Accent, 0.8f));
            }
        }
        for (int i = 0; i < 10; i++)
            lit.Block(Range(rng, -1800f, 1800f), 0f, Range(rng, z0, z1),
                new Vector3(Range(rng, 300f, 700f), Range(rng, 80f, 260f), Range(rng, 300f, 900f)), look.GroundAlt);
    }

    // Pipelines along the track on saddles, with junction boxes and valves.
    static void Pipes(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        lit.Slab(-HalfWidth, HalfWidth, z0, z1, 0f, BaseThickness, look.Ground);
        float[] xs = [-5200f, -2300f, 1900f, 4900f];
        for (int p = 0; p < xs.Length; p++)
        {
            float x = xs[p] + Range(rng, -400f, 400f), r = Range(rng, 240f, 380f);
            var pipeColor = p % 2 == 0 ? Color.Lerp(look.Metal, look.Accent, 0.35f) : new Color(0.45f, 0.3f, 0.22f);
            float seg = (z1 - z0) / 8f;
            for (int s = 0; s < 8; s++)
                lit.Add(MeshBuilder.Cylinder(r, seg, 8, pipeColor), new Vector3(x, r + 80f, z0 + (s + 0.5f) * seg), new Vector3(90f, 0f, 0f));
            for (float z = z0 + 700f; z < z1; z += 1475f)
                lit.Block(x, 0f, z, new Vector3(2.6f * r, r + 40f, 260f), PieceLook.Mul(look.Seam, 1.6f));
            for (float z = z0 + Range(rng, 1500f, 4000f); z < z1 - 1000f; z += Range(rng, 5000f, 8000f))
            {
                lit.Block(x, 0f, z, new Vector3(3.2f * r, 2.6f * r, 1000f), look.Metal);
                lit.Add(MeshBuilder.Cylinder(r * 0.35f, r, 6, look.Accent), new Vector3(x, 2.6f * r + r * 0.5f, z));
                glow.Block(x - 1.6f * r - 5f, 1.6f * r, z, new Vector3(10f, 120f, 400f), look.Accent);
            }
        }
    }

    // Rough ground with rimmed craters and scattered rocks.
    static void Craters(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        // The soil takes the set's accent, so the impact zone, the ice field, the canyon and the overgrown craters differ.
        var earth = Color.Lerp(new Color(0.28f, 0.22f, 0.17f), PieceLook.Mul(look.Accent, 0.5f), 0.45f);
        var soil = Color.Lerp(look.Ground, earth, 0.6f).WithAlpha(1f);
        lit.Slab(-HalfWidth, HalfWidth, z0, z1, 0f, BaseThickness, soil);
        int craters = rng.Next(6, 10);
        for (int i = 0; i < craters; i++)
        {
            float cx = Range(rng, -5500f, 5500f), cz = Range(rng, z0 + 1500f, z1 - 1500f), r = Range(rng, 900f, 2100f);
            lit.Add(MeshBuilder.Cylinder(r, 20f, 12, PieceLook.Mul(soil, 0.45f)), new Vector3(cx, 10f, cz));
            int n = 12;
            for (int k = 0; k < n; k++)
            {
                float a = MathF.PI * 2f * k / n;
                float h = Range(rng, 200f, 420f);
                var rim = new Vector3(2f * MathF.PI * r / n * 1.15f, h, 520f);
                // The ramp rises toward the crater and falls steeply inside.
                lit.Add(MeshBuilder.Wedge(rim, PieceLook.Mul(soil, 1.2f)),
                    new Vector3(cx + MathF.Cos(a) * (r + 260f), h * 0.5f, cz + MathF.Sin(a) * (r + 260f)),
                    new Vector3(0f, 90f - a * 180f / MathF.PI + 180f, 0f));
            }
            if (rng.Next(0, 3) == 0)
                glow.Add(MeshBuilder.Cylinder(r * 0.25f, 10f, 8, new Color(1f, 0.45f, 0.1f)), new Vector3(cx, 25f, cz));
        }
        for (int i = 0; i < 45; i++)
        {
            float s = Range(rng, 150f, 520f);
            lit.Add(MeshBuilder.Sphere(1f, 6, 4, PieceLook.Mul(look.Vary(rng, 0.25f), 1.6f)), new Vector3(Range(rng, -6500f, 6500f), s * 0.2f, Range(rng, z0, z1)),
                new Vector3(0f, Range(rng, 0f, 360f), 0f), new Vector3(s, s * 0.55f, s * 1.2f));
        }
    }

    // A runway with markings, rows of light posts and sheds with lit windows.
    static void Lights(MeshParts lit, MeshParts glow, PieceLook look, Random rng, float z0, float z1)
    {
        // The ground beside the runway; under the runway only a sliver at the piece's front keeps the front face,
        // since a slab under the whole runway would be drawn again beneath it.
        const float runway = 1600f, under = 30f;
        var ground = PieceLook.Mul(look.Ground, 0.8f);
        lit.Slab(-HalfWidth, -runway + under, z0, z1, 0f, BaseThickness, ground);
        lit.Slab(runway - under, HalfWidth, z0, z1, 0f, BaseThickness, ground);
        lit.Slab(-runway + under, runway - under, z0, z0 + under, 0f, BaseThickness, ground);
        lit.Slab(-runway, runway, z0, z1, 12f, 40f, look.GroundAlt);
        for (float z = z0 + 450f; z < z1; z += 1800f)
            lit.Block(0f, 12f, z, new Vector3(130f, 6f, 900f), new Color(0.8f, 0.8f, 0.75f));
        var bulbA = look.Accent;
        var bulbB = new Color(1f, 0.9f, 0.6f);
        int n = 0;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            lit.Slab(side * 1600f - 40f, side * 1600f + 40f, z0, z1, 18f, 20f, new Color(0.85f, 0.85f, 0.8f));
            for (float z = z0 + 300f; z < z1; z += 1180f)
            {
                lit.Block(side * 1950f, 0f, z, new Vector3(120f, 320f, 120f), look.Metal);
                glow.Block(side * 1950f, 320f, z, new Vector3(200f, 130f, 200f), n++ % 2 == 0 ? bulbA : bulbB);
            }
            for (float z = z0 + 1200f; z < z1 - 1500f; z += Range(rng, 3500f, 5500f))
            {
                float x = side * Range(rng, 4300f, 6000f), w = Range(rng, 1200f, 1900f), d = Range(rng, 1800f, 3000f);
                lit.Block(x, 0f, z, new Vector3(w, 550f, d), PieceLook.Mul(look.Vary(rng, 0.15f), 1.5f));
                lit.Add(MeshBuilder.Wedge(new Vector3(w, 260f, d * 0.5f), look.Metal), new Vector3(x, 680f, z - d * 0.25f), new Vector3(0f, 180f, 0f));
                lit.Add(MeshBuilder.Wedge(new Vector3(w, 260f, d * 0.5f), look.Metal), new Vector3(x, 680f, z + d * 0.25f));
                glow.Block(x - side * (w * 0.5f + 5f), 250f, z, new Vector3(10f, 90f, d * 0.7f), bulbB);
            }
        }
    }
}
