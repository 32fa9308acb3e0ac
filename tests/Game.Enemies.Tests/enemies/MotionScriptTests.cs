/*
 * Checks when a MotionScript begins to move its object, counted in frames of a StructureRun. The
 * start delay is in whole seconds and runs only while the object is active, beginning anew each
 * time it is switched on before the delay has ended. Each test records the Z position, steps
 * through the delay expecting no change, then steps on and expects a lower Z.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class MotionScriptTests
{
    [Fact]
    public void An_object_made_inactive_starts_its_delay_when_it_is_first_active_and_then_moves()
    {
        using var run = new StructureRun();
        var t = new Template("test/mover", () =>
        {
            var go = new GameObject("mover");
            go.AddComponent<MotionScript>(m =>
            {
                m.speed = new Vector3(0f, 0f, -600f);
                m.startDelay = 1;
            });
            return go;
        });
        var obj = EngineObject.Instantiate(t);
        obj.SetActive(false);
        // Twice the delay goes by while the object is inactive. Had it counted, the object would
        // move at once after being switched on.
        run.StepSeconds(2f);
        obj.SetActive(true);
        float z0 = obj.Transform.Position.Z;
        run.StepSeconds(0.9f);
        Assert.Equal(z0, obj.Transform.Position.Z);
        // This makes 1.4 seconds since activation, so about 0.4 of movement at 600 a second, some
        // 240 units.
        run.StepSeconds(0.5f);
        Assert.True(obj.Transform.Position.Z < z0 - 100f);
    }

    /// <summary>
    /// Even without a delay the first frame passes without movement; otherwise it is 60 still
    /// frames for each second.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 60)]
    [InlineData(2, 120)]
    public void The_delay_ends_after_the_frame_of_its_last_second_and_the_move_starts_in_the_next(int delay, int stillFrames)
    {
        using var run = new StructureRun();
        var obj = new GameObject("mover");
        // Kept inactive while the component is added, so that the delay begins at the activation
        // below.
        obj.SetActive(false);
        obj.AddComponent<MotionScript>(m =>
        {
            m.speed = new Vector3(0f, 0f, -600f);
            m.startDelay = delay;
        });
        obj.SetActive(true);
        float z0 = obj.Transform.Position.Z;
        run.Step(stillFrames);
        Assert.Equal(z0, obj.Transform.Position.Z);
        run.Step();
        Assert.True(obj.Transform.Position.Z < z0);
    }

    [Fact]
    public void Switched_off_before_its_delay_ends_it_starts_the_delay_again_and_switching_on_allocates_nothing()
    {
        using var run = new StructureRun();
        var obj = new GameObject("mover");
        obj.AddComponent<MotionScript>(m =>
        {
            m.speed = new Vector3(0f, 0f, -600f);
            m.startDelay = 1;
        });
        // Fifty of the 60 frames are used up. A delay that resumed would end after ten more, but
        // the full 60 are expected again.
        run.Step(50);
        obj.SetActive(false);
        run.Step(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        obj.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        float z0 = obj.Transform.Position.Z;
        run.Step(60);
        Assert.Equal(z0, obj.Transform.Position.Z);
        run.Step();
        Assert.True(obj.Transform.Position.Z < z0);
    }
}
