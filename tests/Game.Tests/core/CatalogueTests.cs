/*
 * Checks the item catalogue that is built when X.i is read: its rows, registry order, starting
 * ownership, prices, stats, shop order and texts. Each test reads X.i before it looks up an item,
 * because that construction fills the static registries of InventoryItem; where the instance
 * itself is not needed, it is discarded. The expected titles come from the fixture texts handed to
 * the base run.
 */
namespace Starward.Game.Tests;

public sealed class CatalogueTests() : GameRun(null, TextFixture.Use)
{
    [Fact]
    public void The_catalogue_has_its_30_items_in_rows_and_in_the_registry_in_construction_order()
    {
        var x = X.i;

        // The row lengths add up to the size of the registry: 3 + 1 + 3 + 18 + 2 + 3 = 30.
        Assert.Equal([3, 1, 3, 18, 2, 3], x.inventoryItems.Select(r => r.Length));
        Assert.Equal(30, InventoryItem.equipToInventoryItems.Count);
        // Order matters in this comparison. It pins the first 15 identities and leaves the other
        // 15 open.
        Assert.Equal(
            [X.EquipItem.Minigun, X.EquipItem.Laser, X.EquipItem.Plasma, X.EquipItem.Rockets,
             X.EquipItem.Shields_Edge, X.EquipItem.Shields_Top, X.EquipItem.Shields_Front,
             X.EquipItem.Armor_Cabin, X.EquipItem.Armor_Wings, X.EquipItem.Armor_Motor,
             X.EquipItem.Engines, X.EquipItem.Magnet, X.EquipItem.CoinDoubler, X.EquipItem.Skin_Base,
             X.EquipItem.Skin_Draco],
            InventoryItem.equipToInventoryItems.Keys.Take(15));
        Assert.Same(Item(X.EquipItem.Rockets), x.inventoryItems[(int)X.InventoryItemType.WeaponSecondary][0]);
        Assert.Same(Item(X.EquipItem.Engines), x.inventoryItems[(int)X.InventoryItemType.Engine][0]);
        Assert.Same(Item(X.EquipItem.Magnet), x.inventoryItems[(int)X.InventoryItemType.Engine][1]);
    }

    [Fact]
    public void Only_avenger_engines_the_coin_doubler_and_the_skins_are_owned_at_start()
    {
        _ = X.i;
        var owned = InventoryItem.equipToInventoryItems.Values
            .Where(it => it.stateOfCurrentLevelHasFlag(ItemShopState.Purchased))
            .Select(it => it.getEquipItem())
            .ToHashSet();

        Assert.Equal(20, owned.Count);
        Assert.Contains(X.EquipItem.Plasma, owned);
        Assert.Contains(X.EquipItem.Engines, owned);
        Assert.Contains(X.EquipItem.CoinDoubler, owned);
        // Range(13, 17) covers identities 13 to 29. With the three items named above that makes
        // the 20 owned ones, so nothing else may be owned.
        Assert.All(Enumerable.Range(13, 17), k => Assert.Contains((X.EquipItem)k, owned));
    }

