/*
 * Runs the advert card scene with both placements ready and checks that the second is shown only
 * after the first has reported its result, and that the scene has initialised the advert service.
 */
namespace Starward.Game.Tests;

public sealed class AdvertCardSceneTests
{
    [Fact]
    public void The_card_scene_shows_the_placements_one_after_another_each_once_the_last_has_ended()
    {
        using var run = new GameRun(AdvertCardScene.Name);
        var adverts = run.Fakes.Adverts;
        adverts.SetReady("rewardedVideo", true);
        adverts.SetReady("StaticAd", true);

        run.Step(3);
        Assert.Equal(["rewardedVideo"], adverts.ShowCalls);

        adverts.Complete(AdvertResult.Finished);
        run.Step(2);
        Assert.Equal(["rewardedVideo", "StaticAd"], adverts.ShowCalls);
        Assert.True(adverts.IsInitialized);
    }
}
