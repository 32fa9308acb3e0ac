/*
 * Drives the windows that lie over a running level and checks what they leave behind in the game
 * state, the store and the time scales. Each test builds its own GameRun and disposes it, and most
 * begin with Flying and then OpenSettings, which opens the menu by the back key. Switches and
 * buttons are worked either by calling their handlers directly or by real taps through Tap, where
 * it matters which object receives the touch. Opening settings sets both target time scales to 0,
 * and closing must bring them back to 1.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The settings window, the in-game menu, the game-over panel and the rate dialog in a level.</summary>
public class SettingsAndMenuTests
{
    static readonly Vector2 Finger = new(360, 400);

    /// <summary>
    /// The caller owns the returned run and has to dispose it. The start protection is waited out
    /// here so that a later hit on the ship counts.
    /// </summary>
    static GameRun Flying()
    {
        var run = GameRun.ShipLevel();
        run.FlyIn(Finger);
        run.PastStartProtection();
        return run;
    }

    /// <summary>
    /// The finger stays held where FlyIn put it while Escape goes down, so opening the menu is the
    /// only new input. The settings window is reached through the menu, which owns it as st.
    /// </summary>
    static (GameMenu menu, Settings settings) OpenSettings(GameRun run)
    {
        run.Touch(Finger, held: true, keys: KeyCode.Escape);
        var menu = run.Camera.gameMenu!;
        Assert.NotNull(menu);
        return (menu, menu.st!);
    }

    [Fact]
    public void The_switches_change_the_game_state_at_once_and_closing_saves_it()
    {
        using var run = Flying();
        var (_, settings) = OpenSettings(run);
        Assert.True(Settings.isVisible);
        Assert.True(settings.music.IsOn);
        Assert.False(settings.control.IsOn);
        Assert.Equal((0f, 0f), (run.Common.targetGameTimeScale, run.Common.targetPlayerTimeScale));

        // Music starts on and control starts off, so one flip each gives Off and Absolute. The
        // state is checked before the window closes, the store only after it.
        Flip(settings.music, settings.toggleMusic);
        Flip(settings.control, settings.toggleControl);
        Assert.Equal(X.Setting.Off, X.i.musicSetting);
        Assert.Equal(X.ControlStyle.Absolute, X.i.controlStyleSetting);

        settings.retryButtonClicked();
        Assert.False(Settings.isVisible);
        // The second argument is what a missing key gives back, so an unwritten setting shows up
        // as -1.
        Assert.Equal((int)X.Setting.Off, Store.Current.GetInt("music", -1));
        Assert.Equal((int)X.ControlStyle.Absolute, Store.Current.GetInt("controlStyle", -1));
        Assert.Equal((1f, 1f), (run.Common.targetGameTimeScale, run.Common.targetPlayerTimeScale));
    }

    /// <summary>A press and release at the middle of an item's hit box, as a player's tap.</summary>
    static void Tap(GameRun run, GameObject go)
    {
        // The hit box may sit on a child and off its centre, so the tap aims at the item's
        // position plus HitCenter. UIUnits.Ratio then turns UI units into the screen pixels that
        // Touch expects.
        var item = go.GetComponentInChildren<UIItem>()!;
        var p = item.Transform.Position;
        Tap(run, new Vector2(p.X + item.HitCenter.X, p.Y + item.HitCenter.Y) * UIUnits.Ratio);
    }

    static void Tap(GameRun run, Vector2 at)
    {
        // Press and release are separate Touch calls, because a tap is only complete once the
        // release has been seen after the press.
        run.Touch(at, held: true);
        run.Touch(at, held: false);
    }

    [Fact]
    public void Over_a_story_dialog_the_settings_window_takes_every_tap_ignores_the_back_key_and_the_dialog_goes_on_once_it_closes()
    {
        using var run = GameRun.Level(x =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            x.Level = 0;
            x.showStartDialog = true;
        });
        run.Step(60);
        var dialog = EngineObject.FindObjectOfType<DialogManager>()!;
        // Entry 1 is the baseline: taps made while the window is open must leave it at 1, and the
        // first tap after closing must move it to 2.
        Assert.Equal(1, dialog.dialogToShow);

        run.Touch(keys: KeyCode.Escape);
        var settings = run.Camera.gameMenu!.st!;
        Assert.True(Settings.isVisible);
        // In the level the back key neither closes the window nor opens another.
        run.Step();
        run.Touch(keys: KeyCode.Escape);
        Assert.True(Settings.isVisible && settings.IsAlive);
        Assert.Same(settings, run.Camera.gameMenu!.st);
        // The starting state is remembered instead of assumed, so the check holds whichever way
        // the switch stood.
        bool music = settings.music.IsOn;
        Tap(run, settings.music.GameObject);
        Assert.NotEqual(music, settings.music.IsOn);
        // Off the window, where only the dialog's tap area lies.
        Tap(run, new Vector2(360, 60));
        Tap(run, settings.retryButton!);
        Assert.False(Settings.isVisible);
        Assert.Equal(1, dialog.dialogToShow);

        // The dialog still holds the level, and takes the taps again.
        run.Step(30);
        // Closing settings over a dialog must not restart time: the dialog still holds both scales
        // at 0, unlike in plain flight, where closing brings the targets back to 1.
        Assert.True(run.Common.dialog);
        Assert.Equal((0f, 0f), (run.Common.gameTimeScale, run.Common.playerTimeScale));
        Tap(run, new Vector2(360, 400));
        Assert.Equal(2, dialog.dialogToShow);
    }

    /// <summary>What a press of the switch does: it flips, then sends its message with itself.</summary>
    static void Flip(ToggleButton2D toggle, Action<ToggleButton2D> message)
    {
        // The order matters: the handler reads the new IsOn, so sending the message first would
        // apply the old state.
        toggle.IsOn = !toggle.IsOn;
        message(toggle);
    }

    [Fact]
    public void The_menu_button_saves_starts_one_load_and_goes_dead()
    {
        using var run = Flying();
        var (_, settings) = OpenSettings(run);
        // Set directly, without the switch, so only the menu button's own save can bring the value
        // into the store.
        X.i.soundsSetting = X.Setting.Off;
        settings.menuButtonClicked();
        Assert.Equal((int)X.Setting.Off, Store.Current.GetInt("sounds", -1));
        Assert.False(Settings.isVisible);
        Assert.False(settings.menuButton!.GetComponent<UIItem>()!.Enabled);
        // Both calls come while the first load is under way. Had the request for gameScene been
        // taken, the active scene after ten steps would not be first_scene.
        settings.menuButtonClicked();
        run.Common.loadScene("gameScene");
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Closing_the_menu_over_open_settings_closes_them_properly()
    {
        using var run = Flying();
        var (menu, _) = OpenSettings(run);
        X.i.musicSetting = X.Setting.Off;
        // Closes the outer menu instead of the settings window, which must still save, clear
        // isVisible and restore the time scales. The object itself is looked for only after a
        // further step.
        menu.closeWindow();
        Assert.False(Settings.isVisible);
        Assert.Equal((int)X.Setting.Off, Store.Current.GetInt("music", -1));
        Assert.Equal((1f, 1f), (run.Common.targetGameTimeScale, run.Common.targetPlayerTimeScale));
        run.Step();
        Assert.Null(EngineObject.FindObjectOfType<Settings>());
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1440, 2560)]
    public void The_pause_button_and_the_rate_dialog_stand_where_they_should_on_every_screen(int width, int height)
    {
        using var run = new GameRun(GameScene.Name, () =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            X.i.showStartDialog = false;
        }, width: width, height: height);
        var menu = X.createTobrinGameMenu(run.Camera)!;
        // Read after the run has been created with this width and height, so the expected corner
        // and centre follow the tested screen and not a fixed size.
        var ui = UIUnits.ScreenSize;
        Assert.Equal(new Vector2(ui.X, ui.Y), new Vector2(menu.pauseButton.Transform.Position.X, menu.pauseButton.Transform.Position.Y));

        run.Common.CreateRateDialog();
        var rate = EngineObject.FindObjectOfType<RateDialog>()!;
        Assert.Equal(ui.X / 2f, rate.Transform.Position.X, 2);
        Assert.Equal(ui.Y / 2f, rate.Transform.Position.Y, 2);
        Assert.Equal(GameScene.WindowLayer, rate.GameObject.Layer);
        rate.CloseWindow();
        Assert.True(run.Logged("close rate"));
    }

    [Fact]
    public void The_game_over_continue_counts_the_totals_once_and_a_second_death_still_ends_the_level()
    {
        using var run = Flying();
        var c = run.Common;
        c.enemiesKilled = 7;
        run.Ship.hit(-1);
        run.StepSeconds(4);
        // The first death adds the 7 kills to the total. The result window is closed next so that
        // a later ResultScreen can only come from the second death.
        Assert.Equal(7, X.i.totalKills);
        var result = EngineObject.FindObjectOfType<ResultScreen>()!;
        result.closeWindow();

        var panelObject = SceneManager.ActiveScene.RootObjects.First(o => o.Name == "gameOver");
        panelObject.SetActive(true);
        var panel = panelObject.GetComponent<gameOver>()!;
        // The continue button is not expected at once; the panel gets 1.5 seconds to bring it up.
        run.StepSeconds(1.5f);
        Assert.True(panel.btn_continue!.ActiveSelf);
        panel.continueGame();
        Assert.False(c.gameOver);
        Assert.Equal(run.Ship.max_health, run.Ship.health);

        // enemiesKilled counts for the whole level, so 9 includes the 7 already added. The second
        // death must add only the difference, 2, giving 9; adding the full count again would give
        // 16.
        c.enemiesKilled = 9;
        run.Ship.hit(-1);
        Assert.True(c.gameOver);
        run.StepSeconds(4);
        Assert.Equal(9, X.i.totalKills);
        Assert.NotNull(EngineObject.FindObjectOfType<ResultScreen>());
    }
}
