namespace Starward.Platform.Raylib;

/// <summary>
/// Splits meshes for upload: rlgl draws with 16-bit indices, so a mesh over 65,535 vertices is cut into chunks,
/// and each sub-mesh is drawn on its own (with only the vertices it uses).
/// </summary>
public static class MeshChunker
{
    public const int MaxVertices = 65535;

    /// <summary>False when the mesh can go up as it is: one sub-mesh within the index range.</summary>
    public static bool NeedsSplit(Mesh mesh, int maxVertices = MaxVertices) => mesh.SubMeshCount > 1 || mesh.VertexCount > maxVertices;

    /// <summary>The chunks of one sub-mesh. Triangles naming a vertex the mesh lacks are left out.</summary>
    public static List<MeshChunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk needs room for a triangle");
        var tris = mesh.TriangleSpan(subMesh);
        int vertexCount = mesh.VertexCount;
        var chunks = new List<MeshChunk>();
        if (!NeedsSplit(mesh, maxVertices))
        {
            var indices = new List<ushort>(tris.Length);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                if (!Valid(tris, i, vertexCount)) continue;
                indices.Add((ushort)tris[i]);
                indices.Add((ushort)tris[i + 1]);
                indices.Add((ushort)tris[i + 2]);
            }
            if (indices.Count > 0) chunks.Add(new MeshChunk(null, indices.ToArray(), vertexCount));
            return chunks;
        }

        // Greedy: fill a chunk triangle by triangle until the next one would not fit.
        var local = new int[vertexCount];
        Array.Fill(local, -1);
        var map = new List<int>();
        var chunkIndices = new List<ushort>();
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (!Valid(tris, i, vertexCount)) continue;
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            int fresh = (local[a] < 0 ? 1 : 0) + (local[b] < 0 && b != a ? 1 : 0) + (local[c] < 0 && c != a && c != b ? 1 : 0);
            if (map.Count + fresh > maxVertices) Flush(chunks, map, chunkIndices, local);
            for (int k = 0; k < 3; k++)
            {
                int v = tris[i + k];
                if (local[v] < 0)
                {
                    local[v] = map.Count;
                    map.Add(v);
                }
                chunkIndices.Add((ushort)local[v]);
            }
        }
        Flush(chunks, map, chunkIndices, local);
        return chunks;
    }

    static bool Valid(ReadOnlySpan<int> tris, int i, int vertexCount) =>
        (uint)tris[i] < (uint)vertexCount && (uint)tris[i + 1] < (uint)vertexCount && (uint)tris[i + 2] < (uint)vertexCount;

    static void Flush(List<MeshChunk> chunks, List<int> map, List<ushort> indices, int[] local)
    {
        if (indices.Count == 0) return;
        var m = map.ToArray();
        chunks.Add(new MeshChunk(m, indices.ToArray(), m.Length));
        foreach (var v in m) local[v] = -1;
        map.Clear();
        indices.Clear();
    }
}
