/*
 * Fills a mesh's vertex, colour, UV and normal spans in place and grows a bounding box around the
 * corners as they arrive. QuadMesh.Begin makes the writer, the caller passes its quads to Quad by
 * index, and End hands the vertices, the count and the box to QuadMesh.Finish.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>Writes the quads of one <see cref="QuadMesh"/> build; corners go clockwise as the camera sees them.</summary>
internal ref struct QuadWriter
{
    readonly QuadMesh owner;
    readonly Span<Vector3> vertices;
    readonly Span<Color> colors;
    readonly Span<Vector2> uvs;
    readonly Span<Vector3> normals;
    readonly int quads;
    Vector3 min, max;
    bool any;

    internal QuadWriter(QuadMesh owner, Span<Vector3> vertices, Span<Color> colors, Span<Vector2> uvs, Span<Vector3> normals, int quads)
    {
        this.owner = owner;
        this.vertices = vertices;
        this.colors = colors;
        this.uvs = uvs;
        this.normals = normals;
        this.quads = quads;
        min = max = Vector3.Zero;
        any = false;
    }

    public void Quad(int k, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Vector3 normal)
    {
        // Quad 2 fills vertices 8 to 11, which the mesh's fixed triangles join as 8, 9, 10 and 8,
        // 10, 11, so the corners must run around the edge.
        int v = k * 4;
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        vertices[v + 3] = d;
        colors[v] = ca;
        colors[v + 1] = cb;
        colors[v + 2] = cc;
        colors[v + 3] = cd;
        uvs[v] = uvA;
        uvs[v + 1] = uvB;
        uvs[v + 2] = uvC;
        uvs[v + 3] = uvD;
        normals[v] = normals[v + 1] = normals[v + 2] = normals[v + 3] = normal;
        // The first corner seeds the box; starting from zero would stretch it to the world origin.
        if (!any)
        {
            min = max = a;
            any = true;
        }
        min = Vector3.Min(Vector3.Min(min, a), Vector3.Min(Vector3.Min(b, c), d));
        max = Vector3.Max(Vector3.Max(max, a), Vector3.Max(Vector3.Max(b, c), d));
    }

    public readonly void End() => owner.Finish(vertices, quads, any ? Bounds.FromMinMax(min, max) : default);
}
