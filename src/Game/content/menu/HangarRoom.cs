using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The hangar's room, in its object's local units (floor at y 0, centre on the lift): dark steel floor round the
/// lift's well, walls
/// and ceiling with ribs, rows of ceiling lamps the intro switches on, stacked
/// crates in one corner, and the bay in the −x wall with its two door halves (the door's tap target), open onto
/// stars and a planet. The room is kept dark and cool so the lit ship stands out.
/// </summary>
public static class HangarRoom
{
    public const float HalfSize = 14f, Height = 9f;
    public const float BayHalfWidth = 8f, BayHeight = 7f;
    public const int LampCount = 5;
    public const float WellHalfSize = 3.6f, WellDepth = 3.6f;

    /// <summary>Where the crates stand and the volume in which the hangar camera hides them.</summary>
    public static readonly Vector3 CratesCentre = new(9.5f, 0f, 10.5f);

    const string Diffuse = ShipModel.Diffuse;
    static readonly Color Wall = new(0.2f, 0.23f, 0.28f);
    static readonly Color Floor = new(0.16f, 0.18f, 0.21f);
    static readonly Color Rib = new(0.3f, 0.33f, 0.38f);
    static readonly Color LampColor = new(1f, 0.95f, 0.82f);
        static readonly Color Crate = new(0.42f, 0.36f, 0.26f);
    static readonly Color DoorColor = new(0.34f, 0.37f, 0.42f);
    static readonly Color Signal = new(0.2f, 0.85f, 1f);

