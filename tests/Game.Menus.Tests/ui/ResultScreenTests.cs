/*
 * Opens the result window over a running level and checks what it shows, pays and leads to. Open
 * builds the window through X.createTobrinResultWindow; Offered first makes an advert ready and
 * sets a long enough level time, so that the video offer appears. Time is then stepped past the
 * count-up, because the buttons come in only after it. Credits live in X.i and in the store, while
 * the number of offers made lives in the store under VideoOffersKey, so the payment tests look at
 * both.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The result window: its count-up, its buttons, the return reminder of its launcher and the video reward.</summary>
public class ResultScreenTests
{
    static GameRun Level(int level = 0)
    {
        var run = GameRun.ShipLevel(level: level);
        run.FlyIn(new Vector2(360, 400));
        return run;
    }

    /// <summary>
    /// The running totals come from the game state, so a test varies only the level's own result.
    /// </summary>
    static ResultScreen Open(GameRun run, bool success, int credits = 120, int killed = 30, int structures = 5) =>
        X.createTobrinResultWindow(run.Common, success, credits, X.i.totalCoins, killed, X.i.totalKills, structures);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void The_rows_count_up_in_about_three_scaled_seconds_and_then_the_buttons_appear(float scale)
    {
        using var run = Level();
        run.Common.setTimeScale(scale);
        Time.TimeScale = scale;
        var window = Open(run, true, credits: 600, killed: 30, structures: 5);
        // The badge passes half its alpha on its 4th frame; the count-up takes 2.93 scaled seconds from there.
        int countFrames = (int)(2.93f / (scale / 60f));
        run.Step(4 + (int)(countFrames * 0.95f));
        Assert.False(window.btn_continue!.ActiveSelf);
        run.Step((int)(countFrames * 0.1f) + 4);
        Assert.True(window.btn_continue.ActiveSelf);
        Assert.Equal((600, 30, 5), (window.creditsToShow, window.enemiesKilledToShow, window.buildingsDestroyedToShow));
        Assert.Equal("600", window.creditsCollected.Transform.Find("value")!.GameObject.GetComponent<TextMesh2D>()!.Text);
        Assert.False(window.btn_retry!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void The_launcher_reminds_of_the_level_to_play_next(bool success, int number)
    {
        using var run = Level(level: 2);
        Open(run, success);
        var note = run.Fakes.Notifications.Scheduled[^1];
        // Level 2 counts from 0, so the player knows it as 3. A failure names that same level, a
        // success the next one, 4.
        Assert.Equal(LocalizationManager.GetText("NOTIF_TITLE_1").Replace("[x]", number.ToString()), note.Message);
    }

    [Theory]
    // UPGRADE once the failed window's buttons are in; the back key in the middle of the count-up
    [InlineData("upgrade", 4f, true)]
    [InlineData("back", 1f, false)]
    public void From_the_failed_window_upgrade_opens_the_shop_and_the_back_key_leaves_for_the_hangar_at_any_time(string press, float after, bool shop)
    {
        using var run = Level();
        var window = Open(run, false);
        // Four seconds is past the count-up of about three, so the buttons are in; one second
        // falls in the middle of it, where the back key must already work.
        run.StepSeconds(after);
        Assert.Equal(press == "upgrade", window.btn_menu!.ActiveSelf);
        if (press == "upgrade") window.menuClicked();
        else run.Touch(keys: KeyCode.Escape);
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
        run.Step(2);
        Assert.Equal(shop, menuMainScript.shopActive);
        // The request that opens the shop is cleared once the hangar has read it, so a later visit
        // does not open it again.
        Assert.False(X.i.enterShopAtStart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_after_the_second_level_offers_the_rate_dialog_once_even_where_the_store_cannot_keep_it(bool fullDisk)
    {
        using var run = Level();
        // The store is swapped only after the level has started, so the refusal affects just what
        // the result window tries to save.
        if (fullDisk) Store.Current = new ProbeStore { RefuseWrites = true, RefuseCommits = true };
        X.i.Level = 2;
        var window = Open(run, true);
        run.StepSeconds(4);
        window.continueClicked();
        Assert.Equal(fullDisk ? 0 : 1, Store.Current.GetInt("RateShown"));
        Assert.NotNull(EngineObject.FindObjectOfType<RateDialog>());
        Assert.True(ResultScreen.isVisible);
        // The first press brought up the rate dialog and kept the window; this one must leave.
        // With the refusing store RateShown reads 0, so the offer has to be remembered outside the
        // store as well.
        window.continueClicked();
        Assert.False(ResultScreen.isVisible);
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
    }

    static ResultScreen Offered(GameRun run, int collected)
    {
        // The advert, time and credits are set before the window opens, since the offer is decided
        // and counted at opening. A time of 30 lies above the limit of 20 seconds.
        run.Fakes.Adverts.SetReady(ResultScreen.VideoPlacement, true);
        run.Common.time = 30;
        run.Common.coinsCollected = collected;
        var window = Open(run, true, credits: collected);
        run.StepSeconds(4);
        return window;
    }

    [Theory]
    [InlineData(179, 200)]
    [InlineData(180, 180)]
    public void The_offer_is_200_below_180_credits_and_the_level_credits_again_from_180(int collected, int reward)
    {
        using var run = Level();
        var window = Offered(run, collected);
        Assert.Equal(reward, window.rewardValue);
        Assert.True(window.btn_video!.ActiveSelf);
        Assert.Equal(1, Store.Current.GetInt(ResultScreen.VideoOffersKey));
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Every_tenth_offer_darkens_the_screen_after_three_seconds_until_the_advert_reports(int stored, bool darkens)
    {
        using var run = Level();
        Store.Current.SetInt(ResultScreen.VideoOffersKey, stored);
        run.Fakes.Adverts.SetReady(ResultScreen.VideoPlacement, true);
        run.Common.time = 30;
        var window = Open(run, true, credits: 100);
        var layer = window.force_video_bg!;
        var authored = layer.Color;
        // A stored 8 becomes 9 and nothing darkens. A stored 9 makes this the tenth offer, which
        // sets the count back to 0 and switches the layer on.
        Assert.Equal(darkens ? 0 : stored + 1, Store.Current.GetInt(ResultScreen.VideoOffersKey));
        Assert.Equal(darkens, layer.GameObject.ActiveSelf);
        if (!darkens) return;

        // The layer is active from the start but keeps its authored colour until three seconds
        // have passed; by 3.6 seconds its alpha has reached 0.796 with the tint unchanged.
        run.StepSeconds(2.9f);
        Assert.Equal(authored, layer.Color);
        run.StepSeconds(0.7f);
        Assert.Equal(0.796f, layer.Color.A, 0.01f);
        Assert.Equal((authored.R, authored.G, authored.B), (layer.Color.R, layer.Color.G, layer.Color.B));
        window.videoClicked();
        run.Fakes.Adverts.Complete(AdvertResult.Skipped);
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.Equal(0, Store.Current.GetInt(ResultScreen.VideoOffersKey));
    }

    [Fact]
    public void No_offer_at_twenty_seconds_or_less()
    {
        using var run = Level();
        run.Fakes.Adverts.SetReady(ResultScreen.VideoPlacement, true);
        // Exactly 20 still gives no offer, and an offer not made must not be counted towards the
        // tenth.
        run.Common.time = 20;
        var window = Open(run, true);
        Assert.False(window.videoBtnShouldShow);
        Assert.Equal(0, Store.Current.GetInt(ResultScreen.VideoOffersKey));
    }

    [Fact]
    public void A_finished_video_pays_once_even_when_the_report_comes_twice()
    {
        using var run = Level();
        var window = Offered(run, 100);
        int before = X.i.credits;
        window.videoClicked();
        run.Fakes.Adverts.Complete(AdvertResult.Finished);
        Assert.Equal(before + 200, X.i.credits);
        Assert.Equal(before + 200, Store.Current.GetInt("credits"));
        // Delivers the report a second time, straight to the window. The balance must stay at one
        // reward of 200, the amount for fewer than 180 credits.
        window.rewardVideoPlayed(AdvertResult.Finished);
        run.StepSeconds(5);
        Assert.Equal(before + 200, X.i.credits);
        // The level's 100 plus the reward of 200: the row counts on to the new sum.
        Assert.Equal(300, window.creditsToShow);
        Assert.Equal(0, Store.Current.GetInt(ResultScreen.VideoOffersKey));
    }

    [Fact]
    public void The_reward_s_own_sound_comes_when_its_highlight_is_fully_shown_and_the_buttons_wait_until_it_has_faded()
    {
        using var run = Level();
        var window = Offered(run, 100);
        int Plays(AudioClip clip) => run.Sound.PlayedClips().Count(c => c == clip.Name);
        var value = window.creditsCollectedHighlighted.Transform.Find("value")!.GameObject.GetComponent<TextMesh2D>()!;
        window.videoClicked();
        run.Fakes.Adverts.Complete(AdvertResult.Finished);
        Assert.Equal((1, 0), (Plays(UiSounds.DoubleCoins), Plays(UiSounds.Reward)));

        int frames = 0;
        // Steps until the highlight is fully opaque, checking before each frame that the reward
        // sound has not come early. The limit of 120 ends the loop if it never gets there.
        while (value.Color.A < 1f && frames++ < 120)
        {
            Assert.Equal(0, Plays(UiSounds.Reward));
            run.Step();
        }
        Assert.Equal(1, Plays(UiSounds.Reward));
        // Between half a second and a second and a third, so the sound neither comes at once nor
        // drags behind the highlight.
        Assert.InRange(frames, 30, 80);

        // Presses do nothing while the reward shows, and work once the highlight has gone.
        window.continueClicked();
        window.retryClicked();
        window.menuClicked();
        run.Step(5);
        Assert.True(ResultScreen.isVisible);
        run.StepSeconds(3f);
        Assert.False(window.creditsAnimationPlaying);
        Assert.Equal(1, Plays(UiSounds.Reward));
        window.continueClicked();
        Assert.False(ResultScreen.isVisible);
    }

    [Fact]
    public void A_skipped_video_leaves_the_offer_and_a_report_after_the_window_went_pays_nothing()
    {
        using var run = Level();
        var window = Offered(run, 100);
        int before = X.i.credits;
        window.videoClicked();
        run.Fakes.Adverts.Complete(AdvertResult.Skipped);
        Assert.True(window.btn_video!.ActiveSelf);
        Assert.Equal(before, X.i.credits);

        // The window is closed while the advert is still running, so the finished report arrives
        // with no window to pay for it.
        window.videoClicked();
        window.continueClicked();
        run.Step(2);
        run.Fakes.Adverts.Complete(AdvertResult.Finished);
        Assert.Equal(before, X.i.credits);
    }
}
