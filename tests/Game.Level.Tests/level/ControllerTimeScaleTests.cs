using System.Numerics;

namespace Starward.Game.Tests;

public class ControllerTimeScaleTests
{
    /// <summary>Frames until the engine scale stands exactly on <paramref name="target"/>, at most 120.</summary>
    static int FramesUntilEngineScale(GameRun run, float target, List<float> seen)
    {
        for (int frame = 1; frame <= 120; frame++)
        {
            run.Step();
            seen.Add(Time.TimeScale);
            if (Time.TimeScale == target) return frame;
        }
        return -1;
    }

    [Fact]
    public void Lifted_finger_slows_the_engine_to_one_tenth_and_a_touch_below_the_top_brings_it_back()
    {
        using var run = GameRun.Level();
        run.FlyIn(new Vector2(360, 300));
        var c = run.Common;
        Assert.Equal(1f, Time.TimeScale);

        run.Input.Lift();
        run.Step(2);
        Assert.True(c.paused);
        Assert.Equal(0.1f, c.targetTimeScale);

        var down = new List<float>();
        int framesDown = FramesUntilEngineScale(run, 0.1f, down);
        // 10 % of the way each frame (6 per real second at 60 frames), then the snap within 0.01.
        Assert.InRange(framesDown, 42, 46);
        Assert.Equal(0.91f, down[0], 3);
        for (int i = 1; i < down.Count; i++) Assert.True(down[i] < down[i - 1]);
        run.Step();
        Assert.Equal(1f / 600, c.scaledDelta, 5);

        // The top 5 % holds the menu's pause button: touching there keeps the world slow.
        run.Input.TouchDown(360, 1270).Wait(5);
        run.Step(6);
        Assert.True(c.paused);
        Assert.Equal(0.1f, Time.TimeScale);

        // The touches at the top each skipped the following frame's steering, so the resume comes a frame later.
        run.Input.Lift().TouchDown(360, 300);
        run.Step(4);
        Assert.False(c.paused);
        Assert.Equal(1f, c.targetTimeScale);
        var up = new List<float>();
        Assert.InRange(FramesUntilEngineScale(run, 1f, up), 42, 46);
        run.Step();
        Assert.Equal(1f / 60, c.scaledDelta, 5);
    }

    [Fact]
    public void Easing_the_engine_scale_from_a_stopped_clock_neither_divides_by_zero_nor_stalls()
    {
        using var run = GameRun.Level();
        run.Step();
        Time.TimeScale = 0;
        run.Common.setTimeScale(1);
        run.Step(2);
        float scale = Time.TimeScale;
        Assert.True(float.IsFinite(scale));
        Assert.InRange(scale, 0.05f, 0.2f);
        run.Step(60);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void World_and_player_scales_ease_at_six_per_second_and_snap()
    {
        using var run = GameRun.Level();
        run.Step();
        var c = run.Common;
        c.setGameTimeScale(0.1f);
        c.setPlayerTimeScale(1.5f);
        run.Step();
        Assert.Equal(1 + (0.1f - 1) * 0.1f, c.gameTimeScale, 4);
        Assert.Equal(1 + (1.5f - 1) * 0.1f, c.playerTimeScale, 4);
        run.Step(60);
        Assert.Equal(0.1f, c.gameTimeScale);
        Assert.Equal(1.5f, c.playerTimeScale);
        // The world's frame time uses the scale as it stood before this frame's easing; the enemies' unit carries it twice.
        Assert.Equal(1f / 60 * 0.1f, c.scaledDelta, 6);
        Assert.Equal(c.scaledDelta * 1500 * 0.1f, c.gameSpeed, 4);
    }

    [Fact]
    public void An_open_dialog_holds_world_and_ship_still_whatever_the_targets()
    {
        using var run = GameRun.Level();
        run.Step(10);
        var c = run.Common;
        c.dialog = true;
        run.Step();
        for (int i = 0; i < 5; i++)
        {
            c.setGameTimeScale(1);
            c.setPlayerTimeScale(1);
            run.Step();
            Assert.Equal(0f, c.scaledDelta);
            Assert.Equal(0f, c.playerScaledDelta);
            Assert.Equal(0f, c.gameSpeed);
            Assert.Equal(0f, c.playerSpeed);
        }
    }
}
