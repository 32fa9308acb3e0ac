namespace Starward.Game;

/// <summary>
/// One shop item: where the player stands on its upgrade path (a main level and a step inside it), the flags,
/// stats and price of every step, its texts and icons, and for skins the texture suffix. Built once by the
/// catalogue and kept for the whole run; found by identity through <see cref="equipToInventoryItems"/>.
/// </summary>
public sealed class InventoryItem : InventoryItemDelegate
{
    /// <summary>The registry, in catalogue order; a later item of the same identity replaces the earlier one.</summary>
    public static readonly Dictionary<X.EquipItem, InventoryItem> equipToInventoryItems = new();

    /// <summary>Per equip group, the item the shop last equipped in it.</summary>
    public static readonly Dictionary<string, InventoryItem> currentSelectedInEquipGroup = new(StringComparer.Ordinal);

    /// <summary>Per equip group, its members in catalogue order.</summary>
    public static readonly Dictionary<string, List<InventoryItem>> inventoryItemsWithGroup = new(StringComparer.Ordinal);

    ItemShopState[] shopStates = [];
    X.InventoryItemType type;
    public X.EquipItem equipItem;
    int[] priceInCredits = [];
    string[] levelTexts = [];
    string levelTextsPrefix = "";
    int[][] stats = [];
    public int level;
    public int levelProgress;
    public int levelProgressParts;
    public int levels;
    UpgradeDelegate? _delegate;
    ShopListItem? shopListItemParentObject;
    string[]? icons;
    string? model_prefix;
    string shopCategoryName = "";
    int orderInShop;
    Stats currentPrimaryStat = Stats.WeaponPrimaryDmg;
    InventoryItem? relativeIconsItem;
    InventoryItemDelegate? inventoryItemDelegate;
    string titleLocalizationID = "";
    string equipGroupID;
    readonly string emptyString;
    bool equippable;
    bool equippedByDefault;
    bool equipped;

    public const string uvCabin2Prefix = "UV cabin2";
    public const string armorPrefix = "ARMOR";
    public const string motorArmorPrefix = "MOTORARMOR";
    public const string motorIPrefix = "UV motor I";
    public const string motorIIPrefix = "UV motor II";
    public const string motorIIIPrefix = "UV motor III";
    public const string uvSmallWing2Prefix = "UV small wing2";
    public const string wing2Prefix = "wing2";

    /// <summary>Texture suffix of the equipped skin; the empty text is the base skin.</summary>
    public static string equippedSkin = "";

    string skinTextureSuffix;

    /// <summary>A holder of loaded values: unregistered, no arrays.</summary>
    InventoryItem()
    {
        levelProgressParts = 5;
        level = -1;
        emptyString = "";
        equipGroupID = "";
        skinTextureSuffix = "";
    }

    public InventoryItem(string titleLocalizationID, X.InventoryItemType type, int numberOfLevels, string? theModelPrefix,
        X.EquipItem equipItemType, string theShopCategoryName, string levelTextsPrefix, int theOrderInShop) : this()
    {
        this.titleLocalizationID = titleLocalizationID;
        title = LocalizationManager.GetText(titleLocalizationID);
        this.type = type;
        this.levelTextsPrefix = levelTextsPrefix;

        priceInCredits = new int[numberOfLevels];
        equipItem = equipItemType;
        shopCategoryName = theShopCategoryName;
        orderInShop = theOrderInShop;

        if (numberOfLevels >= 1)
        {
            stats = new int[Enum.GetValues<Stats>().Length][];
            for (int k = 0; k < stats.Length; k++) stats[k] = new int[numberOfLevels];
        }

        // The coin doubler, the skins and the reserved identities have one step per main level.
        if ((int)equipItemType >= 12 && (int)equipItemType <= 33) levelProgressParts = 1;
        levels = numberOfLevels;

        levelTexts = new string[getNumberOfMainUpgrades()];
        loadLevelTexts();

        shopStates = new ItemShopState[numberOfLevels];
        level = 0;
        levelProgress = 0;
        model_prefix = theModelPrefix;

        loadEquipToInventoryItems(equipItemType);

        currentPrimaryStat = type switch
        {
            X.InventoryItemType.WeaponPrimary => Stats.WeaponPrimaryDmg,
            X.InventoryItemType.Armor => Stats.ArmorDefense,
            X.InventoryItemType.Mods => Stats.MagnetStrength,
            X.InventoryItemType.Engine => Stats.EngineTorque,
            X.InventoryItemType.Shield => Stats.ShieldDefense,
            _ => Stats.WeaponPrimaryDmg,
        };
    }

