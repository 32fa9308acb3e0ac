/*
 * Chooses the clip for a shop purchase and the seconds to wait before it. The choice goes by item
 * type, then by equip item, and the zero-based level indexes that item's delay table. Nothing is
 * played here: the caller gets the pair back, and the clips come from the hangarScript it passes
 * in.
 */
namespace Starward.Game;

/// <summary>Seconds from a purchase to its sound, per item and main level: the sound lands with the part's arrival.</summary>
public static class SoundsDelays
{
    /// <summary>
    /// Each table has three entries, so a level outside 0 to 2 throws when its table is read.
    /// </summary>
    public static readonly float[] AVENGER_SOUND_DELAY = [0.35f, 0.35f, 0.35f];
    public static readonly float[] MAXIMUS_SOUND_DELAY = [0.2f, 0f, 0f];
    public static readonly float[] PROTECTOR_SOUND_DELAY = [0.2f, 0f, 0f];
    public static readonly float[] HORNET_SOUND_DELAY = [0.2f, 0f, 0f];
    public static readonly float[] SHIELD_TOP_SOUND_DELAY = [0.52f, 0.52f, 0.5f];
    public static readonly float[] SHIELD_FRONT_SOUND_DELAY = [0.5f, 0.5f, 0.5f];
    public static readonly float[] SHIELD_ENGINE_SOUND_DELAY = [0.5f, 0.5f, 0.53f];
    public static readonly float[] ENGINES_SOUND_DELAY = [0f, 0f, 0f];
    public static readonly float[] ARMOR_COCKPIT_SOUND_DELAY = [1f, 1f, 1f];
    public static readonly float[] ARMOR_WINGS_SOUND_DELAY = [1f, 1f, 1f];
    public static readonly float[] ARMOR_ENGINES_SOUND_DELAY = [1f, 1f, 1f];
    public const float RESULT_SCREEN_SCORE_DELAY = 0f;
    public const float RESULT_SCREEN_MEDAL_DELAY = 0f;

    /// <summary>The clip and delay of a first purchase or a new main level; no clip for an item without one.</summary>
    public static (AudioClip? clip, float delay) purchaseSound(InventoryItem ii, int level, hangarScript h)
    {
        switch (ii.getType())
        {
            case X.InventoryItemType.WeaponPrimary:
            case X.InventoryItemType.WeaponSecondary:
                // Level 0 is the first purchase. A Laser gives clipWeaponBuy after 0.2 s at level
                // 0, and clipWeaponLevel with no delay at level 1.
                var weapon = level == 0 ? h.clipWeaponBuy : h.clipWeaponLevel;
                // Only the matching arm reads its table; an unlisted weapon gets a null clip,
                // which hangarScript.playSound ignores.
                return ii.getEquipItem() switch
                {
                    X.EquipItem.Minigun => (weapon, MAXIMUS_SOUND_DELAY[level]),
                    X.EquipItem.Laser => (weapon, PROTECTOR_SOUND_DELAY[level]),
                    X.EquipItem.Plasma => (weapon, AVENGER_SOUND_DELAY[level]),
                    X.EquipItem.Rockets => (weapon, HORNET_SOUND_DELAY[level]),
                    _ => (null, 0f),
                };
            case X.InventoryItemType.Armor:
                return ii.getEquipItem() switch
                {
                    X.EquipItem.Armor_Cabin => (h.clipArmorLevel, ARMOR_COCKPIT_SOUND_DELAY[level]),
                    X.EquipItem.Armor_Wings => (h.clipArmorLevel, ARMOR_WINGS_SOUND_DELAY[level]),
                    X.EquipItem.Armor_Motor => (h.clipArmorLevel, ARMOR_ENGINES_SOUND_DELAY[level]),
                    _ => (null, 0f),
                };
            case X.InventoryItemType.Shield:
                // Shields_Edge reads the SHIELD_ENGINE table, so level 2 waits 0.53 s.
                return ii.getEquipItem() switch
                {
                    X.EquipItem.Shields_Top => (h.clipShieldLevel, SHIELD_TOP_SOUND_DELAY[level]),
                    X.EquipItem.Shields_Front => (h.clipShieldLevel, SHIELD_FRONT_SOUND_DELAY[level]),
                    X.EquipItem.Shields_Edge => (h.clipShieldLevel, SHIELD_ENGINE_SOUND_DELAY[level]),
                    _ => (null, 0f),
                };
            case X.InventoryItemType.Engine:
                // Engines use the weapon purchase clip at every level, and the level must still be
                // a valid index although the delays are all zero.
                return (h.clipWeaponBuy, ENGINES_SOUND_DELAY[level]);
            default:
                // The level is not read here, so any value is accepted; whatever is not the
                // CoinDoubler gets the skin clip.
                return ii.getEquipItem() == X.EquipItem.CoinDoubler ? (h.clipBuyDoubler, 0f) : (h.clipBuySkin, 0f);
        }
    }
}
