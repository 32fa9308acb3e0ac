using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// The vertices of small meshes of one state drawn as one (<see cref="DrawBatching.CanMerge"/>), placed in world
/// space. Where the items' colours differ, each item's colour is multiplied into its vertex colours and the draw's
/// is white; where their texture offsets or scales differ, each item's goes into its UVs and the draw's is the
/// identity. Only the vertices and indices a mesh uses are taken.
/// </summary>
internal static class MergedDraw
{
    const string MainTexName = "_MainTex";

    /// <summary>What a run needs: buffer sizes, what goes into the vertices, the colour the draw keeps.</summary>
    public readonly record struct Plan(int Vertices, int Indices, bool FoldColour, bool PlaceUV, Color Color);

    public static Plan PlanFor(ReadOnlySpan<DrawItem> run)
    {
        var kind = run[0].Kind;
        var color = DrawBatching.InstanceColor(kind, run[0].Material);
        var st = TextureTransform(run[0].Material, MainTexName);
        int vertices = 0, indices = 0;
        bool fold = false, placeUV = false;
        for (int i = 0; i < run.Length; i++)
        {
            vertices += run[i].Mesh.UsedVertexCount;
            indices += run[i].Mesh.UsedIndexCount;
            fold |= DrawBatching.InstanceColor(kind, run[i].Material) != color;
            placeUV |= TextureTransform(run[i].Material, MainTexName) != st;
        }
        fold &= DrawBatching.ColourFolds(kind);
        return new Plan(vertices, indices, fold, placeUV, fold ? Color.White : color);
    }

    /// <summary>Fills the buffers (sized by the plan); returns the indices written, and the vertices in <paramref name="vertexCount"/>.</summary>
    public static int Write(ReadOnlySpan<DrawItem> run, in Plan plan, Span<GpuVertex> vertices, Span<ushort> indices, out int vertexCount)
    {
        var kind = run[0].Kind;
        bool lit = kind is ShaderKind.Lit or ShaderKind.Dissolve or ShaderKind.TransparentLitDoubleSided;
        int vb = 0, ib = 0;
        for (int r = 0; r < run.Length; r++)
        {
            var mesh = run[r].Mesh;
            var w = run[r].World;
            var normalMatrix = Matrix4x4.Identity;
            if (lit && Matrix4x4.Invert(w, out var inv)) normalMatrix = Matrix4x4.Transpose(inv);
            var tint = plan.FoldColour ? DrawBatching.InstanceColor(kind, run[r].Material) : Color.White;
            uint plain = GpuVertex.Pack(tint);
            var st = plan.PlaceUV ? TextureTransform(run[r].Material, MainTexName) : new Vector4(1f, 1f, 0f, 0f);
            var uvScale = new Vector2(st.X, st.Y);
            var uvOffset = new Vector2(st.Z, st.W);
            var pos = mesh.VertexSpan[..mesh.UsedVertexCount];
            var uv = mesh.UVSpan;
            var nrm = mesh.NormalSpan;
            var col = mesh.ColorSpan;
            for (int v = 0; v < pos.Length; v++)
            {
                vertices[vb + v] = new GpuVertex
                {
                    Position = Vector3.Transform(pos[v], w),
                    UV = (v < uv.Length ? uv[v] : default) * uvScale + uvOffset,
                    Normal = lit && v < nrm.Length ? Vector3.TransformNormal(nrm[v], normalMatrix) : default,
                    Color = v >= col.Length ? plain : GpuVertex.Pack(plan.FoldColour ? col[v] * tint : col[v]),
                };
            }
            var tris = mesh.TriangleSpan(0)[..mesh.UsedIndexCount];
            int vc = pos.Length;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if ((uint)a >= (uint)vc || (uint)b >= (uint)vc || (uint)c >= (uint)vc) continue;
                indices[ib++] = (ushort)(vb + a);
                indices[ib++] = (ushort)(vb + b);
                indices[ib++] = (ushort)(vb + c);
            }
            vb += vc;
        }
        vertexCount = vb;
        return ib;
    }

    /// <summary>A texture's scale (xy) and offset (zw) in a material; none without one.</summary>
    public static Vector4 TextureTransform(Material? m, string name)
    {
        var s = m?.GetTextureScale(name) ?? Vector2.One;
        var o = m?.GetTextureOffset(name) ?? Vector2.Zero;
        return new Vector4(s.X, s.Y, o.X, o.Y);
    }
}
