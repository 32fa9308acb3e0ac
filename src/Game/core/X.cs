using System.Globalization;

namespace Starward.Game;

/// <summary>
/// The game state: credits, level, totals, settings, tutorial and hint flags, the screen ratio, the catalogue
/// and the flags that windows and the level exchange. Created by the first <see cref="i"/> and kept for the run;
/// its creation is the start-up (texts, catalogue, defaults, saved progress, stat maxima, adverts).
/// </summary>
public sealed partial class X
{
    // Stored lengths are outside input: no catalogue has more items or steps than this.
    internal const int MaxStoredItems = 256;
    internal const int MaxStoredSteps = 64;

    const ItemShopState KnownStateFlags = ItemShopState.Available | ItemShopState.Locked | ItemShopState.Purchased
        | ItemShopState.Equipped | ItemShopState.DontExists | ItemShopState.NotAvailable | ItemShopState.Consumable;

    // The advertising service knows the game by one id on one maker's phone and desktop family, another elsewhere.
    const string AdvertGameIdMakerFamily = "3271845";
    const string AdvertGameIdOther = "3271844";

    public int credits;
    public float WIDTH;
    public float HEIGHT;
    public float BASE_WIDTH;
    public float BASE_HEIGHT;
    public float ratioW;
    public int Level;
    public int totalCoins;
    public int totalKills;
    public static bool addShown;
    public bool tutorial_1_completed;
    public bool tutorial_2_completed;
    public bool tutorial_3_completed;
    public bool firstScrollInShop;
    public static bool doubleCoins = true;
    public bool showStartDialog;
    static X? instance;
    public int videoOffers;
    public bool enterShopAtStart;
    public string staticAdID;
    public static float[] maxStatsSum = [];
    public ControlStyle controlStyleSetting;
    public Setting soundsSetting;
    public Setting musicSetting;
    public bool activeDialog;
    public InventoryItem[][] inventoryItems = [];
    public int currentSpeed;
    public bool tutorialMode;

    /// <summary>Running maximum while <see cref="setupMaxStats"/> works.</summary>
    public static float maxStat;

    /// <summary>Identifier of the return reminder.</summary>
    public const int NOTIF_7_DAY = 0;

    X()
    {
        showStartDialog = true;
        staticAdID = "StaticAd";
        currentSpeed = -1;

        // From here on X.i returns this object, also to the set-up steps that follow.
        instance = this;

        WIDTH = Screen.Width;
        HEIGHT = Screen.Height;
        BASE_WIDTH = 720;
        BASE_HEIGHT = 1280;
        ratioW = WIDTH / 720f;

        // Decided before any old save file is migrated: progress found only there plays the tutorial once.
        var store = Store.Current;
        int storedLevel = store.GetInt("Level");
        if (storedLevel > 0) store.SetInt("tutorialLevel", 1);
        tutorialMode = store.GetInt("tutorialLevel") == 0 && store.GetInt("Level") == 0;
    }

    /// <summary>The game state; the first call runs the whole start-up.</summary>
    public static X i
    {
        get
        {
            if (instance == null) startUp();
            return instance!;
        }
    }

    static void startUp()
    {
        Log.Info("DPI " + Screen.Dpi.ToString(CultureInfo.InvariantCulture));
        Log.Info(Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + Screen.Height.ToString(CultureInfo.InvariantCulture));
        try
        {
            var x = new X();
            x.setUpgrades();
            launchAdvertising();
        }
        catch
        {
            // A failed start-up must not leave a half-built state behind for later callers.
            ResetForNewRun();
            throw;
        }
    }