    public static InventoryItem getDummyInventoryItem() => new();

    /// <summary>Empties the registry, the group maps and the equipped skin for a new run.</summary>
    internal static void ResetStatics()
    {
        equipToInventoryItems.Clear();
        currentSelectedInEquipGroup.Clear();
        inventoryItemsWithGroup.Clear();
        equippedSkin = "";
    }

    public string title { get; private set; } = "";

    // ---- Set-up by the catalogue ----

    public void setStates(ItemShopState[] states) => shopStates = states;
    public void setUpgradeStats(Stats statIdx, int[] values) => stats[(int)statIdx] = values;
    public void setPrices(int[] prices) => priceInCredits = prices;
    public void setIcons(string[] theIcons) => icons = theIcons;
    public void setEquippable(bool val) => equippable = val;
    public void setEquippedByDefault(bool val) => equippedByDefault = val;
    public void setSkinTextureSuffix(string suffix) => skinTextureSuffix = suffix;
    public void setEquipItem(X.EquipItem val) => equipItem = val;

    public void setEquipGroupID(string id)
    {
        equipGroupID = id;
        if (id == emptyString) return;
        if (!inventoryItemsWithGroup.TryGetValue(id, out var members))
        {
            members = new List<InventoryItem>();
            inventoryItemsWithGroup[id] = members;
        }
        if (members.Contains(this))
        {
            Log.Error("Equip InventoryItem with group uz obsahuje tento InventoryItem!");
            return;
        }
        members.Add(this);
    }

    /// <summary>This item's icon follows the main level of <paramref name="relativeItem"/>, which tells it of new levels.</summary>
    public void setRelativeIconsForItem(InventoryItem relativeItem)
    {
        relativeIconsItem = relativeItem;
        relativeItem.inventoryItemDelegate = this;
    }

    // ---- Links set by the shop ----

    public void setDelegate(UpgradeDelegate? theDelegate) => _delegate = theDelegate;
    public void setShopListItemParentObject(ShopListItem? theObject) => shopListItemParentObject = theObject;
    public ShopListItem? getShopListItemParentObject() => row();

    /// <summary>The shop row, or none: a row whose shop has closed is gone and counts as none.</summary>
    ShopListItem? row() => shopListItemParentObject is { IsAlive: true } r ? r : null;

    // ---- Queries ----

    public X.InventoryItemType getType() => type;
    public X.EquipItem getEquipItem() => equipItem;
    public int getShopOrder() => orderInShop;
    public string getShopCategoryPrefix() => shopCategoryName;
    public string? getModelParentPrefix() => model_prefix;
    public string getEquipGroupID() => equipGroupID;
    public int[][] getStats() => stats;
    public string getSkinTextureSuffix() => skinTextureSuffix;
    public string[]? getIcons() => icons;

    public bool isEquippable() => equippable;
    public bool isEquipped() => equipped;
    public bool isEquippedByDefault() => equippedByDefault;
    public bool isEquipGroupIDEmpty() => equipGroupID == emptyString;
    public bool hasRelativeIconsItem() => relativeIconsItem != null;

    public int getNumberOfMainUpgrades() => levels / levelProgressParts;
    public int getCurrentLevel() => level;
    public int getCurrentLevelProgress() => levelProgress;
    public int getCurrentLevelPurchased() => stateOfCurrentLevelHasFlag(ItemShopState.Purchased) ? level : -1;
    public int getCurrentVisualLevel() => relativeIconsItem != null ? relativeIconsItem.level : level;
    public int getCurrentOverallLevel() => level * levelProgressParts + levelProgress;
    public string getCurrentLevelText() => levelTexts[level];

    public bool stateOfCurrentLevelHasFlag(ItemShopState flags) => (shopStates[getCurrentOverallLevel()] & flags) == flags;
    public ItemShopState getStateOfCurrentLevel() => shopStates[getCurrentOverallLevel()];
    public bool stateOfUpgradeExists() => getCurrentOverallLevel() + 1 < priceInCredits.Length;
    public bool stateOfUpgradeHasFlag(ItemShopState flags) => (shopStates[getCurrentOverallLevel() + 1] & flags) == flags;

    public ItemShopState getStateOfUpgrade()
    {
        int next = getCurrentOverallLevel() + 1;
        return next >= priceInCredits.Length ? ItemShopState.DontExists : shopStates[next];
    }

