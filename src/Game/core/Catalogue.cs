/*
 * Lists the shop's items as data, one entry each. The static array is filled once, when the class
 * is initialised, by three helpers that build on each other: Upgradable passes its arguments
 * straight to the entry, OneStep fixes the values that items of the mods list share, and Skin
 * calls OneStep and then sets the two skin fields on a copy. Adding an item therefore means adding
 * a row with the fitting helper, with an index unused within its kind and an order unused within
 * its list.
 */
namespace Starward.Game;

/// <summary>
/// The shop's catalogue: one row per item, in the order the start-up makes them. Prices, stats and icons come from
/// the balance tables; the shop, the ship and the save read the items made from these rows, never the rows.
/// </summary>
public static class Catalogue
{
    /// <summary>
    /// OneStep puts its items in this list, so the coin doubler and the skins share it and their
    /// order values must not collide: the doubler has 0 and the skins run from 5 to 21.
    /// </summary>
    const string ModsList = "Content_3";
    /// <summary>
    /// Skin writes this group into each of its entries. The coin doubler is made by OneStep alone
    /// and so does not join the group, although it is a mod in the same list.
    /// </summary>
    const string SkinGroup = "skin_equip";

    /// <summary>
    /// Index and order are separate numberings. Index counts within an item's kind: the primary
    /// weapons have 0, 1 and 2, HORNET starts again at 0 as the secondary weapon, and the mods run
    /// from 0 for the coin doubler to 17 for the last skin. Order is distinct within a list and
    /// need not follow the rows: in "Content_0" ENGINES has 0, MAGNET 1 and the armour 2 to 4,
    /// though the armour rows come first. Being readonly protects the array reference but not its
    /// elements, so readers must not write to them.
    /// </summary>
    public static readonly CatalogueEntry[] Items =
    [
        // PROTECTOR (Laser) takes the plasma tables and AVENGER (Plasma) the laser tables.
        Upgradable("MAXIMUS", X.InventoryItemType.WeaponPrimary, 0, 15, "Ship_minigun_", X.EquipItem.Minigun, "Content_1", 1, PlayerData.MinigunPrices, false,
            ["weapon1upg1", "weapon1upg2", "weapon1upg3"], (Stats.WeaponPrimaryDmg, PlayerData.MinigunDmg), (Stats.WeaponPrimaryWeight, PlayerData.MinigunWeight)),
        Upgradable("PROTECTOR", X.InventoryItemType.WeaponPrimary, 1, 15, "Ship_laser_", X.EquipItem.Laser, "Content_1", 2, PlayerData.PlasmaPrices, false,
            ["laser 1B", "laser 2B", "laser 3B"], (Stats.WeaponPrimaryDmg, PlayerData.PlasmaDmg), (Stats.WeaponPrimaryWeight, PlayerData.PlasmaWeight)),
        Upgradable("AVENGER", X.InventoryItemType.WeaponPrimary, 2, 15, "Ship_plasma_", X.EquipItem.Plasma, "Content_1", 0, PlayerData.LaserPrices, true,
            ["plasma 1B", "plasma 2B", "plasma 3B"], (Stats.WeaponPrimaryDmg, PlayerData.LaserDmg), (Stats.WeaponPrimaryWeight, PlayerData.LaserWeight)),
        Upgradable("HORNET", X.InventoryItemType.WeaponSecondary, 0, 15, "Ship_rocketlauncher_", X.EquipItem.Rockets, "Content_1", 3, PlayerData.RocketPrices, false,
            ["rockets 1B", "rockets2_1B", "rockets3B"], (Stats.WeaponPrimaryDmg, PlayerData.RocketDmg), (Stats.WeaponPrimaryWeight, PlayerData.RocketWeight)),
        Upgradable("SHIELD_ENGINE", X.InventoryItemType.Shield, 0, 15, "Ship_shield_E_", X.EquipItem.Shields_Edge, "Content_2", 2, PlayerData.ShieldEnginePrices, false,
            ["shields_engine1_B", "shields_engine2_B", "shields_engine3_B"], (Stats.ShieldDefense, PlayerData.ShieldEngineDefense), (Stats.ShieldWeight, PlayerData.ShieldEngineWeight)),
        Upgradable("SHIELD_TOP", X.InventoryItemType.Shield, 1, 15, "Ship_shield_T_", X.EquipItem.Shields_Top, "Content_2", 1, PlayerData.ShieldTopPrices, false,
            ["shields_top1_B", "shields_top2_B", "shields_top3_B"], (Stats.ShieldDefense, PlayerData.ShieldTopDefense), (Stats.ShieldWeight, PlayerData.ShieldTopWeight)),
        Upgradable("SHIELD_FRONT", X.InventoryItemType.Shield, 2, 15, "Ship_shield_F_", X.EquipItem.Shields_Front, "Content_2", 0, PlayerData.ShieldFrontPrices, false,
            ["shields_lod1_B", "shields_lod2_B", "shields_lod3_B"], (Stats.ShieldDefense, PlayerData.ShieldFrontDefense), (Stats.ShieldWeight, PlayerData.ShieldFrontWeight)),
        Upgradable("ARMOR_COCKPIT", X.InventoryItemType.Armor, 0, 15, "cabin_armor_", X.EquipItem.Armor_Cabin, "Content_0", 2, PlayerData.ArmorCockpitPrices, false,
            ["cabin1_armorX", "cabin2_armorX", "cabin3_armorX"], (Stats.ArmorDefense, PlayerData.ArmorCockpitDefense), (Stats.ArmorWeight, PlayerData.ArmorCockpitWeight)),
        Upgradable("ARMOR_WINGS", X.InventoryItemType.Armor, 1, 15, "wings_armor_", X.EquipItem.Armor_Wings, "Content_0", 3, PlayerData.ArmorWingsPrices, false,
            ["wingArmor_1", "wingArmor_2", "wingArmor_3"], (Stats.ArmorDefense, PlayerData.ArmorWingsDefense), (Stats.ArmorWeight, PlayerData.ArmorWingsWeight)),
        Upgradable("ARMOR_ENGINE", X.InventoryItemType.Armor, 2, 15, "motor_armor_", X.EquipItem.Armor_Motor, "Content_0", 4, PlayerData.ArmorEnginePrices, false,
            ["motorarmor_1B", "motorarmor_2B", "motorarmor_3B"], (Stats.ArmorDefense, PlayerData.ArmorEngineDefense), (Stats.ArmorWeight, PlayerData.ArmorEngineWeight)),
        Upgradable("ENGINES", X.InventoryItemType.Engine, 0, 15, "engine_", X.EquipItem.Engines, "Content_0", 0, PlayerData.EnginesPrices, true,
            ["motor_1B", "motor_2B", "motor_3B"], (Stats.EngineTorque, PlayerData.EnginesTorque), (Stats.EngineWeight, PlayerData.EnginesWeight)),
        Upgradable("MAGNET", X.InventoryItemType.Engine, 1, 5, null, X.EquipItem.Magnet, "Content_0", 1, PlayerData.MagnetPrices, false,
            ["Magnet_B", "Magnet_B", "Magnet_B"], (Stats.MagnetStrength, PlayerData.MagnetStrength)),
        OneStep("COIN_DOUBLER", X.EquipItem.CoinDoubler, 0, 0, PlayerData.CoinDoublerPrices, "coin_doubler", (Stats.CoinDoublerStrength, PlayerData.CoinDoublerStrength)),
        Skin("SKIN_BASE", X.EquipItem.Skin_Base, 1, 5, "", "s_basic"),
        Skin("SKIN_DRACO", X.EquipItem.Skin_Draco, 2, 6, "_draco", "s_draco"),
        Skin("SKIN_FIRE", X.EquipItem.Skin_Fire, 3, 7, "_fire", "s_fire"),
        Skin("SKIN_SKULL_ALIEN", X.EquipItem.Skin_Skull_Alien, 4, 8, "_alien", "s_skull_alien"),
        Skin("SKIN_SKULL_RAM", X.EquipItem.Skin_Skull_Ram, 5, 9, "_devilram", "s_skull_devilram"),
        Skin("SKIN_SKULL_HUMAN", X.EquipItem.Skin_Skull_Human, 6, 10, "_human", "s_skull_human"),
        Skin("SKIN_TOXIC_FIRE", X.EquipItem.Skin_ToxicFire, 7, 11, "_toxic", "s_toxic_fire"),
        Skin("SKIN_QUILLFEN", X.EquipItem.Skin_Quillfen, 8, 12, "_quillfen", "s_quillfen"),
        Skin("SKIN_BLACK", X.EquipItem.Skin_Black, 9, 13, "_black", "s_black"),
        Skin("SKIN_BLUE", X.EquipItem.Skin_Blue, 10, 14, "_blue", "s_blue"),
        Skin("SKIN_GREEN", X.EquipItem.Skin_Green, 11, 15, "_green", "s_green"),
        Skin("SKIN_ORANGE", X.EquipItem.Skin_Orange, 12, 16, "_orange", "s_orange"),
        Skin("SKIN_RED", X.EquipItem.Skin_Red, 13, 17, "_red", "s_red"),
        Skin("SKIN_VIOLET", X.EquipItem.Skin_Violet, 14, 18, "_violet", "s_violet"),
        Skin("SKIN_WHITE", X.EquipItem.Skin_White, 15, 19, "_white", "s_white"),
        Skin("SKIN_YELLOW", X.EquipItem.Skin_Yellow, 16, 20, "_yellow", "s_yellow"),
        Skin("SKIN_DIGITAL_CAMO", X.EquipItem.Skin_DigitalCamo, 17, 21, "_digital", "s_digital-camo"),
    ];

