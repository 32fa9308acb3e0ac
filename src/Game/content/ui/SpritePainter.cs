using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Shapes for the generated UI sprites, as signed distances in pixels (negative inside) turned into anti-aliased
/// coverage, and straight alpha blending of one colour over another.
/// </summary>
internal static class SpritePainter
{
    /// <summary>Coverage of a pixel whose centre is <paramref name="d"/> pixels from a shape's edge.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Coverage of the band between <paramref name="inner"/> and <paramref name="outer"/> (inner &lt; outer) of a distance.</summary>
    public static float Band(float d, float inner, float outer) => MathF.Min(Coverage(d - outer), Coverage(inner - d));

    /// <summary>A rectangle of half size (hw, hh) with its corners cut off by <paramref name="chamfer"/> pixels.</summary>
    public static float ChamferedBox(Vector2 p, float hw, float hh, float chamfer)
    {
        float qx = MathF.Abs(p.X) - hw, qy = MathF.Abs(p.Y) - hh;
        float box = MathF.Max(qx, qy);
        float diag = (MathF.Abs(p.X) + MathF.Abs(p.Y) - (hw + hh - chamfer)) / MathF.Sqrt(2f);
        return MathF.Max(box, diag);
    }

    /// <summary>True where the nearest edge of a chamfered box is one of its cut corners.</summary>
    public static bool OnChamfer(Vector2 p, float hw, float hh, float chamfer)
    {
        float box = MathF.Max(MathF.Abs(p.X) - hw, MathF.Abs(p.Y) - hh);
        float diag = (MathF.Abs(p.X) + MathF.Abs(p.Y) - (hw + hh - chamfer)) / MathF.Sqrt(2f);
        return diag > box - 0.5f;
    }

    /// <summary>A rectangle of half size (hw, hh) with round corners of radius r.</summary>
    public static float RoundedBox(Vector2 p, float hw, float hh, float r)
    {
        var q = new Vector2(MathF.Abs(p.X) - hw + r, MathF.Abs(p.Y) - hh + r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>A hexagon with flat top and bottom edges, <paramref name="apothem"/> pixels from its centre to an edge.</summary>
    public static float Hexagon(Vector2 p, float apothem)
    {
        const float kx = -0.866025404f, ky = 0.5f, kz = 0.577350269f;
        p = Vector2.Abs(p);
        float dot = MathF.Min(kx * p.X + ky * p.Y, 0f);
        p -= 2f * dot * new Vector2(kx, ky);
        p -= new Vector2(Math.Clamp(p.X, -kz * apothem, kz * apothem), apothem);
        return p.Length() * MathF.Sign(p.Y);
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> with its alpha scaled by <paramref name="coverage"/> over <paramref name="under"/>.</summary>
    public static Color Over(Color under, Color top, float coverage = 1f)
    {
        float a = top.A * coverage;
        if (a <= 0f) return under;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        float k = under.A * (1f - a);
        return new Color(
            (top.R * a + under.R * k) / outA,
            (top.G * a + under.G * k) / outA,
            (top.B * a + under.B * k) / outA,
            outA);
    }

    /// <summary><paramref name="top"/> over <paramref name="c"/> inside the shape <paramref name="d"/> is the distance to.</summary>
    public static Color Fill(Color c, Color top, float d) => Over(c, top, Coverage(d));

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="r"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>The pixel centre of (x, y) relative to the image's centre.</summary>
    public static Vector2 Centered(int x, int y, int width, int height) => new(x + 0.5f - width * 0.5f, y + 0.5f - height * 0.5f);
}
