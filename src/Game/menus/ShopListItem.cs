namespace Starward.Game;

/// <summary>
/// One row of the shop screen. The row operations that the catalogue items call are here with empty bodies;
/// the shop work fills them in (captions, icons, step tiles, price, rank).
/// </summary>
public class ShopListItem : Component
{
    public void setUpgradeButtonText(string str) { }

    public void setIcon(string icon, bool enableHighlightedIcon, bool baseCollection) { }

    public void refreshMainLevelProgressGauge(bool showAnim) { }

    public void refreshPrice() { }

    public void refreshMainLevel(bool anim) { }

    public void maxLevelReached() { }

    public void upgradeLocked() { }

    public void setGraphicsToEnabled() { }
}
