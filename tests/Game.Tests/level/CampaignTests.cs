/*
 * Plays the same short campaign from two empty folders with one seed and compares the result
 * lines, which must match in full, then checks the order of levels and that each fight had kills.
 */
namespace Starward.Game.Tests;

public sealed class CampaignTests
{
    [Fact]
    public void A_campaign_from_an_empty_folder_plays_the_tutorial_then_the_first_level_the_same_way_for_a_seed()
    {
        var a = Directory.CreateTempSubdirectory("starward-test-");
        var b = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var first = Campaign.Play(a.FullName, to: 1, seed: 3).Select(l => l.ToString()).ToList();
            var second = Campaign.Play(b.FullName, to: 1, seed: 3).Select(l => l.ToString()).ToList();

            Assert.Equal(first, second);
            // The tutorial ends at its unbeatable boss, so it is played through whatever its result.
            Assert.StartsWith("level: tutorial, ", first[0]);
            Assert.All(first.Skip(1), l => Assert.StartsWith("level: 1, ", l));
            Assert.All(first, l => Assert.DoesNotContain("enemies_killed: 0,", l));
        }
        finally
        {
            // Closed before the folders go, since Windows refuses to delete a file that is still
            // open.
            Log.CloseFile();
            a.Delete(true);
            b.Delete(true);
        }
    }
}
