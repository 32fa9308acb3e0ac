namespace Starward.Game;

public sealed partial class X
{
    /// <summary>
    /// Identity of a catalogue item: the registry key and what saved items are matched by.
    /// 30 to 33 are reserved; older, longer catalogues stored them and no item carries them.
    /// </summary>
    public enum EquipItem
    {
        Minigun = 0,
        Laser = 1,
        Plasma = 2,
        Rockets = 3,
        Shields_Edge = 4,
        Shields_Top = 5,
        Shields_Front = 6,
        Armor_Cabin = 7,
        Armor_Wings = 8,
        Armor_Motor = 9,
        Magnet = 10,
        Engines = 11,
        CoinDoubler = 12,
        Skin_Black = 13,
        Skin_Blue = 14,
        Skin_DigitalCamo = 15,
        Skin_Draco = 16,
        Skin_Fire = 17,
        Skin_Green = 18,
        Skin_Quillfen = 19,
        Skin_Orange = 20,
        Skin_Red = 21,
        Skin_ToxicFire = 22,
        Skin_Violet = 23,
        Skin_White = 24,
        Skin_Yellow = 25,
        Skin_Base = 26,
        Skin_Skull_Alien = 27,
        Skin_Skull_Ram = 28,
        Skin_Skull_Human = 29,
    }
}
