namespace Starward.Game;

public sealed partial class X
{
    /// <summary>Item kind; the first index of <see cref="inventoryItems"/>.</summary>
    public enum InventoryItemType
    {
        WeaponPrimary = 0,
        WeaponSecondary = 1,
        Armor = 2,
        Mods = 3,
        Engine = 4,
        Shield = 5,
    }
}
