/*
 * Checks when a renderer's material and a mesh filter's mesh become private copies. Reading
 * Material or Mesh clones the shared object on the first read and puts the clone in its place, so
 * later reads, SharedMaterial and drawing all return that one clone. Other users of the shared
 * object must not see edits to it.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class MaterialCopyTests : RenderingTest
{
    [Fact]
    public void A_renderers_material_is_its_own_copy_made_once()
    {
        var shared = new Material("Legacy Shaders/Diffuse") { Color = Color.Red };
        shared.SetTexture("_NoiseTex", new Texture2D(2, 2));
        var a = MakeSolid("a", Vector3.Zero);
        var b = MakeSolid("b", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var own = a.Material!;
        own.Color = Color.Green;
        own.Shader = "Dissolve/Diffuse";

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.MaterialForDraw(0));
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal("Legacy Shaders/Diffuse", shared.Shader);
        Assert.Same(shared, b.SharedMaterial);
        // The copy is shallow for textures: both materials refer to the same Texture2D.
        Assert.Same(shared.GetTexture("_NoiseTex"), own.GetTexture("_NoiseTex"));
    }

    [Fact]
    public void A_mesh_filters_mesh_is_its_own_copy_made_once()
    {
        var shared = MeshBuilder.Box(Vector3.One);
        var a = MakeSolid("a", Vector3.Zero, mesh: shared).GetComponent<MeshFilter>()!;
        var own = a.Mesh!;
        own.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        // The shared box keeps its 6 faces × 4 corners, although the copy now has three vertices.
        Assert.Equal(24, shared.VertexCount);
    }

    [Fact]
    public void The_render_queue_follows_the_shader_until_set()
    {
        var m = new Material("Legacy Shaders/Diffuse");
        Assert.Equal(2000, m.RenderQueue);
        m.Shader = "Particles/Additive";
        Assert.Equal(3000, m.RenderQueue);
        m.RenderQueue = 2500;
        m.Shader = "Legacy Shaders/Diffuse";
        // An explicit queue outlives a shader change and is carried into clones.
        Assert.Equal(2500, m.Clone().RenderQueue);
    }
}
