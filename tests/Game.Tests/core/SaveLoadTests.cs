namespace Starward.Game.Tests;

public sealed class SaveLoadTests() : GameRun(null, TextFixture.Use)
{
    static readonly int[] StepsBySavePosition =
        [15, 15, 15, 15, 15, 15, 15, .. Enumerable.Repeat(1, 18), 15, 5, 15, 15, 15];

    /// <summary>Writes item records into the store as a save of another catalogue would.</summary>
    void StoreItems(params (X.EquipItem identity, int level, int progress, int equipped, ItemShopState[] states)[] records)
    {
        StoreMem.SetInt("credits", 0);
        StoreMem.SetInt("saveDataLen", records.Length);
        for (int p = 0; p < records.Length; p++)
        {
            var (identity, level, progress, equipped, states) = records[p];
            string prefix = $"inventory_item_{p}_";
            StoreMem.SetInt(prefix + "level", level);
            StoreMem.SetInt(prefix + "levelProgress", progress);
            StoreMem.SetInt(prefix + "equipItem", (int)identity);
            StoreMem.SetInt(prefix + "equipped", equipped);
            StoreMem.SetInt(prefix + "shopStatesLen", states.Length);
            for (int j = 0; j < states.Length; j++) StoreMem.SetInt(prefix + "shopState_" + j, (int)states[j]);
        }
    }

    static ItemShopState[] Owned(int steps) => Enumerable.Repeat(ItemShopState.Available | ItemShopState.Purchased, steps).ToArray();

    [Fact]
    public void A_fresh_save_writes_every_key_in_order_in_one_batch()
    {
        var probe = new ProbeStore();
        Store.Current = probe;
        _ = X.i;

        X.saveData();

        var expected = new List<string> { "saveDataLen" };
        for (int p = 0; p < 30; p++)
        {
            expected.AddRange(new[] { "level", "levelProgress", "equipItem", "equipped", "shopStatesLen" }
                .Select(k => $"inventory_item_{p}_{k}"));
            expected.AddRange(Enumerable.Range(0, StepsBySavePosition[p]).Select(j => $"inventory_item_{p}_shopState_{j}"));
        }
        expected.AddRange(["controlStyle", "sounds", "music", "credits", "Level", "totalKills", "totalCoins",
            "tutorial_1_completed", "tutorial_2_completed", "tutorial_3_completed", "firstScrollInShop", "equippedSkin", "doubleCoins",
            "saveGeneration", "saveChecksum"]);

        Assert.Equal(expected, probe.Inner.WrittenKeys);
        Assert.Equal((1, 0), (probe.Commits, probe.DirectWrites));
        var s = probe.Inner;
        Assert.Equal([30, 1, 1, 1, 1, 0], new[] { s.GetInt("saveDataLen"), s.GetInt("controlStyle"), s.GetInt("sounds"),
            s.GetInt("music"), s.GetInt("doubleCoins"), s.GetInt("credits") });
        Assert.Equal((int)X.EquipItem.Plasma, s.GetInt("inventory_item_2_equipItem"));
        Assert.Equal(5, s.GetInt("inventory_item_2_shopState_0"));
        Assert.Equal((int)X.EquipItem.Skin_Base, s.GetInt("inventory_item_8_equipItem"));
        Assert.Equal((int)X.EquipItem.Engines, s.GetInt("inventory_item_25_equipItem"));
        Assert.Equal((int)X.EquipItem.Shields_Front, s.GetInt("inventory_item_29_equipItem"));
    }

    [Fact]
    public void A_fresh_install_reads_and_writes_nothing()
    {
        _ = X.i;
        Assert.False(X.loadData());
        Assert.Empty(StoreMem.WrittenKeys);
    }

