using PurchaseDecision = Starward.Game.ShopScript.PurchaseDecision;
using PurchaseKind = Starward.Game.ShopScript.PurchaseKind;

namespace Starward.Game;

/// <summary>
/// The shop's purchase rules: what the ship's stats would be after buying a row's next step, and what a press of a
/// row's button may do (buy, upgrade, equip or nothing, and why not). The shop's members of these names forward here.
/// </summary>
public static class PurchaseRules
{
    static bool Owned(InventoryItem item) => item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased);

    /// <summary>The step a purchase of <paramref name="item"/> would bring: the next one when owned, else the current one.</summary>
    static int PreviewStat(InventoryItem item, Stats stat) => Owned(item) ? item.getUpgradeStatValue(stat) : item.getStatValue(stat);

    /// <summary>The row's item at its preview step, every other item at its current step when owned.</summary>
    static int SumWithPreview(InventoryItem row, X.InventoryItemType kind, Stats stat)
    {
        int sum = 0;
        foreach (var item in X.i.inventoryItems[(int)kind])
        {
            if (item == row) sum += PreviewStat(item, stat);
            else if (Owned(item)) sum += item.getStatValue(stat);
        }
        return sum;
    }

    public static int Weight(InventoryItem row) =>
        SumWithPreview(row, X.InventoryItemType.WeaponPrimary, Stats.WeaponPrimaryWeight)
        + SumWithPreview(row, X.InventoryItemType.WeaponSecondary, Stats.WeaponPrimaryWeight)
        + SumWithPreview(row, X.InventoryItemType.Armor, Stats.ArmorWeight)
        + SumWithPreview(row, X.InventoryItemType.Shield, Stats.ShieldWeight);

    public static int Speed(InventoryItem row)
    {
        var engine = X.i.inventoryItems[(int)X.InventoryItemType.Engine][0];
        if (row == engine)
        {
            int torque = Owned(engine) && engine.stateOfUpgradeExists()
                ? engine.getUpgradeStatValue(Stats.EngineTorque)
                : engine.getStatValue(Stats.EngineTorque);
            return torque - X.i.getCurrentWeight();
        }
        return engine.getStatValue(Stats.EngineTorque) - Weight(row);
    }

    public static int Damage(InventoryItem row)
    {
        int sum = 0;
        foreach (var kind in (ReadOnlySpan<X.InventoryItemType>)[X.InventoryItemType.WeaponPrimary, X.InventoryItemType.WeaponSecondary])
        {
            foreach (var item in X.i.inventoryItems[(int)kind])
            {
                if (item == row) sum += X.convertDMGtoDPS(PreviewStat(item, Stats.WeaponPrimaryDmg), item.getEquipItem());
                else if (Owned(item)) sum += X.convertDMGtoDPS(item.getStatValue(Stats.WeaponPrimaryDmg), item.getEquipItem());
            }
        }
        return sum;
    }

    public static int Armor(InventoryItem row) =>
        SumWithPreview(row, X.InventoryItemType.Armor, Stats.ArmorDefense)
        + SumWithPreview(row, X.InventoryItemType.Shield, Stats.ShieldDefense);

    /// <summary>
    /// The purchase rules for one press: the speed rule before the price, so a purchase that fails both is refused
    /// for the speed. A price below zero (no step to buy, or an item that is never sold) is no purchase at all:
    /// taking it would add credits.
    /// </summary>
    public static PurchaseDecision Decide(InventoryItem item)
    {
        var x = X.i;
        bool equippable = item.isEquippable();
        if (!equippable && item.stateOfCurrentLevelHasFlag(ItemShopState.Available) && !Owned(item))
            return Priced(item, PurchaseKind.FirstPurchase, item.getPriceOfBaseLevel(), x);
        if (!equippable && item.stateOfUpgradeExists() && item.stateOfUpgradeHasFlag(ItemShopState.Available))
            return Priced(item, PurchaseKind.Upgrade, item.getPriceOfUpgrade(), x);
        if (equippable && item.stateOfCurrentLevelHasFlag(ItemShopState.Available | ItemShopState.Purchased))
            return new PurchaseDecision(PurchaseKind.Equip, 0, null);
        return new PurchaseDecision(PurchaseKind.Nothing, 0, null);
    }

    static PurchaseDecision Priced(InventoryItem item, PurchaseKind kind, int price, X x)
    {
        if (price < 0) return new PurchaseDecision(PurchaseKind.Nothing, price, null);
        if (Speed(item) < ShopScript.MinimumSpeed) return new PurchaseDecision(PurchaseKind.Nothing, price, LString.TOO_LOW_TORQUE);
        if (!x.hasCredits(price)) return new PurchaseDecision(PurchaseKind.Nothing, price, LString.NOT_ENOUGHT_CREDITS);
        return new PurchaseDecision(kind, price, null);
    }
}