    /// <summary>
    /// Forgets the game state and everything static that belongs to a run (the scene singletons and window flags
    /// too), so the next <see cref="i"/> starts afresh. The game's start calls it; a test over every static checks it.
    /// </summary>
    public static void ResetForNewRun()
    {
        instance = null;
        addShown = false;
        doubleCoins = true;
        maxStatsSum = [];
        maxStat = 0;
        InventoryItem.ResetStatics();
        SaveLoad.Reset();
        LocalizationManager.ResetForNewRun();
        currentLoading = null;
        WindowsManager.ResetForNewRun();
        hangarScript.instance = null;
        CommonScript.ForgetInstance();
        Pool.ForgetInstance();
        ComboManager.ForgetInstance();
        TargetManager.ForgetInstance();
        SegmentGenerator.ForgetInstance();
    }

    /// <summary>The set-up, in the order its steps rely on.</summary>
    void setUpgrades()
    {
        maxStatsSum = new float[Enum.GetValues<OverallStatType>().Length];

        // Titles and level texts are looked up while the catalogue is built.
        LocalizationManager.i.init(LocalizationManager.GetApplicationSystemLanguage());

        createInventoryItems();

        controlStyleSetting = ControlStyle.Relative;
        soundsSetting = Setting.On;
        musicSetting = Setting.On;

        loadData();

        // The coin doubler and the skins stay owned whatever a store or an old file says.
        doubleCoins = true;
        foreach (var item in inventoryItems[(int)InventoryItemType.Mods])
            item.saveLoad_getShopStates()[0] |= ItemShopState.Purchased;

        setupMaxStats();
    }

    // ---- Catalogue ----

