using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A nine-slice sprite stretched to <see cref="Dimensions"/> pixels: the corners keep their size, the edges stretch
/// along one axis and the centre along both. Borders are fractions (0..1) of the sprite's natural width or height.
/// </summary>
public sealed class SlicedSprite2D : BaseSprite2D
{
    Vector2 dimensions;
    float borderLeft = 0.25f, borderRight = 0.25f, borderTop = 0.25f, borderBottom = 0.25f;
    Anchor2D anchor = Anchor2D.MiddleCenter;

    /// <summary>Width and height in pixels; zero means the sprite's natural size.</summary>
    public Vector2 Dimensions { get => dimensions; set => Set(ref dimensions, value); }

    public float BorderLeft { get => borderLeft; set => SetBorder(ref borderLeft, value); }
    public float BorderRight { get => borderRight; set => SetBorder(ref borderRight, value); }
    public float BorderTop { get => borderTop; set => SetBorder(ref borderTop, value); }
    public float BorderBottom { get => borderBottom; set => SetBorder(ref borderBottom, value); }

    public void SetBorder(float left, float bottom, float right, float top)
    {
        BorderLeft = left;
        BorderBottom = bottom;
        BorderRight = right;
        BorderTop = top;
    }

    public Anchor2D Anchor { get => anchor; set => Set(ref anchor, value); }

    /// <summary>The size actually drawn (before the sprite scale).</summary>
    public Vector2 EffectiveDimensions => dimensions.X > 0f && dimensions.Y > 0f ? dimensions : CurrentSprite?.Size ?? Vector2.Zero;

    void SetBorder(ref float field, float value) => Set(ref field, MathUtil.Clamp01(value));

    protected override void Build(Mesh mesh, SpriteDefinition def, Color color)
    {
        var size = EffectiveDimensions;
        var natural = def.Size;

        // Border sizes in pixels; when the sprite is smaller than its two borders they shrink in proportion.
        float l = borderLeft * natural.X, r = borderRight * natural.X;
        float b = borderBottom * natural.Y, t = borderTop * natural.Y;
        if (l + r > size.X && l + r > 0f) { float k = size.X / (l + r); l *= k; r *= k; }
        if (b + t > size.Y && b + t > 0f) { float k = size.Y / (b + t); b *= k; t *= k; }

        var (fx, fy) = Anchors.Fraction(anchor);
        float x0 = -size.X * fx, y0 = -size.Y * fy;
        Span<float> xs = [x0, x0 + l, x0 + size.X - r, x0 + size.X];
        Span<float> ys = [y0, y0 + b, y0 + size.Y - t, y0 + size.Y];
        var uvSpan = def.UVMax - def.UVMin;
        Span<float> us = [def.UVMin.X, def.UVMin.X + uvSpan.X * borderLeft, def.UVMax.X - uvSpan.X * borderRight, def.UVMax.X];
        Span<float> vs = [def.UVMin.Y, def.UVMin.Y + uvSpan.Y * borderBottom, def.UVMax.Y - uvSpan.Y * borderTop, def.UVMax.Y];

        // A 4 × 4 grid of vertices, rows from the bottom; nine quads.
        var verts = mesh.EditVertices(16);
        var uvs = mesh.EditUV(16);
        var cols = mesh.EditColors(16);
        var tris = mesh.EditTriangles(0, 54);
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                int i = row * 4 + col;
                verts[i] = new Vector3(xs[col], ys[row], 0f);
                uvs[i] = new Vector2(us[col], vs[row]);
                cols[i] = color;
            }
        }
        int k2 = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int bl = row * 4 + col, tl = bl + 4, tr = bl + 5, br = bl + 1;
                tris[k2++] = bl; tris[k2++] = tl; tris[k2++] = tr;
                tris[k2++] = bl; tris[k2++] = tr; tris[k2++] = br;
            }
        }
    }
}
