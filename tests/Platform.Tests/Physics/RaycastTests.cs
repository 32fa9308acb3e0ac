/*
 * Checks Physics.Raycast against straight and turned boxes. The constructor puts two cubes of side
 * 2 on the z axis for each test, so a ray from the origin along +z meets their front faces at 9
 * and 19; the turned box stands on -z, where neither is in its way.
 */
using System.Numerics;

namespace Starward.Platform.Tests;

public sealed class RaycastTests : EngineRun
{
    public RaycastTests()
    {
        Box("near", 10f, layer: 8);
        Box("far", 20f, layer: 9);
    }

    static GameObject Box(string name, float z, int layer, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 2f); b.IsTrigger = trigger; });
        return go;
    }

    [Theory]
    [InlineData(Physics.AllLayers, 100f, "near", 9f)]
    [InlineData(1 << 9, 100f, "far", 19f)]
    [InlineData(1 << 8, 8.99f, null, 0f)]
    [InlineData(1 << 8, 9f, "near", 9f)]
    [InlineData(1 << 9, 18f, null, 0f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    public void Nearest_hit_within_the_mask_and_distance(int mask, float maxDistance, string? expected, float distance)
    {
        // The direction has length 5 while distances are expected in world units, so the cast must
        // not scale them by it. The limit is inclusive: the face at 9 is hit with 9 and missed
        // with 8.99.
        bool hit = Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 5f), out var info, maxDistance, mask);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.GameObject.Name);
        Assert.Equal(distance, info.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), info.Point);
        Assert.Equal(-Vector3.UnitZ, info.Normal);
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_turned_face_and_disabled_colliders_are_skipped()
    {
        var turned = Box("turned", -10f, layer: 0);
        turned.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);

        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        // Turned by 45 degrees, the cube points an edge at the origin, half a face diagonal from
        // its centre: 10 - 1.4142 = 8.5858.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);

        turned.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_box_passes_out_of_it()
    {
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.GameObject.Name);
    }
}
