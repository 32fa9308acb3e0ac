using System.Globalization;

namespace Starward.Game;

/// <summary>The shop's purchase rules and the stat preview of the selected row.</summary>
public partial class ShopScript
{
    /// <summary>The lowest speed a purchase may leave the ship with.</summary>
    public const int MinimumSpeed = 100;

    public const string greenValueFormat = "^C00FF00FF";
    public const string redValueFormat = "^CFF0000FF";
    public const string transparentValueFormat = "^C00000000";

    /// <summary>The selected row; set only by <see cref="selectItem"/>.</summary>
    public static ShopListItem? selectedItem;

    /// <summary>The shared pulse of the outlines and the stat-change texts.</summary>
    public static float PULSING_OUTLINE_OBJ_VALUE;

    // Authored links: the three stat panels and their "value_up" meshes.
    public GameObject? damageUpgrade, speedUpgrade, armorUpgrade;
    public TextMesh2D? damageUpText, speedUpText, armorUpText;
    public bool pulseDamage, pulseSpeed, pulseArmor;

    public GameObject? sparkleParticlesGO;
    public ParticleSystem? sparkleParticles;

    // ---- Stats after a purchase: the rules are in PurchaseRules ----

    public static int getUpgradeWeight(InventoryItem row) => PurchaseRules.Weight(row);

    public static int getUpgradeSpeed(InventoryItem row) => PurchaseRules.Speed(row);

    public static int getUpgradeDmg(InventoryItem row) => PurchaseRules.Damage(row);

    public static int getUpgradeArmor(InventoryItem row) => PurchaseRules.Armor(row);

    public int getUpgradeSpeed(ShopListItem row) => row.itemData is { } i ? getUpgradeSpeed(i) : X.i.getCurrentSpeed();
    public int getUpgradeWeight(ShopListItem row) => row.itemData is { } i ? getUpgradeWeight(i) : X.i.getCurrentWeight();
    public int getUpgradeDmg(ShopListItem row) => row.itemData is { } i ? getUpgradeDmg(i) : X.i.getCurrentDmg();
    public int getUpgradeArmor(ShopListItem row) => row.itemData is { } i ? getUpgradeArmor(i) : X.i.getCurrentArmor();

    // ---- Purchases ----

    /// <summary>What a press of a row's button leads to, decided before anything is paid.</summary>
    public enum PurchaseKind { Nothing, FirstPurchase, Upgrade, Equip }

    public readonly record struct PurchaseDecision(PurchaseKind Kind, int Price, string? Refusal);

    public static PurchaseDecision decide(InventoryItem item) => PurchaseRules.Decide(item);

    /// <summary>A press of a row's button: select the row, then buy, upgrade, equip or refuse.</summary>
    public void handleUpgradeButton(ShopListItem row)
    {
        // Checked before the selection: selecting during a swap would lose the model being swapped.
        if (animationIsPlaying()) return;
        if (selectedItem != row) selectItem(row, false);
        var item = row.itemData;
        if (item == null) return;

        var d = decide(item);
        if (d.Refusal != null)
        {
            showSimpleTextWindow(LocalizationManager.GetText(d.Refusal), LocalizationManager.GetText(LString.BACK));
        }
        else if (d.Kind is PurchaseKind.FirstPurchase or PurchaseKind.Upgrade)
        {
            swapRow = row;
            if (!X.i.removeCredits(d.Price))
                showSimpleTextWindow(LocalizationManager.GetText(LString.NOT_ENOUGHT_CREDITS), LocalizationManager.GetText(LString.BACK));
            else if (d.Kind == PurchaseKind.FirstPurchase) buyBaseItem(row);
            else upgradeItem(row);
        }
        else if (d.Kind == PurchaseKind.Equip)
        {
            row.handleEquippable();
        }
        checkButtons();
        X.i.RecalculateSpeed();
        // The panels show what was just bought at once, not only after the next selection.
        if (selectedItem == row) previewStats(row);
    }

    public void buyBaseItem(ShopListItem row)
    {
        var item = row.itemData!;
        // The unbought part was on show as its outline alone; the swap brings it in.
        if (lastParentLeaveOutline != null) enableDisableParentAndLeaveOutline(lastParentLeaveOutline, false);
        item.buyBaseLevel(true);
        itemUpgraded(item, true);
    }

    public void upgradeItem(ShopListItem row) => row.itemData!.upgradeProggress();

    /// <summary>Greys every row's button that the balance cannot pay for.</summary>
    public void checkButtons()
    {
        foreach (var row in X.i.inventoryItems)
            foreach (var item in row)
                item.getShopListItemParentObject()?.changeButtonToDisabledIfNeeded();
    }

