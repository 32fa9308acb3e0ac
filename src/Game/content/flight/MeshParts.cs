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

    /// <summary>A band with fewer vertices joins the next one: below this a draw of its own costs more than it saves.</summary>
    public const int MinBandVertices = 300;

    /// <summary>
    /// The parts as meshes of neighbouring parts along z, each with its own bounds, so that a camera seeing only a
    /// stretch of a long model is sent only that stretch. <paramref name="bands"/> equal bands span z0..z1; a part goes
    /// to the band of its middle, and parts longer than a band (a slab under the whole model) share one mesh of their
    /// own. Every part is in exactly one mesh, placed as in <see cref="Build"/>.
    /// </summary>
    public List<Mesh> BuildBands(string name, float z0, float z1, int bands)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bands, 1);
        float band = (z1 - z0) / bands;
        var byBand = new List<(Mesh, Matrix4x4)>[bands + 1];
        for (int i = 0; i < byBand.Length; i++) byBand[i] = new();
        foreach (var part in parts)
        {
            var bounds = part.Mesh.Bounds.Transformed(part.Transform);
            int k = bounds.Size.Z > band ? bands : Math.Clamp((int)MathF.Floor((bounds.Center.Z - z0) / band), 0, bands - 1);
            byBand[k].Add(part);
        }
        var meshes = new List<Mesh>();
        var pending = new List<(Mesh, Matrix4x4)>();
        int vertices = 0;
        for (int k = 0; k < bands; k++)
        {
            pending.AddRange(byBand[k]);
            foreach (var (mesh, _) in byBand[k]) vertices += mesh.VertexCount;
            if (vertices < MinBandVertices && k < bands - 1) continue;
            if (pending.Count > 0) meshes.Add(MeshBuilder.Combine(pending, true, $"{name}_{meshes.Count}"));
            pending = new();
            vertices = 0;
        }
        if (byBand[bands].Count > 0) meshes.Add(MeshBuilder.Combine(byBand[bands], true, $"{name}_long"));
        return meshes;
    }
}
