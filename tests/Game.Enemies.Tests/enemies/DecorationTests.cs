/*
 * Checks the small scenery scripts: rotators, beacons, objects that look at a target, inside-out
 * mesh twins and the screen's top gradient. The generic Add helper builds an object around one
 * component and applies its settings, and the test then steps a StructureRun and reads the
 * resulting transform, light or mesh. The mesh test builds its own template, because it needs a
 * filter, a renderer and a known parent. The run comes first in each test, since it supplies the
 * world and the frames that the scripts work in.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class DecorationTests
{
    static T Add<T>(string name, Action<T>? set = null) where T : Component, new()
    {
        // The component is built through a template and then instantiated, so its settings are
        // applied while the object is made and hold before the first step. The object also gets an
        // empty child named light.
        var t = new Template("test/" + name, () =>
        {
            var go = new GameObject(name);
            GameObject.Create("light", go.Transform, Vector3.Zero);
            go.AddComponent<T>(c => set?.Invoke(c));
            return go;
        });
        return EngineObject.Instantiate(t).GetComponent<T>()!;
    }

    /// <summary>
    /// Only the rate's sign decides the direction, and the step gives the size: a step of -90 with
    /// a rate of 45 still turns to 90. The two seconds are the step over the rate, 90 / 45. A turn
    /// to -90 reads as 270.
    /// </summary>
    [Theory]
    [InlineData(90f, 45f, 90f)]
    [InlineData(-90f, -45f, 270f)]
    [InlineData(-90f, 45f, 90f)]
    [InlineData(90f, -45f, 270f)]
    public void Rotate_in_steps_jumps_the_way_the_rate_turns_every_two_seconds(float step, float rate, float afterTwoSeconds)
    {
        using var run = new StructureRun();
        var r = Add<Rotate>("rotator", c =>
        {
            c.step = step;
            c.rotation = new Vector3(0f, rate, 0f);
        });
        run.StepSeconds(1.9f);
        // A smooth turn at 45 degrees a second would already stand at about 85, so zero shows that
        // the rotator waits and then jumps.
        Assert.Equal(0f, r.Transform.LocalEulerAngles.Y, 1);
        run.StepSeconds(0.2f);
        Assert.Equal(afterTwoSeconds, r.Transform.LocalEulerAngles.Y, 1);
        run.StepSeconds(2f);
        // Two jumps of 90 end at 180 in either direction, so one expected value serves all four
        // cases.
        Assert.Equal(180f, r.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_rotator_stands_still_while_the_world_is_frozen()
    {
        using var run = new StructureRun();
        var r = Add<Rotate>("rotator", c => c.rotation = new Vector3(0f, 90f, 0f));
        run.Common.setGameTimeScale(0f);
        // The rotation is sampled only after 90 frozen frames, so the test asks that it stays
        // still under the freeze, not that it stops on the very first frame.
        run.Step(90);
        var before = r.Transform.LocalRotation;
        run.Step(60);
        Assert.Equal(before, r.Transform.LocalRotation);
    }

    [Fact]
    public void A_beacon_with_pauses_shorter_than_its_flash_still_goes_dark_between_flashes()
    {
        using var run = new StructureRun();
        var b = Add<beaconScript>("beacon", c =>
        {
            c.active = 0.5f;
            c.pause = 0.1f;
            c.blinkPause = 0.1f;
            c.blinkCount = 3;
        });
        int ons = 0, offs = 0;
        bool was = b.IsLightShown;
        Assert.False(was);
        for (int f = 0; f < 60 * 5; f++)
        {
            run.Step();
            // Only changes are counted, not lit frames. A light that stayed on through its short
            // pauses would give hardly any offs.
            if (b.IsLightShown != was) { if (b.IsLightShown) ons++; else offs++; was = b.IsLightShown; }
        }
        Assert.InRange(ons, 7, 10);
        Assert.InRange(offs, 7, 10);
    }

    [Fact]
    public void SmoothLookAt_faces_its_target_the_same_way_smooth_or_at_once()
    {
        using var run = new StructureRun();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1000f, 0f, 500f);
        var smooth = Add<SmoothLookAt>("smooth", c => c.target = target.Transform);
        var instant = Add<SmoothLookAt>("instant", c => { c.target = target.Transform; c.smooth = false; });
        // Three seconds give the smooth one time to finish its turn. The instant one does not need
        // them.
        run.StepSeconds(3f);
        // Both lookers stand at the origin, so the target's position is also the direction to it.
        // A dot product above 0.999 means within about 2.6 degrees.
        var toTarget = Vector3.Normalize(target.Transform.Position);
        Assert.True(Vector3.Dot(smooth.Transform.Forward, toTarget) > 0.999f);
        Assert.True(Vector3.Dot(instant.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void reverse_normals_adds_an_inside_out_twin_on_its_own_mesh_and_leaves_no_stray_object()
    {
        using var run = new StructureRun();
        var shared = MeshBuilder.Box(Vector3.One);
        var normals = shared.Normals;
        var holder = new GameObject("holder");
        // Counted once the holder exists, so any later rise means that an object was left at the
        // top of the scene.
        int roots = SceneManager.ActiveScene.RootObjects.Count;
        var t = new Template("test/rev", () =>
        {
            var go = new GameObject("crystal");
            go.AddComponent<MeshFilter>().SharedMesh = shared;
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color");
            go.AddComponent<reverse_normals>();
            return go;
        });
        var obj = EngineObject.Instantiate(t, holder.Transform);
        run.Step(2);
        Assert.Equal(normals, shared.Normals);
        // The script puts a new parent between the holder and the crystal, and that group holds
        // the crystal and its twin.
        var group = obj.Transform.Parent!;
        Assert.Same(holder.Transform, group.Parent);
        Assert.Equal(2, group.ChildCount);
        var twin = group.Children.First(c => c != obj.Transform).GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        // The twin needs a mesh of its own: flipping the shared one would turn each object that
        // uses it inside out.
        Assert.NotSame(shared, twin);
        Assert.Equal(-normals[0], twin.Normals[0]);
        Assert.Equal(roots, SceneManager.ActiveScene.RootObjects.Count);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void The_top_gradient_sizes_its_band_by_the_reference_screen(int width, int height)
    {
        using var run = new StructureRun();
        // The screen size is set before the gradient is made, so that its band is worked out from
        // this size.
        Screen.SetSize(width, height);
        var tex = new Texture2D(64, 32);
        var g = Add<top_gradient>("gradient", c => c.texture = tex);
        float rW = width / 720f, rH = height / 1280f;
        // The reference screen is 720 by 1280. At 1080 by 1920 both ratios are 1.5, so the 64 by
        // 32 texture becomes 96 by 48 with its corner at -540, 912, touching the top edge at 960.
        Assert.Equal(new Rect(-width / 2f, height / 2f - 32f * rH, 64f * rW, 32f * rH), g.pixelInset);
    }
}