    [Fact]
    public void A_saved_game_comes_back_the_same()
    {
        var x = X.i;
        x.credits = 4321;
        x.Level = 7;
        x.totalKills = 55;
        x.totalCoins = 66;
        x.tutorial_2_completed = true;
        x.firstScrollInShop = true;
        x.controlStyleSetting = X.ControlStyle.Absolute;
        x.musicSetting = X.Setting.Off;
        var hornet = Item(X.EquipItem.Rockets);
        hornet.buyBaseLevel(false);
        for (int k = 0; k < 6; k++) hornet.upgradeProggress();
        Item(X.EquipItem.Skin_Violet).setEquipped(true);
        X.saveData();

        var y = Restart();
        Assert.True(X.loadData());

        Assert.NotSame(x, y);
        Assert.Equal((4321, 7, 55, 66), (y.credits, y.Level, y.totalKills, y.totalCoins));
        Assert.True(y.tutorial_2_completed && y.firstScrollInShop && !y.tutorial_3_completed);
        Assert.Equal((X.ControlStyle.Absolute, X.Setting.On, X.Setting.Off), (y.controlStyleSetting, y.soundsSetting, y.musicSetting));
        var loaded = Item(X.EquipItem.Rockets);
        Assert.Equal((1, 1), (loaded.level, loaded.levelProgress));
        Assert.Equal(500, X.getTobrinPrimaryStat(X.EquipItem.Rockets));
        Assert.Equal("_violet", InventoryItem.equippedSkin);
        Assert.True(Item(X.EquipItem.Skin_Violet).isEquipped());
        Assert.False(y.tutorialMode);
    }

