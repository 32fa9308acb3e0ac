using System.Globalization;

namespace Starward.Game;

// Saving the game state to the store and reading it back.
public sealed partial class X
{
    /// <summary>Writes the whole game state to the store, in one batch.</summary>
    public static void saveData()
    {
        var x = i;
        SaveLoad.saveData.Clear();
        foreach (var row in x.inventoryItems)
            SaveLoad.saveData.AddRange(row);

        SaveLoad.controlStyle = x.controlStyleSetting;
        SaveLoad.sounds = x.soundsSetting;
        SaveLoad.music = x.musicSetting;
        SaveLoad.credits = x.credits;
        SaveLoad.Level = x.Level;
        SaveLoad.totalKills = x.totalKills;
        SaveLoad.totalCoins = x.totalCoins;
        SaveLoad.tutorial_1_completed = x.tutorial_1_completed;
        SaveLoad.tutorial_2_completed = x.tutorial_2_completed;
        SaveLoad.tutorial_3_completed = x.tutorial_3_completed;
        SaveLoad.firstScrollInShop = x.firstScrollInShop;
        SaveLoad.doubleCoins = doubleCoins;
        SaveLoad.equippedSkin = InventoryItem.equippedSkin;

        writeSaveLoadToStore();
    }

    /// <summary>Migrates an old save file, then reads the store; false when the store holds no save.</summary>
    public static bool loadData()
    {
        changeOldSaveFormatToNew();
        if (!Store.Current.HasKey("credits")) return false;
        readStoreToSaveLoad();
        parseLoadedData();
        return true;
    }


    public static string saveGetString(string key) => Store.Current.GetString(key, "");

    static string itemKey(int position, string name) =>
        "inventory_item_" + position.ToString(CultureInfo.InvariantCulture) + "_" + name;

    /// <summary>The staging area into the store: every key of a save, committed together.</summary>
    static bool writeSaveLoadToStore()
    {
        using var batch = Store.Current.BeginBatch();
        var items = SaveLoad.saveData;
        batch.SetInt("saveDataLen", items.Count);
        for (int p = 0; p < items.Count; p++)
        {
            var item = items[p];
            var states = item.saveLoad_getShopStates();
            batch.SetInt(itemKey(p, "level"), item.saveLoad_getLevel());
            batch.SetInt(itemKey(p, "levelProgress"), item.saveLoad_getLevelProgress());
            batch.SetInt(itemKey(p, "equipItem"), (int)item.getEquipItem());
            batch.SetInt(itemKey(p, "equipped"), item.saveLoad_getEquipped() ? 1 : 0);
            batch.SetInt(itemKey(p, "shopStatesLen"), states.Length);
            for (int j = 0; j < states.Length; j++)
                batch.SetInt(itemKey(p, "shopState_" + j.ToString(CultureInfo.InvariantCulture)), (int)states[j]);
        }
        batch.SetInt("controlStyle", (int)SaveLoad.controlStyle);
        batch.SetInt("sounds", (int)SaveLoad.sounds);
        batch.SetInt("music", (int)SaveLoad.music);
        batch.SetInt("credits", SaveLoad.credits);
        batch.SetInt("Level", SaveLoad.Level);
        batch.SetInt("totalKills", SaveLoad.totalKills);
        batch.SetInt("totalCoins", SaveLoad.totalCoins);
        batch.SetInt("tutorial_1_completed", SaveLoad.tutorial_1_completed ? 1 : 0);
        batch.SetInt("tutorial_2_completed", SaveLoad.tutorial_2_completed ? 1 : 0);
        batch.SetInt("tutorial_3_completed", SaveLoad.tutorial_3_completed ? 1 : 0);
        batch.SetInt("firstScrollInShop", SaveLoad.firstScrollInShop ? 1 : 0);
        batch.SetString("equippedSkin", SaveLoad.equippedSkin);
        batch.SetInt("doubleCoins", SaveLoad.doubleCoins ? 1 : 0);
        return batch.Commit();
    }

