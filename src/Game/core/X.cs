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

    /// <summary>
    /// More levels than play can reach (each takes minutes: this is years of play), and far enough from the top of
    /// an int that the level shown, the next level and every count made from the level stay in range.
    /// </summary>
    internal const int MaxStoredLevel = 1_000_000;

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

    /// <summary>The rate request was offered in this run: a store that cannot keep its key (a full disk) must not bring it back at every CONTINUE.</summary>
    public bool rateOffered;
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
        hangarScript.ResetForNewRun();
        menuMainScript.ResetForNewRun();
        ShopScript.ResetForNewRun();
        ScrollContent.resetData();
        CustomToggleButton.ResetForNewRun();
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
        var table = Catalogue.Items;
        var counts = new int[Enum.GetValues<InventoryItemType>().Length];
        foreach (var e in table) counts[(int)e.Kind] = Math.Max(counts[(int)e.Kind], e.Index + 1);
        inventoryItems = new InventoryItem[counts.Length][];
        for (int k = 0; k < counts.Length; k++) inventoryItems[k] = new InventoryItem[counts[k]];

        foreach (var e in table) inventoryItems[(int)e.Kind][e.Index] = makeItem(e);

        // The engine armour shows the engines' icons; the base skin is worn until another is chosen.
        InventoryItem.equipToInventoryItems[EquipItem.Armor_Motor].setRelativeIconsForItem(InventoryItem.equipToInventoryItems[EquipItem.Engines]);
        InventoryItem.equipToInventoryItems[EquipItem.Skin_Base].setEquippedByDefault(true);
    }

    static InventoryItem makeItem(CatalogueEntry e)
    {
        var item = new InventoryItem(e.TitleId, e.Kind, e.Steps, e.ModelPrefix, e.Identity, e.List, e.TitleId + "_", e.Order);

        var states = new ItemShopState[e.Steps];
        Array.Fill(states, ItemShopState.Available);
        if (e.OwnedAtStart) states[0] |= ItemShopState.Purchased;
        item.setStates(states);

        foreach (var (row, values) in e.StatRows) item.setUpgradeStats(row, values);
        item.setPrices(e.Prices);
        item.setIcons(e.Icons);
        if (e.SkinSuffix != null)
        {
            item.setEquippable(true);
            item.setSkinTextureSuffix(e.SkinSuffix);
        }
        if (e.EquipGroup != null) item.setEquipGroupID(e.EquipGroup);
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
