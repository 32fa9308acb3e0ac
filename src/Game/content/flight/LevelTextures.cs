using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level's generated pictures: the explosion flip-books and the wreck dissolve's two noise textures. Each is
/// painted once per run and shared; nothing edits them afterwards.
/// </summary>
public static class LevelTextures
{
    public const string DissolvePath = "textures/dissolve";
    public const string NoisePath = "textures/noise";

    /// <summary>Frames per side of the flip-book sheets: 4 × 4 frames of 64 pixels.</summary>
    public const int SheetTiles = 4;
    const int FramePixels = 64;

    [ProcessCache("textures painted once per process and only read")]
    static Texture2D? fireball;
    [ProcessCache("textures painted once per process and only read")]
    static Texture2D? shockwave;
    static Texture2D? dissolve;
    static Texture2D? noise;
    [ProcessCache("textures painted once per process and only read")]
    static Texture2D? puff;

    /// <summary>A fireball that flares white-yellow, swells orange and burns out into dark red smoke.</summary>
    public static Texture2D Fireball => fireball ??= PaintSheet("explosion fireball", PaintFireball);

    /// <summary>A flat ring that spreads and fades, for explosions lying on the ground.</summary>
    public static Texture2D Shockwave => shockwave ??= PaintSheet("explosion shockwave", PaintShockwave);

    /// <summary>Soft blotches: where the dissolve eats the wreck first.</summary>
    public static Texture2D Dissolve => dissolve ??= PaintNoise("dissolve", 128, 4, 11);

    /// <summary>Fine grain that scrolls over the dissolve edge.</summary>
    public static Texture2D Noise => noise ??= PaintNoise("noise", 128, 16, 23);

    /// <summary>A soft round glow, white at its heart and clear at its rim: large fire and blast particles.</summary>
    public static Texture2D Puff => puff ??= PaintPuff(64);

    public static void Register()
    {
        Resources.Register(DissolvePath, Dissolve);
        Resources.Register(NoisePath, Noise);
    }

    static Texture2D PaintSheet(string name, Func<float, float, float, Color> paint)
    {
        int size = SheetTiles * FramePixels;
        var sheet = new Texture2D(size, size, name);
        int frames = SheetTiles * SheetTiles;
        for (int frame = 0; frame < frames; frame++)
        {
            // Rows count from the top of the sheet, as the flip-book reads them.
            int x0 = frame % SheetTiles * FramePixels, y0 = frame / SheetTiles * FramePixels;
            float t = frame / (float)(frames - 1);
            for (int y = 0; y < FramePixels; y++)
                for (int x = 0; x < FramePixels; x++)
                {
                    float dx = (x + 0.5f) / FramePixels * 2 - 1, dy = (y + 0.5f) / FramePixels * 2 - 1;
                    sheet.SetPixel(x0 + x, y0 + y, paint(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx), t));
                }
        }
        sheet.Apply();
        return sheet;
    }

    /// <param name="r">Distance from the frame's centre, 1 at its edge.</param>
    /// <param name="angle">Direction from the centre, radians.</param>
    /// <param name="t">Progress through the explosion, 0 to 1.</param>
    static Color PaintFireball(float r, float angle, float t)
    {
        // Ragged rim: a few lobes that turn as the ball grows.
        float lobes = 1 + 0.06f * MathF.Sin(angle * 5 + t * 3) + 0.04f * MathF.Sin(angle * 9 - t * 5);
        float radius = (0.35f + 0.6f * MathF.Sqrt(t)) * lobes;
        if (r >= radius) return Color.Clear;
        float k = r / radius;
        float heat = (1 - t) * (1 - 0.6f * k);
        var core = new Color(1f, 0.95f, 0.7f);
        var flame = new Color(1f, 0.55f, 0.08f);
        var smoke = new Color(0.35f, 0.08f, 0.03f);
        var c = heat > 0.5f ? Color.Lerp(flame, core, (heat - 0.5f) * 2) : Color.Lerp(smoke, flame, heat * 2);
        float alpha = (1 - k * k) * (1 - t * t);
        return new Color(c.R, c.G, c.B, alpha);
    }

    static Color PaintShockwave(float r, float angle, float t)
    {
        float ring = 0.2f + 0.75f * t;
        float width = 0.08f + 0.12f * t;
        float d = MathF.Abs(r - ring) / width;
        if (d >= 1 || r >= 1) return Color.Clear;
        float alpha = (1 - d * d) * (1 - t);
        var c = Color.Lerp(new Color(1f, 0.85f, 0.4f), new Color(0.9f, 0.35f, 0.05f), t);
        return new Color(c.R, c.G, c.B, alpha);
    }

    static Texture2D PaintPuff(int size)
    {
        var tex = new Texture2D(size, size, "puff");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float k = MathUtil.Clamp01(1 - MathF.Sqrt(dx * dx + dy * dy));
                tex.SetPixel(x, y, new Color(1, 1, 1, k * k * (3 - 2 * k)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Value noise of <paramref name="cells"/> cells per side, tiling, in grey.</summary>
    static Texture2D PaintNoise(string name, int size, int cells, int seed)
    {
        var random = new SeededRandom(seed);
        var lattice = new float[cells, cells];
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++) lattice[x, y] = random.Value();
        var tex = new Texture2D(size, size, name) { Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x, y) * cells / size;
                int ix = (int)p.X, iy = (int)p.Y;
                float fx = MathUtil.SmoothStep(0, 1, p.X - ix), fy = MathUtil.SmoothStep(0, 1, p.Y - iy);
                float a = lattice[ix % cells, iy % cells], b = lattice[(ix + 1) % cells, iy % cells];
                float c = lattice[ix % cells, (iy + 1) % cells], d = lattice[(ix + 1) % cells, (iy + 1) % cells];
                float v = MathUtil.Lerp(MathUtil.Lerp(a, b, fx), MathUtil.Lerp(c, d, fx), fy);
                tex.SetPixel(x, y, new Color(v, v, v, 1));
            }
        tex.Apply();
        return tex;
    }
}
