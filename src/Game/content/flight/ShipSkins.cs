/*
 * Builds the ship's skin textures pixel by pixel on first use and registers them as resources.
 * Look turns a skin suffix into two colours and a motif; Paint hands these to Panel, which samples
 * one of the pixel functions over a square and returns the finished texture. Those functions test
 * layers from the outside in, frame first, and hull and armour end in MotifPixel for the pattern.
 * The finished dictionary is cached and shared by later calls, and several paths in it lead to the
 * same texture object.
 */
namespace Starward.Game;

/// <summary>
/// The ship's skin textures, painted in code: one panel per texture, which every flat face of the model shows whole
/// (the model's faces each span the texture). Steel and white hull with the skin's colour and motif on a band, armour
/// plates in the skin's colour, engines in dark steel with rings. The level ship reads them under "low_skins/", the
/// hangar ship under "skins/".
/// </summary>
public static class ShipSkins
{
    const int Size = 64;

    // The motif painted in the skin's colours.
    const int Plain = 0, Scales = 1, Flames = 2, Skull = 3, AlienSkull = 4, RamSkull = 5, Quills = 6, Camo = 7;

    /// <summary>Every skin suffix of the catalogue; the base skin has none.</summary>
    public static readonly string[] Suffixes =
    [
        "", "_draco", "_fire", "_alien", "_devilram", "_human", "_toxic", "_quillfen", "_black", "_blue", "_green",
        "_orange", "_red", "_violet", "_white", "_yellow", "_digital",
    ];

    static readonly Color Steel = new(0.62f, 0.66f, 0.72f);
    static readonly Color DarkSteel = new(0.28f, 0.30f, 0.34f);
    /// <summary>
    /// Doubles as a marker: HullPixel compares the accent with this colour to pick the edge lines,
    /// so changing a skin's accent from Hull to a near-white also changes those lines.
    /// </summary>
    static readonly Color Hull = new(0.90f, 0.92f, 0.95f);
    static readonly Color Seam = new(0.18f, 0.19f, 0.22f);

    /// <summary>
    /// Null until Textures is first called; after that each caller gets the same dictionary and
    /// textures, so altering one texture alters it for the whole game.
    /// </summary>
    static Dictionary<string, Texture2D>? painted;

    /// <summary>Registers every skin texture under both prefixes (painted once per process).</summary>
    public static void Register()
    {
        foreach (var (path, texture) in Textures()) Resources.Register(path, texture);
    }

    /// <summary>The skin textures by resource path.</summary>
    public static IReadOnlyDictionary<string, Texture2D> Textures() => painted ??= Paint();

    /// <summary>
    /// Each suffix yields eight textures under sixteen paths. The 17 suffixes and the extra skull
    /// engine make 137 textures and 273 paths.
    /// </summary>
    static Dictionary<string, Texture2D> Paint()
    {
        var all = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (var s in Suffixes)
        {
            var (main, accent, motif) = Look(s);
            var hull = Panel("raketa" + s, (u, v) => HullPixel(u, v, main, accent, motif));
            var armour = Panel("armory" + s, (u, v) => ArmourPixel(u, v, main, accent, motif));
            var engines = new Texture2D[3];
            var engineArmour = new Texture2D[3];
            for (int k = 0; k < 3; k++)
            {
                // Serves as both the number in the name and the count of rings or chevrons: k = 1
                // paints "e2" with two.
                int rings = k + 1;
                engines[k] = Panel("e" + rings + s, (u, v) => EnginePixel(u, v, rings, main, accent));
                engineArmour[k] = Panel("e" + rings + s + "_armor", (u, v) => EngineArmourPixel(u, v, rings, main, accent));
            }

            all["low_skins/raketa" + s] = hull;
            all["low_skins/armory" + s] = armour;
            for (int k = 0; k < 3; k++)
            {
                all["low_skins/e" + (k + 1) + s] = engines[k];
                all["low_skins/e" + (k + 1) + s + "_armor"] = engineArmour[k];
            }

            // The hangar's model names its panels differently; the same paint serves both ships.
            all["skins/UV cabin2" + s] = hull;
            all["skins/UV small wing2" + s] = hull;
            all["skins/wing2" + s] = hull;
            all["skins/ARMOR" + s] = armour;
            // The hangar has a single engine armour path, so it takes the middle variant, with two
            // chevrons.
            all["skins/MOTORARMOR" + s] = engineArmour[1];
            all["skins/UV motor I" + s] = engines[0];
            all["skins/UV motor II" + s] = engines[1];
            all["skins/UV motor III" + s] = engines[2];
        }

        // The skull skins share one first engine with a row of small skulls.
        var bone = new Color(0.92f, 0.90f, 0.82f);
        all["low_skins/e1_skulls"] = Panel("e1_skulls", (u, v) => SkullRowPixel(u, v, new Color(0.08f, 0.08f, 0.09f), bone));
        return all;
    }

