/*
 * Checks the tools that rework meshes when objects are set up: inflating a mesh along its normals,
 * turning copies inside out for a shell, and merging parts by material. The inflation tests call
 * the static method on a mesh directly and recompute the expected positions themselves. The other
 * two build a small template, instantiate it and step the world, since part of the work happens at
 * instantiation and the result is read some frames later. Both watch what must stay untouched,
 * namely the shared source mesh and the inactive part.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class MeshToolTests
{
    /// <summary>
    /// Mesh and material are assigned as shared, so parts built from the same arguments refer to
    /// the same instances. The merge by material and the check that the source mesh is unchanged
    /// both rest on this.
    /// </summary>
    static GameObject Part(string name, Transform parent, Vector3 at, Mesh mesh, Material material)
    {
        var go = GameObject.Create(name, parent, at);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    [Fact]
    public void Inflating_a_cube_moves_each_corners_three_vertices_together_by_half_their_running_blend()
    {
        // A box has four vertices for each of its six faces, hence 24. Three of them lie at each
        // corner, with normals along three different axes.
        var cube = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        Assert.Equal(24, cube.VertexCount);
        var before = cube.Vertices;
        var normals = cube.Normals;
        var mesh = cube.Clone();
        ExtrudeVertices.Inflate(mesh);
        var after = mesh.Vertices;
        for (int i = 0; i < before.Length; i++)
        {
            // The blend in index order over the vertices at this corner: a = (a + n) / 2 for each.
            var a = Vector3.Zero;
            // The blend depends on vertex order: for normals n1, n2, n3 it gives n1/8 + n2/4 +
            // n3/2. The last one weighs most, so a corner moves by 0.25 along that axis, 0.125
            // along the second and 0.0625 along the first.
            for (int j = 0; j < before.Length; j++)
                if (Vector3.Distance(before[j], before[i]) < 1e-4f) a = (a + normals[j]) / 2f;
            Assert.True(Vector3.Distance(before[i] + a * 0.5f, after[i]) < 1e-4f, $"vertex {i}");
            // Vertices that started at one corner must end at one point, or the faces would come
            // apart along their edges.
            for (int j = 0; j < before.Length; j++)
                if (Vector3.Distance(before[j], before[i]) < 1e-4f) Assert.True(Vector3.Distance(after[j], after[i]) < 1e-4f, "corner torn");
        }
    }

    [Fact]
    public void A_lone_vertex_moves_by_a_quarter_of_its_normal()
    {
        var mesh = new Mesh("tri")
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Triangles = [0, 1, 2],
        };
        ExtrudeVertices.Inflate(mesh);
        // With no other vertex at its corner the blend is a single step, n/2, and the move is half
        // of that: a quarter of the normal, here -0.25 on Z.
        Assert.Equal(new Vector3(0, 0, -0.25f), mesh.Vertices[0]);
    }

    [Fact]
    public void Extruding_turns_the_meshes_below_inside_out_on_their_own_copies_and_marks_every_object()
    {
        using var run = new StructureRun();
        var shared = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        var sharedVertices = shared.Vertices;
        var t = new Template("test/outline", () =>
        {
            var root = new GameObject("outline");
            root.AddComponent<ExtrudeVertices>();
            Part("shell", root.Transform, Vector3.Zero, shared, new Material("Unlit/Color"));
            // This child has no mesh, yet it must receive ReverseNormals too: the marking goes by
            // object and not by whether there is something to turn.
            GameObject.Create("empty", root.Transform, Vector3.Zero);
            return root;
        });
        var obj = EngineObject.Instantiate(t);
        run.Step(2);
        // The box is still the one given to the template, so a change to it would reach other
        // users of the same mesh.
        Assert.Equal(sharedVertices, shared.Vertices);
        var shell = obj.Transform.Find("shell")!.GameObject;
        Assert.NotNull(shell.GetComponent<ReverseNormals>());
        Assert.NotNull(obj.Transform.Find("empty")!.GameObject.GetComponent<ReverseNormals>());
        var mesh = shell.GetComponent<MeshFilter>()!.Mesh!;
        // Inside out: every normal points toward the cube's centre.
        for (int i = 0; i < mesh.VertexCount; i++) Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(500f, 30f, 1f)]
    [InlineData(-200f, 0f, 2.5f)]
    [InlineData(300f, 75f, 0.5f)]
    public void Grouping_merges_by_material_keeps_the_inactive_part_and_places_all_under_a_moved_turned_or_scaled_parent(float offset, float turn, float scale)
    {
        using var run = new StructureRun();
        var red = new Material("Legacy Shaders/Diffuse", "red");
        var blue = new Material("Legacy Shaders/Diffuse", "blue");
        var box = MeshBuilder.Box(Vector3.One);
        var parent = new GameObject("holder");
        parent.Transform.Position = new Vector3(offset, 100f, -offset);
        parent.Transform.EulerAngles = new Vector3(0f, turn, 0f);
        parent.Transform.LocalScale = new Vector3(scale, scale, scale);
        var t = new Template("test/group", () =>
        {
            var g = new GameObject("group");
            g.AddComponent<GroupToMesh>();
            // The grouping object carries a part of its own: each renderer still pairs with its own object's mesh.
            g.AddComponent<MeshFilter>().SharedMesh = box;
            g.AddComponent<MeshRenderer>().SharedMaterial = blue;
            Part("a", g.Transform, new Vector3(10f, 0f, 0f), box, red);
            Part("b", g.Transform, new Vector3(0f, 20f, 0f), box, blue);
            Part("c", g.Transform, new Vector3(0f, 0f, 30f), box, red);
            Part("off", g.Transform, new Vector3(-40f, 0f, 0f), box, red).SetActive(false);
            return g;
        });
        var group = EngineObject.Instantiate(t, new Vector3(5f, 0f, 7f), Quaternion.Identity, parent.Transform);
        // Where the parts' corners stand in the world before the merge.
        var expectRed = new List<Vector3>();
        // The order a, then c, has to match the order of the merge, because the corners are
        // compared index by index below. The parts are already switched off here but still exist,
        // so their transforms can be read.
        foreach (var name in new[] { "a", "c" })
        {
            var part = group.Transform.Find(name)!;
            Assert.False(part.GameObject.ActiveSelf);
            foreach (var v in box.VertexSpan) expectRed.Add(part.TransformPoint(v));
        }
        // The inactive part is not merged: it has already moved out from under the grouping object, in place.
        var off = parent.Transform.Find("off")!;
        // Computed from the grouping object's own transform, as the part no longer hangs under it.
        // This must come before the step, which destroys the group.
        var offWorld = group.Transform.TransformPoint(new Vector3(-40f, 0f, 0f));
        run.Step();

        Assert.False(group.IsAlive);
        var merged = parent.Transform.Children.Select(c => c.Name).ToList();
        Assert.Contains("grouped_mesh_1", merged);
        Assert.Contains("grouped_mesh_2", merged);
        var first = parent.Transform.Find("grouped_mesh_1")!;
        var mesh = first.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        // Two red parts of 24 vertices make 48; with the inactive one merged in it would be 72.
        Assert.Equal(2 * box.VertexCount, mesh.VertexCount);
        Assert.Equal("red", first.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        var got = mesh.Vertices.Select(first.TransformPoint).ToList();
        for (int i = 0; i < got.Count; i++) Assert.True(Vector3.Distance(expectRed[i], got[i]) < 0.01f, $"{expectRed[i]} vs {got[i]}");
        var second = parent.Transform.Find("grouped_mesh_2")!.GameObject;
        // The two blue meshes are part b and the one on the grouping object itself.
        Assert.Equal(2 * box.VertexCount, second.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.True(off.GameObject.IsAlive);
        Assert.True(Vector3.Distance(offWorld, off.Position) < 0.01f, $"{offWorld} vs {off.Position}");
        Assert.False(off.GameObject.ActiveSelf);
    }
}