    void createInventoryItems()
    {
        inventoryItems = new InventoryItem[Enum.GetValues<InventoryItemType>().Length][];
        inventoryItems[(int)InventoryItemType.WeaponPrimary] = new InventoryItem[3];
        inventoryItems[(int)InventoryItemType.WeaponSecondary] = new InventoryItem[1];
        inventoryItems[(int)InventoryItemType.Armor] = new InventoryItem[3];
        inventoryItems[(int)InventoryItemType.Mods] = new InventoryItem[18];
        inventoryItems[(int)InventoryItemType.Engine] = new InventoryItem[2];
        inventoryItems[(int)InventoryItemType.Shield] = new InventoryItem[3];

        // PROTECTOR (Laser) takes the plasma tables and AVENGER (Plasma) the laser tables.
        addUpgradable("MAXIMUS", InventoryItemType.WeaponPrimary, 0, 15, "Ship_minigun_", EquipItem.Minigun, "Content_1", 1,
            PlayerData.MinigunPrices, false, ["weapon1upg1", "weapon1upg2", "weapon1upg3"],
            (Stats.WeaponPrimaryDmg, PlayerData.MinigunDmg), (Stats.WeaponPrimaryWeight, PlayerData.MinigunWeight));
        addUpgradable("PROTECTOR", InventoryItemType.WeaponPrimary, 1, 15, "Ship_laser_", EquipItem.Laser, "Content_1", 2,
            PlayerData.PlasmaPrices, false, ["laser 1B", "laser 2B", "laser 3B"],
            (Stats.WeaponPrimaryDmg, PlayerData.PlasmaDmg), (Stats.WeaponPrimaryWeight, PlayerData.PlasmaWeight));
        addUpgradable("AVENGER", InventoryItemType.WeaponPrimary, 2, 15, "Ship_plasma_", EquipItem.Plasma, "Content_1", 0,
            PlayerData.LaserPrices, true, ["plasma 1B", "plasma 2B", "plasma 3B"],
            (Stats.WeaponPrimaryDmg, PlayerData.LaserDmg), (Stats.WeaponPrimaryWeight, PlayerData.LaserWeight));
        addUpgradable("HORNET", InventoryItemType.WeaponSecondary, 0, 15, "Ship_rocketlauncher_", EquipItem.Rockets, "Content_1", 3,
            PlayerData.RocketPrices, false, ["rockets 1B", "rockets2_1B", "rockets3B"],
            (Stats.WeaponPrimaryDmg, PlayerData.RocketDmg), (Stats.WeaponPrimaryWeight, PlayerData.RocketWeight));

        addUpgradable("SHIELD_ENGINE", InventoryItemType.Shield, 0, 15, "Ship_shield_E_", EquipItem.Shields_Edge, "Content_2", 2,
            PlayerData.ShieldEnginePrices, false, ["shields_engine1_B", "shields_engine2_B", "shields_engine3_B"],
            (Stats.ShieldDefense, PlayerData.ShieldEngineDefense), (Stats.ShieldWeight, PlayerData.ShieldEngineWeight));
        addUpgradable("SHIELD_TOP", InventoryItemType.Shield, 1, 15, "Ship_shield_T_", EquipItem.Shields_Top, "Content_2", 1,
            PlayerData.ShieldTopPrices, false, ["shields_top1_B", "shields_top2_B", "shields_top3_B"],
            (Stats.ShieldDefense, PlayerData.ShieldTopDefense), (Stats.ShieldWeight, PlayerData.ShieldTopWeight));
        addUpgradable("SHIELD_FRONT", InventoryItemType.Shield, 2, 15, "Ship_shield_F_", EquipItem.Shields_Front, "Content_2", 0,
            PlayerData.ShieldFrontPrices, false, ["shields_lod1_B", "shields_lod2_B", "shields_lod3_B"],
            (Stats.ShieldDefense, PlayerData.ShieldFrontDefense), (Stats.ShieldWeight, PlayerData.ShieldFrontWeight));

        addUpgradable("ARMOR_COCKPIT", InventoryItemType.Armor, 0, 15, "cabin_armor_", EquipItem.Armor_Cabin, "Content_0", 2,
            PlayerData.ArmorCockpitPrices, false, ["cabin1_armorX", "cabin2_armorX", "cabin3_armorX"],
            (Stats.ArmorDefense, PlayerData.ArmorCockpitDefense), (Stats.ArmorWeight, PlayerData.ArmorCockpitWeight));
        addUpgradable("ARMOR_WINGS", InventoryItemType.Armor, 1, 15, "wings_armor_", EquipItem.Armor_Wings, "Content_0", 3,
            PlayerData.ArmorWingsPrices, false, ["wingArmor_1", "wingArmor_2", "wingArmor_3"],
            (Stats.ArmorDefense, PlayerData.ArmorWingsDefense), (Stats.ArmorWeight, PlayerData.ArmorWingsWeight));
        var armorEngine = addUpgradable("ARMOR_ENGINE", InventoryItemType.Armor, 2, 15, "motor_armor_", EquipItem.Armor_Motor, "Content_0", 4,
            PlayerData.ArmorEnginePrices, false, ["motorarmor_1B", "motorarmor_2B", "motorarmor_3B"],
            (Stats.ArmorDefense, PlayerData.ArmorEngineDefense), (Stats.ArmorWeight, PlayerData.ArmorEngineWeight));

        var engines = addUpgradable("ENGINES", InventoryItemType.Engine, 0, 15, "engine_", EquipItem.Engines, "Content_0", 0,
            PlayerData.EnginesPrices, true, ["motor_1B", "motor_2B", "motor_3B"],
            (Stats.EngineTorque, PlayerData.EnginesTorque), (Stats.EngineWeight, PlayerData.EnginesWeight));
        addUpgradable("MAGNET", InventoryItemType.Engine, 1, 5, null, EquipItem.Magnet, "Content_0", 1,
            PlayerData.MagnetPrices, false, ["Magnet_B", "Magnet_B", "Magnet_B"],
            (Stats.MagnetStrength, PlayerData.MagnetStrength));

        var coinDoubler = addOneStep("COIN_DOUBLER", EquipItem.CoinDoubler, 0, 0, PlayerData.CoinDoublerPrices, "coin_doubler");
        coinDoubler.setUpgradeStats(Stats.CoinDoublerStrength, PlayerData.CoinDoublerStrength);

        armorEngine.setRelativeIconsForItem(engines);

        var baseSkin = addSkin("SKIN_BASE", EquipItem.Skin_Base, 1, 5, "", "s_basic");
        baseSkin.setEquippedByDefault(true);

        addSkin("SKIN_DRACO", EquipItem.Skin_Draco, 2, 6, "_draco", "s_draco");
        addSkin("SKIN_FIRE", EquipItem.Skin_Fire, 3, 7, "_fire", "s_fire");
        addSkin("SKIN_SKULL_ALIEN", EquipItem.Skin_Skull_Alien, 4, 8, "_alien", "s_skull_alien");
        addSkin("SKIN_SKULL_RAM", EquipItem.Skin_Skull_Ram, 5, 9, "_devilram", "s_skull_devilram");
        addSkin("SKIN_SKULL_HUMAN", EquipItem.Skin_Skull_Human, 6, 10, "_human", "s_skull_human");
        addSkin("SKIN_TOXIC_FIRE", EquipItem.Skin_ToxicFire, 7, 11, "_toxic", "s_toxic_fire");
        addSkin("SKIN_QUILLFEN", EquipItem.Skin_Quillfen, 8, 12, "_quillfen", "s_quillfen");
        addSkin("SKIN_BLACK", EquipItem.Skin_Black, 9, 13, "_black", "s_black");
        addSkin("SKIN_BLUE", EquipItem.Skin_Blue, 10, 14, "_blue", "s_blue");
        addSkin("SKIN_GREEN", EquipItem.Skin_Green, 11, 15, "_green", "s_green");
        addSkin("SKIN_ORANGE", EquipItem.Skin_Orange, 12, 16, "_orange", "s_orange");
        addSkin("SKIN_RED", EquipItem.Skin_Red, 13, 17, "_red", "s_red");
        addSkin("SKIN_VIOLET", EquipItem.Skin_Violet, 14, 18, "_violet", "s_violet");
        addSkin("SKIN_WHITE", EquipItem.Skin_White, 15, 19, "_white", "s_white");
        addSkin("SKIN_YELLOW", EquipItem.Skin_Yellow, 16, 20, "_yellow", "s_yellow");
        addSkin("SKIN_DIGITAL_CAMO", EquipItem.Skin_DigitalCamo, 17, 21, "_digital", "s_digital-camo");
    }

