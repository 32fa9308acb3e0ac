/*
 * Builds one quad for a sub-rectangle of a sprite. The same two fractions cut both the geometry
 * and the texture coordinates, so the visible part keeps its place and scale within the whole
 * sprite.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>A sprite showing only part of itself: the region from <see cref="ClipBottomLeft"/> to <see cref="ClipTopRight"/>, in 0..1 of the sprite.</summary>
public sealed class ClippedSprite2D : BaseSprite2D
{
    Vector2 clipBottomLeft = Vector2.Zero;
    Vector2 clipTopRight = Vector2.One;

    public Vector2 ClipBottomLeft { get => clipBottomLeft; set => Set(ref clipBottomLeft, value); }

    public Vector2 ClipTopRight { get => clipTopRight; set => Set(ref clipTopRight, value); }

    protected override void Build(Mesh mesh, SpriteDefinition def, Color color)
    {
        var verts = mesh.EditVertices(4);
        var uvs = mesh.EditUV(4);
        var cols = mesh.EditColors(4);
        var tris = mesh.EditTriangles(0, 6);
        // Taking the minimum and maximum per component lets the corners come in either order:
        // (0.8, 0) and (0.2, 1) give lo (0.2, 0) and hi (0.8, 1).
        var lo = Vector2.Clamp(Vector2.Min(clipBottomLeft, clipTopRight), Vector2.Zero, Vector2.One);
        var hi = Vector2.Clamp(Vector2.Max(clipBottomLeft, clipTopRight), Vector2.Zero, Vector2.One);
        var origin = -def.Pivot;
        var uvSpan = def.UVMax - def.UVMin;
        WriteQuad(verts, uvs, cols, tris, 0, origin + def.Size * lo, origin + def.Size * hi,
            def.UVMin + uvSpan * lo, def.UVMin + uvSpan * hi, color);
    }
}
