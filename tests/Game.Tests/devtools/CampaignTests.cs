namespace Starward.Game.Tests;

public sealed class CampaignTests
{
    [Fact]
    public void A_campaign_from_an_empty_folder_plays_the_tutorial_then_the_levels_the_same_way_for_a_seed_and_buys_in_the_shop_and_one_from_stored_progress_carries_on()
    {
        var a = Directory.CreateTempSubdirectory("starward-test-");
        var b = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var first = Campaign.Play(a.FullName, to: 1, seed: 3).Select(l => l.ToString()).ToList();
            var played = Campaign.Play(b.FullName, to: 2, seed: 3);
            var second = played.Select(l => l.ToString()).ToList();

            // The same seed plays the same first level, whatever comes after it.
            Assert.Equal(first, second.Take(first.Count));
            // The tutorial ends at its unbeatable boss: played through to the hangar, it is finished, not lost.
            Assert.StartsWith("level: tutorial, result: finished, ", first[0]);
            Assert.All(first.Skip(1), l => Assert.StartsWith("level: 1, ", l));
            Assert.All(second, l => Assert.DoesNotContain("enemies_killed: 0,", l));
            // The first level pays for the cheapest upgrade, bought in the shop before the second.
            var shopped = played.First(l => l.Fight.Level == 1);
            Assert.True(shopped.CreditsSpent > 0, shopped.ToString());
            Assert.Equal(shopped.Fight.Shop!.creditsBefore - shopped.CreditsSpent, shopped.Fight.Shop.creditsAfter);

            // A folder that holds progress carries on from its stored level, without the tutorial, up to level N.
            var more = Campaign.Play(a.FullName, to: 2, seed: 3).Select(l => l.ToString()).ToList();
            Assert.NotEmpty(more);
            Assert.All(more, l => Assert.StartsWith("level: 2, ", l));
        }
        finally
        {
            Log.CloseFile();
            a.Delete(true);
            b.Delete(true);
        }
    }
}
