namespace Starward.Game;

/// <summary>Flags of one upgrade step of a shop item; stored as their integer value.</summary>
[Flags]
public enum ItemShopState
{
    Available = 1,
    Locked = 2,
    Purchased = 4,
    Equipped = 8,
    DontExists = 16,
    NotAvailable = 32,
    Consumable = 64,
}