    [Theory]
    // identity, steps, steps per main level, base price, next price, primary stat (owned only), stat at step 0
    [InlineData(X.EquipItem.Plasma, 15, 5, 0, 300, 75, 75)]
    [InlineData(X.EquipItem.Laser, 15, 5, 2400, 1000, 0, 30)]
    [InlineData(X.EquipItem.Minigun, 15, 5, 1600, 705, 0, 15)]
    [InlineData(X.EquipItem.Rockets, 15, 5, 1300, 510, 0, 150)]
    [InlineData(X.EquipItem.Engines, 15, 5, 0, 400, 600, 600)]
    [InlineData(X.EquipItem.Magnet, 5, 5, 500, 825, 0, 0)]
    [InlineData(X.EquipItem.Shields_Front, 15, 5, 400, 450, 0, 20)]
    [InlineData(X.EquipItem.Armor_Motor, 15, 5, 1060, 1145, 0, 40)]
    [InlineData(X.EquipItem.CoinDoubler, 1, 1, -999, -1, 0, 0)]
    [InlineData(X.EquipItem.Skin_Draco, 1, 1, -999, -1, 0, 0)]
    public void A_fresh_item_has_its_prices_and_stats(X.EquipItem identity, int steps, int parts, int basePrice,
        int nextPrice, int primary, int statAtStart)
    {
        _ = X.i;
        var item = Item(identity);

        // The first number counts the steps of the whole item, the second those of one main level:
        // 15 and 5 give three main levels, the magnet's 5 and 5 give one.
        Assert.Equal((steps, parts), (item.levels, item.levelProgressParts));
        Assert.Equal(basePrice, item.getPriceOfBaseLevel());
        // An item with a single step has nothing to upgrade to, which the price tells as -1.
        Assert.Equal(nextPrice, item.getPriceOfUpgrade());
        // The primary stat reads 0 until the item is owned, while getStatValue below ignores
        // ownership. The unowned Laser gives 0 here and 30 there; the owned Plasma gives 75 for
        // both.
        Assert.Equal(primary, item.getPrimaryStatValue());
        Assert.Equal(statAtStart, item.getStatValue(item.getCurrentPrimaryStat()));
    }

    [Fact]
    public void The_weapon_tables_are_crossed_between_protector_and_avenger_and_the_magnet_has_its_strength()
    {
        _ = X.i;
        // Same compares references, so a table with equal numbers in the wrong place would still
        // fail. The Laser item reads PlasmaDmg and the Plasma item LaserDmg; straightening the
        // names would change the damage of both.
        Assert.Same(PlayerData.PlasmaDmg, Item(X.EquipItem.Laser).getStats()[(int)Stats.WeaponPrimaryDmg]);
        Assert.Same(PlayerData.LaserDmg, Item(X.EquipItem.Plasma).getStats()[(int)Stats.WeaponPrimaryDmg]);
        // The strength has to be asked for by its own stat: the magnet's primary stat at step 0 is
        // 0, not 350.
        Assert.Equal(350, Item(X.EquipItem.Magnet).getStatValue(Stats.MagnetStrength));
        Assert.Equal(0, PlayerData.LaserPrices[0]);
        Assert.Equal(0, PlayerData.EnginesPrices[0]);
    }

    [Fact]
    public void The_mods_list_shows_the_coin_doubler_the_base_skin_and_the_skins_in_order()
    {
        _ = X.i;
        var rows = InventoryItem.equipToInventoryItems.Values
            .Where(it => it.getShopCategoryPrefix() == "Content_3")
            .OrderBy(it => it.getShopOrder())
            .Select(it => it.getEquipItem())
            .ToArray();

        // The coin doubler and the 17 members of the skin group make up the 18 rows.
        Assert.Equal(18, rows.Length);
        Assert.Equal([X.EquipItem.CoinDoubler, X.EquipItem.Skin_Base, X.EquipItem.Skin_Draco], rows[..3]);
        Assert.Equal(X.EquipItem.Skin_DigitalCamo, rows[^1]);
        Assert.All(InventoryItem.inventoryItemsWithGroup["skin_equip"], it => Assert.False(it.stateOfUpgradeExists()));
        Assert.Equal(17, InventoryItem.inventoryItemsWithGroup["skin_equip"].Count);
        Assert.True(Item(X.EquipItem.Skin_Base).isEquippedByDefault());
    }

    [Fact]
    public void Titles_and_level_texts_come_from_the_text_table()
    {
        _ = X.i;
        var maximus = Item(X.EquipItem.Minigun);
        Assert.Equal("Maximus", maximus.title);
        Assert.Equal("Maximus one", maximus.getCurrentLevelText());
        Assert.Equal("Magnet one", Item(X.EquipItem.Magnet).getCurrentLevelText());
    }
}
