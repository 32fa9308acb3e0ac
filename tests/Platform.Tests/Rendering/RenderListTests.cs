/*
 * Checks what one engine step leaves in the render list: which passes exist, which items each pass
 * holds and in what order. Each test builds cameras and renderers with the base class helpers,
 * calls Step to fill the list, and then reads it through RenderSystem.Find. The list is only
 * meaningful after that step, since scene changes reach it there. The last test measures
 * allocations instead of order.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class RenderListTests : RenderingTest
{
    /// <summary>
    /// Object names in draw order for the pass that belongs to this camera, or an empty array if it
    /// has no pass.
    /// </summary>
    static string[] Names(Camera cam)
    {
        var list = RenderSystem.Find(Engine.World)!.List;
        foreach (var pass in list.Passes)
        {
            if (pass.Camera != cam) continue;
            var items = list.ItemsOf(pass);
            var names = new string[items.Length];
            for (int i = 0; i < items.Length; i++) names[i] = items[i].Renderer.GameObject.Name;
            return names;
        }
        return [];
    }

    [Fact]
    public void The_pixel_camera_draws_larger_z_first()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), projection: CameraProjection.OrthographicPixels);
        MakeSolid("z1", new Vector3(100, 100, 1), "Sprites/VertexColor", MeshBuilder.Quad(50, 50));
        MakeSolid("z5", new Vector3(120, 100, 5), "Sprites/VertexColor", MeshBuilder.Quad(50, 50));
        // An opaque kind changes nothing: the 2D layer is ordered by depth alone.
        MakeSolid("z3", new Vector3(140, 100, 3), "Unlit/Color", MeshBuilder.Quad(50, 50));
        // A 50-wide quad centred on x = -500 lies wholly off the screen, so it must be missing
        // from the list and not merely sorted.
        MakeSolid("offscreen", new Vector3(-500, 100, 2), "Sprites/VertexColor", MeshBuilder.Quad(50, 50));
        Step();
        Assert.Equal(["z5", "z3", "z1"], Names(cam));
    }

    [Fact]
    public void Opaque_draws_front_to_back_then_transparent_back_to_front()
    {
        var cam = MakeCamera(Vector3.Zero);
        MakeSolid("far glass", new Vector3(0, 0, 30), "Particles/Alpha Blended");
        MakeSolid("far solid", new Vector3(0, 0, 30));
        MakeSolid("near glass", new Vector3(0, 0, 10), "Particles/Alpha Blended");
        MakeSolid("near solid", new Vector3(0, 0, 10));
        var late = MakeSolid("late solid", new Vector3(0, 0, 5));
        // The queue outranks distance: at 2100 this solid comes after those at 2000 even though it
        // is the nearest, but still ahead of the transparent ones. MakeSolid gave it a material of
        // its own, so the other solids keep their queue.
        late.SharedMaterial!.RenderQueue = 2100;
        Step();
        Assert.Equal(["near solid", "far solid", "late solid", "far glass", "near glass"], Names(cam));
    }

    [Fact]
    public void Cameras_become_passes_in_depth_order_with_their_clears_and_effects()
    {
        var ui = MakeCamera(Vector3.Zero, projection: CameraProjection.OrthographicPixels);
        // The camera made first gets the higher depth, so creation order alone would put the
        // passes the wrong way round.
        ui.Depth = 5;
        ui.ClearColor = false;
        var world = MakeCamera(Vector3.Zero);
        world.Depth = -1;
        // Deliberately above the range: the pass is expected to hold 1.
        world.GreyScaleAmount = 2f;
        Step();
        var passes = RenderSystem.Find(Engine.World)!.List.Passes;
        Assert.Equal(2, passes.Length);
        Assert.Same(world, passes[0].Camera);
        Assert.Equal(1f, passes[0].GreyScale);
        Assert.True(passes[0].HasScreenEffects);
        Assert.Same(ui, passes[1].Camera);
        Assert.True(passes[1].Orthographic);
        Assert.False(passes[1].ClearColor);
        Assert.False(passes[1].HasScreenEffects);
    }

    [Fact]
    public void Each_sub_mesh_is_an_item_with_its_own_material()
    {
        var cam = MakeCamera(Vector3.Zero);
        var mesh = MeshBuilder.Combine([(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity), (MeshBuilder.Box(Vector3.One), MeshBuilder.Place(new Vector3(2, 0, 0)))], mergeSubMeshes: false);
        var r = MakeSolid("two parts", new Vector3(0, 0, 10), mesh: mesh);
        var a = new Material("Legacy Shaders/Diffuse", "a");
        var b = new Material("Unknown/Thing", "b");
        // Materials pair with sub meshes by index, so sub mesh 1 gets the material with the
        // unregistered shader name and falls back.
        r.SharedMaterials = [a, b];
        Step();
        var items = RenderSystem.Find(Engine.World)!.List.Items;
        Assert.Equal(2, items.Length);
        Assert.Equal((0, ShaderKind.Lit), (items[0].SubMesh, items[0].Kind));
        Assert.Equal((1, ShaderKind.Fallback), (items[1].SubMesh, items[1].Kind));
        Assert.Same(b, items[1].Material);
        _ = cam;
    }

    [Fact]
    public void A_crowd_that_comes_into_view_at_once_is_listed_without_allocating()
    {
        MakeCamera(Vector3.Zero);
        var crowd = new GameObject[600];
        for (int i = 0; i < crowd.Length; i++)
        {
            // A grid of 30 columns and 20 rows, x from -15 to 14 and y from -10 to 9, which is
            // wholly in view at z = 60.
            crowd[i] = MakeSolid($"enemy {i}", new Vector3(i % 30 - 15, i / 30 - 10, 60)).GameObject;
            crowd[i].SetActive(false);
        }
        // Stepping while the crowd is inactive gets one-off allocations out of the way before
        // anything is measured.
        Step(3);
        // The list of enabled renderers has room for every renderer made, so enabling a crowd does not grow it.
        long enabling = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in crowd) go.SetActive(true);
        enabling = GC.GetAllocatedBytesForCurrentThread() - enabling;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first step that sees the crowd, and so the one where buffers sized by what was
        // visible earlier would have to grow.
        Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Asserted after both measurements so that it adds nothing to them. It also shows that the
        // zero is not due to an empty list.
        Assert.Equal(crowd.Length, RenderSystem.Find(Engine.World)!.List.Items.Length);
        Assert.Equal(0, enabling);
        Assert.Equal(0, allocated);
    }
}
