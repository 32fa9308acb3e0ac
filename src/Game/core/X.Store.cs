using System.Globalization;

namespace Starward.Game;

// Saving the game state to the store and reading it back.
public sealed partial class X
{
    /// <summary>
    /// Writes the whole game state to the store, in one batch; false when the store could not keep it. The player is
    /// told of a failed save once (not at every save point while the disk stays full); every save point writes the
    /// whole state, so the next one is the retry. A store that keeps nothing past the run (its folder could be read
    /// but not written) takes every save, so the player is told at its first save point that this run does not save.
    /// </summary>
    public static bool saveData()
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

        bool saved = writeSaveLoadToStore();
        bool kept = saved && Store.Current.IsPersistent;
        if (kept) x.saveFailureShown = false;
        else if (!x.saveFailureShown)
        {
            x.saveFailureShown = true;
            SaveFailedNotice.Show(saved ? LString.SAVE_OFF : LString.SAVE_FAILED);
        }
        return saved;
    }

    /// <summary>The player has been told that saving fails; cleared by the next save that reaches the disk.</summary>
    bool saveFailureShown;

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

    /// <summary>Counts every save that reached the store, so a store rolled back by outside damage shows it.</summary>
    internal const string SaveGenerationKey = "saveGeneration";

    /// <summary>The digest of the save's keys (<see cref="SaveChecksum"/>), written with them.</summary>
    internal const string SaveChecksumKey = "saveChecksum";

    /// <summary>
    /// The staging area into the store: every key of a save, its generation and its checksum, committed together.
    /// A migration also writes <paramref name="migratedFile"/> (what identifies the old file) in the same commit.
    /// </summary>
    internal static bool writeSaveLoadToStore(string? migratedFile = null)
    {
        var store = Store.Current;
        using var batch = store.BeginBatch();
        using var sum = new SaveChecksum();
        void setInt(string key, int value)
        {
            batch.SetInt(key, value);
            sum.Add(key, value);
        }

        var items = SaveLoad.saveData;
        setInt("saveDataLen", items.Count);
        for (int p = 0; p < items.Count; p++)
        {
            var item = items[p];
            var states = item.saveLoad_getShopStates();
            setInt(itemKey(p, "level"), item.saveLoad_getLevel());
            setInt(itemKey(p, "levelProgress"), item.saveLoad_getLevelProgress());
            setInt(itemKey(p, "equipItem"), (int)item.getEquipItem());
            setInt(itemKey(p, "equipped"), item.saveLoad_getEquipped() ? 1 : 0);
            setInt(itemKey(p, "shopStatesLen"), states.Length);
            for (int j = 0; j < states.Length; j++)
                setInt(itemKey(p, "shopState_" + j.ToString(CultureInfo.InvariantCulture)), (int)states[j]);
        }
        setInt("controlStyle", (int)SaveLoad.controlStyle);
        setInt("sounds", (int)SaveLoad.sounds);
        setInt("music", (int)SaveLoad.music);
        setInt("credits", SaveLoad.credits);
        setInt("Level", SaveLoad.Level);
        setInt("totalKills", SaveLoad.totalKills);
        setInt("totalCoins", SaveLoad.totalCoins);
        setInt("tutorial_1_completed", SaveLoad.tutorial_1_completed ? 1 : 0);
        setInt("tutorial_2_completed", SaveLoad.tutorial_2_completed ? 1 : 0);
        setInt("tutorial_3_completed", SaveLoad.tutorial_3_completed ? 1 : 0);
        setInt("firstScrollInShop", SaveLoad.firstScrollInShop ? 1 : 0);
        batch.SetString("equippedSkin", SaveLoad.equippedSkin);
        sum.Add("equippedSkin", SaveLoad.equippedSkin);
        setInt("doubleCoins", SaveLoad.doubleCoins ? 1 : 0);
        setInt(SaveGenerationKey, saturatingAdd(Math.Max(0, store.GetInt(SaveGenerationKey)), 1));
        batch.SetString(SaveChecksumKey, sum.Digest());
        if (migratedFile != null) batch.SetString(MigratedOldSaveKey, migratedFile);
        return batch.Commit();
    }

    /// <summary>
    /// The store into the staging area. Stored counts are bounded before anything is made by them. The keys are read
    /// in the order the save writes them, into the checksum: a store that no longer matches its save is reported,
    /// and its values load as they are (the load brings each into range), so no progress is thrown away.
    /// </summary>
    static void readStoreToSaveLoad()
    {
        var store = Store.Current;
        using var sum = new SaveChecksum();
        int getInt(string key)
        {
            if (!store.HasKey(key))
            {
                sum.AddAbsent(key);
                return 0;
            }
            int value = store.GetInt(key);
            sum.Add(key, value);
            return value;
        }

        int n = getInt("saveDataLen");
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
            record.saveLoad_setLevel(getInt(itemKey(p, "level")));
            record.saveLoad_setLevelProgress(getInt(itemKey(p, "levelProgress")));
            record.setEquipItem((EquipItem)getInt(itemKey(p, "equipItem")));
            record.saveLoad_setEquipped(getInt(itemKey(p, "equipped")) == 1);

            int length = getInt(itemKey(p, "shopStatesLen"));
            if (length < 0 || length > MaxStoredSteps)
            {
                int bounded = Math.Clamp(length, 0, MaxStoredSteps);
                Log.Warn($"stored item {p} claims {length} step states; {bounded} are read");
                length = bounded;
            }
            var states = new ItemShopState[length];
            for (int j = 0; j < length; j++)
                states[j] = (ItemShopState)getInt(itemKey(p, "shopState_" + j.ToString(CultureInfo.InvariantCulture)));
            record.saveLoad_setShopStates(states);
        }

        SaveLoad.controlStyle = (ControlStyle)getInt("controlStyle");
        SaveLoad.sounds = (Setting)getInt("sounds");
        SaveLoad.music = (Setting)getInt("music");
        SaveLoad.credits = getInt("credits");
        SaveLoad.Level = getInt("Level");
        SaveLoad.totalKills = getInt("totalKills");
        SaveLoad.totalCoins = getInt("totalCoins");
        SaveLoad.tutorial_1_completed = getInt("tutorial_1_completed") == 1;
        SaveLoad.tutorial_2_completed = getInt("tutorial_2_completed") == 1;
        SaveLoad.tutorial_3_completed = getInt("tutorial_3_completed") == 1;
        SaveLoad.firstScrollInShop = getInt("firstScrollInShop") == 1;
        SaveLoad.equippedSkin = saveGetString("equippedSkin");
        if (store.HasKey("equippedSkin")) sum.Add("equippedSkin", SaveLoad.equippedSkin);
        else sum.AddAbsent("equippedSkin");
        try
        {
            SaveLoad.doubleCoins = getInt("doubleCoins") == 1;
        }
        catch (Exception e)
        {
            Log.Warn($"the stored coin-doubler flag cannot be read ({Log.Quote(e.Message)})");
        }

        int generation = getInt(SaveGenerationKey);
        // Stores saved before saves carried a checksum have none to check.
        if (!store.HasKey(SaveChecksumKey)) return;
        if (sum.Digest() == store.GetString(SaveChecksumKey))
            Log.Info("loading save generation " + generation.ToString(CultureInfo.InvariantCulture));
        else
            Log.Warn($"the stored save (generation {generation.ToString(CultureInfo.InvariantCulture)}) does not match its checksum: "
                     + "the store was changed or damaged outside the game; its values are loaded where they are in range");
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
        if (x.Level > MaxStoredLevel)
        {
            Log.Warn($"stored Level {x.Level} is beyond any level play reaches; {MaxStoredLevel} is used");
            x.Level = MaxStoredLevel;
        }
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
        Log.Warn($"stored equippedSkin {Log.Quote(suffix)} is no skin of the catalogue; the base skin is used");
        return "";
    }
}
