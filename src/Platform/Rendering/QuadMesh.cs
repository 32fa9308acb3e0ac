using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A mesh of quads rebuilt every frame in world space (lines, trails, particles). Its arrays only grow, by powers of
/// two; unused quads collapse to a point, so a steady frame writes in place and allocates nothing.
/// </summary>
internal sealed class QuadMesh
{
    int capacity;

    public QuadMesh(string name) => Mesh = new Mesh(name);

    public Mesh Mesh { get; }

    /// <summary>Quads written by the last build.</summary>
    public int QuadCount { get; private set; }

    public QuadWriter Begin(int quads)
    {
        Reserve(quads);
        QuadCount = quads;
        int n = capacity * 4;
        var writer = new QuadWriter(this, Mesh.EditVertices(n), Mesh.EditColors(n), Mesh.EditUV(n), Mesh.EditNormals(n), quads);
        Mesh.SetUsed(quads * 4, quads * 6);
        return writer;
    }

    /// <summary>Grows the arrays for <paramref name="quads"/> up front, so a build that reaches it allocates nothing.</summary>
    public void Reserve(int quads)
    {
        if (quads <= capacity) return;
        int cap = Math.Max(4, capacity);
        while (cap < quads) cap *= 2;
        capacity = cap;
        var tris = Mesh.EditTriangles(0, cap * 6);
        for (int k = 0; k < cap; k++)
        {
            int v = k * 4, t = k * 6;
            tris[t] = v;
            tris[t + 1] = v + 1;
            tris[t + 2] = v + 2;
            tris[t + 3] = v;
            tris[t + 4] = v + 2;
            tris[t + 5] = v + 3;
        }
        int n = cap * 4;
        Mesh.EditVertices(n);
        Mesh.EditColors(n);
        Mesh.EditUV(n);
        Mesh.EditNormals(n);
    }

    internal void Finish(Span<Vector3> vertices, int used, Bounds bounds)
    {
        var rest = used > 0 ? vertices[used * 4 - 1] : Vector3.Zero;
        vertices[(used * 4)..].Fill(rest);
        Mesh.Bounds = bounds;
    }
}
