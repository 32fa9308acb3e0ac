using System.Numerics;

namespace Starward.Game;

/// <summary>Collects placed solids of content models and merges them into one mesh, so a model draws in one call.</summary>
sealed class MeshParts
{
    readonly List<(Mesh Mesh, Matrix4x4 Transform)> parts = new();

    public int Count => parts.Count;

    public void Add(Mesh mesh, Vector3 position) => parts.Add((mesh, MeshBuilder.Place(position)));

    public void Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees) =>
        parts.Add((mesh, MeshBuilder.Place(position, eulerDegrees, Vector3.One)));

    public void Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        parts.Add((mesh, MeshBuilder.Place(position, eulerDegrees, scale)));

    /// <summary>A box given by its size whose bottom face sits at <paramref name="bottom"/>.</summary>
    public void Block(float x, float bottom, float z, Vector3 size, Color color, float turnY = 0f) =>
        Add(MeshBuilder.Box(size, color), new Vector3(x, bottom + size.Y * 0.5f, z), new Vector3(0f, turnY, 0f));

    /// <summary>A slab spanning x0..x1 and z0..z1 with its top face at <paramref name="top"/>.</summary>
    public void Slab(float x0, float x1, float z0, float z1, float top, float thickness, Color color) =>
        Add(MeshBuilder.Box(new Vector3(x1 - x0, thickness, z1 - z0), color), new Vector3((x0 + x1) * 0.5f, top - thickness * 0.5f, (z0 + z1) * 0.5f));

    public Mesh Build(string name) => parts.Count == 0 ? new Mesh(name) : MeshBuilder.Combine(parts, true, name);
}
