using System.Numerics;
using static Starward.Game.Tests.EnemyRun;

namespace Starward.Game.Tests;

public sealed class EnemyMotionTests
{
    /// <summary>
    /// Each step kind as a case: the script, the speed factor, the frames flown, then the step the script is on (-1:
    /// either of the first two), the sideways distance moved (NaN: not checked) and the yaw (NaN: part of the way).
    /// </summary>
    public static TheoryData<string, GestureStruct[], float, int, int, float, float> Steps => new()
    {
        // 100 units at 1000 a second in frames of 1/60 s: five frames move, the sixth moves nothing and advances.
        { "translate, still moving", [Step(WaveGesture.TRANSLATE, 0, (GestureOption.X, 100), (GestureOption.Y, 0), (GestureOption.SPEED, 1000))], 0, 5, 0, 83.333f, 0 },
        { "translate, done", [Step(WaveGesture.TRANSLATE, 0, (GestureOption.X, 100), (GestureOption.Y, 0), (GestureOption.SPEED, 1000))], 0, 6, 1, 83.333f, 0 },
        // 90 degrees at radius 1 and speed 2: 2.4975 s, so 149 frames turn and the 150th ends exactly 90 lower.
        { "spin, turning", [Step(WaveGesture.SPIN, 90)], 2, 149, 0, float.NaN, float.NaN },
        { "spin, done", [Step(WaveGesture.SPIN, 90)], 2, 150, 1, float.NaN, -90 },
        // RADIUS applies on the advance to its step: 0.5 doubles the turn's speed factor, halving its time.
        { "spin with radius", [Step(WaveGesture.SET_SPEED, 2), Step(WaveGesture.SPIN, 90, (GestureOption.RADIUS, 0.5f))], 2, 76, 2, float.NaN, -90 },
        { "wait, waiting", [Step(WaveGesture.WAIT, 0.5f)], 0, 29, 0, 0, 0 },
        { "wait, done", [Step(WaveGesture.WAIT, 0.5f)], 0, 32, 1, 0, 0 },
        // Steps that advance at once still take one frame each.
        { "five instant steps", [Step(WaveGesture.GUNS_ACTIVE), Step(WaveGesture.SET_SPEED), Step(WaveGesture.SET_ACCELERATION, 1), Step(WaveGesture.INTERLACE), Step(WaveGesture.NEXT_STATE_TIME, 3), Step(WaveGesture.WAIT, 10)], 0, 5, 5, 0, 0 },
        // A jump back loops the script for as long as the enemy lives.
        { "goto loops", [Step(WaveGesture.WAIT, 0.05f), Step(WaveGesture.GOTO_GESTURE, -1)], 0, 300, -1, 0, 0 },
        { "holding steps hold", [Step(WaveGesture.END_LOOP), Step(WaveGesture.WAIT)], 0, 60, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_motion_step_moves_turns_and_advances_as_its_kind_says(string name, GestureStruct[] steps, float speed, int frames, int step, float dx, float yaw)
    {
        using var run = GameRun.ShipLevel();
        var e = Spawn(run, EnemyType.ENEMY_1, steps, speed: speed);
        float x0 = e.Transform.Position.X;

        run.Step(frames);

        if (step >= 0) Assert.True(step == e.actualGesture, $"{name}: on step {e.actualGesture}, not {step}");
        else Assert.InRange(e.actualGesture, 0, 1);
        // A turning enemy flies off sideways: its distance is not the step's.
        if (!float.IsNaN(dx)) Assert.True(MathF.Abs(e.Transform.Position.X - x0 - dx) < 0.05f, $"{name}: moved {e.Transform.Position.X - x0} sideways");
        if (float.IsNaN(yaw)) Assert.InRange(e.originRotation.Y, -90f, -1f);
        else Assert.Equal(yaw, e.originRotation.Y);
    }

    [Fact]
    public void Interlaced_members_turn_the_same_spin_in_opposite_directions_by_exactly_its_value()
    {
        using var run = GameRun.ShipLevel();
        GestureStruct[] steps = [Step(WaveGesture.INTERLACE, 1), Step(WaveGesture.SPIN, 30)];
        var a = Spawn(run, EnemyType.ENEMY_1, steps, speed: 1, interlace: -1);
        var b = Spawn(run, EnemyType.ENEMY_1, steps, at: OnScreen + new Vector3(1500, 0, 0), speed: 1, interlace: 1);

        run.StepSeconds(2);

        Assert.Equal((2, 2), (a.actualGesture, b.actualGesture));
        Assert.Equal(30f, a.originRotation.Y);
        Assert.Equal(-30f, b.originRotation.Y);
    }

    [Fact]
    public void The_speed_eases_toward_its_target_and_stands_still_while_the_world_is_frozen()
    {
        using var run = GameRun.ShipLevel();
        var e = Spawn(run, EnemyType.ENEMY_1, [Step(WaveGesture.SET_SPEED, 1), Step(WaveGesture.WAIT, 100)], speed: 0);

        // The step advances in the first frame and the speed eases from that frame on: 1 a second.
        run.Step(30);
        Assert.InRange(e.waveSpeed, 0.49f, 0.51f);

        run.Common.dialog = true;
        run.Step(5);
        float held = e.waveSpeed;
        var at = e.Transform.Position;
        run.Step(30);
        Assert.Equal(held, e.waveSpeed);
        Assert.Equal(at, e.Transform.Position);
    }

    [Fact]
    public void An_off_screen_member_returns_to_its_pool_after_three_seconds_and_tells_its_wave_once()
    {
        using var run = GameRun.ShipLevel();
        var manager = new GameObject("wave").AddComponent<WaveManager>();
        manager.setLifeTime(LifeTime.DESTROY);
        manager.setHealth(1_000_000);
        var e = Spawn(run, EnemyType.ENEMY_1, at: new Vector3(40000, 0, 2000));
        var other = Spawn(run, EnemyType.ENEMY_1);
        manager.addEnemy(e.GameObject);
        manager.addEnemy(other.GameObject);
        e.setLifeTime(LifeTime.OFF_SCREEN);

        run.StepSeconds(2.9f);
        Assert.True(e.GameObject.ActiveSelf);
        run.StepSeconds(0.3f);

        Assert.False(e.GameObject.ActiveSelf);
        Assert.Equal(1, manager.lastCount);
        Assert.Same(other, Assert.Single(manager.Members));
        Assert.Equal(0, other.Id);
    }
}
