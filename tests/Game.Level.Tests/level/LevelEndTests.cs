/*
 * Drives a level to its end and checks what EndRound sets off over the following frames: slow
 * motion, the fly-off, the totals, the result screen and the saved level advance. Won prepares a
 * flown-in level, and the tests then call EndRound or a result choice and step at 60 frames a
 * second, so the frame counts stand for the waits of the sequence. Progress is read from X.i and
 * from Store.Current, which the tests share as static state. The remaining tests cover scene
 * changes and the tutorial's own ending.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The level's success sequence, the level advance with its save, and the scene changes out of the level.</summary>
public class LevelEndTests
{
    static readonly Vector2 Finger = new(360, 400);

    /// <summary>
    /// Gives a level with the ship flown in, ready for EndRound; the caller disposes of it. The
    /// tutorial is marked as done and the start dialog is off, and prepare runs last so that it can
    /// override these settings.
    /// </summary>
    static GameRun Won(int level = 0, Action<X>? prepare = null)
    {
        var run = GameRun.Level(x =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            x.Level = level;
            x.showStartDialog = false;
            prepare?.Invoke(x);
        });
        run.FlyIn(Finger);
        return run;
    }

    [Fact]
    public void The_end_sequence_slows_down_flies_off_adds_the_totals_then_opens_the_result_and_advances_the_level()
    {
        using var run = Won(level: 3);
        var c = run.Common;
        c.enemiesKilled = 12;
        c.coinsCollected = 340;
        c.structuresDestroyed = 4;
        int killsBefore = X.i.totalKills, coinsBefore = X.i.totalCoins;

        c.EndRound();
        Assert.True(c.endOfRound);
        // One frame past the first second of waiting, both the world and the ship are told to slow
        // down.
        run.Step(61);
        Assert.Equal(0.1f, c.targetGameTimeScale);
        Assert.Equal(0.1f, c.targetPlayerTimeScale);
        // 1 s + 0.5 s + 1 s of waits; the fly-off then sets 1.5 and the scroll target 0.
        run.Step(95);
        Assert.Equal(1.5f, c.targetGameTimeScale);
        Assert.Equal(0, c.targetSpeed);
        Assert.Equal(killsBefore, X.i.totalKills);
        // Frame 200 since EndRound still shows the old totals and frame 216 the new ones, so they
        // are added about 3.5 seconds in, before the result screen exists.
        run.Step(44);
        Assert.Equal(killsBefore, X.i.totalKills);
        run.Step(16);
        Assert.Equal(killsBefore + 12, X.i.totalKills);
        Assert.Equal(coinsBefore + 340, X.i.totalCoins);
        Assert.True(c.silent);
        Assert.Null(EngineObject.FindObjectOfType<ResultScreen>());
        run.Step(30);

        var result = EngineObject.FindObjectOfType<ResultScreen>();
        Assert.NotNull(result);
        Assert.True(ResultScreen.isVisible);
        Assert.Equal(ResultScreenLevelResultTYpe.Success, result!.result);
        // The screen names the level just won, index 3 shown as 4, while X.i.Level already holds
        // index 4 for the next one.
        Assert.Equal(LocalizationManager.GetText("LEVEL") + " 4", result.levelNumber.Text);
        Assert.Equal(4, X.i.Level);
        Assert.True(X.i.showStartDialog);
        Assert.Equal(4, Store.Current.GetInt("Level"));
        Assert.Equal(killsBefore + 12, Store.Current.GetInt("totalKills"));
    }

    [Fact]
    public void A_level_won_at_the_top_of_the_counters_saves_them_at_the_top_instead_of_wrapping()
    {
        // Adding 12 to int.MaxValue − 3 would wrap to a negative total, and one more level would
        // wrap the index.
        using var run = Won(level: int.MaxValue, prepare: x => x.totalKills = x.totalCoins = int.MaxValue - 3);
        run.Common.enemiesKilled = 12;
        run.Common.coinsCollected = 340;

        run.Common.EndRound();
        run.Step(60 * 5);

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (X.i.Level, X.i.totalKills, X.i.totalCoins));
        Assert.Equal(int.MaxValue, Store.Current.GetInt("Level"));
        // Reading the total after a restart proves that the capped value was saved and not only
        // held in memory.
        Assert.Equal(int.MaxValue, GameRun.Restart().totalKills);
    }

    [Fact]
    public void The_advance_and_its_totals_are_written_in_one_commit()
    {
        var probe = new ProbeStore();
        using var run = GameRun.Level(x => { x.Level = 1; x.showStartDialog = false; });
        // The probe takes over once the level is built, so tutorialLevel has to be put straight
        // into its inner store.
        Store.Current = probe;
        probe.Inner.SetInt("tutorialLevel", 1);
        run.FlyIn(Finger);
        run.Common.enemiesKilled = 5;
        int seenLevel = -1, seenKills = -1;
        // Captures what the store holds at the moment of each commit, for comparison with what it
        // holds afterwards.
        probe.OnCommit = () => { seenLevel = probe.Inner.GetInt("Level"); seenKills = probe.Inner.GetInt("totalKills"); };
        int before = probe.Commits;

        run.Common.EndRound();
        run.Step(60 * 5);

        Assert.Equal(before + 1, probe.Commits);
        // Nothing of the new save was in the store before its commit.
        Assert.NotEqual(2, seenLevel);
        Assert.Equal(2, probe.Inner.GetInt("Level"));
        Assert.Equal(X.i.totalKills, probe.Inner.GetInt("totalKills"));
        Assert.True(seenKills < X.i.totalKills);
    }

    [Fact]
    public void The_sequence_runs_once_and_not_at_all_after_the_ships_death()
    {
        using (var run = Won())
        {
            run.Common.enemiesKilled = 3;
            run.Common.EndRound();
            run.Step(30);
            // This call arrives while the first sequence is still waiting. A second run would give
            // 6 kills, level index 2 and two result screens.
            run.Common.EndRound();
            run.Step(60 * 6);
            Assert.Equal(3, X.i.totalKills);
            Assert.Equal(1, X.i.Level);
            Assert.Single(EngineObject.FindObjectsOfType<ResultScreen>());
        }
        using (var run = Won())
        {
            // The flag is set before EndRound, which then leaves endOfRound false and the level
            // where it was.
            run.Common.gameOver = true;
            run.Common.EndRound();
            run.Step(60 * 6);
            Assert.False(run.Common.endOfRound);
            Assert.Equal(0, X.i.Level);
        }
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(6, 2, true)]
    [InlineData(7, 0, false)]
    public void The_end_dialog_is_looked_up_by_the_level_index(int level, int expected, bool opens)
    {
        using var run = Won(level);
        var generator = run.Common.segmentGenerator;
        generator.levelEndDialog = new int[20];
        // Entries left at 0 open nothing, so only level index 6 gets a dialog.
        generator.levelEndDialog[6] = 2;
        run.Common.EndRound();
        // The level index advances later in the sequence, so after 100 frames the lookup still
        // used the level being played.
        run.Step(100);
        Assert.Equal(opens, EngineObject.FindObjectOfType<DialogManager>() != null);
        Assert.Equal(expected, generator.levelEndDialog[level]);
    }

    [Theory]
    [InlineData("retry", "gameScene", false)]
    [InlineData("continue", "first_scene", false)]
    [InlineData("menu", "first_scene", true)]
    public void The_result_choices_leave_the_level(string choice, string scene, bool shop)
    {
        using var run = Won();
        var c = run.Common;
        switch (choice)
        {
            case "retry": c.resultScreenRetryClicked(); break;
            case "continue": c.resultScreenContinueClicked(); break;
            default: c.resultScreenMenuClicked(); break;
        }
        // Continue and menu load the same scene; this flag alone tells them apart by opening the
        // shop.
        Assert.Equal(shop, X.i.enterShopAtStart);
        run.Step(10);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_second_scene_request_while_one_loads_starts_nothing()
    {
        using var run = Won();
        run.Common.loadScene("first_scene");
        run.Common.loadScene("gameScene");
        run.Common.resultScreenMenuClicked();
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
        Assert.False(SceneManager.IsLoadPending);
        // Ten more frames show that the refused requests were dropped and not queued behind the
        // first.
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_tutorial_flown_to_its_end_is_over_and_the_first_level_is_still_to_play()
    {
        using var run = GameRun.Level(tutorial: true);
        run.FlyIn(Finger);
        foreach (var d in EngineObject.FindObjectsOfType<DialogManager>()) d.doCloseWindow();
        run.Common.EndRound();
        run.Step(60 * 5);
        Assert.NotNull(EngineObject.FindObjectOfType<ResultScreen>());
        // Ending the tutorial does not advance the level index, where a normal win would have made
        // it 1; it is recorded under tutorialLevel instead.
        Assert.Equal(0, X.i.Level);
        Assert.False(X.i.tutorialMode);
        Assert.Equal(1, Store.Current.GetInt("tutorialLevel"));
        Assert.True(X.i.showStartDialog);
    }
}