    // ---- Selection and preview ----

    /// <summary>Set while the menu builds a shop only to throw it away: its first selection makes no click.</summary>
    internal static bool quietSetUp;

    public void selectItem(ShopListItem? listItem, bool playClick)
    {
        if (playClick && !quietSetUp && hangarScript.instance != null) X.playSound(hangarScript.instance.clipButtonClick, 1f);
        selectedItem = listItem;
        if (listItem == null) return;
        listItem.sparkleParticlesGO = sparkleParticlesGO;
        listItem.sparkleParticles = sparkleParticles;
        foreach (var go in ScrollContent.getShopListItems(currentContainer))
            go.GetComponent<ShopListItem>()?.refreshSelected();

        previewStats(listItem);
        // Another row chosen while a purchase's parts are swapped shows its own part when the swap has ended.
        if (listItem == swapRow || !animationIsPlaying()) showPartOf(listItem);
    }

    /// <summary>The row whose purchase started the part swap that may be running.</summary>
    ShopListItem? swapRow;

    /// <summary>The stat panels: the present values, and what a purchase of the row would change.</summary>
    void previewStats(ShopListItem listItem)
    {
        var x = X.i;
        resetToCurrentValue(damageUpgrade, x.getCurrentDmg());
        resetToCurrentValue(speedUpgrade, x.getCurrentSpeed());
        resetToCurrentValue(armorUpgrade, x.getCurrentArmor());

        var item = listItem.itemData;
        if (item == null) return;
        int a = getUpgradeSpeed(item), b = x.getCurrentSpeed();
        switch (item.getType())
        {
            case X.InventoryItemType.WeaponPrimary:
            case X.InventoryItemType.WeaponSecondary:
                setCurrentValue(damageUpgrade, x.getCurrentDmg(), getUpgradeDmg(item) - x.getCurrentDmg());
                setCurrentValue(speedUpgrade, b, a - b);
                break;
            case X.InventoryItemType.Armor:
            case X.InventoryItemType.Shield:
                setCurrentValue(armorUpgrade, x.getCurrentArmor(), getUpgradeArmor(item) - x.getCurrentArmor());
                setCurrentValue(speedUpgrade, b, a - b);
                break;
            case X.InventoryItemType.Engine:
                setCurrentValue(speedUpgrade, b, a - b);
                break;
        }
    }

    static TextMesh2D? panelText(GameObject? panel, string child) => panel?.Transform.Find(child)?.GameObject.GetComponent<TextMesh2D>();

    public void setCurrentValue(GameObject? itemParent, int currentValue, int addValue)
    {
        var v = panelText(itemParent, "value");
        var u = panelText(itemParent, "value_up");
        string current = currentValue.ToString(CultureInfo.InvariantCulture);
        if (addValue == 0)
        {
            if (v != null) v.Text = current;
            if (u != null) u.Text = "";
            return;
        }
        string sign = addValue > 0 ? "+" : "-";
        string colour = addValue > 0 ? greenValueFormat : redValueFormat;
        setPulse(itemParent, true);
        string change = Math.Abs((long)addValue).ToString(CultureInfo.InvariantCulture);
        if (v != null) v.Text = current + " " + transparentValueFormat + sign + " " + change;
        if (u != null) u.Text = transparentValueFormat + current + " " + colour + sign + " " + change;
    }

    public void resetToCurrentValue(GameObject? itemParent, int currentValue)
    {
        var v = panelText(itemParent, "value");
        var u = panelText(itemParent, "value_up");
        if (v != null) v.Text = currentValue.ToString(CultureInfo.InvariantCulture);
        if (u != null) u.Text = "";
        setPulse(itemParent, false);
    }

    void setPulse(GameObject? panel, bool on)
    {
        if (panel == null) return;
        if (panel == damageUpgrade) pulseDamage = on;
        else if (panel == speedUpgrade) pulseSpeed = on;
        else if (panel == armorUpgrade) pulseArmor = on;
    }

    void pulseStatTexts()
    {
        float alpha = PULSING_OUTLINE_OBJ_VALUE * 2f + 0.6f;
        if (pulseDamage && damageUpText != null) damageUpText.Color = damageUpText.Color.WithAlpha(alpha);
        if (pulseArmor && armorUpText != null) armorUpText.Color = armorUpText.Color.WithAlpha(alpha);
        if (pulseSpeed && speedUpText != null) speedUpText.Color = speedUpText.Color.WithAlpha(alpha);
    }
}
