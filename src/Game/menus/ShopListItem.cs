/*
 * Draws one shop row from its InventoryItem and passes presses on to ShopScript. setItemData binds
 * the item once and picks the locked, for-sale or owned look; the refresh methods then redraw from
 * the item's current state. A purchase glow is armed through setMainLevel and
 * setCurrentMainLevelProgress and played by Update: the tiles fade in, startParticles sets off the
 * sparkle and the shake, and the glow fades out. Equipping goes through handleEquippable, which
 * settles the equip group in the model and then refreshes the rows that ScrollContent holds for
 * the current container.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// One row of a shop list: the item's title, the description of its main level, its icon, the rank icon, the step
/// tiles, the price and one button whose caption says what it does. It greys itself while the item is not owned,
/// glows, shakes and sparkles when a step is bought, and plays the purchase sound after the item's delay. It decides
/// no purchase: the shop does, and the item model calls back to redraw it.
/// </summary>
public class ShopListItem : Component
{
    public const string TemplatePath = "prefabs/shop/shop_list_item";
    const int MaxTiles = 5;

    public InventoryItem? itemData;
    public ShopScript? parent;
    public GameObject? gauge_main_level, gauge_main_level_overlay, equipped_icon, upgradeButton;
    public readonly List<Sprite2D> gauge_main_level_progress_parts = new();
    public readonly List<Sprite2D> gauge_main_level_progress_parts_overlay = new();
    /// <summary>
    /// Number of tiles in use; setItemData lowers it for an item with fewer steps. The tile loops
    /// take the smaller of this and the list's length, so a row with missing tiles does not index
    /// past the end.
    /// </summary>
    public int GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT = MaxTiles;
    public TextMesh2D? price, upgradeButtonText, itemDescription, title;
    public Sprite2D? level_icon, level_icon_highlighted, main_icon, main_icon_highlighted, vykricnik_icon;
    public Sprite2D? selector_left, selector_right;
    public SpriteCollection? baseIconsCollection, baseHighlightedIconsCollection, skinIconsCollection;
    public bool show_vykricnik;

    /// <summary>
    /// Zero-based rank on show; -1 stands for no rank and draws RankIcon(0).
    /// </summary>
    public int current_main_level = -1;
    public int current_main_level_progress;
    bool highlightMainLevelIcon;
    bool animateProgressEffect;
    bool animationProgressEffectRevealing;
    float progressEfectAlpha;
    float animVelocity;
    /// <summary>
    /// Highest tile lit since the last sparkle, which is where startParticles moves the particles;
    /// -1 leaves them where they are.
    /// </summary>
    int lastUpgradedIdx = -1;

    public GameObject? sparkleParticlesGO;
    public ParticleSystem? sparkleParticles;

    bool shaking;
    /// <summary>
    /// shakingX and shakingY hold the offset now added to the gauge, so that exactly this much can
    /// be taken off before the next one.
    /// </summary>
    float maxShaking, shakingX, shakingY;
    readonly float[] mainLevel_maxShaking = new float[4];
    readonly float[] mainLevel_shakingX = new float[4];
    readonly float[] mainLevel_shakingY = new float[4];
    float shakeIntensity;

    protected override void Awake()
    {
        fillListWithChildren(gauge_main_level, gauge_main_level_progress_parts);
        fillListWithChildren(gauge_main_level_overlay, gauge_main_level_progress_parts_overlay);
        selector_left?.GameObject.SetActive(false);
        selector_right?.GameObject.SetActive(false);
        setUpgradeButtonText(LocalizationManager.GetText(LString.UPGRADE));
    }

    /// <summary>
    /// Sorting by name makes the list index follow the tile number, whatever the order of the
    /// children. The comparison is ordinal, so tile_10 would come before tile_2: the numbers need
    /// the same count of digits.
    /// </summary>
    static void fillListWithChildren(GameObject? holder, List<Sprite2D> list)
    {
        list.Clear();
        if (holder == null) return;
        var t = holder.Transform;
        var found = new List<(string name, Sprite2D sprite)>();
        for (int k = 0; k < t.ChildCount; k++)
        {
            var c = t.GetChild(k).GameObject;
            if (c.Name.StartsWith("tile_", StringComparison.Ordinal) && c.GetComponent<Sprite2D>() is { } s) found.Add((c.Name, s));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        foreach (var f in found) list.Add(f.sprite);
    }

    bool forSale(InventoryItem i) => i.stateOfCurrentLevelHasFlag(ItemShopState.Available) && !i.stateOfCurrentLevelHasFlag(ItemShopState.Purchased);

    /// <summary>
    /// The first call binds the item, registers this row with it and chooses the look. Later calls
    /// ignore theItem and redraw the item already held, although parent is replaced each time.
    /// </summary>
    public void setItemData(InventoryItem theItem, ShopScript fromScript)
    {
        parent = fromScript;
        if (itemData == null)
        {
            itemData = theItem;
            theItem.setShopListItemParentObject(this);
            theItem.refreshIcons();
            if (itemDescription != null) itemDescription.Text = theItem.getCurrentLevelText();

            if (theItem.stateOfCurrentLevelHasFlag(ItemShopState.Locked))
            {
                ChangeGraphicsToDIsabled.changeToDisabled(GameObject, ChangeGraphicsToDIsabled.defaultDisabledColor, false, theItem.isEquippable() ? "render" : null);
                setUpgradeButtonText(LocalizationManager.GetText(LString.LOCKED));
                setCurrentMainLevelProgress(-1, false);
                setMainLevel(-1, false);
                setPrice(theItem.getPriceOfBaseLevel());
                gauge_main_level_overlay?.SetActive(false);
            }
            else if (forSale(theItem))
            {
                ChangeGraphicsToDIsabled.changeToDisabled(GameObject, ChangeGraphicsToDIsabled.defaultDisabledColor, true,
                    theItem.isEquippable() ? "render" : "upgrade_button");
                setUpgradeButtonText(LocalizationManager.GetText(LString.BUY));
                setCurrentMainLevelProgress(-1, false);
                setMainLevel(-1, false);
                setPrice(theItem.getPriceOfBaseLevel());
                gauge_main_level_overlay?.SetActive(false);
            }
            else if (theItem.stateOfCurrentLevelHasFlag(ItemShopState.Available))
            {
                // Only an owned item gets here, as forSale took the unpurchased ones. Both
                // counters start at zero: with 3 main levels of 5 steps the end is level 2,
                // progress 4, since 3 == 2 + 1 and 5 == 4 + 1.
                if (theItem.getNumberOfMainUpgrades() == theItem.level + 1 && theItem.levelProgressParts == theItem.levelProgress + 1)
                    maxLevelReached();
                else
                    setPrice(theItem.getPriceOfUpgrade());
            }
            setShowVykricnik(false);
            setEquipped(theItem.isEquippedByDefault());
        }

        if (title != null) title.Text = itemData.title;
        refreshMainLevel(false);
        refreshMainLevelProgressGauge(false);
        changeButtonToDisabledIfNeeded();

        // An item with 3 steps keeps tiles 0 to 2 and hides 3 and 4. Lowering the count also keeps
        // later tile loops away from the hidden ones.
        if (itemData.levelProgressParts < MaxTiles)
        {
            GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT = itemData.levelProgressParts;
            for (int k = GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT; k < MaxTiles; k++)
            {
                if (k < gauge_main_level_progress_parts.Count) gauge_main_level_progress_parts[k].GameObject.SetActive(false);
                if (k < gauge_main_level_progress_parts_overlay.Count) gauge_main_level_progress_parts_overlay[k].GameObject.SetActive(false);
            }
        }
    }

    protected override void Start()
    {
        level_icon_highlighted?.GameObject.SetActive(false);
        main_icon_highlighted?.GameObject.SetActive(false);
    }

    public void setShowVykricnik(bool val)
    {
        show_vykricnik = val;
        vykricnik_icon?.GameObject.SetActive(val);
    }

    // ---- Presses ----

    /// <summary>A press on the row; refused while a part swap runs, which would otherwise lose the model it swaps.</summary>
    public void shopListItemSelected()
    {
        if (parent == null || parent.animationIsPlaying()) return;
        parent.selectItem(this, true);
    }

    public void upgradeButtonClicked() => parent?.handleUpgradeButton(this);

    /// <summary>
    /// The selector marks follow ShopScript.selectedItem, but the second half depends on the item's
    /// own equipped state, so an equipped row applies its item even when another row is selected.
    /// </summary>
    public void refreshSelected()
    {
        bool selected = ShopScript.selectedItem == this;
        selector_left?.GameObject.SetActive(selected);
        selector_right?.GameObject.SetActive(selected);
        var i = itemData;
        // Decided by the item, not by its title: a title in another language would leave the skin unapplied.
        if (i == null || !i.isEquippable() || !i.isEquipped()) return;
        // An equipped item that is not purchased is only previewed; the return keeps it from
        // reaching handleEquippable and displacing the others in its group.
        if (!i.stateOfCurrentLevelHasFlag(ItemShopState.Purchased))
        {
            i.setPreview();
            return;
        }
        i.setEquipped(true);
        handleEquippable();
    }

    // ---- Rank, description, icon ----

    public void refreshMainLevel(bool anim)
    {
        var i = itemData;
        if (i == null) return;
        // A level other than zero is shown directly. Level 0 alone does not tell whether there is
        // a rank to show, so the state flags choose between -1 and 0; without Available the rank
        // on show is left alone.
        if (i.level != 0) setMainLevel(i.level, anim);
        else if (i.stateOfCurrentLevelHasFlag(ItemShopState.Available))
        {
            setMainLevel(-1, false);
            if (i.stateOfCurrentLevelHasFlag(ItemShopState.Available | ItemShopState.Purchased)) setMainLevel(0, anim);
        }
        if (itemDescription != null) itemDescription.Text = i.getCurrentLevelText();
    }

    /// <summary>
    /// Setting highlightMainLevelIcon only arms the icon glow; Update plays it once the gauge has
    /// set animateProgressEffect. Call this before the gauge is refreshed, because the overlay step
    /// reads the flag to prepare the highlighted icons.
    /// </summary>
    public void setMainLevel(int lvl, bool anim)
    {
        current_main_level = lvl;
        highlightMainLevelIcon = anim;
        level_icon?.SetSprite(ShopSprites.RankIcon(lvl + 1));
        if (lvl != -1 && anim && level_icon_highlighted != null)
        {
            level_icon_highlighted.SetSprite(ShopSprites.RankIconHighlighted(lvl + 1));
            level_icon_highlighted.GameObject.SetActive(true);
        }
    }

    public void setIcon(string icon, bool enableHighlightedIcon, bool baseCollection)
    {
        if (main_icon != null)
        {
            var collection = baseCollection ? baseIconsCollection : skinIconsCollection;
            if (collection != null) main_icon.SetSprite(collection, icon);
        }
        // False does not hide the highlighted icon, it only leaves its visibility unchanged.
        if (enableHighlightedIcon) main_icon_highlighted?.GameObject.SetActive(true);
        // Only base icons have their highlighted sprite looked up here, by adding the suffix to
        // the icon's name; with a skin icon the highlighted sprite stays as it was.
        if (baseCollection && main_icon_highlighted != null && baseHighlightedIconsCollection != null)
            main_icon_highlighted.SetSprite(baseHighlightedIconsCollection, icon + ShopSprites.HighlightedSuffix);
    }

    // ---- Tiles and glow ----

    public void refreshMainLevelProgressGauge(bool showAnim)
    {
        if (itemData != null) setCurrentMainLevelProgress(itemData.levelProgress, showAnim);
    }

    public void setCurrentMainLevelProgress(int lvl, bool showAnim)
    {
        current_main_level_progress = lvl;
        var i = itemData;
        // The progress is stored in every case, but a locked or for-sale item stops here, so its
        // tiles and overlay are not redrawn.
        if (i == null || i.stateOfCurrentLevelHasFlag(ItemShopState.Locked) || forSale(i)) return;
        int n = Math.Min(GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT, gauge_main_level_progress_parts.Count);
        // Progress is the zero-based index of the last filled tile: 2 fills tiles 0, 1 and 2,
        // which use sprite numbers 1 to 3, and -1 fills none.
        for (int k = 0; k < n; k++)
            gauge_main_level_progress_parts[k].SetSprite(ShopSprites.Tile(k + 1, k <= lvl));
        setCurrentMainLevelProgressForOverlay(lvl, showAnim);
    }

    /// <summary>
    /// Rewinds the glow to its invisible start, so a call during a running glow begins the fade-in
    /// again, or stops it when showAnim is false. Overlay tiles past lvl are disabled, and Update
    /// gives alpha only to enabled ones.
    /// </summary>
    public void setCurrentMainLevelProgressForOverlay(int lvl, bool showAnim)
    {
        animationProgressEffectRevealing = true;
        animateProgressEffect = showAnim;
        int n = Math.Min(GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT, gauge_main_level_progress_parts_overlay.Count);
        for (int k = 0; k < n; k++)
        {
            var s = gauge_main_level_progress_parts_overlay[k];
            s.Color = s.Color.WithAlpha(0f);
            s.Enabled = k <= lvl;
            if (k <= lvl) lastUpgradedIdx = Math.Max(lastUpgradedIdx, k);
        }
        if (highlightMainLevelIcon)
        {
            showAtAlpha(level_icon_highlighted, 0f);
            showAtAlpha(main_icon_highlighted, 0f);
        }
        progressEfectAlpha = 0f;
    }

    static void showAtAlpha(Sprite2D? s, float a)
    {
        if (s == null) return;
        s.Color = s.Color.WithAlpha(a);
        s.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (shaking && gauge_main_level != null)
        {
            var t = gauge_main_level.Transform;
            // The old offset comes off before a new one goes on, so the gauge trembles around its
            // resting place and does not drift away.
            t.LocalPosition -= new Vector3(shakingX, shakingY, 0f);
            // The amplitude shrinks by a share of itself: in a frame of 0.02 seconds the share is
            // 0.08, so 5 becomes 4.6. The cap at 1 stops a frame longer than a quarter of a second
            // from overshooting below zero.
            maxShaking += (0f - maxShaking) * MathF.Min(1f, 4f * Time.DeltaTime);
            shakingX = Rand.Range(-maxShaking, maxShaking);
            shakingY = Rand.Range(-maxShaking, maxShaking);
            t.LocalPosition += new Vector3(shakingX, shakingY, 0f);
            // The last offset, at most 0.1 each way, stays on the gauge and in shakingX and
            // shakingY, and the first step of the next shake removes it.
            if (maxShaking <= 0.1f) shaking = false;
        }

        if (!animateProgressEffect) return;
        if (animationProgressEffectRevealing)
        {
            progressEfectAlpha = MathUtil.SmoothDamp(progressEfectAlpha, 1f, ref animVelocity, 4f * Time.DeltaTime, float.PositiveInfinity, Time.DeltaTime);
            // Smoothing only creeps towards 1, so 0.98 counts as arrived. The switch to fading
            // happens here once per glow, which makes the sparkle fire a single time.
            if (progressEfectAlpha > 0.98f)
            {
                progressEfectAlpha = 1f;
                animationProgressEffectRevealing = false;
                startParticles();
            }
        }
        else
        {
            progressEfectAlpha += (0f - progressEfectAlpha) * MathF.Min(1f, 3f * Time.DeltaTime);
            // The fade also nears zero without reaching it. From 1 it takes about 1.5 seconds to
            // pass 0.01, and then all glow flags are cleared and the highlighted icons are hidden.
            if (progressEfectAlpha < 0.01f)
            {
                progressEfectAlpha = 0f;
                highlightMainLevelIcon = false;
                animateProgressEffect = false;
                level_icon_highlighted?.GameObject.SetActive(false);
                main_icon_highlighted?.GameObject.SetActive(false);
            }
        }
        int n = Math.Min(GAUGE_MAIN_LEVEL_PROGRESS_PARTS_COUNT, gauge_main_level_progress_parts_overlay.Count);
        for (int k = 0; k < n; k++)
        {
            var s = gauge_main_level_progress_parts_overlay[k];
            if (s.Enabled) s.Color = s.Color.WithAlpha(progressEfectAlpha);
        }
        if (highlightMainLevelIcon)
        {
            if (level_icon_highlighted != null) level_icon_highlighted.Color = level_icon_highlighted.Color.WithAlpha(progressEfectAlpha);
            if (main_icon_highlighted != null) main_icon_highlighted.Color = main_icon_highlighted.Color.WithAlpha(progressEfectAlpha);
            // The icons shake only while the gauge does and the rank is highlighted; a step bought
            // within the same rank shakes the gauge alone.
            if (shaking) shakeIcons();
        }
    }

    void shakeIcons()
    {
        for (int k = 0; k < 4; k++)
        {
            // The index ties each icon to its own slot in the three shake arrays. A missing icon
            // is skipped without shifting the others, so an icon never has another's offset
            // subtracted.
            var s = k switch { 0 => main_icon, 1 => main_icon_highlighted, 2 => level_icon, _ => level_icon_highlighted };
            if (s == null) continue;
            var t = s.Transform;
            t.LocalPosition -= new Vector3(mainLevel_shakingX[k], mainLevel_shakingY[k], 0f);
            mainLevel_maxShaking[k] += (0f - mainLevel_maxShaking[k]) * MathF.Min(1f, 4f * Time.DeltaTime);
            mainLevel_shakingX[k] = Rand.Range(-mainLevel_maxShaking[k], mainLevel_maxShaking[k]);
            mainLevel_shakingY[k] = Rand.Range(-mainLevel_maxShaking[k], mainLevel_maxShaking[k]);
            t.LocalPosition += new Vector3(mainLevel_shakingX[k], mainLevel_shakingY[k], 0f);
        }
    }

    public void startParticles()
    {
        if (sparkleParticlesGO != null && lastUpgradedIdx >= 0 && lastUpgradedIdx < gauge_main_level_progress_parts_overlay.Count)
            sparkleParticlesGO.Transform.Position = gauge_main_level_progress_parts_overlay[lastUpgradedIdx].Transform.Position;
        sparkleParticles?.Play();
        // Cleared only after the position has been used, so that the next glow finds its own
        // highest tile.
        lastUpgradedIdx = -1;
        startShake(4f, 5f);
    }

    public void startShake(float minIntensity, float _shakeIntensity)
    {
        maxShaking = Rand.Range(minIntensity, shakeIntensity);
        // Each icon draws its own amplitude, so the four do not move as one block.
        for (int k = 0; k < 4; k++) mainLevel_maxShaking[k] = Rand.Range(5f, 7f);
        shaking = true;
        shakeIntensity = _shakeIntensity;
    }

    // ---- Caption and price ----

    public void refreshPrice()
    {
        // Reads the price of the next upgrade; the base price of an unbought item is written by
        // setItemData instead.
        if (itemData != null) setPrice(itemData.getPriceOfUpgrade());
    }

    public void setPrice(int thePrice)
    {
        if (price != null) price.Text = "| " + Amounts.Text(thePrice);
    }

    /// <summary>
    /// An equippable item with nothing left to buy still has a use for its button, so it gets the
    /// equip caption, while other items read as maxed. The price is blanked in both cases.
    /// </summary>
    public void maxLevelReached()
    {
        setUpgradeButtonText(LocalizationManager.GetText(itemData is { } i && i.isEquippable() ? LString.EQUIP : LString.MAXED));
        if (price != null) price.Text = "";
    }

    public void upgradeLocked() => setUpgradeButtonText(LocalizationManager.GetText(LString.LOCKED));

    public void setUpgradeButtonText(string str)
    {
        if (upgradeButtonText != null) upgradeButtonText.Text = str;
    }

    // ---- Grey-out ----

    public void changeButtonToDisabledIfNeeded()
    {
        var i = itemData;
        if (i == null) return;
        var x = X.i;
        // An item for sale is checked against its base price, an owned one against its upgrade
        // price. The upgrade's existence is tested first, so its flags and price are read only
        // when there is one. With 300 credits and a price of 500 the button turns grey.
        bool cannotPay = forSale(i)
            ? !x.hasCredits(i.getPriceOfBaseLevel())
            : i.stateOfUpgradeExists() && i.stateOfUpgradeHasFlag(ItemShopState.Available) && !x.hasCredits(i.getPriceOfUpgrade());
        // This only darkens: being able to pay does not restore the colours, which
        // setGraphicsToEnabled does.
        if (cannotPay) setButtonGraphicsToDisabled();
    }

    public void setButtonGraphicsToDisabled()
    {
        if (itemData == null || upgradeButton == null) return;
        ChangeGraphicsToDIsabled.changeToDisabled(upgradeButton, ChangeGraphicsToDIsabled.defaultDisabledColor, itemData.isEquippable() ? "render" : null);
    }

    public void setGraphicsToEnabled()
    {
        if (itemData == null) return;
        itemData.refreshIcons();
        ChangeGraphicsToDIsabled.changeToEnabled(GameObject, ChangeGraphicsToDIsabled.defaultDisabledColor);
        setUpgradeButtonText(LocalizationManager.GetText(LString.UPGRADE));
        // setItemData switched the overlay off for a locked or for-sale item; without this the
        // glow would play on an inactive object.
        gauge_main_level_overlay?.SetActive(true);
        refreshMainLevel(true);
        // Comes after the upgrade caption, so that an equipped item can replace it with its equip
        // caption through handleEquippable.
        refreshSelected();
    }

    // ---- Equipping ----

    public void setEquipped(bool val)
    {
        // Changes only the row's caption and icon; the model's equipped state belongs to
        // InventoryItem.setEquipped. A non-equippable item keeps its caption.
        var i = itemData;
        if (i != null && i.isEquippable())
            setUpgradeButtonText(LocalizationManager.GetText(val ? LString.EQUIPPED : forSale(i) ? LString.BUY : LString.EQUIP));
        equipped_icon?.SetActive(val);
    }

    public void refreshEquipped()
    {
        if (itemData is { } i && i.isEquippable()) setEquipped(i.isEquipped());
    }

    /// <summary>Equips the row's item, alone in its equip group, and redraws the equip captions of the list on show.</summary>
    public void handleEquippable()
    {
        var i = itemData;
        if (i == null) return;
        Log.Info("EQUIPPABLE " + i.title);
        i.setEquipped(true);
        // Equipped state is read back after being set, so the group changes only if the item
        // really took it. An item without a group leaves the others alone.
        if (i.isEquippable() && i.isEquipped() && !i.isEquipGroupIDEmpty()
            && InventoryItem.inventoryItemsWithGroup.TryGetValue(i.getEquipGroupID(), out var members))
        {
            foreach (var m in members)
            {
                // The chosen item is recorded as the group's current one and every other member is
                // unequipped, which keeps one equipped item per group.
                if (m == i) InventoryItem.currentSelectedInEquipGroup[i.getEquipGroupID()] = i;
                else m.setEquipped(false);
            }
        }
        // Runs after the group is settled, because each row takes its caption from its item's
        // state. Rows of other containers are not redrawn here.
        foreach (var go in ScrollContent.getShopListItems(ShopScript.currentContainer))
            go.GetComponent<ShopListItem>()?.refreshEquipped();
    }

    // ---- Purchase sound ----

    public void playUpgradeSound(InventoryItem ii)
    {
        var h = hangarScript.instance;
        if (h == null) return;
        // Keeps the level passed to the sound lookup within 0 to 2, so level 4 uses the sound of
        // level 2.
        int level = Math.Clamp(ii.level, 0, 2);
        var (clip, delay) = SoundsDelays.purchaseSound(ii, level, h);
        if (clip != null) StartSequence(playSoundDelayed(clip, delay));
    }

    public IEnumerator playSoundDelayed(AudioClip clip, float delay)
    {
        // One frame passes before the delay begins, so even a delay of zero or less plays the clip
        // on a later frame, not at once.
        yield return null;
        if (delay > 0f) yield return Wait.Seconds(delay);
        X.playSound(clip, 1f);
    }
}