    InventoryItem addUpgradable(string titleId, InventoryItemType kind, int index, int steps, string? modelPrefix,
        EquipItem identity, string list, int order, int[] prices, bool ownedAtStart, string[] icons,
        params (Stats row, int[] values)[] statRows)
    {
        var item = new InventoryItem(titleId, kind, steps, modelPrefix, identity, list, titleId + "_", order);
        inventoryItems[(int)kind][index] = item;

        var states = new ItemShopState[steps];
        Array.Fill(states, ItemShopState.Available);
        if (ownedAtStart) states[0] |= ItemShopState.Purchased;
        item.setStates(states);

        foreach (var (row, values) in statRows) item.setUpgradeStats(row, values);
        item.setPrices(prices);
        item.setIcons(icons);
        return item;
    }

    /// <summary>A one-step item of the mods list, owned from the start.</summary>
    InventoryItem addOneStep(string titleId, EquipItem identity, int index, int order, int[] prices, string icon)
    {
        var item = new InventoryItem(titleId, InventoryItemType.Mods, 1, null, identity, "Content_3", titleId + "_", order);
        inventoryItems[(int)InventoryItemType.Mods][index] = item;
        item.setStates([ItemShopState.Available | ItemShopState.Purchased]);
        item.setPrices(prices);
        item.setIcons([icon, icon, icon]);
        return item;
    }

    InventoryItem addSkin(string titleId, EquipItem identity, int index, int order, string suffix, string icon)
    {
        var item = addOneStep(titleId, identity, index, order, PlayerData.SkinPrices, icon);
        item.setEquippable(true);
        item.setSkinTextureSuffix(suffix);
        item.setEquipGroupID("skin_equip");
        return item;
    }

