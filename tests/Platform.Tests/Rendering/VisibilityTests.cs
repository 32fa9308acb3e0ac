/*
 * Checks which renderers count as visible and when their objects hear about it. Each Step culls
 * against the cameras, updates IsVisible and raises the callbacks that Probe counts, so assertions
 * always follow a step. The later tests cover bounds after vertex edits, and a long random run
 * that compares the draw list with the set of enabled renderers.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class VisibilityTests : RenderingTest
{
    /// <summary>
    /// Counts the callbacks, so a test can tell one report from a repeated one. It has to sit on
    /// the same object as the renderer.
    /// </summary>
    sealed class Probe : Component
    {
        public int Visible, Invisible;
        protected internal override void OnBecameVisible() => Visible++;
        protected internal override void OnBecameInvisible() => Invisible++;
    }

    [Fact]
    public void An_object_moved_out_of_view_reports_invisible_once_and_visible_again_on_return()
    {
        MakeCamera(Vector3.Zero);
        var r = MakeSolid("box", new Vector3(0, 0, 10));
        var probe = r.GameObject.AddComponent<Probe>();

        Step();
        Assert.True(r.IsVisible);
        Assert.Equal((1, 0), (probe.Visible, probe.Invisible));

        r.Transform.Position = new Vector3(0, 0, -10);
        // Three steps behind the camera still give one callback: it marks the change, not each
        // unseen frame.
        Step(3);
        Assert.False(r.IsVisible);
        Assert.Equal((1, 1), (probe.Visible, probe.Invisible));

        r.Transform.Position = new Vector3(0, 0, 10);
        Step();
        Assert.Equal((2, 1), (probe.Visible, probe.Invisible));
    }

    [Fact]
    public void Culling_mask_far_clip_and_disabled_renderers_count_as_unseen()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.FarClip = 100f;
        // All layers except 8, the one given to the masked object below.
        cam.CullingMask = ~(1 << 8);
        var masked = MakeSolid("masked", new Vector3(0, 0, 10));
        masked.GameObject.Layer = 8;
        var far = MakeSolid("far", new Vector3(0, 0, 150));
        var disabled = MakeSolid("disabled", new Vector3(0, 0, 10));
        var seen = MakeSolid("seen", new Vector3(0, 0, 10));
        var probe = disabled.GameObject.AddComponent<Probe>();

        Step();
        Assert.False(masked.IsVisible);
        Assert.False(far.IsVisible);
        Assert.True(seen.IsVisible);
        Assert.True(disabled.IsVisible);

        // Switching off the renderer alone does raise OnBecameInvisible, unlike deactivating the
        // whole object.
        disabled.Enabled = false;
        Step();
        Assert.False(disabled.IsVisible);
        Assert.Equal((1, 1), (probe.Visible, probe.Invisible));
    }

    [Fact]
    public void A_deactivated_object_stops_being_visible_without_a_callback()
    {
        MakeCamera(Vector3.Zero);
        var r = MakeSolid("box", new Vector3(0, 0, 10));
        var probe = r.GameObject.AddComponent<Probe>();
        Step();
        r.GameObject.SetActive(false);
        Step();
        Assert.False(r.IsVisible);
        // IsVisible has dropped, but the invisible count stays at 0 because the probe went
        // inactive along with its object.
        Assert.Equal((1, 0), (probe.Visible, probe.Invisible));
    }

    [Fact]
    public void Bounds_follow_vertex_edits_so_culling_sees_the_new_shape()
    {
        MakeCamera(Vector3.Zero);
        // The object sits off to the side; only its edited mesh reaches into view.
        var mesh = MeshBuilder.Quad(1f, 1f);
        var r = MakeSolid("edited", new Vector3(-200f, 0f, 10f), mesh: mesh);
        Step();
        Assert.False(r.IsVisible);

        var v = mesh.EditVertices(4);
        // The buffer is written after EditVertices has returned and no call follows, so the bounds
        // must be worked out later than these writes. Local x of 199.5 to 200.5 on an object at
        // -200 gives world x of -0.5 to 0.5, in front of the camera.
        v[0] = new Vector3(199.5f, -0.5f, 0f);
        v[1] = new Vector3(199.5f, 0.5f, 0f);
        v[2] = new Vector3(200.5f, 0.5f, 0f);
        v[3] = new Vector3(200.5f, -0.5f, 0f);
        Step();
        Assert.True(r.IsVisible);
        Assert.Equal(new Vector3(200f, 0f, 0f), mesh.Bounds.Center);
    }

    [Fact]
    public void What_is_drawn_follows_every_way_of_switching_renderers_and_their_objects_on_and_off()
    {
        MakeCamera(Vector3.Zero);
        // The fixed seed repeats the same sequence on each run, so the step number in a failure
        // message leads back to the same state.
        var rand = new Random(7);
        var solids = new List<MeshRenderer>();
        // Placed close to the view axis (x from -1.8 to 1.5 at z = 30), so that culling does not
        // hide an enabled solid and spoil the comparison.
        for (int i = 0; i < 12; i++) solids.Add(MakeSolid("s" + i, new Vector3((i - 6) * 0.3f, 0, 30)));
        for (int step = 0; step < 400; step++)
        {
            var r = solids[rand.Next(solids.Count)];
            var other = solids[rand.Next(solids.Count)];
            switch (rand.Next(7))
            {
                case 0: r.GameObject.SetActive(!r.GameObject.ActiveSelf); break;
                case 1: r.Enabled = !r.Enabled; break;
                case 2:
                    // Refuses a parent that sits below r, which would close a loop in the
                    // hierarchy.
                    if (r.IsAlive && other.IsAlive && !other.Transform.IsChildOf(r.Transform)) r.Transform.SetParent(other.Transform);
                    break;
                case 3: if (r.IsAlive) r.Transform.SetParent(null); break;
                case 4:
                    if (rand.Next(8) == 0)
                    {
                        // Destroys either the component alone or its whole object. The dead entry
                        // stays in solids, which is why other cases ask IsAlive, and a new solid
                        // keeps the pool supplied.
                        EngineObject.Destroy(rand.Next(2) == 0 ? r : r.GameObject);
                        solids.Add(MakeSolid("n" + step, new Vector3(rand.Next(-6, 6) * 0.3f, 0, 30)));
                    }
                    break;
                case 5:
                    // A component that is not a renderer, enabled or not, must leave the list of
                    // renderers unchanged.
                    if (r.IsAlive) r.GameObject.AddComponent<Probe>().Enabled = rand.Next(2) == 0;
                    break;
                default: Step(); break;
            }
            // A destroyed one is still drawn in the frame it goes.
            var live = World.AllRenderers.Where(x => x.IsActiveAndEnabled).ToHashSet();
            Step();
            // Compared as sets, since draw order does not matter here.
            Assert.True(live.SetEquals(RenderSystem.For(World).List.Items.ToArray().Select(d => d.Renderer)), $"step {step}");
            // Compared in sequence: EnabledRenderers must also keep the order of AllRenderers.
            Assert.Equal(World.AllRenderers.Where(x => x.IsActiveAndEnabled), World.EnabledRenderers);
        }
    }
}
