using System.Numerics;

namespace Starward.Platform;

/// <summary>Paints the credit glyph: a small gold coin with a rim and a star, so prices read at a glance.</summary>
internal static class CreditGlyphImage
{
    static readonly Vector3 RimDark = new(0.45f, 0.27f, 0.04f);
    static readonly Vector3 Rim = new(0.80f, 0.54f, 0.08f);
    static readonly Vector3 FaceLight = new(1.00f, 0.90f, 0.38f);
    static readonly Vector3 FaceDeep = new(0.93f, 0.64f, 0.10f);
    static readonly Vector3 Engrave = new(0.72f, 0.46f, 0.05f);

    /// <summary>Draws a coin of <paramref name="size"/> pixels with its top-left corner at (x, y) (rows from the top).</summary>
    public static void Draw(Texture2D target, int x, int y, int size)
    {
        if (size <= 0) return;
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.46f : 0.19f;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        const int ss = 4; // supersampling per axis for smooth edges
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                Vector3 sum = Vector3.Zero;
                float cover = 0f;
                for (int sy = 0; sy < ss; sy++)
                {
                    for (int sx = 0; sx < ss; sx++)
                    {
                        // Unit coordinates: centre 0, radius 1, y up.
                        float u = ((px + (sx + 0.5f) / ss) / size) * 2f - 1f;
                        float v = 1f - ((py + (sy + 0.5f) / ss) / size) * 2f;
                        float d = MathF.Sqrt(u * u + v * v);
                        if (d > 1f) continue;
                        cover += 1f;
                        sum += Shade(u, v, d, star);
                    }
                }
                if (cover <= 0f) continue;
                var c = sum / cover;
                target.SetPixel(x + px, y + py, new Color(c.X, c.Y, c.Z, cover / (ss * ss)));
            }
        }
    }

    static Vector3 Shade(float u, float v, float d, ReadOnlySpan<Vector2> star)
    {
        if (d > 0.93f) return RimDark;
        if (d > 0.80f) return Rim * (0.9f + 0.2f * v);
        // A light from the top-left over the face.
        float t = MathUtil.Clamp01(0.5f + 0.5f * (v - u) * 0.8f);
        var face = Vector3.Lerp(FaceDeep, FaceLight, t);
        if (d > 0.66f && d < 0.72f) return Vector3.Lerp(face, Engrave, 0.6f);
        if (InPolygon(new Vector2(u, v), star)) return Vector3.Lerp(face, Engrave, 0.85f);
        return face;
    }

    static bool InPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
