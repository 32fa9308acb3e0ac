using System.Numerics;

namespace Starward.Platform;

/// <summary>One part of <see cref="Mesh.CombineMeshes"/>: a mesh's sub-mesh placed by a matrix.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, int SubMeshIndex = 0);
