/*
 * Keeps a mesh's GPU buffers in step with its CPU data. Refresh either uploads the whole mesh as
 * one chunk or takes the pieces MeshChunker.Split cuts for each sub-mesh; both routes go through
 * Fill, which builds interleaved vertices, and Put, which reuses or replaces a chunk. Resize and
 * Trim then unload whatever the new shape no longer needs. Refresh uploads each time it is called,
 * so comparing Version with the mesh's is left to the caller.
 */
namespace Starward.Platform.Raylib;

/// <summary>
/// A mesh on the GPU, kept in <see cref="Mesh.HostData"/>: one chunk list per sub-mesh, refreshed when the mesh's
/// version moves on. Edits that keep the sizes rewrite the buffers in place.
/// </summary>
internal sealed class GpuMesh
{
    readonly List<List<GpuChunk>> subMeshes = new();

    public GpuMesh(GpuCache owner) => Owner = owner;

    public GpuCache Owner { get; }
    public int Version { get; private set; } = -1;
    /// <summary>
    /// Stays set through Unload, which resets Version, so a mesh that was once refreshed again is
    /// still created as dynamic afterwards.
    /// </summary>
    bool edited;

    public IReadOnlyList<GpuChunk> Chunks(int subMesh) => subMesh < subMeshes.Count ? subMeshes[subMesh] : [];

    public void Refresh(Mesh mesh)
    {
        // A mesh edited after its first upload is likely to be edited again.
        bool dynamic = edited || Version >= 0;
        edited = dynamic;
        if (!MeshChunker.NeedsSplit(mesh))
        {
            Resize(1);
            var vertices = Owner.Vertices(mesh.VertexCount);
            Fill(mesh, null, vertices);
            int n = Owner.Indices(mesh, out var indices);
            Put(subMeshes[0], 0, vertices, indices.AsSpan(0, n), dynamic);
            // Put skips an empty index list, so trimming to 0 is what drops the old chunk when no
            // triangles are left.
            Trim(subMeshes[0], n > 0 ? 1 : 0);
        }
        else
        {
            Resize(mesh.SubMeshCount);
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var chunks = MeshChunker.Split(mesh, s);
                for (int k = 0; k < chunks.Count; k++)
                {
                    var vertices = Owner.Vertices(chunks[k].VertexCount);
                    Fill(mesh, chunks[k].VertexMap, vertices);
                    Put(subMeshes[s], k, vertices, chunks[k].Indices, dynamic);
                }
                Trim(subMeshes[s], chunks.Count);
            }
        }
        Version = mesh.Version;
    }

    static void Fill(Mesh mesh, int[]? map, Span<GpuVertex> into)
    {
        var pos = mesh.VertexSpan;
        var uv = mesh.UVSpan;
        var nrm = mesh.NormalSpan;
        var col = mesh.ColorSpan;
        uint white = GpuVertex.Pack(Color.White);
        for (int i = 0; i < into.Length; i++)
        {
            // With a map of [7, 2, 9], chunk vertex 1 copies mesh vertex 2.
            int v = map == null ? i : map[i];
            into[i] = new GpuVertex
            {
                Position = pos[v],
                UV = v < uv.Length ? uv[v] : default,
                Normal = v < nrm.Length ? nrm[v] : default,
                Color = v < col.Length ? GpuVertex.Pack(col[v]) : white,
            };
        }
    }

    static void Put(List<GpuChunk> list, int k, ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices, bool dynamic)
    {
        if (indices.Length == 0) return;
        // An in-place update ignores the dynamic flag: the chunk stays as it was created until its
        // sizes stop fitting.
        if (k < list.Count && list[k].Fits(vertices.Length, indices.Length))
        {
            list[k].Update(vertices, indices);
            return;
        }
        // Created before the old chunk is unloaded, so if this throws the list still holds a live
        // chunk.
        var made = GpuChunk.Create(vertices, indices, dynamic);
        if (k < list.Count)
        {
            list[k].Unload();
            list[k] = made;
        }
        else list.Add(made);
    }

    void Resize(int count)
    {
        while (subMeshes.Count < count) subMeshes.Add(new List<GpuChunk>());
        while (subMeshes.Count > count)
        {
            Trim(subMeshes[^1], 0);
            subMeshes.RemoveAt(subMeshes.Count - 1);
        }
    }

    static void Trim(List<GpuChunk> list, int count)
    {
        // Backwards, so that a removal does not shift chunks still to be visited.
        for (int i = list.Count - 1; i >= count; i--)
        {
            list[i].Unload();
            list.RemoveAt(i);
        }
    }

    public void Unload()
    {
        Resize(0);
        Version = -1;
    }
}
