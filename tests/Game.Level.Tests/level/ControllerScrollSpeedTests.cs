/*
 * Steps a level frame by frame and checks that the scroll speed stays at zero through the first
 * second, then closes on its target exponentially, both up to cruising and down to rest.
 */
namespace Starward.Game.Tests;

public class ControllerScrollSpeedTests
{
    [Fact]
    public void Scroll_waits_out_the_first_second_then_eases_toward_its_target_with_a_time_constant_of_a_second()
    {
        using var run = GameRun.Level();
        var c = run.Common;
        for (int frame = 1; frame < 60; frame++)
        {
            run.Step();
            Assert.Equal(0f, c.speed);
        }

        run.Step(2);
        Assert.True(c.speed > 0);
        float before = c.speed;
        run.Step(60);
        // One second of easing closes about 1 − 1/e of the way to 1300 × 0.02.
        Assert.InRange(c.speed, 16f, 17.5f);
        Assert.True(c.speed > before);
        run.Step(300);
        Assert.InRange(c.speed, 25.8f, 26f);

        c.setSpeed(0);
        float cruising = c.speed;
        run.Step(60);
        // One time constant leaves 1/e, about 0.37, of the cruising speed.
        Assert.InRange(c.speed, cruising * 0.34f, cruising * 0.39f);
        run.Step(600);
        Assert.True(c.speed < 0.01f);
    }
}
