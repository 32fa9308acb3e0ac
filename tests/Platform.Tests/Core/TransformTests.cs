/*
 * Checks transforms and the Euler conversions behind them in a left-handed world where an
 * unrotated object faces +z. Most tests create objects in the run that the EngineRun base has
 * started, then compare world positions and directions through Near. The conversion tests work on
 * Rotations alone and compare rotations by the angle between them, because different angle triples
 * can describe one and the same rotation.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Core;

public class TransformTests : EngineRun
{
    /// <summary>
    /// Measures the distance between the two points, so the tolerance bounds the whole error and
    /// not each component.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw turns +z toward +x
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down: +z toward -y
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll leaves forward
    public void Euler_rotations_turn_forward_as_the_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 200, -45)]
    [InlineData(80, 0, 0)]
    [InlineData(0, 0, 359)]
    public void Euler_angles_read_back_in_0_to_360_with_x_in_the_upper_or_lower_quarter(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var e = Rotations.ToEuler(q);
        Assert.All([e.X, e.Y, e.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // A pitch between 90 and 270 has to come back as another triple, and negative input as its
        // positive equal: -30 reads back as 330. That is why the last check compares rotations,
        // not angles.
        Assert.True(e.X <= 90f || e.X >= 270f);
        Assert.True(Rotations.Angle(q, Rotations.Euler(e)) < 0.01f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // A quaternion product applies its right-hand factor first, so the z turn stands last.
        var composed = Rotations.Euler(0, 30, 0) * Rotations.Euler(40, 0, 0) * Rotations.Euler(0, 0, 50);
        Assert.True(Rotations.Angle(composed, Rotations.Euler(40, 30, 50)) < 0.01f);
    }

    [Fact]
    public void Child_world_position_follows_parent_and_reparenting_keeps_world_pose()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // the parent's 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        // Without the false of the first call the world pose is kept, so the parent's yaw and
        // scale move into the child's local values.
        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Fact]
    public void Translate_rotate_around_and_look_at()
    {
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        go.Transform.Translate(new Vector3(0, 0, 5));
        Near(new Vector3(5, 0, 0), go.Transform.Position);
        go.Transform.Translate(new Vector3(0, 0, 5), Space.World);
        Near(new Vector3(5, 0, 5), go.Transform.Position);

        // A quarter turn about +y takes z to x and x to -z, so (5, 0, 5) becomes (5, 0, -5).
        go.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(5, 0, -5), go.Transform.Position);

        go.Transform.LookAt(new Vector3(5, 0, 10));
        Near(Vector3.UnitZ, go.Transform.Forward);
    }

    [Fact]
    public void Slash_path_finds_a_nested_child()
    {
        var root = new GameObject("root");
        var a = GameObject.Create("a", root.Transform, Vector3.Zero);
        var b = GameObject.Create("b", a.Transform, Vector3.Zero);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/c"));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a");
        var b = GameObject.Create("b", a.Transform, Vector3.Zero);
        // b already hangs under a, so accepting this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
