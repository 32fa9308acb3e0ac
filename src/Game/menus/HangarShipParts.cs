namespace Starward.Game;

/// <summary>
/// Which part models of the hangar ship are on show: for every owned item with a model prefix, its model of the
/// current main level, or every model up to it for the pieces that add up (cabin and wing armour, the shields);
/// the motor armour follows the engines' level. Everything else is hidden.
/// </summary>
public static class HangarShipParts
{
    static readonly string[] Cumulative = ["cabin_armor_", "wings_armor_", "Ship_shield_E_", "Ship_shield_T_", "Ship_shield_F_"];

    public static void showOwned(Transform? ship)
    {
        if (ship == null || !ship.GameObject.IsAlive) return;
        foreach (var row in X.i.inventoryItems)
        {
            foreach (var item in row)
            {
                var prefix = item.getModelParentPrefix();
                if (string.IsNullOrEmpty(prefix)) continue;
                int shown = item.getCurrentLevelPurchased() < 0 ? -1 : item.getCurrentVisualLevel();
                bool cumulative = Array.IndexOf(Cumulative, prefix) >= 0;
                for (int level = 0; level < 3; level++)
                {
                    var model = ship.Find(prefix + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    if (model == null) continue;
                    bool on = cumulative ? level <= shown : level == shown;
                    if (model.GameObject.ActiveSelf != on) model.GameObject.SetActive(on);
                }
            }
        }
    }
}
