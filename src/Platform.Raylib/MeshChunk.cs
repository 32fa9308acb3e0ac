namespace Starward.Platform.Raylib;

/// <summary>
/// A piece of one sub-mesh small enough for 16-bit indices. <see cref="VertexMap"/> lists, per chunk vertex, the
/// mesh vertex it copies; null means the chunk uses the mesh's vertices as they are.
/// </summary>
public sealed record MeshChunk(int[]? VertexMap, ushort[] Indices, int VertexCount);
