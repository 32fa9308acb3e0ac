namespace Starward.Game;

/// <summary>What the shop screen hears from an item it shows.</summary>
public interface UpgradeDelegate
{
    void itemUpgraded(InventoryItem item, bool playSound);
    void itemProgressUpgraded(InventoryItem item);
}
