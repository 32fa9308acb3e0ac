/*
 * Checks how `CreateObjectForOutline` builds an outline from a part's mesh and from its children.
 * Each test assembles a small part by hand, lets `create` produce the outline object, and compares
 * that object with the untouched source. The first covers the vertex offsets and material, the
 * second the flattened hierarchy.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class OutlineTests : GameRun
{
    [Fact]
    public void A_cubes_outline_moves_each_corner_by_the_running_blend_on_a_copy_of_the_mesh()
    {
        LoadUiScene();
        var cube = MeshBuilder.Box(Vector3.One);
        var part = new GameObject("part");
        part.AddComponent<MeshFilter>().SharedMesh = cube;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse");
        var before = cube.Vertices;
        var normals = cube.Normals;
        int[] triangles = cube.Triangles;

        // The callback sets the option on the component as it is added, ahead of the `create`
        // call.
        var outline = part.AddComponent<CreateObjectForOutline>(c => c.doubleSidedOutline = true).create();
        Step();

        Assert.Equal(CreateObjectForOutline.OUTLINE_OBJ_NAME, outline.Name);
        var mesh = outline.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.NotSame(cube, mesh);
        var moved = mesh.Vertices;
        for (int i = 0; i < before.Length; i++)
        {
            // The coincident vertices in index order: each later one weighs twice the one before.
            var blend = Vector3.Zero;
            // With three normals a, b and c at one corner, the blend runs a/2, a/4 + b/2, a/8 +
            // b/4 + c/2. The order of vertices therefore matters, and a plain average would fail.
            for (int j = 0; j < before.Length; j++)
                if (Vector3.Distance(before[j], before[i]) < 1e-6f) blend = (blend + normals[j]) / 2f;
            // The offset is half the blend: normals along X, Y and Z in that order move the corner
            // by (0.0625, 0.125, 0.25).
            Assert.True(Vector3.Distance(before[i] + blend * 0.5f, moved[i]) < 1e-5f, $"vertex {i}");
        }

        // The visible part keeps its mesh untouched; the outline is inside out, orange and see-through.
        Assert.Same(cube, part.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(before, cube.Vertices);
        Assert.Equal(normals, cube.Normals);
        Assert.Equal(triangles, cube.Triangles);
        var t = mesh.Triangles;
        // Swapping two corners of a triangle reverses its winding, which turns the face inside
        // out.
        Assert.Equal((triangles[0], triangles[1]), (t[1], t[0]));
        var m = outline.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(CreateObjectForOutline.OutlineShader, m.Shader);
        Assert.Equal(0.3f, m.Color.A);
    }

    [Fact]
    public void Mesh_children_are_copied_flat_under_the_outline_and_others_are_left_out()
    {
        LoadUiScene();
        var part = new GameObject("part");
        var child = GameObject.Create("gun", part.Transform, new Vector3(2f, 0f, 0f));
        child.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
        child.AddComponent<MeshRenderer>();
        // Nested two levels deep: its local offset (0, 1, 0) and the parent's (2, 0, 0) add up to
        // the position expected of the flat copy.
        var barrel = GameObject.Create("barrel", child.Transform, new Vector3(0f, 1f, 0f));
        barrel.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
        barrel.AddComponent<MeshRenderer>();
        GameObject.Create("empty", part.Transform, Vector3.Zero);

        var outline = part.AddComponent<CreateObjectForOutline>(c => c.doubleSidedOutline = true).create();

        // The part itself has no mesh, so the outline's root gets none and serves only as a
        // parent.
        Assert.Null(outline.GetComponent<MeshFilter>());
        var names = outline.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(new[] { "barrel", CreateObjectForOutline.OutlineChildName }, names);
        Assert.Equal(new Vector3(2f, 1f, 0f), outline.Transform.Find("barrel")!.Position);
        Assert.NotSame(barrel.GetComponent<MeshFilter>()!.SharedMesh, outline.Transform.Find("barrel")!.GameObject.GetComponent<MeshFilter>()!.SharedMesh);
    }
}
