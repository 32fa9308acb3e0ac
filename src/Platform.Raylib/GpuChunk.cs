using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>One uploaded piece of a mesh: a vertex array with its vertex and index buffers.</summary>
internal sealed unsafe class GpuChunk
{
    public uint Vao;
    public uint Vbo;
    public uint Ebo;
    public int VertexCount;
    public int IndexCount;
    // Room in the buffers: a streamed chunk is made larger than its first contents and refilled in place.
    int vertexCapacity, indexCapacity;

    public static GpuChunk Create(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices, bool dynamic)
    {
        var chunk = new GpuChunk
        {
            VertexCount = vertices.Length, IndexCount = indices.Length, vertexCapacity = vertices.Length, indexCapacity = indices.Length,
        };
        fixed (GpuVertex* v = vertices)
        fixed (ushort* i = indices)
        {
            chunk.Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(chunk.Vao);
            chunk.Vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * GpuVertex.Stride, dynamic);
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, GpuVertex.Stride, GpuVertex.PositionOffset);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, GpuVertex.Stride, GpuVertex.UVOffset);
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, GpuVertex.Stride, GpuVertex.NormalOffset);
            Rlgl.EnableVertexAttribute(2);
            Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.Stride, GpuVertex.ColorOffset);
            Rlgl.EnableVertexAttribute(3);
            chunk.Ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), dynamic);
            Rlgl.DisableVertexArray();
        }
        return chunk;
    }

    /// <summary>
    /// Refills a streamed chunk (made or grown here) with this frame's contents. Each streamed chunk is filled once a
    /// frame, so the driver never has to wait for a draw that still reads the old contents.
    /// </summary>
    public static GpuChunk Stream(GpuChunk? chunk, ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (chunk == null || chunk.vertexCapacity < vertices.Length || chunk.indexCapacity < indices.Length)
        {
            chunk?.Unload();
            int vc = Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)vertices.Length));
            int ic = Math.Max(384, (int)BitOperations.RoundUpToPowerOf2((uint)indices.Length));
            var room = new GpuVertex[vc];
            vertices.CopyTo(room);
            var roomIndices = new ushort[ic];
            indices.CopyTo(roomIndices);
            chunk = Create(room, roomIndices, true);
        }
        else chunk.Update(vertices, indices);
        chunk.VertexCount = vertices.Length;
        chunk.IndexCount = indices.Length;
        return chunk;
    }

    public bool Fits(int vertexCount, int indexCount) => vertexCount == VertexCount && indexCount == IndexCount;

    /// <summary>Rewrites the buffers in place; the sizes must be the ones it was made with.</summary>
    public void Update(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        fixed (GpuVertex* v = vertices)
        fixed (ushort* i = indices)
        {
            Rlgl.UpdateVertexBuffer(Vbo, v, vertices.Length * GpuVertex.Stride, 0);
            Rlgl.EnableVertexArray(Vao);
            Rlgl.UpdateVertexBufferElements(Ebo, i, indices.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
        }
    }

    /// <param name="indexCount">The first indices to draw; all of them unless given.</param>
    public void Draw(int instances = 1, int indexCount = -1)
    {
        Rlgl.EnableVertexArray(Vao);
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount < 0 ? IndexCount : Math.Min(indexCount, IndexCount), null, instances);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        if (Vao == 0) return;
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(Vbo);
        Rlgl.UnloadVertexBuffer(Ebo);
        Vao = Vbo = Ebo = 0;
    }
}