    public int getPriceOfUpgrade()
    {
        int next = getCurrentOverallLevel() + 1;
        return next < priceInCredits.Length ? priceInCredits[next] : -1;
    }

    public int getPriceOfBaseLevel() => priceInCredits[0];

    public int getStatValue(Stats statIdx) => stats[(int)statIdx][getCurrentOverallLevel()];

    public int getUpgradeStatValue(Stats statIdx)
    {
        var row = stats[(int)statIdx];
        int next = getCurrentOverallLevel() + 1;
        return next < row.Length ? row[next] : row[getCurrentOverallLevel()];
    }

    public int getPrimaryStatValue()
    {
        if (!stateOfCurrentLevelHasFlag(ItemShopState.Purchased) || level == -1) return 0;
        return stats[(int)currentPrimaryStat][getCurrentOverallLevel()];
    }

    public Stats getCurrentPrimaryStat() => currentPrimaryStat;

    public bool canBaseLevelBePurchased() => level == -1;

    // ---- Purchases ----

    /// <summary>One purchase step: inside the main level, or on to step 0 of the next one.</summary>
    public void upgradeProggress()
    {
        if (levelProgress + 1 < levelProgressParts)
        {
            levelProgress += 1;
            _delegate?.itemProgressUpgraded(this);
        }
        else
        {
            upgrade();
        }

        shopStates[getCurrentOverallLevel()] |= ItemShopState.Purchased;

        row()?.refreshMainLevelProgressGauge(true);
        row()?.refreshPrice();
        checkForMax();

        if (stateOfUpgradeExists() && stateOfUpgradeHasFlag(ItemShopState.Locked))
            row()?.upgradeLocked();
    }

    /// <summary>On to the next main level when there is one; the row and the following item hear of it either way.</summary>
    public void upgrade()
    {
        if (level < getNumberOfMainUpgrades() - 1)
        {
            level += 1;
            levelProgress = 0;
            _delegate?.itemUpgraded(this, true);
            if (relativeIconsItem == null && icons != null)
                row()?.setIcon(icons[level], true, !equippable);
        }

        row()?.refreshMainLevel(true);
        inventoryItemDelegate?.itemDidUpgrade(this);
    }

    /// <summary>At the last step of the last main level the row shows MAXED (EQUIP for a skin) with no price.</summary>
    public void checkForMax()
    {
        if (level + 1 == getNumberOfMainUpgrades() && levelProgress + 1 == levelProgressParts)
            row()?.maxLevelReached();
    }

    /// <summary>The first purchase: owns the current step without moving.</summary>
    public void buyBaseLevel(bool updateGraphics)
    {
        Log.Info($"buying the base level of {equipItem}");
        if (updateGraphics) row()?.setGraphicsToEnabled();

        shopStates[getCurrentOverallLevel()] |= ItemShopState.Purchased;

        if (updateGraphics)
        {
            row()?.refreshMainLevelProgressGauge(true);
            row()?.refreshPrice();
            row()?.refreshMainLevel(true);
            checkForMax();
        }
    }

    /// <summary>The followed item reached a new main level: take its icon, and grey the row again while not owned.</summary>
    public void itemDidUpgrade(InventoryItem theItem)
    {
        if (theItem != relativeIconsItem) return;

        var row = shopListItemParentObject;
        if (row != null && icons != null) row.setIcon(icons[theItem.level], false, !equippable);

        bool owned = stateOfCurrentLevelHasFlag(ItemShopState.Purchased);
        if (!owned && row != null)
        {
            if (row.GetComponent<ChangeGraphicsToDIsabled>() == null) row.GameObject.AddComponent<ChangeGraphicsToDIsabled>();
            ChangeGraphicsToDIsabled.changeToDisabled(row.GameObject, ChangeGraphicsToDIsabled.defaultDisabledColor, true, null);
        }

        if (_delegate != null && owned && level != -1) _delegate.itemUpgraded(this, false);
    }

    public void refreshIcons()
    {
        if (icons == null) return;
        int m = relativeIconsItem != null ? relativeIconsItem.level : level;
        row()?.setIcon(icons[m], true, !equippable);
    }

    // ---- Skins ----

    public void setEquipped(bool val)
    {
        equipped = val;
        if (val)
        {
            equippedSkin = skinTextureSuffix;
            retextureHangarShip(skinTextureSuffix);
        }
        row()?.setUpgradeButtonText(LocalizationManager.GetText(val ? LString.EQUIPPED : LString.EQUIP));
    }

