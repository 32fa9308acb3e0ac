using System.Numerics;

namespace Starward.Platform;

/// <summary>Collects flat faces (each with its own vertices and face normal) and turns them into a mesh.</summary>
internal sealed class MeshWriter
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A convex planar polygon given in boundary order, either way round: it is wound so its front (clockwise in
    /// the left-handed world) faces away from <paramref name="inside"/>.
    /// </summary>
    public void Face(ReadOnlySpan<Vector3> polygon, Vector3 inside)
    {
        if (polygon.Length < 3) return;
        var centre = Vector3.Zero;
        foreach (var p in polygon) centre += p;
        centre /= polygon.Length;
        var normal = MathUtil.SafeNormalize(Vector3.Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]));
        bool reverse = Vector3.Dot(normal, centre - inside) < 0f;
        FaceOriented(polygon, reverse);
    }

    void FaceOriented(ReadOnlySpan<Vector3> polygon, bool reverse)
    {
        int n = polygon.Length;
        Span<Vector3> p = stackalloc Vector3[n];
        for (int i = 0; i < n; i++) p[i] = polygon[reverse ? n - 1 - i : i];
        var normal = MathUtil.SafeNormalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));

        // Planar UVs over the face's own extent.
        var u = MathUtil.SafeNormalize(p[1] - p[0]);
        var v = Vector3.Cross(normal, u);
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            float a = Vector3.Dot(p[i], u), b = Vector3.Dot(p[i], v);
            minU = MathF.Min(minU, a); maxU = MathF.Max(maxU, a);
            minV = MathF.Min(minV, b); maxV = MathF.Max(maxV, b);
        }
        float su = maxU - minU > 1e-6f ? 1f / (maxU - minU) : 0f, sv = maxV - minV > 1e-6f ? 1f / (maxV - minV) : 0f;

        int start = vertices.Count;
        for (int i = 0; i < n; i++)
        {
            vertices.Add(p[i]);
            normals.Add(normal);
            colors.Add(Color);
            uvs.Add(new Vector2((Vector3.Dot(p[i], u) - minU) * su, (Vector3.Dot(p[i], v) - minV) * sv));
        }
        for (int i = 1; i + 1 < n; i++)
        {
            triangles.Add(start);
            triangles.Add(start + i);
            triangles.Add(start + i + 1);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
