/*
 * Checks the life of a local advert card: Show puts it up, ticks age it, and its callback gets one
 * result when CardDuration has passed. The constructor installs the service in Platform.Services,
 * so that stepping the world also ticks it. Requests that cannot be served fail through the same
 * callback. The last test swaps in the fake, whose shows stay pending until the test completes
 * them.
 */
namespace Starward.Platform.Tests.Services;

public sealed class LocalAdvertServiceTests : EngineRun
{
    readonly LocalAdvertService adverts = new(EngineRun.TestProduct.AdvertPlacements);
    readonly List<AdvertResult> results = new();
    readonly LogLines log;

    public LocalAdvertServiceTests()
    {
        // Listening starts after the run's start, which begins a fresh log.
        log = new LogLines();
        Platform.Services.Adverts = adverts;
    }

    public override void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Steps whole frames until the sum reaches the given time, so it can run over by part of a
    /// frame.
    /// </summary>
    void StepSeconds(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) World.Step(Frame);
    }

    [Fact]
    public void A_shown_card_finishes_once_after_its_time_even_when_the_game_is_paused()
    {
        adverts.Initialize("game-1", testMode: false);
        Assert.True(adverts.IsReady("rewardedVideo"));
        // Stops game time; the card must go on ageing by the real length of each frame.
        Time.TimeScale = 0f;

        adverts.Show("rewardedVideo", results.Add);
        Assert.True(adverts.IsShowingCard);
        Assert.Equal("rewardedVideo", adverts.CurrentPlacement);
        Assert.False(adverts.IsReady("rewardedVideo"));

        StepSeconds(LocalAdvertService.CardDuration - 0.1f);
        Assert.Empty(results);
        Assert.True(adverts.CardElapsed > 1.8f);

        // 0.1 s short of the end plus 0.2 s lands just past it.
        StepSeconds(0.2f);
        Assert.Equal(new[] { AdvertResult.Finished }, results);
        Assert.False(adverts.IsShowingCard);
        Assert.Null(adverts.CurrentPlacement);

        // Long enough for another full card, to show that the callback does not come again.
        StepSeconds(3f);
        Assert.Single(results);
        Assert.True(adverts.IsReady("StaticAd"));
        Assert.Contains(log.Lines, l => l.Contains("game-1"));
    }

    [Fact]
    public void Showing_what_is_not_ready_fails_at_once()
    {
        // Initialize has not run yet, so this is the first of the three failures; the unknown
        // placement and the show on top of a card are the others.
        adverts.Show("rewardedVideo", results.Add);
        Assert.False(adverts.IsReady("rewardedVideo"));

        adverts.Initialize("game-1", testMode: true);
        adverts.Show("unknownPlacement", results.Add);
        Assert.False(adverts.IsReady("unknownPlacement"));

        adverts.Show("StaticAd", results.Add);
        adverts.Show("rewardedVideo", results.Add);
        Assert.Equal(new[] { AdvertResult.Failed, AdvertResult.Failed, AdvertResult.Failed }, results);

        // The card that was up still ends normally.
        adverts.Tick(LocalAdvertService.CardDuration);
        Assert.Equal(AdvertResult.Finished, results[^1]);
        Assert.Equal(4, results.Count);
    }

    [Fact]
    public void The_fake_completes_each_pending_show_once_with_the_chosen_result()
    {
        var fakes = Fakes;
        Platform.Services.Adverts = fakes.Adverts;
        fakes.Adverts.SetReady("rewardedVideo", true);
        Assert.True(Platform.Services.Adverts.IsReady("rewardedVideo"));
        Assert.False(Platform.Services.Adverts.IsReady("StaticAd"));

        Platform.Services.Adverts.Show("rewardedVideo", results.Add);
        Assert.Empty(results);
        Assert.Equal("rewardedVideo", fakes.Adverts.PendingPlacement);

        fakes.Adverts.Complete(AdvertResult.Skipped);
        Assert.Equal(new[] { AdvertResult.Skipped }, results);
        Assert.Equal(new[] { "rewardedVideo" }, fakes.Adverts.ShowCalls);
        // The first Complete used up the pending show, so there is nothing left to finish.
        Assert.Throws<InvalidOperationException>(() => fakes.Adverts.Complete(AdvertResult.Finished));
    }
}
