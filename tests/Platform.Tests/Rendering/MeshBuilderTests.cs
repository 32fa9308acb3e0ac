/*
 * Checks the geometry MeshBuilder makes: triangles face away from the solid, and the stored
 * normals agree with what RecalculateNormals derives from the winding. Build maps each name in
 * Solids to a small instance, and the theory runs once for each name. The second test repeats the
 * checks on a combined mesh in which one part is mirrored.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Solids => new() { "box", "wedge", "cylinder", "cone", "sphere" };

    static Mesh Build(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3)),
        "wedge" => MeshBuilder.Wedge(new Vector3(2, 1, 3)),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 6),
        "cone" => MeshBuilder.Cone(1f, 2f, 5),
        _ => MeshBuilder.Sphere(1f, 8, 5),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_wound_outward_and_flat_shaded(string name)
    {
        var mesh = Build(name);
        var v = mesh.Vertices;
        var normals = mesh.Normals;
        var t = mesh.Triangles;
        var inside = mesh.Bounds.Center;
        // The bounds centre lies on the wedge's slope, where the dot product below would be 0 and
        // fail. This point is the centroid instead: y = -0.5 + 1/3 = -1/6 and z = 1.5 - 1 = 0.5.
        if (name == "wedge") inside = new Vector3(0f, -1f / 6f, 0.5f);
        for (int i = 0; i < t.Length; i += 3)
        {
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(normals[t[i]], centre - inside) > 0f, $"{name}: triangle {i / 3} faces inward");
            Assert.Equal(normals[t[i]], normals[t[i + 1]]);
        }
        // The stored normals are what the engine's own winding rule gives.
        var recomputed = mesh.Clone();
        recomputed.RecalculateNormals();
        var again = recomputed.Normals;
        for (int i = 0; i < again.Length; i++) Assert.True(Vector3.Distance(normals[i], again[i]) < 1e-4f, $"{name}: vertex {i}");
        // No colour was passed to the builders, yet there must be one entry for each vertex.
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
    }

    [Fact]
    public void Combining_places_parts_and_a_mirrored_part_still_faces_out()
    {
        var box = MeshBuilder.Box(Vector3.One, Color.Red);
        // A negative scale on one axis reverses the winding, so Combine has to turn the triangles
        // of that part back.
        var combined = MeshBuilder.Combine([
            (box, MeshBuilder.Place(new Vector3(-5, 0, 0))),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0)),
        ]);
        Assert.Equal(48, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        Assert.Equal(new Vector3(0, 0, 0), combined.Bounds.Center);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), combined.Bounds.Extents);
        Assert.All(combined.Colors, c => Assert.Equal(Color.Red, c));

        var before = combined.Normals;
        combined.RecalculateNormals();
        var after = combined.Normals;
        for (int i = 0; i < before.Length; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 1e-4f, $"vertex {i}");
        var v = combined.Vertices;
        // Vertices 24 to 47 are the mirrored box, so its own centre at x = 5 is the inside point.
        for (int i = 24; i < 48; i++) Assert.True(Vector3.Dot(after[i], v[i] - new Vector3(5, 0, 0)) > 0f);
    }
}
