/*
 * Checks when overlapping colliders raise trigger callbacks, and in which frame. Make builds an
 * object with a cube of side 2 and a PhysicsProbe, which notes each callback with Time.FrameCount,
 * so the tests compare the order of events as well as their timing. Typically one of the two
 * objects gets a rigid body, the engine is stepped, and the probes' lists are read; the first step
 * is frame 1.
 */
using System.Numerics;

namespace Starward.Platform.Tests;

public sealed class TriggerTests : EngineRun
{
    const float Dt = 1f / 60f;


    static (GameObject go, PhysicsProbe probe, BoxCollider box) Make(string name, Vector3 position, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 2f); b.IsTrigger = trigger; });
        var probe = go.AddComponent<PhysicsProbe>();
        return (go, probe, box);
    }

    [Fact]
    public void Kinematic_body_passing_through_a_trigger_enters_and_exits_once_on_both_sides()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true);
        var mover = Make("mover", new Vector3(-6f, 0f, 0f), trigger: false);
        mover.go.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        // Touching faces count as an overlap: with half sizes of 1 the pair still meets at a
        // centre distance of exactly 2. The exit comes one step later, in frame 18, at x = 2.5.
        for (int frame = 0; frame < 24; frame++)
        {
            Engine.Step(Dt);
            mover.go.Transform.Position += new Vector3(0.5f, 0f, 0f);
        }

        // The mover is moved after each frame's physics step; the step of frame n sees position -6 + 0.5 (n - 1).
        // It first touches the zone at x = -2 (frame 9) and last at x = 2 (frame 17).
        Assert.Equal(["enter mover @9", "exit mover @18"], zone.probe.Events);
        Assert.Equal(["enter zone @9", "exit zone @18"], mover.probe.Events);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("kinematic", true)]
    [InlineData("dynamic", true)]
    public void A_trigger_pair_needs_a_rigid_body(string? body, bool expectEnter)
    {
        var zone = Make("zone", Vector3.Zero, trigger: true);
        var other = Make("other", new Vector3(0.5f, 0f, 0f), trigger: false);
        // The boxes overlap from the start, so a missing enter can only come from the missing
        // body. Gravity is off to keep the dynamic body from falling away.
        if (body != null) other.go.AddComponent<Rigidbody>(r => { r.IsKinematic = body == "kinematic"; r.UseGravity = false; });

        Engine.Step(Dt);

        Assert.Equal(expectEnter ? ["enter other @1"] : [], zone.probe.Events);
    }

    [Theory]
    [InlineData(2.2f, 0f, true)]    // reaches the turned zone's corner
    [InlineData(2.2f, 2.2f, false)] // inside the zone's axis-aligned bounds, but off its turned faces
    public void A_turned_trigger_is_tested_as_a_turned_box(float x, float y, bool expectEnter)
    {
        var zone = Make("zone", Vector3.Zero, trigger: true);
        // The turned zone's corners lie √2 ≈ 1.414 from its centre, so a cube at x = 2.2, whose
        // face is at 1.2, reaches one. At (2.2, 2.2) the cube's nearest corner is (1.2, 1.2),
        // inside the bounds of 1.414 but 1.697 along the diagonal, past the zone's face at 1.
        zone.go.Transform.Rotation = Rotations.Euler(0f, 0f, 45f);
        var other = Make("other", new Vector3(x, y, 0f), trigger: false);
        other.go.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        Engine.Step(Dt);

        Assert.Equal(expectEnter, zone.probe.Events.Count == 1);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_raises_no_exit_and_enabling_it_enters_again()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true);
        var other = Make("other", Vector3.Zero, trigger: false);
        other.go.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        // Frame 1 enters, frames 2 and 3 pass with the collider disabled, and frame 4 enters
        // again. Frame 5 runs with the object inactive and adds no exit either.
        Engine.Step(Dt);
        other.box.Enabled = false;
        Engine.Step(Dt);
        Engine.Step(Dt);
        other.box.Enabled = true;
        Engine.Step(Dt);
        other.go.SetActive(false);
        Engine.Step(Dt);

        Assert.Equal(["enter other @1", "enter other @4"], zone.probe.Events);
    }

    [Fact]
    public void No_callbacks_while_time_stands_still()
    {
        var zone = Make("zone", Vector3.Zero, trigger: true);
        var other = Make("other", Vector3.Zero, trigger: false);
        other.go.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        // The two frames at scale 0 are still counted but raise nothing, so the overlap is first
        // reported in frame 3.
        Time.TimeScale = 0f;
        Engine.Step(Dt);
        Engine.Step(Dt);
        Time.TimeScale = 1f;
        Engine.Step(Dt);

        Assert.Equal(["enter other @3"], zone.probe.Events);
    }
}
