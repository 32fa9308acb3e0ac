/*
 * Follows the visibility flags of the text, list, settings and result windows, and the combined
 * query that the menu reads, as windows open, close or vanish with their scene. A test loads the
 * UI scene, opens windows through OpenText and OpenList, then closes them directly or through a
 * simulated click or back key. The flags are static, so they outlive the window objects, and the
 * tests check both the flags and whether the objects are still alive. CloseWatcher and MenuProbe
 * record state from inside a frame, where an assertion after the frame would come too late.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// The test class is itself the game run, so the tests call the frame and input helpers directly.
/// xUnit builds a new instance for each test case, which gives each one its own run.
/// </summary>
public sealed class WindowVisibilityTests() : GameRun(null, seed: 5)
{
    /// <summary>Notes what a closing text window has done when it tells its delegate.</summary>
    sealed class CloseWatcher(RecordingAudioDevice sound, GameObject root) : TextWindow.TextWindowDelegate
    {
        /// <summary>
        /// Gets one entry per call, so comparing the whole list also proves that the delegate was
        /// told exactly once.
        /// </summary>
        public readonly List<string> Seen = new();
        /// <summary>
        /// The state is turned into text during the call, because the flag and the root change as
        /// soon as closing goes on. A root already marked for destruction counts as not alive.
        /// </summary>
        public void windowClosed() =>
            Seen.Add($"sounds {sound.Played.Count}, visible {TextWindow.isVisible}, root alive {root.IsAlive && !root.IsDestroyPending}");
    }

    /// <summary>Reads the window query when the back key is pressed, as the menu does, before the windows run.</summary>
    sealed class MenuProbe : Component
    {
        /// <summary>
        /// Holds one answer per frame with a back press, so its length also counts the presses that
        /// were seen.
        /// </summary>
        public readonly List<bool> OpenAtBackKey = new();
        protected internal override void Update()
        {
            if (Platform.Input.BackPressed) OpenAtBackKey.Add(WindowsManager.isAnyWindowVisible());
        }
    }

    static TextWindow OpenText(string text = "Hello")
    {
        var w = Open<TextWindow>(WindowTemplates.TextWindowPath, ScreenCentre(-500));
        w.initData(text, "BACK", false);
        return w;
    }

    static ListWindow OpenList()
    {
        var w = Open<ListWindow>(WindowTemplates.ListWindowPath, ScreenCentre(-150));
        w.initData([new ListDrawableText("entry")], "BACK", false);
        return w;
    }

    /// <summary>
    /// Stands in for the menu scene's hangar, which supplies the click sound. The clip is 441
    /// samples at 44100 a second, a hundredth of a second.
    /// </summary>
    hangarScript AddHangar()
    {
        var go = new GameObject("hangar");
        go.AddComponent<AudioSource>();
        var h = go.AddComponent<hangarScript>();
        h.clipButtonClick = new AudioClip("click", new float[441], 1, 44100);
        // Closing code reaches the hangar through this static, so a test that skips AddHangar runs
        // as if outside the menu.
        hangarScript.instance = h;
        return h;
    }

    [Fact]
    public void Two_text_windows_keep_the_flag_until_the_last_one_closes()
    {
        LoadUiScene();
        Assert.False(TextWindow.isVisible);
        var first = OpenText();
        var second = OpenText();
        first.initData("laid out again", "BACK", false); // a window counts once however often it is laid out

        first.closeWindow();
        Assert.True(TextWindow.isVisible);
        Assert.True(WindowsManager.isAnyWindowVisible());
        // Closing the same window twice must not use up the second window's share of the flag.
        first.closeWindow();
        Assert.True(TextWindow.isVisible);

        second.closeWindow();
        Assert.False(TextWindow.isVisible);
        // The objects are checked after a frame, while the flag above has to be right as soon as
        // closeWindow returns.
        Step();
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_text_window_clicks_tells_its_delegate_while_still_open_then_clears_its_flag_and_goes()
    {
        LoadUiScene();
        AddHangar();
        var win = OpenText();
        // Taken before the click, since the window can't be asked for its parent once it is gone.
        var root = win.Transform.Parent!.GameObject;
        var watcher = new CloseWatcher(Sound, root);
        win.setDelegate(watcher);

        // A click on the back button, at its place on the screen (the window's centre, 214 below).
        Touch(new Vector2(360, 426));
        // The click spans three frames at one spot, with the pointer held in the middle one only.
        Touch(new Vector2(360, 426), held: true);
        Touch(new Vector2(360, 426));

        // The order is fixed here: the sound has played, but the flag is still set and the root
        // not yet marked for destruction.
        Assert.Equal(["sounds 1, visible True, root alive True"], watcher.Seen);
        Assert.Equal(["click"], Sound.PlayedClips());
        Assert.False(TextWindow.isVisible);
        Assert.False(root.IsAlive);
    }

    [Fact]
    public void Closing_outside_the_menu_scene_plays_nothing_and_does_not_throw()
    {
        LoadUiScene();
        var text = OpenText();
        var list = OpenList();
        text.closeWindow();
        list.closeWindow();

        // A hangar is added first so that the scene load has statics to clear; the second pair of
        // windows then closes after a hangar has come and gone.
        AddHangar();
        Engine.World.LoadSceneNow("ui_test"); // the hangar went with its scene and took its statics along
        Assert.Null(hangarScript.instance);
        Assert.Empty(hangarScript.audioSources);
        OpenText().closeWindow();
        OpenList().closeWindow();

        // Covers all four closings, those before any hangar existed and those after it went.
        Assert.Empty(Sound.Played);
        Assert.False(WindowsManager.isAnyWindowVisible());
    }

    [Fact]
    public void One_back_key_press_closes_the_newest_list_window_only_after_the_menu_saw_it_open()
    {
        LoadUiScene();
        var probe = new GameObject("menu").AddComponent<MenuProbe>();
        var only = OpenList();
        Touch(keys: KeyCode.Escape);
        Assert.Equal([true], probe.OpenAtBackKey); // the menu still sees the window open on the press that closes it
        Assert.False(only.IsAlive);
        Assert.False(WindowsManager.isAnyWindowVisible());
        Step();

        var older = OpenList();
        var newer = OpenList();
        // A text window opened last and closed again must not disturb which list window counts as
        // the newest.
        OpenText().closeWindow();
        Touch(keys: KeyCode.Escape);
        Assert.False(newer.IsAlive);
        Assert.True(older.IsAlive);
        Assert.True(ListWindow.isVisible);

        Step(); // the key is still held: no new press
        Assert.True(older.IsAlive);
        Touch(keys: KeyCode.Escape);
        Assert.False(older.IsAlive);
        Assert.False(ListWindow.isVisible);
        // Three presses give three entries; the frame with the key merely held added none.
        Assert.Equal([true, true, true], probe.OpenAtBackKey);
    }

    [Fact]
    public void The_text_window_ignores_the_back_key()
    {
        LoadUiScene();
        var win = OpenText();
        Touch(keys: KeyCode.Escape);
        // One more frame, so that a close carried out late would show as well.
        Step();
        Assert.True(win.IsAlive);
        Assert.True(TextWindow.isVisible);
    }

    [Fact]
    public void Windows_that_go_with_their_scene_leave_no_flag_behind()
    {
        LoadUiScene();
        OpenText();
        OpenList();
        Assert.True(WindowsManager.isAnyWindowVisible());
        // No window is closed here, so the flags can only clear through the teardown of the old
        // scene.
        Engine.World.LoadSceneNow("ui_test");
        Assert.False(TextWindow.isVisible);
        Assert.False(ListWindow.isVisible);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("settings")]
    [InlineData("list")]
    [InlineData("result")]
    public void Any_one_open_window_counts(string which)
    {
        LoadUiScene();
        Assert.False(WindowsManager.isAnyWindowVisible());
        // Text and list open real windows, while settings and result only set their static flag;
        // the query has to notice either kind.
        switch (which)
        {
            case "text": OpenText(); break;
            case "list": OpenList(); break;
            case "settings": Settings.isVisible = true; break;
            case "result": ResultScreen.isVisible = true; break;
        }
        Assert.True(WindowsManager.isAnyWindowVisible());
        // The reset must clear the flag even for the text and list cases, whose windows nobody has
        // closed.
        X.ResetForNewRun();
        Assert.False(WindowsManager.isAnyWindowVisible());
    }
}