    [Fact]
    public void A_longer_stored_catalogue_loads_by_identity_and_the_next_save_writes_30()
    {
        var records = new List<(X.EquipItem, int, int, int, ItemShopState[])>();
        var ids = Enumerable.Range(0, 30).Select(k => (X.EquipItem)k).ToList();
        foreach (var id in ids) records.Add((id, 0, 0, 0, Owned(StepsFor(id))));
        // Reserved identities at positions 8 to 11; HORNET stored at main level 1, step 2.
        records.InsertRange(8, Enumerable.Range(30, 4).Select(k => ((X.EquipItem)k, 2, 4, 1, Owned(15))));
        records[3] = (X.EquipItem.Rockets, 1, 2, 0, Owned(15));
        StoreItems(records.ToArray());

        _ = X.i;

        Assert.Equal((1, 2), (Item(X.EquipItem.Rockets).level, Item(X.EquipItem.Rockets).levelProgress));
        Assert.True(Item(X.EquipItem.Minigun).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
        Assert.True(Item(X.EquipItem.Skin_Yellow).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
        Assert.Equal(30, InventoryItem.equipToInventoryItems.Count);

        X.saveData();
        Assert.Equal(30, StoreMem.GetInt("saveDataLen"));
    }

    static int StepsFor(X.EquipItem id) => id switch
    {
        X.EquipItem.Magnet => 5,
        >= X.EquipItem.CoinDoubler => 1,
        _ => 15,
    };

    [Fact]
    public void Of_two_records_with_one_identity_the_lower_position_wins()
    {
        StoreItems((X.EquipItem.Minigun, 2, 1, 0, Owned(15)), (X.EquipItem.Minigun, 1, 0, 0, Owned(15)));
        _ = X.i;
        Assert.Equal((2, 1), (Item(X.EquipItem.Minigun).level, Item(X.EquipItem.Minigun).levelProgress));
    }

    [Fact]
    public void Equipped_stored_as_2_loads_as_not_equipped_and_no_skin_means_the_base_skin()
    {
        StoreItems((X.EquipItem.Skin_Red, 0, 0, 2, Owned(1)));
        _ = X.i;
        Assert.False(Item(X.EquipItem.Skin_Red).isEquipped());
        Assert.Equal("", InventoryItem.equippedSkin);
    }

    [Fact]
    public void A_save_without_item_records_loads_its_scalars_and_keeps_the_built_items()
    {
        StoreMem.SetInt("credits", 800);
        StoreMem.SetInt("Level", 2);
        var x = X.i;
        Assert.Equal((800, 2), (x.credits, x.Level));
        Assert.Equal(75, X.getTobrinPrimaryStat(X.EquipItem.Plasma));
    }

    [Fact]
    public void The_tutorial_flag_is_written_at_once_outside_any_save()
    {
        StoreMem.SetInt("Level", 1);
        StoreMem.WrittenKeys.Clear();
        _ = X.i;
        Assert.Equal(["tutorialLevel"], StoreMem.WrittenKeys);
    }

    [Fact]
    public void Each_save_counts_a_generation_and_a_store_that_no_longer_matches_its_save_loads_what_is_in_range()
    {
        var x = X.i;
        x.credits = 500;
        x.Level = 3;
        X.saveData();
        X.saveData();
        Assert.Equal(2, StoreMem.GetInt("saveGeneration"));

        Assert.Equal(500, Restart().credits);
        Assert.True(Logged("loading save generation 2"));
        Assert.False(Logged("checksum"));

        // Outside damage: one key of the save changed, another gone.
        StoreMem.SetInt("credits", 40);
        StoreMem.DeleteKey("inventory_item_3_level");
        StoreMem.SetInt("Level", -2);
        x = Restart();

        Assert.True(Logged("does not match its checksum"));
        Assert.Equal((40, 0), (x.credits, x.Level));
        X.saveData();
        Assert.Equal(3, StoreMem.GetInt("saveGeneration"));
        LogLines.Clear();
        Restart();
        Assert.False(Logged("checksum"));
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, true, false)]
    public void The_tutorial_flags_and_an_items_equipped_flag_come_back_as_saved(bool first, bool second, bool third, bool equipped)
    {
        var x = X.i;
        (x.tutorial_1_completed, x.tutorial_2_completed, x.tutorial_3_completed) = (first, second, third);
        Item(X.EquipItem.Rockets).saveLoad_setEquipped(equipped);
        X.saveData();

        x = Restart();
        Assert.Equal((first, second, third), (x.tutorial_1_completed, x.tutorial_2_completed, x.tutorial_3_completed));
        Assert.Equal(equipped, Item(X.EquipItem.Rockets).isEquipped());
    }

    /// <summary>One change each to a saved store, as outside damage makes it.</summary>
    public static TheoryData<string, Action<MemoryKeyValueStore>?> OneChange => new()
    {
        { "nothing", null },
        { "an item's count", s => s.SetInt("saveDataLen", 29) },
        { "an item's step state", s => s.SetInt("inventory_item_4_shopState_2", 0) },
        { "the credits", s => s.SetInt("credits", 501) },
        { "a flag", s => s.SetInt("tutorial_3_completed", 1) },
        { "the coin doubler", s => s.SetInt("doubleCoins", 0) },
        { "the generation", s => s.SetInt("saveGeneration", 5) },
        { "the skin", s => s.SetString("equippedSkin", "_red") },
        { "a key gone", s => s.DeleteKey("totalCoins") },
        { "the skin gone", s => s.DeleteKey("equippedSkin") },
    };

    [Theory]
    [MemberData(nameof(OneChange))]
    public void One_changed_value_makes_the_store_miss_its_checksum(string what, Action<MemoryKeyValueStore>? change)
    {
        X.i.credits = 500;
        X.saveData();
        change?.Invoke(StoreMem);
        LogLines.Clear();

        Restart();

        Assert.Equal(change != null, Logged("does not match its checksum"));
        Assert.Equal(change == null, Logged("loading save generation 1"));
        _ = what;
    }

    [Fact]
    public void A_store_saved_before_checksums_loads_without_complaint()
    {
        StoreMem.SetInt("credits", 12);
        StoreMem.SetInt("saveDataLen", 0);
        Assert.Equal(12, X.i.credits);
        Assert.False(Logged("checksum"));
    }

    public static TheoryData<int, int, int> NearTheTop => new()
    {
        { int.MaxValue - 5, 10, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 100, 23, 123 },
    };

    [Theory]
    [MemberData(nameof(NearTheTop))]
    public void Credits_and_totals_stop_at_the_top_of_their_range_and_load_back(int start, int added, int expected)
    {
        var x = X.i;
        x.credits = x.totalKills = x.totalCoins = start;

        x.tobrinAddCredits(added);
        x.addToTotals(added, added);
        X.saveData();

        Assert.Equal((expected, expected, expected), (x.credits, x.totalKills, x.totalCoins));
        x = Restart();
        Assert.Equal((expected, expected, expected), (x.credits, x.totalKills, x.totalCoins));
    }

    [Fact]
    public void A_hostile_stored_skin_is_logged_on_one_short_line()
    {
        StoreMem.SetInt("credits", 0);
        StoreMem.SetString("equippedSkin", "_x\ninfo: forged line\r\n" + new string('y', 50_000));
        _ = X.i;

        var line = Assert.Single(LogLines, l => l.Contains("equippedSkin", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.Contains("\\ninfo: forged line", line);
        Assert.True(line.Length < 300, line);
    }

    // ---- Stored values are outside input ----

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 256)]
    public void An_out_of_range_item_count_is_bounded(int stored, int read)
    {
        StoreMem.SetInt("credits", 1);
        StoreMem.SetInt("saveDataLen", stored);
        _ = X.i;
        Assert.Equal(read, X.SaveLoad.saveData.Count);
        Assert.True(Logged("saveDataLen"));
        Assert.Equal(0, Item(X.EquipItem.Minigun).level);
    }

    [Theory]
    // stored main level, step, states length → loaded main level, step
    [InlineData(X.EquipItem.Minigun, 7, 9, 15, 2, 4)]
    [InlineData(X.EquipItem.Minigun, -3, -1, 15, 0, 0)]
    [InlineData(X.EquipItem.Minigun, 1, 2, 3, 1, 2)]
    [InlineData(X.EquipItem.Minigun, 1, 2, 40, 1, 2)]
    [InlineData(X.EquipItem.Minigun, 1, 2, -6, 1, 2)]
    [InlineData(X.EquipItem.Minigun, 1, 2, 1_000_000, 1, 2)]
    [InlineData(X.EquipItem.Magnet, 1, 6, 5, 0, 4)]
    [InlineData(X.EquipItem.Skin_Fire, 2, 3, 1, 0, 0)]
    public void Stored_positions_and_state_arrays_are_fitted_to_the_item(X.EquipItem identity, int level, int progress,
        int statesLength, int loadedLevel, int loadedProgress)
    {
        StoreItems((identity, level, progress, 0, Owned(Math.Clamp(statesLength, 0, 64))));
        StoreMem.SetInt("inventory_item_0_shopStatesLen", statesLength);

        _ = X.i;

        var item = Item(identity);
        Assert.Equal((loadedLevel, loadedProgress), (item.level, item.levelProgress));
        var states = item.saveLoad_getShopStates();
        Assert.Equal(item.levels, states.Length);
        Assert.True(item.getStatValue(Stats.WeaponPrimaryDmg) >= 0);
        // Stored steps are kept; missing ones keep the catalogue's state.
        int stored = Math.Clamp(statesLength, 0, item.levels);
        Assert.All(states[..stored], s => Assert.Equal(ItemShopState.Available | ItemShopState.Purchased, s));
        Assert.All(states[stored..], s => Assert.Equal(ItemShopState.Available, s));
    }

    [Fact]
    public void Unknown_flag_bits_unknown_identities_and_negative_counts_are_dropped()
    {
        StoreItems(
            ((X.EquipItem)99, 1, 1, 1, Owned(15)),
            (X.EquipItem.Laser, 0, 0, 0, [ItemShopState.Purchased | (ItemShopState)1024, .. Owned(14)]));
        StoreMem.SetInt("credits", -100);
        StoreMem.SetInt("Level", -4);
        StoreMem.SetInt("totalKills", -1);

        var x = X.i;

        Assert.Equal(ItemShopState.Purchased, Item(X.EquipItem.Laser).getStateOfCurrentLevel());
        Assert.Equal((0, 0, 0), (x.credits, x.Level, x.totalKills));
        Assert.True(Logged("credits -100"));
    }

    [Theory]
    [InlineData(7, 9, 9, X.ControlStyle.Relative, X.Setting.On, X.Setting.On)]
    [InlineData(0, 0, 1, X.ControlStyle.Absolute, X.Setting.Off, X.Setting.On)]
    public void Unknown_settings_keep_the_defaults(int control, int sounds, int music,
        X.ControlStyle loadedControl, X.Setting loadedSounds, X.Setting loadedMusic)
    {
        StoreMem.SetInt("credits", 0);
        StoreMem.SetInt("controlStyle", control);
        StoreMem.SetInt("sounds", sounds);
        StoreMem.SetInt("music", music);
        var x = X.i;
        Assert.Equal((loadedControl, loadedSounds, loadedMusic), (x.controlStyleSetting, x.soundsSetting, x.musicSetting));
    }

    [Theory]
    [InlineData("_draco", "_draco")]
    [InlineData("", "")]
    [InlineData("../../../../etc/passwd", "")]
    [InlineData("_DRACO", "")]
    public void Only_a_catalogue_skin_suffix_is_taken_as_the_equipped_skin(string stored, string loaded)
    {
        StoreMem.SetInt("credits", 0);
        StoreMem.SetString("equippedSkin", stored);
        _ = X.i;
        Assert.Equal(loaded, InventoryItem.equippedSkin);
    }
}
