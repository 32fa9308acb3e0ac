/*
 * Checks that MotionScript counts its start delay from the first activation, using a mover built
 * from a template and stepped through a headless run.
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
        // Twice the delay passes while inactive; were it counted, the object would move as soon as
        // it is activated.
        run.StepSeconds(2f);
        obj.SetActive(true);
        float z0 = obj.Transform.Position.Z;
        run.StepSeconds(0.9f);
        Assert.Equal(z0, obj.Transform.Position.Z);
        // Now 1.4 s active, which leaves about 0.4 s of motion after the delay.
        run.StepSeconds(0.5f);
        Assert.True(obj.Transform.Position.Z < z0 - 100f);
    }
}
