using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Vertex data and triangle lists (one per sub-mesh). The array properties give and take copies, as game code
/// edits meshes through them; <see cref="Version"/> changes on every edit so the host re-uploads lazily.
/// Bounds follow the vertices: after a vertex edit they are recomputed when next read, unless set explicitly.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector4[] tangents = [];
    Vector2[] uv = [];
    Vector2[] uv2 = [];
    Color[] colors = [];
    readonly List<int[]> subMeshes = [[]];
    // Below zero: every vertex and index is in use.
    int usedVertices = -1, usedIndices = -1;
    Bounds bounds;
    bool boundsStale;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds
    {
        get
        {
            if (boundsStale) RecalculateBounds();
            return bounds;
        }
        set
        {
            bounds = value;
            boundsStale = false;
        }
    }

    /// <summary>The host's upload of this mesh, if it made one; the engine never reads it.</summary>
    public object? HostData { get; set; }

    public int VertexCount => vertices.Length;

    /// <summary>
    /// The vertices, and indices of sub-mesh 0, that can draw anything; past them is room kept for a larger build
    /// (collapsed to a point), which a host may skip. Every vertex unless <see cref="SetUsed"/> said otherwise.
    /// </summary>
    internal int UsedVertexCount => usedVertices < 0 ? vertices.Length : Math.Min(usedVertices, vertices.Length);
    internal int UsedIndexCount => usedIndices < 0 ? subMeshes[0].Length : Math.Min(usedIndices, subMeshes[0].Length);

    /// <summary>Marks the first <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices of
    /// sub-mesh 0 as all that draws; they must reference only those vertices. Any other edit of the sizes forgets it.</summary>
    internal void SetUsed(int vertexCount, int indexCount)
    {
        usedVertices = vertexCount;
        usedIndices = indexCount;
    }

    void AllUsed() => usedVertices = usedIndices = -1;

    public Vector3[] Vertices { get => (Vector3[])vertices.Clone(); set { vertices = (Vector3[])value.Clone(); boundsStale = true; AllUsed(); Touch(); } }
    public Vector3[] Normals { get => (Vector3[])normals.Clone(); set { normals = (Vector3[])value.Clone(); Touch(); } }
    public Vector2[] UV { get => (Vector2[])uv.Clone(); set { uv = (Vector2[])value.Clone(); Touch(); } }
    public Color[] Colors { get => (Color[])colors.Clone(); set { colors = (Color[])value.Clone(); Touch(); } }

    /// <summary>Read-only views without copies, for hosts and per-frame code.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;
    public ReadOnlySpan<Vector3> NormalSpan => normals;
    public ReadOnlySpan<Vector2> UVSpan => uv;
    public ReadOnlySpan<Color> ColorSpan => colors;
    public ReadOnlySpan<int> TriangleSpan(int subMesh) => subMeshes[subMesh];

    /// <summary>In-place edits for code that rewrites a mesh every frame (sprites, text, trails): no allocation when the size holds.</summary>
    public Span<Vector3> EditVertices(int count) { if (vertices.Length != count) { vertices = new Vector3[count]; AllUsed(); } boundsStale = true; Touch(); return vertices; }
    public Span<Vector2> EditUV(int count) { if (uv.Length != count) uv = new Vector2[count]; Touch(); return uv; }
    public Span<Color> EditColors(int count) { if (colors.Length != count) colors = new Color[count]; Touch(); return colors; }
    public Span<Vector3> EditNormals(int count) { if (normals.Length != count) normals = new Vector3[count]; Touch(); return normals; }

    public int[] EditTriangles(int subMesh, int count)
    {
        if (subMeshes[subMesh].Length != count)
        {
            subMeshes[subMesh] = new int[count];
            AllUsed();
        }
        Touch();
        return subMeshes[subMesh];
    }

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value));
            while (subMeshes.Count < value) subMeshes.Add([]);
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            Touch();
        }
    }

    /// <summary>All sub-meshes' triangles concatenated; setting it leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.Count == 1 ? (int[])subMeshes[0].Clone() : subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes.Clear();
            subMeshes.Add((int[])value.Clone());
            AllUsed();
            Touch();
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = (int[])triangles.Clone();
        AllUsed();
        Touch();
    }

    public void Touch() => Version++;

    public void RecalculateBounds()
    {
        boundsStale = false;
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Face normals summed per vertex: shared vertices come out smooth, split vertices flat.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // Clockwise front faces in the left-handed world.
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathUtil.SafeNormalize(n[i]);
        normals = n;
        Touch();
    }

    /// <summary>
    /// Replaces this mesh with the given parts, each placed by its matrix: into one sub-mesh, or one sub-mesh per part.
    /// A part's missing colours come out white and missing UVs zero; a mirroring matrix keeps its faces front.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        int vertexCount = 0;
        bool anyColors = false, anyUV = false, anyUV2 = false;
        foreach (var p in parts)
        {
            vertexCount += p.Mesh.vertices.Length;
            anyColors |= p.Mesh.colors.Length > 0;
            anyUV |= p.Mesh.uv.Length > 0;
            anyUV2 |= p.Mesh.uv2.Length > 0;
        }

        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var c = anyColors ? new Color[vertexCount] : [];
        var t = anyUV ? new Vector2[vertexCount] : [];
        var t2 = anyUV2 ? new Vector2[vertexCount] : [];
        var lists = new List<int[]>();
        var merged = new List<int>();
        int at = 0;
        foreach (var p in parts)
        {
            var src = p.Mesh;
            var m = useMatrices ? p.Transform : Matrix4x4.Identity;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            int count = src.vertices.Length;
            for (int i = 0; i < count; i++)
            {
                v[at + i] = Vector3.Transform(src.vertices[i], m);
                if (i < src.normals.Length) n[at + i] = MathUtil.SafeNormalize(Vector3.TransformNormal(src.normals[i], normalMatrix));
                if (anyColors) c[at + i] = i < src.colors.Length ? src.colors[i] : Color.White;
                if (anyUV && i < src.uv.Length) t[at + i] = src.uv[i];
                if (anyUV2 && i < src.uv2.Length) t2[at + i] = src.uv2[i];
            }
            var tris = src.subMeshes[Math.Clamp(p.SubMeshIndex, 0, src.subMeshes.Count - 1)];
            var target = mergeSubMeshes ? merged : new List<int>(tris.Length);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                target.Add(at + tris[i]);
                target.Add(at + (mirrored ? tris[i + 2] : tris[i + 1]));
                target.Add(at + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
            if (!mergeSubMeshes) lists.Add(target.ToArray());
            at += count;
        }

        vertices = v;
        normals = n;
        colors = c;
        uv = t;
        uv2 = t2;
        tangents = [];
        subMeshes.Clear();
        if (mergeSubMeshes || lists.Count == 0) subMeshes.Add(merged.ToArray());
        else subMeshes.AddRange(lists);
        RecalculateBounds();
        Touch();
    }

    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            tangents = (Vector4[])tangents.Clone(),
            uv = (Vector2[])uv.Clone(),
            uv2 = (Vector2[])uv2.Clone(),
            colors = (Color[])colors.Clone(),
            bounds = bounds,
            boundsStale = boundsStale,
        };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        return m;
    }
}