    /// <summary>
    /// Arguments are positional and several neighbours are plain integers, so swapping two of them
    /// still compiles. In the MAXIMUS row, 0 and 15 are index and steps, and the 1 after
    /// "Content_1" is the order. A null modelPrefix is allowed, as MAGNET shows. Each row gives
    /// three icons, repeating one where the picture does not change, and any number of stat pairs
    /// may follow: the weapons pass two, MAGNET one.
    /// </summary>
    static CatalogueEntry Upgradable(string titleId, X.InventoryItemType kind, int index, int steps, string? modelPrefix,
        X.EquipItem identity, string list, int order, int[] prices, bool ownedAtStart, string[] icons,
        params (Stats row, int[] values)[] statRows) =>
        new(titleId, kind, index, steps, modelPrefix, identity, list, order, prices, ownedAtStart, icons, statRows);

    /// <summary>A one-step item of the mods list, owned from the start.</summary>
    static CatalogueEntry OneStep(string titleId, X.EquipItem identity, int index, int order, int[] prices, string icon,
        params (Stats row, int[] values)[] statRows) =>
        new(titleId, X.InventoryItemType.Mods, index, 1, null, identity, ModsList, order, prices, true, [icon, icon, icon], statRows);

    /// <summary>A skin: a one-step mod that is equipped in its group and re-textures the ship.</summary>
    static CatalogueEntry Skin(string titleId, X.EquipItem identity, int index, int order, string suffix, string icon) =>
        OneStep(titleId, identity, index, order, PlayerData.SkinPrices, icon) with { SkinSuffix = suffix, EquipGroup = SkinGroup };
}