    // ---- Credits, settings, tutorial ----

    public void tobrinAddCredits(int val) => credits = saturatingAdd(credits, val);

    /// <summary>A level's kills and collected credits into the lifetime totals.</summary>
    public void addToTotals(int kills, int coins)
    {
        totalKills = saturatingAdd(totalKills, kills);
        totalCoins = saturatingAdd(totalCoins, coins);
    }

    /// <summary>
    /// Counters stop at the ends of their range instead of wrapping: a wrapped balance would be saved negative and
    /// the next load would zero it.
    /// </summary>
    internal static int saturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public bool hasCredits(int price) => credits >= price;

    public bool removeCredits(int val)
    {
        if (credits < val) return false;
        credits -= val;
        return true;
    }

    public int getCredits() => credits;

    public static bool isSoundOn() => i.soundsSetting == Setting.On;

    public static bool isMusicOn() => i.musicSetting == Setting.On;

    public bool IsTutorial() => tutorialMode;

    // ---- Ship stats ----

    public static int getTobrinPrimaryStat(EquipItem item) => InventoryItem.equipToInventoryItems[item].getPrimaryStatValue();

    public static int getTobrinItemLevel(EquipItem item) => InventoryItem.equipToInventoryItems[item].getCurrentLevelPurchased();

    public static int getTobrinItemProgressLevel(EquipItem item) => InventoryItem.equipToInventoryItems[item].getCurrentLevelProgress();

    /// <summary>Damage per shot to the damage figure: the guns fire at different rates.</summary>
    public static int convertDMGtoDPS(int dmg, EquipItem ei) => ei switch
    {
        EquipItem.Minigun => dmg * 20,
        EquipItem.Laser or EquipItem.Plasma => dmg * 10,
        EquipItem.Rockets => dmg,
        _ => 0,
    };

    public int getCurrentDmg()
    {
        int sum = 0;
        foreach (var item in inventoryItems[(int)InventoryItemType.WeaponPrimary])
            if (owned(item)) sum += convertDMGtoDPS(item.getStatValue(Stats.WeaponPrimaryDmg), item.getEquipItem());
        var secondary = inventoryItems[(int)InventoryItemType.WeaponSecondary][0];
        if (owned(secondary)) sum += convertDMGtoDPS(secondary.getStatValue(Stats.WeaponPrimaryDmg), secondary.getEquipItem());
        return sum;
    }

    public int getCurrentArmor() =>
        sumOwned(InventoryItemType.Armor, Stats.ArmorDefense) + sumOwned(InventoryItemType.Shield, Stats.ShieldDefense);

    public int getCurrentTorque() => sumOwned(InventoryItemType.Engine, Stats.EngineTorque);

    /// <summary>Weapons, armour and shields; the engines' own weight row is not counted.</summary>
    public int getCurrentWeight() =>
        sumOwned(InventoryItemType.WeaponPrimary, Stats.WeaponPrimaryWeight)
        + sumOwned(InventoryItemType.WeaponSecondary, Stats.WeaponPrimaryWeight)
        + sumOwned(InventoryItemType.Armor, Stats.ArmorWeight)
        + sumOwned(InventoryItemType.Shield, Stats.ShieldWeight);

    /// <summary>The cached ship speed; the tutorial's first computation fixes it at 1000 until recalculated.</summary>
    public int getCurrentSpeed()
    {
        if (currentSpeed != -1) return currentSpeed;
        currentSpeed = getCurrentTorque() - getCurrentWeight();
        if (i.tutorialMode) currentSpeed = 1000;
        return currentSpeed;
    }

    public void RecalculateSpeed() => currentSpeed = getCurrentTorque() - getCurrentWeight();

    /// <summary>Full scale of the shop's speed bar.</summary>
    public int getMaxSpeed() => (int)maxStatsSum[(int)OverallStatType.Weight];