    /// <summary>The store into the staging area. Stored counts are bounded before anything is made by them.</summary>
    static void readStoreToSaveLoad()
    {
        var store = Store.Current;
        int n = store.GetInt("saveDataLen");
        Log.Info("saveDataLen: " + n.ToString(CultureInfo.InvariantCulture));
        if (n < 0 || n > MaxStoredItems)
        {
            int bounded = Math.Clamp(n, 0, MaxStoredItems);
            Log.Warn($"stored saveDataLen {n} is out of range; {bounded} items are read");
            n = bounded;
        }

        var records = new List<InventoryItem>(n);
        for (int p = 0; p < n; p++) records.Add(InventoryItem.getDummyInventoryItem());
        SaveLoad.saveData = records;
        Log.Info("SaveLoad.saveData.Count: " + records.Count.ToString(CultureInfo.InvariantCulture));

        for (int p = 0; p < n; p++)
        {
            var record = records[p];
            record.saveLoad_setLevel(store.GetInt(itemKey(p, "level")));
            record.saveLoad_setLevelProgress(store.GetInt(itemKey(p, "levelProgress")));
            record.setEquipItem((EquipItem)store.GetInt(itemKey(p, "equipItem")));
            record.saveLoad_setEquipped(store.GetInt(itemKey(p, "equipped")) == 1);

            int length = store.GetInt(itemKey(p, "shopStatesLen"));
            if (length < 0 || length > MaxStoredSteps)
            {
                int bounded = Math.Clamp(length, 0, MaxStoredSteps);
                Log.Warn($"stored item {p} claims {length} step states; {bounded} are read");
                length = bounded;
            }
            var states = new ItemShopState[length];
            for (int j = 0; j < length; j++)
                states[j] = (ItemShopState)store.GetInt(itemKey(p, "shopState_" + j.ToString(CultureInfo.InvariantCulture)));
            record.saveLoad_setShopStates(states);
        }

        SaveLoad.controlStyle = (ControlStyle)store.GetInt("controlStyle");
        SaveLoad.sounds = (Setting)store.GetInt("sounds");
        SaveLoad.music = (Setting)store.GetInt("music");
        SaveLoad.credits = store.GetInt("credits");
        SaveLoad.Level = store.GetInt("Level");
        SaveLoad.totalKills = store.GetInt("totalKills");
        SaveLoad.totalCoins = store.GetInt("totalCoins");
        SaveLoad.tutorial_1_completed = store.GetInt("tutorial_1_completed") == 1;
        SaveLoad.tutorial_2_completed = store.GetInt("tutorial_2_completed") == 1;
        SaveLoad.tutorial_3_completed = store.GetInt("tutorial_3_completed") == 1;
        SaveLoad.firstScrollInShop = store.GetInt("firstScrollInShop") == 1;
        SaveLoad.equippedSkin = saveGetString("equippedSkin");
        try
        {
            SaveLoad.doubleCoins = store.GetInt("doubleCoins") == 1;
        }
        catch (Exception e)
        {
            Log.Warn($"the stored coin-doubler flag cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// The staging area into the catalogue and the game state. Records are matched to items by identity (the
    /// first record of an identity wins); stored values are brought within what each item and setting allows.
    /// </summary>
    public static void parseLoadedData()
    {
        var x = i;
        foreach (var row in x.inventoryItems)
        {
            foreach (var item in row)
            {
                var record = firstRecordOf(item.getEquipItem());
                if (record == null) continue;

                item.saveLoad_setLevel(fitToRange(record.saveLoad_getLevel(), item.getNumberOfMainUpgrades() - 1, item, "main level"));
                item.saveLoad_setLevelProgress(fitToRange(record.saveLoad_getLevelProgress(), item.levelProgressParts - 1, item, "step"));
                item.saveLoad_setShopStates(fitStates(item, record.saveLoad_getShopStates()));
                item.saveLoad_setEquipped(record.saveLoad_getEquipped());
                item.reloadLocalizations();
                item.loadEquipToInventoryItems(item.getEquipItem());
            }
        }

        x.controlStyleSetting = knownOr(SaveLoad.controlStyle, x.controlStyleSetting, "controlStyle");
        x.soundsSetting = knownOr(SaveLoad.sounds, x.soundsSetting, "sounds");
        x.musicSetting = knownOr(SaveLoad.music, x.musicSetting, "music");
        x.credits = notNegative(SaveLoad.credits, "credits");
        Log.Info("loading credits " + x.credits.ToString(CultureInfo.InvariantCulture));
        x.Level = notNegative(SaveLoad.Level, "Level");
        x.totalKills = notNegative(SaveLoad.totalKills, "totalKills");
        x.totalCoins = notNegative(SaveLoad.totalCoins, "totalCoins");
        x.tutorial_1_completed = SaveLoad.tutorial_1_completed;
        x.tutorial_2_completed = SaveLoad.tutorial_2_completed;
        x.tutorial_3_completed = SaveLoad.tutorial_3_completed;
        x.firstScrollInShop = SaveLoad.firstScrollInShop;
        InventoryItem.equippedSkin = knownSkinSuffix(SaveLoad.equippedSkin);
        doubleCoins = SaveLoad.doubleCoins;
    }

    static InventoryItem? firstRecordOf(EquipItem identity)
    {
        foreach (var record in SaveLoad.saveData)
            if (record.getEquipItem() == identity) return record;
        return null;
    }

    static int fitToRange(int value, int max, InventoryItem item, string what)
    {
        if (value >= 0 && value <= max) return value;
        int fitted = Math.Clamp(value, 0, max);
        Log.Warn($"stored {what} {value} of {item.getEquipItem()} is out of range; {fitted} is used");
        return fitted;
    }

    /// <summary>
    /// One state per step of the item: extra stored steps are dropped, missing ones keep the item's built
    /// state, unknown flag bits are cleared.
    /// </summary>
    static ItemShopState[] fitStates(InventoryItem item, ItemShopState[] stored)
    {
        var built = item.saveLoad_getShopStates();
        var fitted = new ItemShopState[item.levels];
        bool changed = stored.Length != fitted.Length;
        for (int j = 0; j < fitted.Length; j++)
        {
            if (j >= stored.Length)
            {
                fitted[j] = j < built.Length ? built[j] : ItemShopState.Available;
                continue;
            }
            fitted[j] = stored[j] & KnownStateFlags;
            if (fitted[j] != stored[j]) changed = true;
        }
        if (changed)
            Log.Warn($"stored step states of {item.getEquipItem()} ({stored.Length}) did not fit its {fitted.Length} steps; they were fitted");
        return fitted;
    }

    static T knownOr<T>(T stored, T current, string key) where T : struct, Enum
    {
        if (Enum.IsDefined(stored)) return stored;
        Log.Warn($"stored {key} {Convert.ToInt32(stored, CultureInfo.InvariantCulture)} is unknown; {current} is kept");
        return current;
    }

    static int notNegative(int value, string key)
    {
        if (value >= 0) return value;
        Log.Warn($"stored {key} {value} is negative; 0 is used");
        return 0;
    }

    /// <summary>The suffix later names skin textures: only a suffix of a catalogue skin is taken, else the base skin.</summary>
    static string knownSkinSuffix(string suffix)
    {
        foreach (var item in InventoryItem.equipToInventoryItems.Values)
            if (item.isEquippable() && item.getSkinTextureSuffix() == suffix) return suffix;
        Log.Warn($"stored equippedSkin '{suffix}' is no skin of the catalogue; the base skin is used");
        return "";
    }
}
