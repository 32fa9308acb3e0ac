namespace Starward.Game;

/// <summary>
/// Plays the game as a player would from an empty data folder: the boot scene and the tutorial, then for each level
/// the menu (buying the cheapest useful upgrades the credits pay for), the level, its result screen and back to the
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

        public override string ToString() =>
            $"level: {Level}, result: {(Won ? "won" : "lost")}{(Retry ? " (retry)" : "")}, frames: {Fight.Frames}, " +
            $"enemies_killed: {Fight.Common?.enemiesKilled ?? 0}, structures_destroyed: {Fight.Common?.structuresDestroyed ?? 0}, " +
            $"credits_collected: {Fight.Common?.coinsCollected ?? 0}, credits_spent: {CreditsSpent}, " +
            // No level places a boss yet, so none is ever defeated.
            $"boss_defeated: no, dialogs_opened: {Fight.DialogsOpened}";
    }

    /// <summary>The kinds of upgrade that make the ship fight better; skins and other looks are not bought.</summary>
    static readonly X.InventoryItemType[] Useful =
    [
        X.InventoryItemType.WeaponPrimary, X.InventoryItemType.WeaponSecondary, X.InventoryItemType.Armor,
        X.InventoryItemType.Shield, X.InventoryItemType.Engine, X.InventoryItemType.Mods,
    ];

    /// <summary>
    /// The menu's purchases: under the shop's own rules, the cheapest useful purchase while the credits pay for one.
    /// Returns the credits spent; the game is saved as the shop saves it on closing.
    /// </summary>
    public static int BuyCheapest()
    {
        var x = X.i;
        int spent = 0;
        for (int bought = 0; bought < 50; bought++)
        {
            InventoryItem? best = null;
            var bestDecision = default(ShopScript.PurchaseDecision);
            foreach (var kind in Useful)
            {
                foreach (var item in x.inventoryItems[(int)kind])
                {
                    if (item.isEquippable()) continue;
                    var d = ShopScript.decide(item);
                    if (d.Kind is not (ShopScript.PurchaseKind.FirstPurchase or ShopScript.PurchaseKind.Upgrade)) continue;
                    if (best == null || d.Price < bestDecision.Price) (best, bestDecision) = (item, d);
                }
            }
            if (best == null || !x.removeCredits(bestDecision.Price)) break;
            if (bestDecision.Kind == ShopScript.PurchaseKind.FirstPurchase) best.buyBaseLevel(false);
            else best.upgradeProggress();
            x.RecalculateSpeed();
            spent += bestDecision.Price;
        }
        if (spent > 0) X.saveData();
        return spent;
    }

    /// <summary>Plays the campaign up to story level <paramref name="to"/>; the lines in order, the tutorial first.</summary>
    public static List<Line> Play(string dataDir, int to, int seed, Action<Line>? each = null)
    {
        var lines = new List<Line>();
        void Add(Line line)
        {
            lines.Add(line);
            each?.Invoke(line);
        }

        var tutorial = Playtest.Fly(dataDir, 0, tutorial: true, FramesPerLevel, seed, fromBoot: true);
        Add(new Line(tutorial, 0, false));
        bool retried = false;
        int played = 0, flights = 0;
        while (played < to)
        {
            int spent = 0;
            var fight = Playtest.Fly(dataDir, 0, tutorial: false, FramesPerLevel, seed + ++flights, fromMenu: true, asSaved: true,
                atMenu: () => spent = BuyCheapest());
            var line = new Line(fight, spent, retried);
            Add(line);
            // A loss is flown once more; a second loss ends the campaign.
            if (line.Won || retried)
            {
                played++;
                if (!line.Won) break;
                retried = false;
            }
            else retried = true;
        }
        return lines;
    }

    public static int Run(string? dataDir, int to, int seed)
    {
        var scratch = dataDir == null ? Directory.CreateTempSubdirectory("starward-campaign-") : null;
        try
        {
            var lines = Play(dataDir ?? scratch!.FullName, to, seed, line => Console.WriteLine(line));
            var levels = lines.Where(l => !l.Fight.Tutorial).GroupBy(l => l.Fight.Level).Select(g => g.Last()).ToList();
            Console.WriteLine($"campaign: {levels.Count(l => l.Won)} won, {levels.Count(l => !l.Won)} lost");
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the campaign failed: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
            try { scratch?.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