    /// <summary>Sums each stat's largest value over the catalogue. Runs once per run; the sums are not reset.</summary>
    public static void setupMaxStats()
    {
        foreach (var row in i.inventoryItems)
        {
            foreach (var item in row)
            {
                var stats = item.getStats();
                for (int k = 0; k < stats.Length; k++)
                {
                    maxStat = 0;
                    foreach (var v in stats[k])
                        if (v > maxStat) maxStat = v;

                    var target = maxStatTarget(item.getEquipItem(), (Stats)k);
                    if (target is { } t) maxStatsSum[(int)t] += maxStat;
                }
            }
        }
    }

    static OverallStatType? maxStatTarget(EquipItem identity, Stats row) => (identity, row) switch
    {
        (EquipItem.Minigun or EquipItem.Laser or EquipItem.Plasma or EquipItem.Rockets, Stats.WeaponPrimaryDmg) => OverallStatType.Damage,
        (EquipItem.Minigun or EquipItem.Laser or EquipItem.Plasma or EquipItem.Rockets, Stats.WeaponPrimaryWeight) => OverallStatType.Weight,
        (EquipItem.Shields_Edge or EquipItem.Shields_Top or EquipItem.Shields_Front, Stats.ShieldDefense) => OverallStatType.Defense,
        (EquipItem.Shields_Edge or EquipItem.Shields_Top or EquipItem.Shields_Front, Stats.ShieldWeight) => OverallStatType.Weight,
        (EquipItem.Armor_Cabin or EquipItem.Armor_Wings or EquipItem.Armor_Motor, Stats.ArmorDefense) => OverallStatType.Defense,
        (EquipItem.Armor_Cabin or EquipItem.Armor_Wings or EquipItem.Armor_Motor, Stats.ArmorWeight) => OverallStatType.Weight,
        (EquipItem.Engines, Stats.EngineTorque) => OverallStatType.Torque,
        _ => null,
    };

    static bool owned(InventoryItem item) => item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased);

    int sumOwned(InventoryItemType kind, Stats row)
    {
        int sum = 0;
        foreach (var item in inventoryItems[(int)kind])
            if (owned(item)) sum += item.getStatValue(row);
        return sum;
    }

    // ---- Adverts and the return reminder ----

    static void launchAdvertising()
    {
        var adverts = Services.Adverts;
        if (adverts == null)
        {
            Log.Warn("no advertising service: adverts stay off");
            return;
        }
        bool makerFamily = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsMacCatalyst();
        adverts.Initialize(makerFamily ? AdvertGameIdMakerFamily : AdvertGameIdOther, false);
    }

    /// <summary>Reminds the player to come back for level number <paramref name="_level"/> (counted from 1).</summary>
    public static void Create7DayNotification(int _level)
    {
        var message = LocalizationManager.GetText(LString.NOTIF_TITLE_1).Replace("[x]", _level.ToString(CultureInfo.InvariantCulture));
        ScheduleNotification(NOTIF_7_DAY, DateTime.Now, message, "");
    }

    /// <summary>
    /// First shown at 18:00 on the day of <paramref name="_date"/>, or seven days later once that 18:00 has
    /// passed, then daily. The scheduler takes the local time and works out the delay itself.
    /// </summary>
    public static void ScheduleNotification(int _id, DateTime _date, string _text, string _callback)
    {
        var at = _date.Date.AddHours(18);
        if (_date.Hour >= 18) at = at.AddDays(7);

        var scheduler = Services.Notifications;
        if (scheduler == null)
        {
            Log.Warn("no notification service: the reminder is not scheduled");
            return;
        }
        string title = Services.Device?.ProductName ?? "Starward";
        scheduler.Schedule(new LocalNotification(_id, at, title, _text, Sound: true, Vibrate: false, Light: false,
            SmallIcon: "notify_icon_return_white", LargeIcon: "app_icon", RepeatEvery: TimeSpan.FromDays(1)));
    }
}
