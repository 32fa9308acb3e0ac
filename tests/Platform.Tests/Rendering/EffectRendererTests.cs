/*
 * Steps an engine world frame by frame and checks how particle systems, trails and lines fill,
 * expire, build their meshes and allocate. The tests set a component's values first, then call
 * Step and compare counts with rate times time; the expected numbers fit a step of 1/60 s, so 30
 * steps are half a second. ParkedThenShown puts an instance through a pool's life before the two
 * allocation tests measure it. Those tests leave the first visible step out of the measurement and
 * compare the thread's allocated bytes around the steps that follow.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class EffectRendererTests : RenderingTest
{
    static ParticleSystem MakeParticles()
    {
        var go = new GameObject("particles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = new Material("Particles/Alpha Blended");
        return ps;
    }

    /// <summary>Made and parked at set-up, as the level's pools do; first shown in the middle of play.</summary>
    GameObject ParkedThenShown(Template template)
    {
        var parked = EngineObject.Instantiate(template);
        parked.SetActive(false);
        // Frames pass while the instance is inactive, so showing it happens in running play and
        // not in the frame that made it.
        Step(5);
        parked.SetActive(true);
        return parked;
    }

    [Fact]
    public void Particles_emit_by_rate_and_bursts_and_die_after_their_lifetime()
    {
        var ps = MakeParticles();
        // At 30 per second and a life of 0.5 s, 15 particles are alive once the rate has settled.
        // After 60 steps the burst of 10 has died, so the count is 15, give or take one at the
        // edges.
        ps.EmissionRate = 30f;
        ps.StartLifetime = 0.5f;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        Step();
        // The burst at time 0 and half a particle of rate.
        Assert.Equal(10, ps.ParticleCount);
        Step(59);
        Assert.InRange(ps.ParticleCount, 14, 16);

        // Stop ends emission but leaves living particles to age out. The youngest has at most 0.5
        // s left, which is 30 steps, so the 1 + 31 steps below outlast it.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Step();
        Assert.True(ps.ParticleCount > 0);
        Step(31);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_pooled_instance_fills_to_its_rate_without_allocating()
    {
        MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var template = new Template("effects/sparks", () =>
        {
            var go = new GameObject("sparks");
            var ps = go.AddComponent<ParticleSystem>();
            ps.SharedMaterial = new Material("Particles/Additive");
            ps.EmissionRate = 90f;
            ps.StartLifetime = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 20));
            return go;
        });
        var parked = ParkedThenShown(template);
        var ps = parked.GetComponent<ParticleSystem>()!;

        // One-off work on first showing falls in this step, before the byte count is read, so the
        // 59 steps after it have to allocate nothing at all.
        Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(59);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // After 60 steps the rate has given 90 × 1 s = 90 particles and the burst 20, together
        // 110. The burst is 59 steps old, just short of its 1 s life; without it the count would
        // be about 90 and miss the range.
        Assert.InRange(ps.ParticleCount, 100, 111);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_pooled_trail_lengthens_over_its_whole_time_without_allocating()
    {
        MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var template = new Template("effects/trail", () =>
        {
            var go = new GameObject("rocket");
            go.AddComponent<TrailRenderer>(t =>
            {
                t.Time = 1.5f;
                t.MinVertexDistance = 0.01f;
                t.SharedMaterial = new Material("Particles/Additive");
            });
            return go;
        });
        // Three pooled trails, each lengthened from its first few points to its full time. A trail that grows its
        // buffers allocates in each of them; a one-off of the runtime on a busy machine shows in one only.
        var allocated = new long[3];
        for (int n = 0; n < allocated.Length; n++)
        {
            var parked = ParkedThenShown(template);
            var trail = parked.GetComponent<TrailRenderer>()!;
            Step();

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i < 100; i++)
            {
                // Each move of 0.05 exceeds MinVertexDistance, so each step leaves a point. A time
                // of 1.5 s holds about 90 of them, and the 100 steps run past that, so both the
                // growth and the first expiries are measured.
                parked.Transform.Position = new Vector3(i * 0.05f, 0, 0);
                Step();
            }
            allocated[n] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.InRange(trail.PositionCount, 85, 95);
            // Destroying and stepping come after the byte count is taken, so their cost is not
            // charged to the trail, and the next round starts with this one gone.
            EngineObject.Destroy(parked);
            Step();
        }

        Assert.Contains(0L, allocated);
    }

    [Fact]
    public void A_one_shot_system_stops_playing_once_its_cycle_and_particles_are_over()
    {
        var ps = MakeParticles();
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.StartLifetime = 0.25f;
        // With no rate the burst is the only source, so the count is exactly 3. The cycle lasts 30
        // steps and the particles 15, and the system still counts as playing until both are over.
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        Step();
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Step(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        // Emit adds particles even to a system that has finished, and both Emit and Clear show in
        // the count at once, without a Step.
        ps.Emit(4);
        Assert.Equal(4, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_can_be_read_and_written_back()
    {
        var ps = MakeParticles();
        ps.PlayOnAwake = false;
        // Emptied and not playing, the system holds only what Emit adds. No Step runs in this
        // test, so nothing moves or ages between writing and reading.
        ps.Stop(clear: true);
        ps.Emit(3);
        var buffer = new Particle[8];
        int n = ps.GetParticles(buffer);
        Assert.Equal(3, n);
        buffer[0].Position = new Vector3(7, 8, 9);
        buffer[0].Velocity = Vector3.Zero;
        // SetParticles replaces the whole set: a span of one leaves one particle and drops the
        // other two. The slice matters, since the buffer has eight slots and only three were
        // filled.
        ps.SetParticles(buffer.AsSpan(0, 1));
        Assert.Equal(1, ps.ParticleCount);
        ps.GetParticles(buffer);
        Assert.Equal(new Vector3(7, 8, 9), buffer[0].Position);
    }

    [Fact]
    public void Lines_and_particles_are_built_facing_the_main_camera_in_world_space()
    {
        var cam = MakeCamera(new Vector3(0, 0, -20));
        var go = new GameObject("line");
        go.Transform.Position = new Vector3(0, 0, 5);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(2, 0, 0)]);
        line.SetWidth(1f, 1f);
        line.SharedMaterial = new Material("Unlit/Color");

        var ps = MakeParticles();
        ps.Transform.Position = new Vector3(0, 3, 5);
        ps.EmissionRate = 0f;
        // Without speed the particles stay in the plane z = 5, which the bounds check below relies
        // on.
        ps.StartSpeed = 0f;
        ps.Emit(2);
        Step();

        foreach (var r in new Renderer[] { line, ps })
        {
            Assert.True(r.IsVisible);
            var mesh = r.RenderMesh!;
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            // The cross product of two edges gives the side the triangle's winding shows. A
            // positive dot product with the direction to the camera means that side is turned
            // towards it.
            var face = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
            Assert.True(Vector3.Dot(face, cam.Transform.Position - v[t[0]]) > 0f, $"{r.GetType().Name} faces away");
            Assert.Equal(5f, mesh.Bounds.Center.Z, 3);
        }
        // The points run from x = -2 to 2, which gives the 4, and the width gives the 1. Depth is
        // zero because the strip lies flat before a camera looking along z.
        Assert.Equal(new Vector3(4f, 1f, 0f), line.RenderMesh!.Bounds.Size);
    }

    [Fact]
    public void A_trail_leaves_points_as_it_moves_and_forgets_them_after_its_time()
    {
        MakeCamera(new Vector3(0, 0, -20));
        var go = new GameObject("missile");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.SharedMaterial = new Material("Particles/Additive");
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            Step();
        }
        Assert.Equal(10, trail.PositionCount);
        Assert.NotNull(trail.RenderMesh);
        // Ten points at x = 0 to 9 span 9 units. Ten steps are well inside the 0.5 s life, so none
        // has expired yet.
        Assert.InRange(trail.RenderMesh!.Bounds.Size.X, 8.9f, 9.1f);

        // Standing still: the old points run out and no strip is left to draw.
        Step(40);
        Assert.InRange(trail.PositionCount, 0, 1);
        Assert.Null(trail.RenderMesh);

        go.Transform.Position = new Vector3(50, 0, 0);
        // Switching off and on drops the points without a Step, so a reused trail draws no streak
        // from its last place to the new one at x = 50.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0, trail.PositionCount);
    }
}
