namespace Starward.Game;

/// <summary>One row of the shop screen: the row operations the catalogue items call, which do nothing in this build.</summary>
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