    /// <summary>
    /// A suffix without its own case gets steel, white and pinstripes without any error, so a new
    /// entry in Suffixes needs a case here too.
    /// </summary>
    static (Color main, Color accent, int motif) Look(string suffix) => suffix switch
    {
        "" => (new Color(0.20f, 0.55f, 0.95f), Hull, Plain),
        "_draco" => (new Color(0.10f, 0.42f, 0.22f), new Color(0.86f, 0.70f, 0.22f), Scales),
        "_fire" => (new Color(0.85f, 0.12f, 0.05f), new Color(1.00f, 0.78f, 0.10f), Flames),
        "_alien" => (new Color(0.08f, 0.08f, 0.09f), new Color(0.55f, 0.95f, 0.35f), AlienSkull),
        "_devilram" => (new Color(0.08f, 0.08f, 0.09f), new Color(0.90f, 0.15f, 0.12f), RamSkull),
        "_human" => (new Color(0.08f, 0.08f, 0.09f), new Color(0.92f, 0.90f, 0.82f), Skull),
        "_toxic" => (new Color(0.07f, 0.09f, 0.07f), new Color(0.55f, 1.00f, 0.15f), Flames),
        "_quillfen" => (new Color(0.05f, 0.50f, 0.55f), new Color(0.95f, 0.60f, 0.20f), Quills),
        "_black" => (new Color(0.12f, 0.12f, 0.14f), new Color(0.45f, 0.47f, 0.52f), Plain),
        "_blue" => (new Color(0.12f, 0.30f, 0.85f), Hull, Plain),
        "_green" => (new Color(0.15f, 0.65f, 0.25f), Hull, Plain),
        "_orange" => (new Color(0.95f, 0.50f, 0.08f), Hull, Plain),
        "_red" => (new Color(0.80f, 0.10f, 0.10f), Hull, Plain),
        "_violet" => (new Color(0.50f, 0.20f, 0.80f), Hull, Plain),
        "_white" => (new Color(0.97f, 0.97f, 0.98f), Steel, Plain),
        "_yellow" => (new Color(0.98f, 0.82f, 0.10f), DarkSteel, Plain),
        "_digital" => (new Color(0.36f, 0.42f, 0.30f), new Color(0.62f, 0.64f, 0.55f), Camo),
        _ => (Steel, Hull, Plain),
    };

