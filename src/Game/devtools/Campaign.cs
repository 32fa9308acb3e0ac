namespace Starward.Game;

/// <summary>
/// Plays the game as a player would from an empty data folder: the boot scene and the tutorial, then for each level
/// the menu (in the shop, tapping as a player would, the cheapest upgrade the credits pay for first), the level, its result screen and back to the
/// menu, one report line per level. A lost level is flown again once; the same seed plays the same campaign.
/// </summary>
public static class Campaign
{
    /// <summary>Frames one level may take, from the menu through its result screen.</summary>
    public const int FramesPerLevel = 60000;

    /// <summary>What one level of the campaign saw; <see cref="Playtest.Result"/> plus the menu's purchases.</summary>
    public sealed record Line(Playtest.Result Fight, int CreditsSpent, bool Retry)
    {
        public bool Won => Fight.Decided == Playtest.Won;

        /// <summary>The story level's number, counted from 1; the tutorial is "tutorial".</summary>
        public string Level => Fight.Tutorial ? "tutorial" : (Fight.Level + 1).ToString();

        /// <summary>
        /// The tutorial cannot be won: it ends when its boss's fire downs the ship and the game moves on to the hangar,
        /// so reaching the hangar after the boss rose is the tutorial played through, not a lost level.
        /// </summary>
        string Outcome => Fight.Tutorial
            ? (Fight.BossSpawned && Fight.Scenes.Count > 0 && Fight.Scenes[^1] == "first_scene" ? "finished" : "lost")
            : Won ? "won" : "lost";

        public override string ToString() =>
            $"level: {Level}, result: {Outcome}{(Retry ? " (retry)" : "")}, frames: {Fight.Frames}, " +
            $"enemies_killed: {Fight.EnemiesKilled}, structures_destroyed: {Fight.StructuresDestroyed}, " +
            $"credits_collected: {Fight.CreditsCollected}, credits_spent: {CreditsSpent}, " +
            $"boss_defeated: {(Fight.BossDefeated ? "yes" : "no")}, dialogs_opened: {Fight.DialogsOpened}, " +
            $"player_hits: {Fight.PlayerHits}, player_hits_per_minute: {Playtest.HitsPerMinute(Fight)}";
    }

    /// <summary>Plays the campaign up to story level <paramref name="to"/>; the lines in order, the tutorial first unless the folder has played it.</summary>
    public static List<Line> Play(string dataDir, int to, int seed, Action<Line>? each = null, int? reactionMs = null)
    {
        var lines = new List<Line>();
        void Add(Line line)
        {
            lines.Add(line);
            each?.Invoke(line);
        }

        var tutorial = Playtest.Fly(dataDir, 0, tutorial: true, FramesPerLevel, seed, fromBoot: true, reactionMs: reactionMs);
        // A folder that holds progress boots to the menu: its campaign carries on from the stored level.
        if (tutorial.LevelSeen) Add(new Line(tutorial, 0, false));
        bool retried = false;
        int flights = 0;
        // Up to story level N, counted from 1: a data folder that holds later progress carries on from its level.
        while (true)
        {
            var fight = Playtest.Fly(dataDir, 0, tutorial: false, FramesPerLevel, seed + ++flights, fromMenu: true, shop: true, asSaved: true, reactionMs: reactionMs);
            int spent = fight.Shop is { CreditsBefore: >= 0, CreditsAfter: >= 0 } visit ? visit.CreditsBefore - visit.CreditsAfter : 0;
            var line = new Line(fight, spent, retried);
            Add(line);
            // A loss is flown once more; a second loss ends the campaign.
            if (line.Won || retried)
            {
                if (!line.Won || line.Fight.Level + 1 >= to) break;
                retried = false;
            }
            else retried = true;
        }
        return lines;
    }

    public static int Run(string? dataDir, int to, int seed, int? reactionMs = null)
    {
        return GameLauncher.InDataFolder(dataDir, "starward-campaign-", folder =>
        {
            try
            {
                var lines = Play(folder, to, seed, line => Console.WriteLine(line), reactionMs);
                var levels = lines.Where(l => !l.Fight.Tutorial).GroupBy(l => l.Fight.Level).Select(g => g.Last()).ToList();
                Console.WriteLine($"campaign: {levels.Count(l => l.Won)} won, {levels.Count(l => !l.Won)} lost");
                return 0;
            }
            catch (Exception e)
            {
                return GameLauncher.Failed("the campaign", e);
            }
        });
    }
}
