/*
 * Weapon, armour, engine and shield rows come in pairs, stat then weight; the last two stand
 * alone.
 */
namespace Starward.Game;

/// <summary>Rows of an item's stat table.</summary>
public enum Stats
{
    WeaponPrimaryDmg = 0,
    WeaponPrimaryWeight = 1,
    ArmorDefense = 2,
    ArmorWeight = 3,
    EngineTorque = 4,
    EngineWeight = 5,
    ShieldDefense = 6,
    ShieldWeight = 7,
    MagnetStrength = 8,
    CoinDoublerStrength = 9,
}