    /// <summary>
    /// Runs the painter to the end before returning. Samples lie at pixel centres, so u and v stay
    /// strictly between 0 and 1, and v is flipped: row 0 has v = 0.992, the top.
    /// </summary>
    static Texture2D Panel(string name, Func<float, float, Color> paint)
    {
        var t = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, paint((x + 0.5f) / Size, 1f - (y + 0.5f) / Size));
        t.Apply();
        return t;
    }

    // ---- Pixels; u runs right, v up, both over the whole face ----

    static bool OnSeam(float u, float v, float width = 0.04f) => u < width || u > 1 - width || v < width || v > 1 - width;

    static Color HullPixel(float u, float v, Color main, Color accent, int motif)
    {
        // Comes first so the frame covers whatever lies below it; a width of 0.04 is three pixels
        // of 64.
        if (OnSeam(u, v)) return Seam;
        var shade = Color.Lerp(Hull, Steel, v * 0.6f);
        if (v < 0.28f || v > 0.72f) return shade;
        // Lines edging the motif band. White ones would be lost against the white hull, hence dark
        // steel there.
        if (v < 0.32f || v > 0.68f) return accent == Hull ? DarkSteel : accent;
        // Stretches the band's 0.32 to 0.68 back to 0 to 1, so the whole motif fits in it: v =
        // 0.41 becomes 0.25.
        return MotifPixel(u, (v - 0.32f) / 0.36f, main, accent, motif);
    }

    static Color ArmourPixel(float u, float v, Color main, Color accent, int motif)
    {
        if (OnSeam(u, v, 0.06f)) return Steel;
        if (Rivet(u, v)) return DarkSteel;
        // Darkens the motif slightly, then sets alpha to 1 so the plate stays opaque whatever the
        // multiplication does to it.
        return (MotifPixel(u, v, main, accent, motif) * 0.92f) with { A = 1 };
    }

    static bool Rivet(float u, float v)
    {
        foreach (var cu in (ReadOnlySpan<float>)[0.14f, 0.86f])
            foreach (var cv in (ReadOnlySpan<float>)[0.14f, 0.86f])
                if ((u - cu) * (u - cu) + (v - cv) * (v - cv) < 0.0025f) return true;
        return false;
    }

    static Color EnginePixel(float u, float v, int rings, Color main, Color accent)
    {
        if (OnSeam(u, v)) return Seam;
        for (int k = 0; k < rings; k++)
        {
            // Spaces the rings evenly: one sits at 0.5, three at 0.25, 0.5 and 0.75.
            float centre = (k + 1f) / (rings + 1f);
            if (MathF.Abs(v - centre) < 0.06f) return main;
        }
        return Color.Lerp(DarkSteel, Steel, 0.3f + 0.4f * u);
    }

    static Color EngineArmourPixel(float u, float v, int chevrons, Color main, Color accent)
    {
        if (OnSeam(u, v, 0.06f)) return Steel;
        // Adding the distance from the middle bends level stripes into chevrons pointing up. With
        // two chevrons at v = 0.6, u = 0.5 gives 0.2, the light stripe, while u = 0.9 gives 0.6,
        // the main colour.
        float band = (v * chevrons + MathF.Abs(u - 0.5f)) % 1f;
        return band < 0.35f ? (accent == Hull ? Hull : accent) : main;
    }

    static Color SkullRowPixel(float u, float v, Color main, Color bone)
    {
        if (OnSeam(u, v)) return Seam;
        // Repeats 0 to 1 three times across the face, giving three narrow skulls; u = 0.5 is the
        // centre of the second.
        float cell = u * 3 % 1f;
        return SkullShape(cell, v, 0.5f, 1f, 1f) ? bone : main;
    }

    static Color MotifPixel(float u, float v, Color main, Color accent, int motif)
    {
        switch (motif)
        {
            case Scales:
            {
                float row = MathF.Floor(v * 5);
                // Odd rows shift by half a scale so the arches interlock like roof tiles.
                float cu = (u * 5 + (row % 2) * 0.5f) % 1f, cv = v * 5 % 1f;
                // Squared distance from the cell's bottom middle; the thin range tested next draws
                // an arch. At u = v = 0.1 both cu and cv are 0.5, so d = 0.25 and the accent
                // shows.
                float d = (cu - 0.5f) * (cu - 0.5f) + cv * cv;
                return d > 0.20f && d < 0.28f ? accent : main;
            }
            case Flames:
            {
                // Four tongues, made uneven by the second sine. The height stays within 0.25 to
                // 0.75, so the division below never meets zero.
                float tongue = 0.35f + 0.30f * MathF.Abs(MathF.Sin(u * MathF.PI * 4)) + 0.1f * MathF.Sin(u * 23f);
                if (v < tongue * 0.6f) return Color.Lerp(new Color(1, 1, 0.85f), accent, v / (tongue * 0.6f));
                return v < tongue ? accent : main;
            }
            case Skull:
                return SkullShape(u, v, 0.5f, 1f, 1f) ? accent : main;
            case AlienSkull:
                // Narrower and taller; a stretch above 1.4 would push the cranium past the top.
                return SkullShape(u, v, 0.5f, 0.8f, 1.35f) ? accent : main;
            case RamSkull:
            {
                // Curled horns either side of the skull.
                float hx = MathF.Abs(u - 0.5f) - 0.28f, hy = v - 0.62f;
                float r = MathF.Sqrt(hx * hx + hy * hy);
                // A ring with its lower part cut off. It is tested before the skull, so horns lie
                // over it.
                if (r > 0.08f && r < 0.15f && hy > -0.05f) return accent;
                return SkullShape(u, v, 0.5f, 0.9f, 1f) ? new Color(0.92f, 0.90f, 0.82f) : main;
            }
            case Quills:
            {
                // Four slanted strokes, leaning left as v rises, each filling 18% of its period.
                float stroke = (u * 4 + v * 2.5f) % 1f;
                return stroke < 0.18f ? accent : main;
            }
            case Camo:
            {
                int bx = (int)(u * 8), by = (int)(v * 8);
                // A fixed hash, so the pattern is the same on each run. Its low two bits give a
                // quarter of the blocks the accent, a quarter the dark shade and half the main
                // colour.
                int h = (bx * 73856093) ^ (by * 19349663);
                return (h & 3) switch { 0 => accent, 1 => (main * 0.7f) with { A = 1 }, _ => main };
            }
            default:
            {
                // Two white pinstripes through the colour.
                float d = MathF.Abs(v - 0.5f);
                // Stripes at v 0.14 to 0.20 and 0.80 to 0.86, in the accent: the yellow skin's are
                // dark steel.
                return d > 0.30f && d < 0.36f ? accent : main;
            }
        }
    }

    /// <summary>A simple skull: a rounded cranium with two eye holes over a jaw, centred at (cx, 0.5).</summary>
    static bool SkullShape(float u, float v, float cx, float width, float stretch)
    {
        // Scales the ellipse to a unit circle; its centre is at v = 0.58, leaving room for the
        // jaw.
        float x = (u - cx) / (0.30f * width), y = (v - 0.58f) / (0.30f * stretch);
        bool cranium = x * x + y * y < 1f;
        bool jaw = MathF.Abs(u - cx) < 0.16f * width && v > 0.22f && v < 0.40f;
        // Folds both eyes onto one, 0.12 either side of the middle at width 1.
        float ex = MathF.Abs(u - cx) - 0.12f * width, ey = v - 0.56f;
        bool eye = ex * ex + ey * ey < 0.0045f * width * stretch;
        bool nose = MathF.Abs(u - cx) < 0.03f && v > 0.42f && v < 0.49f;
        // Holes are cut from the joined shape, so they show the caller's background colour.
        return (cranium || jaw) && !eye && !nose;
    }
}
