namespace Starward.Game;

/// <summary>Told when an item whose icons another item follows reaches a new main level.</summary>
public interface InventoryItemDelegate
{
    void itemDidUpgrade(InventoryItem theItem);
}
