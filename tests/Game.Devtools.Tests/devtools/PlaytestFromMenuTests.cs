/*
 * Runs whole playtests that start at the menu, one that only has to reach the level and one that
 * visits the shop first. The shop test compares three sources: the catalogue of a fresh game as
 * baseline, the result's own account of the visit, and the store read back from disk afterwards.
 */
namespace Starward.Game.Tests;

public sealed class PlaytestFromMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so both folders start empty every time.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("starward-test-").FullName;
    readonly string fresh = Directory.CreateTempSubdirectory("starward-test-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        // The log is closed first, as an open file can block the delete; a folder that still
        // cannot be removed does not fail the test.
        foreach (var f in (ReadOnlySpan<string>)[folder, fresh])
            try { Directory.Delete(f, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_playtest_from_the_menu_presses_play_and_reaches_the_level_behind_the_overlay()
    {
        var result = Playtest.Fly(folder, level: 0, tutorial: false, frames: 240, seed: 1, fromMenu: true);
        Assert.Equal(MenuScene.Name, result.SceneAtStart);
        Assert.Equal([MenuScene.Name, "loading", GameScene.Name], result.Scenes.Take(3));
        Assert.True(result.LevelSeen);
        Assert.Equal(0, result.Level);
    }

    /// <summary>
    /// Counts steps, not items: an item with three purchased states adds 3. The flag is masked out,
    /// so other flags set beside it do not matter.
    /// </summary>
    static int PurchasedSteps(InventoryItem[][] catalogue)
    {
        int n = 0;
        foreach (var row in catalogue)
            foreach (var item in row)
                foreach (var s in item.saveLoad_getShopStates())
                    if ((s & ItemShopState.Purchased) != 0) n++;
        return n;
    }

    /// <summary>
    /// The same count over raw stored entries, picked by key; values that are not an int are passed
    /// over.
    /// </summary>
    static int PurchasedSteps(IReadOnlyDictionary<string, object> stored)
    {
        int n = 0;
        foreach (var (key, value) in stored)
            if (key.StartsWith("inventory_item_", StringComparison.Ordinal) && key.Contains("_shopState_", StringComparison.Ordinal)
                && value is int s && (s & (int)ItemShopState.Purchased) != 0) n++;
        return n;
    }

    [Fact]
    public void A_shop_visit_on_a_store_with_credits_buys_pays_and_leaves_the_steps_in_the_store()
    {
        // What a new game owns, as the baseline of the store's purchased steps.
        Playtest.Fly(fresh, level: 1, tutorial: false, frames: 2, seed: 1, fromMenu: true, shop: true);
        // Read before the next playtest, because X.i is shared by the whole process.
        int owned = PurchasedSteps(X.i.inventoryItems);

        // The using closes the store before the playtest opens the same folder.
        using (var seeded = SqliteKeyValueStore.Open(folder)) seeded.SetInt("credits", 6000);
        var result = Playtest.Fly(folder, level: 1, tutorial: false, frames: 4000, seed: 1, fromMenu: true, shop: true);
        var shop = result.Shop!;
        Assert.True(shop.Done);
        Assert.Equal(6000, shop.CreditsBefore);
        Assert.True(shop.Purchases >= 1);
        Assert.True(shop.CreditsAfter < shop.CreditsBefore);

        Log.CloseFile();
        using var store = SqliteKeyValueStore.Open(folder);
        var stored = store.Snapshot();
        // With 4 steps owned at the start and 2 purchases, the store must hold 6.
        Assert.Equal(owned + shop.Purchases, PurchasedSteps(stored));
        // An upper bound: the stored credits must reflect at least everything that was paid.
        Assert.True(store.GetInt("credits") <= shop.CreditsAfter);
    }
}