    /// <summary>Builds "room" under the hangar; returns the crates and their hiding volume.</summary>
    public static (GameObject crates, BoxCollider volume) Build(Transform hangar, int doorLayer)
    {
        var room = Node("room", hangar, Vector3.Zero);
        float h = HalfSize;

        // The floor round the lift's well, and the well itself, into which the lift lowers the ship.
        float w = WellHalfSize, band = h + 0.5f - w;
        Block(room, "floor_l", new(0, -0.25f, -w - band / 2), new(2 * h + 1, 0.5f, band), Floor);
        Block(room, "floor_r", new(0, -0.25f, w + band / 2), new(2 * h + 1, 0.5f, band), Floor);
        Block(room, "floor_f", new(-w - band / 2, -0.25f, 0), new(band, 0.5f, 2 * w), Floor);
        Block(room, "floor_b", new(w + band / 2, -0.25f, 0), new(band, 0.5f, 2 * w), Floor);
        Block(room, "well_bottom", new(0, -WellDepth - 0.25f, 0), new(2 * w, 0.5f, 2 * w), Floor * 0.4f);
        foreach (var (name, x, z, sx, sz) in (ReadOnlySpan<(string, float, float, float, float)>)
                 [("well_l", 0, -w - 0.1f, 2 * w, 0.2f), ("well_r", 0, w + 0.1f, 2 * w, 0.2f), ("well_f", -w - 0.1f, 0, 0.2f, 2 * w), ("well_b", w + 0.1f, 0, 0.2f, 2 * w)])
            Block(room, name, new(x, -WellDepth / 2, z), new(sx, WellDepth, sz), Wall * 0.5f);
        Glow(room, "well_rim", new(0, 0.01f, -w), new(2 * w, 0.03f, 0.08f), Signal);
        Glow(room, "well_rim_2", new(0, 0.01f, w), new(2 * w, 0.03f, 0.08f), Signal);
        Block(room, "ceiling", new(0, Height + 0.25f, 0), new(2 * h + 1, 0.5f, 2 * h + 1), Wall * 0.8f);
        Block(room, "wall_back", new(h + 0.25f, Height / 2, 0), new(0.5f, Height, 2 * h + 1), Wall);
        Block(room, "wall_left", new(0, Height / 2, -h - 0.25f), new(2 * h + 1, Height, 0.5f), Wall);
        Block(room, "wall_right", new(0, Height / 2, h + 0.25f), new(2 * h + 1, Height, 0.5f), Wall);
        // The bay wall: a frame round the opening.
        float side = h - BayHalfWidth;
        Block(room, "bay_side_L", new(-h - 0.25f, Height / 2, -BayHalfWidth - side / 2), new(0.5f, Height, side), Wall);
        Block(room, "bay_side_R", new(-h - 0.25f, Height / 2, BayHalfWidth + side / 2), new(0.5f, Height, side), Wall);
        Block(room, "bay_lintel", new(-h - 0.25f, (BayHeight + Height) / 2, 0), new(0.5f, Height - BayHeight, 2 * BayHalfWidth), Wall);
        Block(room, "bay_sill", new(-h - 0.25f, 0.25f, 0), new(0.5f, 0.5f, 2 * BayHalfWidth), Rib);
        // The bay's opening is lit all round its frame, so the top strip reads as the frame's edge, not a stray line.
        Glow(room, "bay_light_top", new(-h + 0.05f, BayHeight + 0.1f, 0), new(0.1f, 0.12f, 2 * BayHalfWidth + 0.24f), Signal);
        Glow(room, "bay_light_L", new(-h + 0.05f, (BayHeight + 0.66f) / 2f, -BayHalfWidth - 0.06f), new(0.1f, BayHeight - 0.34f, 0.12f), Signal);
        Glow(room, "bay_light_R", new(-h + 0.05f, (BayHeight + 0.66f) / 2f, BayHalfWidth + 0.06f), new(0.1f, BayHeight - 0.34f, 0.12f), Signal);

        // Ribs on the walls and beams across the ceiling.
        for (int i = -3; i <= 3; i++)
        {
            float at = i * 4f;
            Block(room, "rib_l" + i, new(at, Height / 2, -h + 0.2f), new(0.5f, Height, 0.4f), Rib);
            Block(room, "rib_r" + i, new(at, Height / 2, h - 0.2f), new(0.5f, Height, 0.4f), Rib);
            Block(room, "rib_b" + i, new(h - 0.2f, Height / 2, at), new(0.4f, Height, 0.5f), Rib);
            Block(room, "beam" + i, new(at, Height - 0.3f, 0), new(0.6f, 0.6f, 2 * h), Rib * 0.9f);
        }
        // Floor plates.
        for (int i = -3; i <= 3; i++)
        {
            if (i == 0) continue; // it would cross the well
            Block(room, "seam_x" + i, new(i * 4f, 0.01f, 0), new(0.06f, 0.02f, 2 * h), Floor * 0.6f);
            Block(room, "seam_z" + i, new(0, 0.01f, i * 4f), new(2 * h, 0.02f, 0.06f), Floor * 0.6f);
        }

        var lamps = Node("lamps", room.Transform, Vector3.Zero);
        for (int i = 0; i < LampCount; i++)
        {
            var lamp = Glow(lamps, "lamp_" + i, new((i - (LampCount - 1) / 2f) * 5f, Height - 0.05f, 0), new(0.5f, 0.1f, 2 * h - 4), LampColor);
            lamp.SetActive(false);
        }

        var bay = Node("bay", room.Transform, new Vector3(-h - 0.7f, 0, 0));
        foreach (var (name, z) in (ReadOnlySpan<(string, float)>)[("door_L", -1.5f * BayHalfWidth), ("door_R", 1.5f * BayHalfWidth)])
        {
            var door = Block(bay, name, new(0, BayHeight / 2, z), new(0.3f, BayHeight, BayHalfWidth), DoorColor);
            door.Layer = doorLayer;
            door.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
            Glow(door, "stripe", new(0.6f, 0f, 0f), new(0.1f, 0.08f, 0.9f), Signal);
        }
        // A thin trigger across the opening, so a tap on the open bay works the door too.
        var opening = Node("bay_opening", bay.Transform, new Vector3(0.2f, BayHeight / 2, 0));
        opening.Layer = doorLayer;
        opening.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.2f, BayHeight, 2 * BayHalfWidth); b.IsTrigger = true; });

        var crates = Node("crates", room.Transform, CratesCentre);
        Block(crates, "crate_0", new(0, 1f, 0), new(2f, 2f, 2f), Crate);
        Block(crates, "crate_1", new(-2.2f, 0.8f, 0.3f), new(1.6f, 1.6f, 1.6f), Crate * 0.9f);
        Block(crates, "crate_2", new(-0.6f, 2.7f, -0.2f), new(1.4f, 1.4f, 1.4f), Crate * 1.1f);
        var volume = Node("crates_volume", room.Transform, CratesCentre + new Vector3(-1f, 2.5f, 0));
        var box = volume.AddComponent<BoxCollider>(b => { b.Size = new Vector3(7f, 5f, 6f); b.IsTrigger = true; });

        BuildOutside(room.Transform);
        return (crates, box);
    }

    /// <summary>What the bay opens onto: a star field far out, a planet, and the station's lights.</summary>
    static void BuildOutside(Transform room)
    {
        var outside = Node("outside", room, Vector3.Zero);
        var stars = Node("stars", outside.Transform, new Vector3(-420f, 20f, 0));
        stars.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        stars.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(1400f, 700f);
        stars.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Texture", "stars") { MainTexture = StarTexture() };

        var planet = Node("planet", outside.Transform, new Vector3(-420f, -20f, 110f));
        planet.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(48f, 28, 16, new Color(0.25f, 0.45f, 0.75f));
        planet.AddComponent<MeshRenderer>().SharedMaterial = new Material(Diffuse, "planet");
        var moon = Node("moon", outside.Transform, new Vector3(-330f, 70f, -110f));
        moon.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(9f, 14, 8, new Color(0.62f, 0.6f, 0.58f));
        moon.AddComponent<MeshRenderer>().SharedMaterial = new Material(Diffuse, "moon");
        for (int i = 0; i < 4; i++)
            Glow(outside, "beacon_" + i, new(-40f - i * 18f, -6f + (i % 2) * 14f, -30f + i * 20f), new(0.6f, 0.6f, 0.6f), i % 2 == 0 ? new Color(1f, 0.3f, 0.2f) : Signal);
    }

    [ProcessCache("the hangar's star field painted once and only read")]
    static Texture2D? starTexture;

    /// <summary>Paints the star field ahead of the first build (it reads and writes nothing else).</summary>
    internal static void PaintStars() => StarTexture();

    static Texture2D StarTexture()
    {
        if (starTexture != null) return starTexture;
        const int w = 512, h = 256;
        var t = new Texture2D(w, h, "hangar_stars");
        var random = new Random(41);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A faint band of the galaxy across the field.
                float band = MathF.Exp(-MathF.Pow((y - h * 0.55f - (x - w / 2f) * 0.15f) / 40f, 2f));
                t.SetPixel(x, y, new Color(0.015f + 0.05f * band, 0.02f + 0.045f * band, 0.05f + 0.08f * band));
            }
        for (int i = 0; i < 900; i++)
        {
            int x = random.Next(w), y = random.Next(h);
            float b = 0.4f + (float)random.NextDouble() * 0.6f;
            t.SetPixel(x, y, new Color(b, b, MathF.Min(1f, b + 0.1f)));
        }
        t.Apply();
        return starTexture = t;
    }

    static GameObject Node(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    static GameObject Block(GameObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = Node(name, parent.Transform, at);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = UnitBox;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Diffuse, name) { Color = color with { A = 1f } };
        return go;
    }

    static GameObject Glow(GameObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = Block(parent, name, at, size, color);
        go.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Unlit/Color", name) { Color = color with { A = 1f } };
        return go;
    }

    [ProcessCache("the unit box mesh made once and only read")]
    static Mesh? unitBox;
    static Mesh UnitBox => unitBox ??= MeshBuilder.Box(Vector3.One);
}
