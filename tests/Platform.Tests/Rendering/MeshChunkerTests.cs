/*
 * Checks how MeshChunker cuts a mesh into pieces whose vertex count stays within MaxVertices.
 * Strip makes meshes of a chosen size, Split cuts one sub mesh, and Rebuilt translates the chunks
 * back into mesh indices, so a lost, repeated or reordered triangle shows up as a difference.
 */
using System.Numerics;
using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

public sealed class MeshChunkerTests
{
    /// <summary>
    /// Neighbouring triangles share two vertices, so a cut has to repeat vertices in both chunks.
    /// Needs at least three vertices to give a triangle.
    /// </summary>
    static Mesh Strip(int vertexCount)
    {
        var v = new Vector3[vertexCount];
        for (int i = 0; i < vertexCount; i++) v[i] = new Vector3(i, i % 7, 0);
        var t = new List<int>();
        for (int i = 0; i + 2 < vertexCount; i++) t.AddRange([i, i + 1, i + 2]);
        return new Mesh { Vertices = v, Triangles = t.ToArray() };
    }

    /// <summary>
    /// A null VertexMap means the chunk's indices are already those of the mesh; otherwise the map
    /// leads from chunk index to mesh index.
    /// </summary>
    static List<int> Rebuilt(IEnumerable<MeshChunk> chunks)
    {
        var tris = new List<int>();
        foreach (var c in chunks)
            foreach (var i in c.Indices) tris.Add(c.VertexMap == null ? i : c.VertexMap[i]);
        return tris;
    }

    [Fact]
    public void A_mesh_within_the_index_range_goes_up_whole()
    {
        var mesh = Strip(MeshChunker.MaxVertices);
        Assert.False(MeshChunker.NeedsSplit(mesh));
        var chunk = Assert.Single(MeshChunker.Split(mesh, 0));
        Assert.Null(chunk.VertexMap);
        Assert.Equal(mesh.Triangles, Rebuilt([chunk]));
    }

    [Fact]
    public void A_mesh_over_65535_vertices_is_cut_into_chunks_that_keep_every_triangle()
    {
        var mesh = Strip(150_000);
        Assert.True(MeshChunker.NeedsSplit(mesh));
        var chunks = MeshChunker.Split(mesh, 0);
        // 150,000 / 65,535 is about 2.3, hence three chunks.
        Assert.Equal(3, chunks.Count);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, MeshChunker.MaxVertices));
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.True(i < c.VertexCount)));
        Assert.Equal(mesh.Triangles, Rebuilt(chunks));
    }

    [Fact]
    public void Each_sub_mesh_is_its_own_chunk_with_only_its_vertices()
    {
        var mesh = MeshBuilder.Combine([(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity), (MeshBuilder.Quad(1, 1), Matrix4x4.Identity)], mergeSubMeshes: false);
        // With only 24 + 4 = 28 vertices, it is the second sub mesh that calls for a split.
        Assert.True(MeshChunker.NeedsSplit(mesh));
        var second = Assert.Single(MeshChunker.Split(mesh, 1));
        Assert.Equal(4, second.VertexCount);
        Assert.Equal(mesh.GetTriangles(1), Rebuilt([second]));
        var first = Assert.Single(MeshChunker.Split(mesh, 0));
        Assert.Equal(24, first.VertexCount);
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_left_out()
    {
        // Index 7 has no vertex, so the whole second triangle goes, its valid corners included.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2, 0, 1, 7] };
        var chunk = Assert.Single(MeshChunker.Split(mesh, 0));
        Assert.Equal([0, 1, 2], Rebuilt([chunk]));
    }
}