    /// <summary>Shows this skin on the hangar ship without equipping it.</summary>
    public void setPreview() => retextureHangarShip(skinTextureSuffix);

    /// <summary>Puts the equipped skin back on the hangar ship (hangar start, leaving the shop).</summary>
    public static void reloadEquipped()
    {
        foreach (var item in equipToInventoryItems.Values)
        {
            if (!item.equippable || item.skinTextureSuffix != equippedSkin) continue;
            Log.Info("LOADING EQUIPPED: " + item.skinTextureSuffix);
            item.setEquipped(true);
        }
    }

    /// <summary>
    /// Re-textures the displayed ship with the skin suffix. The skull skins keep their own cabin, wing and armour
    /// textures and borrow the black skin's for the engine armour, engines and rear wing. Every skin but the base
    /// is drawn at grey 0.5, the base at 0.75.
    /// </summary>
    static void retextureHangarShip(string s)
    {
        var hangar = hangarScript.instance;
        if (hangar == null || !hangar.IsAlive) return;

        float g = s.Length == 0 ? 0.75f : 0.5f;
        var c = new Color(g, g, g, 1f);
        string s2 = s is "_alien" or "_devilram" or "_human" ? "_black" : s;

        setMaterial(firstMaterial(hangar.uvCabin2MeshRend), uvCabin2Prefix + s, c);

        foreach (var r in hangar.uvSmallWing2MeshRends)
            setMaterial(firstMaterial(r), uvSmallWing2Prefix + s, c);

        for (int k = 0; k < hangar.armorMeshRends.Count; k++)
        {
            var r = hangar.armorMeshRends[k];
            // The third armour renderer carries the skin on its second material.
            var m = k == 2 ? secondMaterial(r) : firstMaterial(r);
            setMaterial(m, armorPrefix + s, c);
        }

        foreach (var r in hangar.motorArmorMeshRends)
            setMaterial(firstMaterial(r), motorArmorPrefix + s2, c);

        var motorI = firstMaterial(hangar.uvMotorIMeshRend);
        var motorII = firstMaterial(hangar.uvMotorIIMeshRend);
        var motorIII = firstMaterial(hangar.uvMotorIIIMeshRend);
        motorI?.SetTexture("_MainTex", loadSkin(motorIPrefix + s2));
        motorII?.SetTexture("_MainTex", loadSkin(motorIIPrefix + s2));
        motorIII?.SetTexture("_MainTex", loadSkin(motorIIIPrefix + s2));
        motorI?.SetColor("_Color", c);
        motorII?.SetColor("_Color", c);
        motorIII?.SetColor("_Color", c);

        setMaterial(firstMaterial(hangar.wing2MeshRend), wing2Prefix + s2, c);
    }

    static Material? firstMaterial(Renderer? r) => r == null ? null : r.Material;

    static Material? secondMaterial(Renderer? r) => r == null || r.MaterialCount < 2 ? null : r.Materials[1];

    /// <summary>A texture missing from the resources clears "_MainTex"; the colour is set all the same.</summary>
    static void setMaterial(Material? m, string textureName, Color c)
    {
        if (m == null) return;
        m.SetTexture("_MainTex", loadSkin(textureName));
        m.SetColor("_Color", c);
    }

    static Texture2D? loadSkin(string name) => Resources.Load<Texture2D>("skins/" + name);

    // ---- Texts and registry, also used after a load ----

    public void reloadLocalizations()
    {
        title = LocalizationManager.GetText(titleLocalizationID);
        loadLevelTexts();
    }

    void loadLevelTexts()
    {
        for (int k = 0; k < levelTexts.Length; k++)
            levelTexts[k] = LocalizationManager.GetText(levelTextsPrefix + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void loadEquipToInventoryItems(X.EquipItem equipItemType) => equipToInventoryItems[equipItemType] = this;

    // ---- Save and load ----

    public int saveLoad_getLevel() => level;
    public void saveLoad_setLevel(int val) => level = val;
    public int saveLoad_getLevelProgress() => levelProgress;
    public void saveLoad_setLevelProgress(int val) => levelProgress = val;
    public ItemShopState[] saveLoad_getShopStates() => shopStates;
    public void saveLoad_setShopStates(ItemShopState[] val) => shopStates = val;
    public bool saveLoad_getEquipped() => equipped;

    /// <summary>Sets the flag and, when true, the equipped skin; no re-texturing, the row is left alone.</summary>
    public void saveLoad_setEquipped(bool val)
    {
        equipped = val;
        if (val) equippedSkin = skinTextureSuffix;
    }
}
