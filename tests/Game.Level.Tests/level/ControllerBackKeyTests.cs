/*
 * Checks what the back key and a lifted finger do during play, after the level's end and in the
 * tutorial. Each case flies the ship in, sends the input, steps a few frames so that it takes
 * effect, then counts the menus and reads the time scales.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public class ControllerBackKeyTests
{
    static int Menus() => EngineObject.FindObjectsOfType<GameMenu>().Count;

    [Fact]
    public void Back_key_opens_the_menu_during_play_but_not_once_the_level_has_ended()
    {
        using var run = GameRun.Level();
        run.FlyIn(new Vector2(360, 300));
        run.Input.PressBack();
        run.Step(2);
        Assert.Equal(1, Menus());
        Assert.NotNull(run.Camera.gameMenu);

        // The first level is not yet disposed here, so the count of 0 below relies on its open
        // menu not being found from the new level.
        using var ended = GameRun.Level();
        ended.FlyIn(new Vector2(360, 300));
        var c = ended.Common;
        // The level end's fly-off drives the scales.
        c.endOfRound = true;
        // A scale of 1.5 differs from the usual 1, so a reset by the menu callbacks or the lift
        // would show below.
        c.setGameTimeScale(1.5f);
        c.setPlayerTimeScale(1.5f);
        ended.Input.PressBack();
        ended.Step(2);
        Assert.Equal(0, Menus());
        Assert.Null(ended.Camera.gameMenu);

        // A lifted finger neither pauses nor slows the ended level, and a late menu callback leaves the scales alone.
        ended.Input.Lift();
        ended.Step(3);
        ended.Camera.menuOpened();
        ended.Camera.menuClosed();
        ended.Step(60);
        Assert.False(c.paused);
        Assert.Equal(1f, c.targetTimeScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1.5f, c.targetGameTimeScale);
        Assert.Equal(1.5f, c.gameTimeScale);
        Assert.Equal(1.5f, c.playerTimeScale);
        Assert.Equal(0, Menus());
    }

    [Fact]
    public void During_the_tutorial_the_lift_slows_the_world_without_a_menu_and_the_back_key_does_nothing()
    {
        using var run = GameRun.Level(tutorial: true);
        run.FlyIn(new Vector2(360, 300));
        run.Input.Lift();
        run.Step(3);
        Assert.True(run.Common.paused);
        Assert.Equal(0.1f, run.Common.targetTimeScale);
        run.Input.PressBack();
        run.Step(2);
        Assert.Equal(0, Menus());
    }
}
