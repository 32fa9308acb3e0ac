/*
 * Checks the notice shown when a save is refused or cannot outlast the run, from the store through
 * X.saveData to the text on screen. The tests of the notice itself replace the shared
 * Store.Current with a store that refuses commits or lives in memory, save, and then count the
 * SaveFailedNotice objects. The store has to be in place before saveData is called, since the
 * result depends on it. The language test saves nothing and only compares the two texts with their
 * English versions.
 */
namespace Starward.Game.Tests;

public sealed class SaveFailedNoticeTests() : GameRun(MenuScene.Name)
{
    static int Notices => EngineObject.FindObjectsOfType<SaveFailedNotice>().Count;

    [Fact]
    public void A_failed_save_is_shown_once_and_the_next_save_point_writes_it()
    {
        var store = new ProbeStore { RefuseCommits = true };
        Store.Current = store;
        X.i.credits = 640;

        // The second refusal comes before a frame has run, so a count of one shows that repeated
        // failures do not stack notices.
        Assert.False(X.saveData());
        Assert.False(X.saveData());
        Step();
        Assert.Equal(1, Notices);
        var text = EngineObject.FindObjectOfType<SaveFailedNotice>()!.text!.Text;
        Assert.Equal(LocalizationManager.GetText(LString.SAVE_FAILED), text);

        // The extra half second puts the check clearly past the showing time, not on its last
        // frame.
        StepSeconds(SaveFailedNotice.ShownSeconds + 0.5f);
        Assert.Equal(0, Notices);

        store.RefuseCommits = false;
        // A save that goes through re-arms the notice, which is why the next refusal brings a new
        // one.
        Assert.True(X.saveData());
        Assert.Equal(640, store.GetInt("credits"));

        // Told again when saving fails again after it had worked.
        store.RefuseCommits = true;
        X.saveData();
        Assert.Equal(1, Notices);
    }

    [Fact]
    public void A_run_whose_store_keeps_nothing_past_its_end_says_so_at_its_first_save_point_once()
    {
        // The store the run falls back to where its folder can be read but not written.
        Store.Current = new MemoryKeyValueStore();

        // The save reports success here, so the notice cannot depend on the return value alone.
        Assert.True(X.saveData());
        X.saveData();
        Step();
        Assert.Equal(1, Notices);
        Assert.Equal(LocalizationManager.GetText(LString.SAVE_OFF), EngineObject.FindObjectOfType<SaveFailedNotice>()!.text!.Text);

        StepSeconds(SaveFailedNotice.ShownSeconds + 0.5f);
        X.saveData();
        Assert.Equal(0, Notices);
    }

    [Fact]
    public void The_notice_outlives_the_scene_change_that_follows_a_save()
    {
        Store.Current = new ProbeStore { RefuseCommits = true };
        X.saveData();
        Engine.World.LoadSceneNow(MenuScene.Name);
        Step();
        Assert.Equal(1, Notices);
    }

    [Fact]
    public void Over_the_result_window_the_notice_is_drawn_by_its_own_camera_above_every_other()
    {
        using var level = GameRun.ShipLevel();
        level.FlyIn(new System.Numerics.Vector2(360, 400));
        X.createTobrinResultWindow(level.Common, true, 120, 0, 30, 0, 5);
        Store.Current = new ProbeStore { RefuseCommits = true };
        X.saveData();
        level.Step();

        var text = EngineObject.FindObjectOfType<SaveFailedNotice>()!.text!;
        // The 2D layer's cameras, in the order they draw over each other.
        var cameras = EngineObject.FindObjectsOfType<Camera>().Where(c => c.Projection == CameraProjection.OrthographicPixels).ToList();
        var drawing = Assert.Single(cameras, c => c.DrawsLayer(text.GameObject.Layer));
        // Strictly lower: with an equal depth the drawing order would not be settled by depth.
        Assert.All(cameras.Where(c => c != drawing), c => Assert.True(c.Depth < drawing.Depth, c.GameObject.Name));
        var panel = text.Transform.Parent!.Find("panel")!;
        var at = UICamera2D.WorldToScreenPoint(drawing, panel.Position);
        Assert.Equal(Screen.Width / 2f, at.X, 1f);
        Assert.InRange(at.Y, Screen.Height * 0.7f, Screen.Height * 0.9f);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("Italian")]
    [InlineData("German")]
    [InlineData("French")]
    public void The_notice_reads_in_every_language(string language)
    {
        LocalizationManager.i.init(language);
        string[] ids = [LString.SAVE_FAILED, LString.SAVE_OFF];
        // ToArray runs the lookups while the tested language is still set; a lazy query would run
        // after the switch back and compare English with English.
        var texts = ids.Select(LocalizationManager.GetText).ToArray();
        LocalizationManager.i.init("English");
        Assert.All(texts, t => Assert.NotEqual("", t));
        if (language != "English") Assert.All(ids, (id, k) => Assert.NotEqual(LocalizationManager.GetText(id), texts[k]));
    }
}
