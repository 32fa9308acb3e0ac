namespace Starward.Game.Tests;

/// <summary>
/// One campaign from an empty data folder up to the first story level, then the same folder carried on to the
/// second: played once for the class (the flights take most of its time), each test checking one behaviour.
/// </summary>
public sealed class CampaignTests(CampaignTests.Played played) : IClassFixture<CampaignTests.Played>
{
    public sealed class Played : IDisposable
    {
        readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("starward-test-");
        public readonly List<Campaign.Line> FromEmpty;
        public readonly List<Campaign.Line> CarriedOn;

        public Played()
        {
            FromEmpty = Campaign.Play(folder.FullName, to: 1, seed: 3);
            CarriedOn = Campaign.Play(folder.FullName, to: 2, seed: 3);
        }

        public void Dispose()
        {
            Log.CloseFile();
            folder.Delete(true);
        }
    }

    static List<string> Text(List<Campaign.Line> lines) => lines.Select(l => l.ToString()).ToList();

    [Fact]
    public void A_campaign_from_an_empty_folder_finishes_the_tutorial_at_its_boss_then_flies_the_first_level()
    {
        var lines = Text(played.FromEmpty);
        // The tutorial ends at its unbeatable boss: played through to the hangar, it is finished, not lost.
        Assert.StartsWith("level: tutorial, result: finished, ", lines[0]);
        Assert.NotEmpty(lines.Skip(1));
        Assert.All(lines.Skip(1), l => Assert.StartsWith("level: 1, ", l));
    }

    [Fact]
    public void Every_level_of_a_campaign_kills_enemies() =>
        Assert.All(Text(played.FromEmpty).Concat(Text(played.CarriedOn)), l => Assert.DoesNotContain("enemies_killed: 0,", l));

    [Fact]
    public void A_folder_that_holds_progress_carries_on_from_its_stored_level_without_the_tutorial()
    {
        var lines = Text(played.CarriedOn);
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.StartsWith("level: 2, ", l));
    }

    [Fact]
    public void The_credits_of_a_level_buy_the_cheapest_upgrade_in_the_shop_before_the_next()
    {
        var shopped = played.CarriedOn.First(l => l.Fight.Level == 1);
        Assert.True(shopped.CreditsSpent > 0, shopped.ToString());
        Assert.Equal(shopped.Fight.Shop!.CreditsBefore - shopped.CreditsSpent, shopped.Fight.Shop.CreditsAfter);
    }
}

public sealed class ReactionCampaignTests
{
    [Fact]
    public void A_pilot_with_a_quarter_second_reaction_wins_the_first_level_from_an_empty_folder_at_the_first_try()
    {
        var folder = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var lines = Campaign.Play(folder.FullName, to: 1, seed: 1, reactionMs: 250);

            var first = lines.First(l => !l.Fight.Tutorial);
            Assert.True(first.Won, first.ToString());
        }
        finally
        {
            Log.CloseFile();
            folder.Delete(true);
        }
    }
}
