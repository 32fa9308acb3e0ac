using System.Numerics;

namespace Starward.Platform;

/// <summary>A plain sprite: one quad of the sprite's natural size around its pivot.</summary>
public sealed class Sprite2D : BaseSprite2D
{
    protected override void Build(Mesh mesh, SpriteDefinition def, Color color)
    {
        var verts = mesh.EditVertices(4);
        var uvs = mesh.EditUV(4);
        var cols = mesh.EditColors(4);
        var tris = mesh.EditTriangles(0, 6);
        var min = -def.Pivot;
        WriteQuad(verts, uvs, cols, tris, 0, min, min + def.Size, def.UVMin, def.UVMax, color);
    }
}
