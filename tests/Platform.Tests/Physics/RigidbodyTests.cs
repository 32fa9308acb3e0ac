/*
 * Checks how rigid bodies turn pushes, torque and gravity into velocity, movement and contacts.
 * The tests set a body up, step the engine by Dt and read the result afterwards. The expected
 * numbers rest on velocity being updated before position, so a body already moves at its new speed
 * in the frame of the push.
 */
using System.Numerics;

namespace Starward.Platform.Tests;

public sealed class RigidbodyTests : EngineRun
{
    const float Dt = 1f / 60f;


    /// <summary>
    /// Gravity is off unless asked for, and angular drag is off, so a spin keeps the value a test
    /// gives it.
    /// </summary>
    static Rigidbody Body(float mass = 1f, bool gravity = false)
    {
        var go = new GameObject("body");
        return go.AddComponent<Rigidbody>(r => { r.Mass = mass; r.UseGravity = gravity; r.AngularDrag = 0f; });
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]            // 10 / mass 2
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 5f / 60f)]        // 10 / 2 over one frame
    [InlineData(ForceMode.Acceleration, 10f / 60f)]
    public void A_push_changes_velocity_by_its_mode_once(ForceMode mode, float expectedSpeed)
    {
        var body = Body(mass: 2f);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        Engine.Step(Dt);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(expectedSpeed * Dt, body.Transform.Position.X, 5);

        // Stepping again without a new push shows that one step uses it up; a force left standing
        // would add another 5/60.
        Engine.Step(Dt);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
    }

    [Fact]
    public void Relative_force_and_torque_act_along_the_body_axes()
    {
        var body = Body();
        body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // Three different moments show which axis was used: a wrong one would give 0.25 or 0.125
        // instead of 0.5.
        body.InertiaTensor = new Vector3(2f, 4f, 8f);

        body.AddRelativeForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        body.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        // The axes are read before the step because the new spin turns the body during it, and
        // forward turns along.
        var forward = body.Transform.Forward;
        var right = body.Transform.Right;
        Engine.Step(Dt);

        Assert.True(Vector3.Distance(forward * 3f, body.Velocity) < 1e-4f, $"velocity {body.Velocity}");
        // Torque 1 about the body's x axis, whose moment is 2: half a radian per second about that axis.
        Assert.True(Vector3.Distance(right * 0.5f, body.AngularVelocity) < 1e-4f, $"spin {body.AngularVelocity}");
    }

    [Fact]
    public void Spin_turns_the_body_and_is_capped()
    {
        var body = Body();
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 60; i++) Engine.Step(Dt);
        // Sixty steps of 1/60 s at one radian per second make one radian, about 57.3 degrees.
        Assert.Equal(1f * MathUtil.Rad2Deg, body.Transform.EulerAngles.Y, 1);

        body.AddTorque(new Vector3(0f, 0f, 1000f), ForceMode.VelocityChange);
        Engine.Step(Dt);
        // The body still has its spin about y when the torque about z is added, so the cap is
        // checked on the length of the whole vector.
        Assert.Equal(body.MaxAngularVelocity, body.AngularVelocity.Length(), 4);
    }

    [Fact]
    public void Gravity_accelerates_and_kinematic_bodies_ignore_it()
    {
        Physics.Gravity = new Vector3(0f, -600f, 0f);
        var falling = Body(gravity: true);
        var held = Body(gravity: true);
        held.IsKinematic = true;

        for (int i = 0; i < 30; i++) Engine.Step(Dt);

        // Each step adds -600 / 60 = -10, so 30 steps reach -300.
        Assert.Equal(-300f, falling.Velocity.Y, 3);
        // Each frame adds g·dt to the speed first, then moves: y = -g·dt²·n(n+1)/2.
        Assert.Equal(-600f * Dt * Dt * 30 * 31 / 2, falling.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, held.Transform.Position);
    }

    [Fact]
    public void Falling_body_lands_on_the_ground_and_its_object_hears_one_contact()
    {
        Physics.Gravity = new Vector3(0f, -100f, 0f);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -10f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 20f, 100f));

        // The collider sits on a child; the callback goes to the body's object as well.
        var boss = new GameObject("boss");
        boss.Transform.Position = new Vector3(0f, 20f, 0f);
        var body = boss.AddComponent<Rigidbody>(r => r.Mass = 5f);
        var probe = boss.AddComponent<PhysicsProbe>();
        var hull = GameObject.Create("hull", boss.Transform, Vector3.Zero);
        hull.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 4f));

        for (int i = 0; i < 180; i++) Engine.Step(Dt);

        // The body rests on the ground for many steps, yet a lasting contact must be reported
        // once.
        Assert.Single(probe.Events);
        Assert.StartsWith("hit ground", probe.Events[0]);
        // The ground's top is at -10 + 20 / 2 = 0, and half the hull's height keeps the body 2
        // above it.
        Assert.Equal(2f, boss.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(body.Velocity.Y) < 2f, $"still moving {body.Velocity}");
    }
}
