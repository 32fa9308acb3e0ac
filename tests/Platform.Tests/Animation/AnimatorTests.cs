/*
 * Runs a three-state controller on a panel and checks which state is current, how far it has
 * played and what pose it gives. The constructor builds the graph: "in" leads to "idle" on a level
 * above 2, "idle" to "out" on a trigger, and "out" back to "in" by exit time alone. Each test
 * attaches its own Animator, then sets parameters and steps frames.
 */
namespace Starward.Platform.Tests;

public sealed class AnimatorTests : EngineRun
{
    const float Dt = 1f / 60f;
    readonly GameObject panel;
    readonly AnimatorController controller;

    public AnimatorTests()
    {
        panel = new GameObject("panel");

        var slideIn = new AnimationClip("slide_in");
        slideIn.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, -100f, 0.5f, 0f));
        var idle = new AnimationClip("idle") { WrapMode = WrapMode.Loop };
        idle.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 2f));

        controller = new AnimatorController("dialog");
        controller.AddParameter("close", AnimatorParameterType.Trigger);
        controller.AddParameter("level", AnimatorParameterType.Int);
        // The state added first is the one that plays when the animator is enabled.
        controller.AddState("in", slideIn).AddTransition("idle").When("level", AnimatorConditionMode.Greater, 2);
        controller.AddState("idle", idle).AddTransition("out").When("close");
        controller.AddState("out").AddTransition("in").AfterExitTime(1f);
    }

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Dt);
    }

    /// <summary>
    /// The clip lasts 0.5 s, so 15 frames are half of it and 60 frames are 2 in normalised time,
    /// while the pose stays at the clip's end. The level is never set, so the panel can't leave
    /// "in".
    /// </summary>
    [Fact]
    public void The_default_state_plays_on_enable_and_its_normalised_time_runs_past_the_end()
    {
        var animator = panel.AddComponent<Animator>(a => a.Controller = controller);

        Steps(15);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("in"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(-50f, panel.Transform.LocalPosition.X, 3);

        Steps(45);
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0f, panel.Transform.LocalPosition.X, 3);

        // Switched off and on again, it starts over.
        animator.Enabled = false;
        Steps(5);
        animator.Enabled = true;
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // Enabling poses the panel at the clip's start at once, before another step.
        Assert.Equal(-100f, panel.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Transitions_follow_conditions_triggers_are_used_up_and_exit_times_wait()
    {
        var animator = panel.AddComponent<Animator>(a => a.Controller = controller);
        // The condition is strictly greater, so 2 isn't enough and 3 is.
        animator.SetInteger("level", 2);
        Steps(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("in"));

        animator.SetInteger("level", 3);
        Steps(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        // Lowering the level now keeps the panel in "in" when it comes back there; at 3 it could
        // move straight on to "idle".
        animator.SetInteger("level", 0);
        animator.SetTrigger("close");
        Steps(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("out"));
        Assert.False(animator.GetBool("close"));

        // "out" has no clip, so it lasts a second before its exit time sends it back.
        Steps(59);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("out"));
        Steps(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("in"));

        animator.Play("idle", 0, 0.5f);
        Assert.Equal(1.5f, panel.Transform.LocalScale.X, 4);
    }
}
