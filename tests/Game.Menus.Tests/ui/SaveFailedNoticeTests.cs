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

        Assert.False(X.saveData());
        Assert.False(X.saveData());
        Step();
        Assert.Equal(1, Notices);
        var text = EngineObject.FindObjectOfType<SaveFailedNotice>()!.text!.Text;
        Assert.Equal(LocalizationManager.GetText(LString.SAVE_FAILED), text);

        StepSeconds(SaveFailedNotice.ShownSeconds + 0.5f);
        Assert.Equal(0, Notices);

        store.RefuseCommits = false;
        Assert.True(X.saveData());
        Assert.Equal(640, store.GetInt("credits"));

        // Told again when saving fails again after it had worked.
        store.RefuseCommits = true;
        X.saveData();
        Assert.Equal(1, Notices);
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
        var text = LocalizationManager.GetText(LString.SAVE_FAILED);
        LocalizationManager.i.init("English");
        Assert.NotEqual("", text);
        if (language != "English") Assert.NotEqual(LocalizationManager.GetText(LString.SAVE_FAILED), text);
    }
}
