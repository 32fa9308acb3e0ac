namespace Starward.Platform.Raylib;

/// <summary>One uploaded piece of a mesh: a vertex array with its vertex and index buffers.</summary>
internal sealed unsafe class GpuChunk
{
    public uint Vao;
    public uint Vbo;
    public uint Ebo;
    public int VertexCount;
    public int IndexCount;

    public static GpuChunk Create(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<ushort> indices, bool dynamic)
    {
        var chunk = new GpuChunk { VertexCount = vertices.Length, IndexCount = indices.Length };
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

    public void Draw(int instances = 1)
    {
        Rlgl.EnableVertexArray(Vao);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances);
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
