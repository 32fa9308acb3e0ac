/*
 * Drives the shop as a player would, through its row and tab buttons, and checks balance, item
 * states, captions, stat panels, ship models and sounds against it. Most tests call OpenShop
 * first, which sets the balance, loads the menu and switches to the shop; Row, Item and Part then
 * reach the objects under test. Time moves only through the Step helpers, so a test picks the
 * moment at which it looks at a running part swap. Press waits for the swap to end, while a direct
 * call of upgradeButtonClicked leaves it running for inspection. The helper Carousel builds a
 * separate category carousel by hand and connects it to the open shop.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The shop over the real catalogue and the real shop template, opened from the hangar.</summary>
public sealed class ShopTests : MenuRun
{
    // Past the shop tutorials: no message window opens on its own.
    public ShopTests() => StoreMem.SetInt("Level", 3);

    /// <summary>
    /// The default balance is large enough that price never decides the outcome; tests about money
    /// pass their own sum. The returned shop belongs to the menu loaded here.
    /// </summary>
    ShopScript OpenShop(int credits = 100_000)
    {
        // The balance goes in before the menu loads, so rows are built from it: a row the player
        // can't afford is greyed from the start.
        X.i.credits = credits;
        LoadMenu();
        Menu.changeToShop();
        Step();
        return Menu.shopScript!;
    }

    /// <summary>
    /// The row is reached through its item, so this works for a row of any list, shown or not, but
    /// only once the shop has built its rows.
    /// </summary>
    static ShopListItem Row(X.EquipItem id) => Item(id).getShopListItemParentObject()!;

    /// <summary>A press of a row's button, then long enough for a part swap to end.</summary>
    void Press(X.EquipItem id)
    {
        // Calls the button's handler directly, with no pointer input. A refused press starts no
        // swap, so the wait below then has nothing to wait for.
        Row(id).upgradeButtonClicked();
        StepUntilSwapped();
    }

    /// <summary>Steps until the part swap has run out, at most a few seconds.</summary>
    void StepUntilSwapped()
    {
        // The shop is read anew from the menu, so callers need not hold on to it. When no swap is
        // running, the condition already holds.
        var shop = Menu.shopScript!;
        StepUntil(() => !shop.animationIsPlaying(), 5f, "the part swap never ran out");
    }

    /// <summary>
    /// Counts the message windows that exist now. Nothing here closes them, so within one test the
    /// number adds up: a second refusal makes it 2.
    /// </summary>
    static int Windows() => EngineObject.FindObjectsOfType<TextWindow>().Count;

    /// <summary>
    /// Joins the texts of all open windows, so a Contains check passes if one of them has the words
    /// and a DoesNotContain check covers every one.
    /// </summary>
    static string WindowText()
    {
        // The search starts at the root above each window, because its texts need not lie below
        // the object that carries the TextWindow.
        var texts = new List<string>();
        foreach (var w in EngineObject.FindObjectsOfType<TextWindow>())
            foreach (var t in w.Transform.Root.GameObject.GetComponentsInChildren<TextMesh2D>()) texts.Add(t.Text);
        return string.Join("|", texts);
    }

    [Fact]
    public void The_speed_rule_comes_before_the_price_and_lets_exactly_100_through()
    {
        // The purchases below build on each other, so their order matters: 400 - 200 for the
        // minigun, then - 100 for the cockpit armour, leaves exactly 100.
        var shop = OpenShop();
        var x = X.i;
        Assert.Equal(400, x.getCurrentSpeed());

        // item bought → speed its purchase leaves, whether allowed; shields weigh nothing
        (X.EquipItem id, int speed, bool allowed)[] table =
        [
            (X.EquipItem.Minigun, 200, true),
            (X.EquipItem.Armor_Cabin, 100, true),
            (X.EquipItem.Armor_Wings, 0, false),
            (X.EquipItem.Shields_Front, 100, true),
            (X.EquipItem.Magnet, 100, true),
        ];
        foreach (var (id, speed, allowed) in table)
        {
            int before = x.credits;
            // The forecast must be read before the press; after a purchase the same call would
            // describe the item's next step instead.
            Assert.Equal(speed, ShopScript.getUpgradeSpeed(Item(id)));
            Press(id);
            Assert.Equal(allowed, Item(id).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
            // A refusal must leave the balance untouched. This also shows that the base price, not
            // an upgrade price, is taken for a first purchase.
            Assert.Equal(allowed ? before - Item(id).getPriceOfBaseLevel() : before, x.credits);
            if (allowed) Assert.Equal(speed, x.getCurrentSpeed());
        }
        // One row of the table is refused, the wing armour that would bring the speed to 0, so
        // exactly one window has opened.
        Assert.Equal(1, Windows());
        Assert.Contains(LocalizationManager.GetText(LString.TOO_LOW_TORQUE), WindowText());

        // An upgrade of the cockpit armour weighs 20 more: 80 is refused even with too few credits.
        x.credits = 0;
        Row(X.EquipItem.Armor_Cabin).upgradeButtonClicked();
        // The first window is still there, so this refusal makes two.
        Assert.Equal(2, Windows());
        Assert.Equal(0, x.credits);
        // With 0 credits both rules would refuse. The missing price message, in either window,
        // proves that the speed rule is asked first and ends the matter.
        Assert.DoesNotContain(LocalizationManager.GetText(LString.NOT_ENOUGHT_CREDITS), WindowText());
        // A refused press still selects its row.
        Assert.Same(Row(X.EquipItem.Armor_Cabin), ShopScript.selectedItem);
        _ = shop;
    }

    [Fact]
    public void A_first_purchase_pays_the_base_price_and_an_upgrade_the_next_steps_price()
    {
        // The sum is built from the two prices to be paid plus a rest: 2405 - 1600 = 805, then 805
        // - 705 = 100, which falls short of the 830 for the next step.
        OpenShop(credits: 1600 + 705 + 100);
        var x = X.i;
        var row = Row(X.EquipItem.Minigun);

        Press(X.EquipItem.Minigun);
        Assert.Equal(805, x.credits);
        // Levels count from 0: the first purchase makes the item owned at level 0, and only the
        // next one raises it to 1.
        Assert.Equal(0, Item(X.EquipItem.Minigun).getCurrentOverallLevel());
        Press(X.EquipItem.Minigun);
        Assert.Equal(100, x.credits);
        Assert.Equal(1, Item(X.EquipItem.Minigun).getCurrentOverallLevel());
        // The row already shows the price of the step after the one just bought. The invariant
        // culture fixes the group separator, whatever the machine's settings.
        Assert.Equal("| " + 830.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), row.price!.Text);

        // Too few for the third step: refused, nothing taken.
        Press(X.EquipItem.Minigun);
        Assert.Equal(100, x.credits);
        Assert.Equal(1, Item(X.EquipItem.Minigun).getCurrentOverallLevel());
        Assert.Contains(LocalizationManager.GetText(LString.NOT_ENOUGHT_CREDITS), WindowText());
    }

    [Fact]
    public void A_price_below_zero_is_never_paid_and_never_adds_credits()
    {
        OpenShop(credits: 500);
        var x = X.i;
        // The coin doubler's -999 reached through a first purchase, and a step past the last.
        var doubler = Item(X.EquipItem.CoinDoubler);
        doubler.saveLoad_getShopStates()[0] = ItemShopState.Available;
        // The decision is checked first by itself, then through the button. Paying -999 would lift
        // the balance from 500 to 1499.
        Assert.Equal(ShopScript.PurchaseKind.Nothing, ShopScript.decide(doubler).Kind);
        Row(X.EquipItem.CoinDoubler).upgradeButtonClicked();
        Assert.Equal(500, x.credits);
        // Nothing to buy is not a refusal: the press ends without a message.
        Assert.Equal(0, Windows());

        Own(X.EquipItem.Magnet, 4);
        // With no further step the price reads -1. A plain "enough credits?" test would let it
        // through and leave 501.
        Assert.Equal(-1, Item(X.EquipItem.Magnet).getPriceOfUpgrade());
        Row(X.EquipItem.Magnet).upgradeButtonClicked();
        Assert.Equal(500, x.credits);
    }

    [Fact]
    public void Selecting_a_row_previews_its_stats_with_the_change_behind_the_value()
    {
        var shop = OpenShop();
        // The gain the damage panel has to announce, worked out from the damage table rather than
        // read back from the shop.
        int dps = PlayerData.MinigunDmg[0] * 20;
        string T = ShopScript.transparentValueFormat;

        shop.selectItem(Row(X.EquipItem.Minigun), true);
        // Two texts lie on top of each other with the same characters. "value" shows the 750 and
        // makes the change transparent; "value_up" hides the 750 and colours the change, so the
        // digits line up.
        Assert.Equal("750 " + T + "+ " + dps, Text(shop.damageUpgrade, "value"));
        Assert.Equal(T + "750 " + ShopScript.greenValueFormat + "+ " + dps, Text(shop.damageUpgrade, "value_up"));
        // A loss is red and carries its own minus sign: the minigun would take the speed from 400
        // to 200.
        Assert.Equal(T + "400 " + ShopScript.redValueFormat + "- 200", Text(shop.speedUpgrade, "value_up"));
        // Only the panels whose stat would change pulse; armour stays still and its text is the
        // bare number without a format code.
        Assert.True(shop.pulseDamage && shop.pulseSpeed && !shop.pulseArmor);
        Assert.Equal("0", Text(shop.armorUpgrade, "value"));

        // The engines: speed only, the next torque minus the present weight.
        shop.selectItem(Row(X.EquipItem.Engines), false);
        Assert.Equal("750", Text(shop.damageUpgrade, "value"));
        // With no change to show, the overlay must be emptied, or the minigun's gain from the
        // previous selection would stay on the panel.
        Assert.Equal("", Text(shop.damageUpgrade, "value_up"));
        Assert.Equal(T + "400 " + ShopScript.greenValueFormat + "+ 256", Text(shop.speedUpgrade, "value_up"));

        // The magnet weighs nothing: plain panels; armour previews defence and speed.
        shop.selectItem(Row(X.EquipItem.Magnet), false);
        Assert.Equal("400", Text(shop.speedUpgrade, "value"));
        Assert.False(shop.pulseSpeed);
        shop.selectItem(Row(X.EquipItem.Armor_Cabin), false);
        Assert.Equal(T + "0 " + ShopScript.greenValueFormat + "+ " + PlayerData.ArmorCockpitDefense[0], Text(shop.armorUpgrade, "value_up"));
        Assert.Equal(T + "400 " + ShopScript.redValueFormat + "- 100", Text(shop.speedUpgrade, "value_up"));

        // The pulse swings the change's alpha between 0.6 and 1.
        for (int k = 0; k < 60; k++)
        {
            // The cockpit armour is still selected, so the armour panel is one of those pulsing.
            // The upper limit leaves a little room for float rounding.
            Step();
            Assert.InRange(shop.armorUpText!.Color.A, 0.6f, 1.0001f);
        }
    }

    /// <summary>
    /// A missing panel, child or text component throws here, so a test fails at the lookup and not
    /// on a misleading comparison.
    /// </summary>
    static string Text(GameObject? panel, string child) => panel!.Transform.Find(child)!.GameObject.GetComponent<TextMesh2D>()!.Text;

    [Fact]
    public void Every_opening_shows_the_weapons_list_and_a_tab_change_switches_once()
    {
        var shop = OpenShop();
        // The first row of the list is selected together with the list, and the same holds for the
        // tab change below.
        Assert.Equal("Content_1", ShopScript.currentContainer);
        Assert.Same(Row(X.EquipItem.Plasma), ShopScript.selectedItem);
        Assert.Equal(["AVENGER", "MAXIMUS", "PROTECTOR", "HORNET"], Titles("Content_1"));
        Assert.Equal(["ENGINES", "MAGNET", "ARMOR_COCKPIT", "ARMOR_WINGS", "ARMOR_ENGINE"], Titles("Content_0"));
        Assert.Equal(["SHIELD_FRONT", "SHIELD_TOP", "SHIELD_ENGINE"], Titles("Content_2"));
        Assert.Equal(18, ScrollContent.getShopListItems("Content_3").Count);

        // Opening the shop may already have played the sound, so the tests below compare with this
        // count and not with zero.
        int clicks = Played(Hangar.clipButtonClick!);
        shop.tabBtnShields!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Step();
        Assert.Equal("Content_2", ShopScript.currentContainer);
        Assert.Same(Row(X.EquipItem.Shields_Front), ShopScript.selectedItem);
        // Exactly one more click: turning the old tab off must not count as a second press.
        Assert.Equal(clicks + 1, Played(Hangar.clipButtonClick!));

        // The tab that is on does nothing.
        shop.tabBtnShields!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Step();
        Assert.Equal(clicks + 1, Played(Hangar.clipButtonClick!));
        Assert.False(shop.tabBtnWeapons!.GameObject.GetComponent<CustomToggleButton>()!.isOn);
    }

    /// <summary>
    /// Reads the rows in list order and turns each into its catalogue title, so the comparisons
    /// check both which items a list holds and their order.
    /// </summary>
    static string[] Titles(string list) =>
        ScrollContent.getShopListItems(list).Select(go => TitleId(go.GetComponent<ShopListItem>()!.itemData!)).ToArray();

    /// <summary>
    /// Finds the catalogue entry by the item's identity. An item without an entry gives an empty
    /// string, which then shows up as a mismatch in the compared titles.
    /// </summary>
    static string TitleId(InventoryItem item)
    {
        foreach (var e in Catalogue.Items)
            if (e.Identity == item.getEquipItem()) return e.TitleId;
        return "";
    }

    [Fact]
    public void Rows_show_caption_price_rank_and_tiles_by_the_items_state()
    {
        // 1000 lies below the minigun's 1,600 but is enough for the cockpit armour, so one
        // unbought row has a greyed button and the other a normal one.
        OpenShop(credits: 1000);
        // Reads the label at each call, so the same function gives the new caption after a
        // purchase.
        string caption(X.EquipItem id) => Row(id).upgradeButtonText!.Text;

        // Owned from the start with further steps: UPGRADE, the second step's price, rank 1, one lit tile.
        var avenger = Row(X.EquipItem.Plasma);
        Assert.Equal(LocalizationManager.GetText(LString.UPGRADE), caption(X.EquipItem.Plasma));
        Assert.Equal("| 300", avenger.price!.Text);
        Assert.Equal("icon_rank_1", avenger.level_icon!.SpriteName);
        Assert.Equal("main_upgrd_prog_1_on", avenger.gauge_main_level_progress_parts[0].SpriteName);
        Assert.Equal("main_upgrd_prog_2_off", avenger.gauge_main_level_progress_parts[1].SpriteName);

        // For sale: BUY, the base price, rank 0, greyed but for its button; the button greyed too when short.
        var maximus = Row(X.EquipItem.Minigun);
        Assert.Equal(LocalizationManager.GetText(LString.BUY), caption(X.EquipItem.Minigun));
        Assert.Equal("| 1,600", maximus.price!.Text);
        Assert.Equal("icon_rank_0", maximus.level_icon!.SpriteName);
        Assert.Equal(ChangeGraphicsToDIsabled.GreyShader, maximus.main_icon!.SharedMaterial!.Shader);
        Assert.Equal(ChangeGraphicsToDIsabled.GreyShader, ButtonSprite(maximus).SharedMaterial!.Shader);
        var cockpit = Row(X.EquipItem.Armor_Cabin);
        Assert.Equal(ShaderCatalog.SpriteShader, ButtonSprite(cockpit).SharedMaterial!.Shader);

        // One step per main level: one tile; the coin doubler MAXED with no price; one skin EQUIPPED.
        var doubler = Row(X.EquipItem.CoinDoubler);
        Assert.False(doubler.gauge_main_level_progress_parts[1].GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetText(LString.MAXED), caption(X.EquipItem.CoinDoubler));
        Assert.Equal("", doubler.price!.Text);
        Assert.Equal(LocalizationManager.GetText(LString.EQUIPPED), caption(X.EquipItem.Skin_Base));
        Assert.Equal(LocalizationManager.GetText(LString.EQUIP), caption(X.EquipItem.Skin_Red));

        // Buying restores the row.
        X.i.credits = 5000;
        // Pressed without stepping: the row's look and caption must follow the purchase at once,
        // not at the end of the part swap.
        maximus.upgradeButtonClicked();
        Assert.Equal(ShaderCatalog.SpriteShader, maximus.main_icon!.SharedMaterial!.Shader);
        Assert.Equal(LocalizationManager.GetText(LString.UPGRADE), caption(X.EquipItem.Minigun));
    }

    /// <summary>
    /// The greying of the button is judged on its "ButtonGraphic" child, apart from the row's main
    /// icon, because the two change shader under different conditions.
    /// </summary>
    static SlicedSprite2D ButtonSprite(ShopListItem row) => row.upgradeButton!.Transform.Find("ButtonGraphic")!.GameObject.GetComponent<SlicedSprite2D>()!;

    [Fact]
    public void A_skins_button_leaves_exactly_one_skin_equipped_whatever_the_language()
    {
        // Set before the menu loads so the captions come out in German. Code that recognised the
        // equipped skin by an English caption would fail here.
        Fakes.Device.LanguageName = "German";
        var shop = OpenShop();
        shop.tabBtnMods!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Row(X.EquipItem.Skin_Red).upgradeButtonClicked();

        int equipped = 0;
        // Walks the whole list, not just the skins, so that a second row still marked as equipped
        // is caught by the count.
        foreach (var go in ScrollContent.getShopListItems("Content_3"))
        {
            var row = go.GetComponent<ShopListItem>()!;
            if (row.upgradeButtonText!.Text == LocalizationManager.GetText(LString.EQUIPPED))
            {
                equipped++;
                Assert.Same(Row(X.EquipItem.Skin_Red), row);
                Assert.True(row.equipped_icon!.ActiveSelf);
            }
        }
        Assert.Equal(1, equipped);
        Assert.Equal("_red", InventoryItem.equippedSkin);

        // Selecting a row of the list puts the equipped skin back on the ship, in any language.
        Item(X.EquipItem.Skin_Red).setPreview();
        Row(X.EquipItem.Skin_Blue).shopListItemSelected();
        // Selecting the blue skin's row only selects it; the red one stays equipped until a button
        // is pressed.
        Assert.True(Item(X.EquipItem.Skin_Red).isEquipped());
    }

    [Fact]
    public void Closing_the_shop_saves_what_was_bought_at_once()
    {
        OpenShop(credits: 3000);
        Press(X.EquipItem.Minigun);
        Press(X.EquipItem.Minigun);
        // Purchases change the balance in memory only; the store gets it when the shop is left for
        // the hangar.
        Assert.Equal(0, StoreMem.GetInt("credits"));

        Menu.changeToHangar();
        Assert.Equal(3000 - 1600 - 705, StoreMem.GetInt("credits"));

        // The restart yields a freshly loaded state, so the checks below read what was stored:
        // 3000 - 1600 - 705 = 695. Objects fetched before it are stale.
        var x = Restart();
        Assert.Equal(695, x.credits);
        Assert.Equal(1, Item(X.EquipItem.Minigun).getCurrentOverallLevel());
        Assert.True(Item(X.EquipItem.Minigun).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
    }

    /// <summary>
    /// Looks below the ship, and a part leaves it during a swap to hang under the clip's parent.
    /// Fetch the part before pressing the button and keep the reference.
    /// </summary>
    GameObject Part(string name) => HangarShipObject.Find(name)!.GameObject;

    /// <summary>
    /// Reads the outline's own active flag, so the answer doesn't depend on whether the model above
    /// it is shown.
    /// </summary>
    static bool OutlineShown(GameObject model) => model.Transform.Find(CreateObjectForOutline.OUTLINE_OBJ_NAME)!.GameObject.ActiveSelf;

    [Fact]
    public void An_unbought_part_shows_as_its_outline_and_a_first_purchase_flies_it_in_after_the_delay()
    {
        var shop = OpenShop();
        var gun = Part("Ship_minigun_1");
        var ship = HangarShipObject;
        // Remembered before the swap moves the part to another parent, to check afterwards that it
        // returned to its place.
        var local = gun.Transform.LocalPosition;
        Assert.False(gun.ActiveSelf);

        Row(X.EquipItem.Minigun).shopListItemSelected();
        Assert.True(gun.ActiveSelf);
        Assert.True(OutlineShown(gun));
        // The model object has to be active for its outline child to appear, so the solid mesh is
        // hidden through its renderer. The pattern also accepts a model without a renderer.
        Assert.False(gun.GetComponent<MeshRenderer>() is { Enabled: true });
        Assert.Same(gun, shop.lastParentLeaveOutline);

        Row(X.EquipItem.Minigun).upgradeButtonClicked();
        Assert.True(shop.animationIsPlaying());
        // During the swap neither a press nor a selection gets through.
        int credits = X.i.credits;
        // The laser serves as the other row here: its press must cost nothing and its selection
        // must not displace the minigun.
        Row(X.EquipItem.Laser).upgradeButtonClicked();
        Row(X.EquipItem.Laser).shopListItemSelected();
        Assert.Equal(credits, X.i.credits);
        Assert.Same(Row(X.EquipItem.Minigun), ShopScript.selectedItem);

        // After the delay the new part arrives on the weapons clip played backwards, under the clip's parent.
        StepSeconds(0.85f);
        // The wait ends after the delay but before the clip has run out, the only time at which
        // the parent and the clip's speed can be checked.
        Assert.True(shop.animationIsPlaying());
        Assert.Same(shop.leavingAnimationParent!.Transform, gun.Transform.Parent);
        Assert.Equal(-1f, shop.modelsAnimation![HangarShip.WeaponsLeavingClip]!.Speed);

        StepUntilSwapped();
        Assert.Same(ship, gun.Transform.Parent);
        Assert.True(Vector3.Distance(local, gun.Transform.LocalPosition) < 0.02f); // float rounding far from the origin
        // The same clip also carries parts away, so its speed has to return to 1 or the next
        // leaving part would fly in reverse.
        Assert.Equal(1f, shop.modelsAnimation[HangarShip.WeaponsLeavingClip]!.Speed);
        Assert.True(gun.ActiveSelf);
        Assert.True(gun.GetComponent<MeshRenderer>() is not { Enabled: false });
        Assert.Null(shop.lastParentLeaveOutline);
        Assert.True(shop.disassembleSparkleParticles[0]!.IsPlaying);
    }

    [Fact]
    public void A_new_main_level_flies_the_old_part_off_then_the_new_one_in()
    {
        var shop = OpenShop();
        var plasma1 = Part("Ship_plasma_1");
        var plasma2 = Part("Ship_plasma_2");
        var avenger = Item(X.EquipItem.Plasma);
        Row(X.EquipItem.Plasma).shopListItemSelected();
        Assert.Same(plasma1, shop.currentModel);
        // Four steps inside the first main level, then the one that opens the second.
        for (int k = 0; k < avenger.levelProgressParts - 1; k++) Press(X.EquipItem.Plasma);
        Assert.True(plasma1.ActiveSelf);
        Assert.False(plasma2.ActiveSelf);

        // A direct call, because Press would step to the end of the swap and the leaving half
        // could not be seen.
        Row(X.EquipItem.Plasma).upgradeButtonClicked();
        // Main levels count from 0, so 1 is the second, the one shown by the model ending in 2.
        Assert.Equal(1, avenger.getCurrentLevel());
        StepSeconds(0.85f);
        // Leaving: both under the clip's parent, the new one still hidden.
        var parent = shop.leavingAnimationParent!.Transform;
        Assert.Same(parent, plasma1.Transform.Parent);
        Assert.Same(parent, plasma2.Transform.Parent);
        Assert.False(plasma2.ActiveSelf);
        // The old part leaves with the clip running forward; the new one stays inactive until its
        // turn.
        Assert.Equal(1f, shop.modelsAnimation![HangarShip.WeaponsLeavingClip]!.Speed);

        StepUntilSwapped();
        Assert.False(plasma1.ActiveSelf);
        Assert.True(plasma2.ActiveSelf);
        // The old part goes back under the ship too, although hidden, so it can still be found
        // there by name.
        Assert.Same(HangarShipObject, plasma1.Transform.Parent);
        Assert.Same(HangarShipObject, plasma2.Transform.Parent);
        Assert.Same(plasma2, shop.currentModel);
    }

    [Fact]
    public void A_shield_piece_comes_down_into_its_place()
    {
        var shop = OpenShop();
        shop.tabBtnShields!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        var piece = Part("Ship_shield_F_1");
        var local = piece.Transform.LocalPosition;
        Row(X.EquipItem.Shields_Front).upgradeButtonClicked();
        StepSeconds(0.85f);
        // Shields use their own parent and clip, separate from those of the weapons.
        Assert.Same(shop.leavingArmorAnimationParent!.Transform, piece.Transform.Parent);
        Assert.Equal(-1f, shop.modelsAnimation![HangarShip.ArmorArrivingClip]!.Speed);
        // It starts above its place and comes down.
        Assert.True(piece.Transform.Position.Y > HangarShipObject.TransformPoint(local).Y + 0.5f);

        // Up to here the piece is measured in world space against the point where it will rest;
        // once it is back under the ship, its local position can be compared directly.
        StepUntilSwapped();
        Assert.Same(HangarShipObject, piece.Transform.Parent);
        Assert.True(Vector3.Distance(local, piece.Transform.LocalPosition) < 0.02f);
        Assert.True(piece.ActiveSelf);
    }

    [Fact]
    public void An_item_without_a_model_outlines_nothing()
    {
        var shop = OpenShop();
        // Puts an outline up first, so that the checks after the magnet's selection show it being
        // taken down.
        Row(X.EquipItem.Plasma).shopListItemSelected();
        var plasma = Part("Ship_plasma_1");
        Assert.True(OutlineShown(plasma));
        Assert.NotEmpty(shop.currentShowedOutlineObjects);

        shop.tabBtnVessel!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Row(X.EquipItem.Magnet).shopListItemSelected();
        Assert.False(OutlineShown(plasma));
        Assert.Empty(shop.currentShowedOutlineObjects);
        Assert.Null(shop.currentModel);
        // Goes through all parts of the ship, since a forgotten outline could belong to another
        // model than the plasma's. Children without an outline are skipped.
        foreach (Transform part in HangarShipObject.Children)
            if (part.Find(CreateObjectForOutline.OUTLINE_OBJ_NAME) is { } o) Assert.False(o.GameObject.ActiveSelf, part.GameObject.Name);
    }

    /// <summary>A carousel of the four category buttons, 100 apart, over an area 400 wide, telling <paramref name="shop"/>.</summary>
    static (ScrollableAreaWithSnap area, SwipeButtonListController controller, InfiniteDraggableButtonsList list) Carousel(ShopScript shop)
    {
        // The order matters: position i in this row stands for ShopScript.ContentIds[i], so the
        // second button selects the weapons in Content_1.
        string[] names = ["Armor_button", "Weapons_button", "Shields_button", "Mods_button"];
        var templates = new Template[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // A copy made in each pass: the template's function runs later, when the loop variable
            // would already have moved on.
            string name = names[i];
            templates[i] = new Template("test/" + name, () =>
            {
                var b = new GameObject(name);
                b.AddComponent<BoxCollider>(c => c.Size = new Vector3(80f, 60f, 1f));
                b.AddComponent<SlicedSprite2D>();
                b.AddComponent<UIItem>();
                return b;
            }) { InstanceName = name };
        }
        var go = new GameObject("carousel");
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 80f, 1f));
        var row = GameObject.Create("row", go.Transform, Vector3.Zero);
        var area = go.AddComponent<ScrollableAreaWithSnap>(a =>
        {
            a.contentContainer = row;
            // One copy of the row is 400 wide: a loop jump lands on the twin button.
            a.contentLength = (400f - 16.5f) * 3f;
            a.visibleAreaLength = 400f;
        });
        var controller = go.AddComponent<SwipeButtonListController>(c => c.controller = shop);
        var buttons = new UIItem[names.Length];
        for (int i = 0; i < names.Length; i++) buttons[i] = EngineObject.Instantiate(templates[i], row.Transform).GetComponent<UIItem>()!;
        // The list needs both the placed buttons and their templates, from which it makes the
        // further copies: 4 buttons in 3 copies give 12.
        var list = row.AddComponent<InfiniteDraggableButtonsList>(l =>
        {
            l.draggableItems = buttons;
            l.draggableTemplates = templates;
            l.verticalSpace = 100;
        });
        return (area, controller, list);
    }

    [Fact]
    public void The_carousel_rows_three_copies_and_tells_the_shop_which_category_rests_in_the_middle()
    {
        var shop = OpenShop();
        // The shop opens on the weapons, so the mods are chosen first; otherwise the later check
        // for Content_1 would pass even if the carousel told the shop nothing.
        shop.tabBtnMods!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Assert.Equal("Content_3", ShopScript.currentContainer);
        var (area, controller, list) = Carousel(shop);
        // Enough steps for the row to build its copies, snap and come to rest.
        Step(40);

        Assert.Equal(12, list.allDraggableItems.Length);
        for (int i = 0; i < 12; i++)
        {
            Assert.Equal(i * 100 + 40, list.snapPoints[i]);
            Assert.Equal(i, list.allDraggableItems[i].getOptionalData2());
            Assert.Equal(ShopScript.ContentIds[i % 4], list.allDraggableItems[i].getOptionalData3());
        }
        // The first and third authored buttons wait one spacing outside their slots.
        Assert.Equal(300f, list.draggableItems[0].Transform.LocalPosition.X, 3);
        Assert.Equal(700f, list.draggableItems[2].Transform.LocalPosition.X, 3);

        // From the middle of the row the authored weapons button comes to rest in the middle and switches the list.
        Assert.False(area.updatingSnap);
        // The middle of the 400 wide area is at 200, and the weapons button, number 5, has its
        // snap point at 540: 540 - 200 = 340.
        Assert.Equal(340f, area.ContentContainerOffset.X);
        Assert.Equal("Content_1", ShopScript.currentContainer);
        Assert.Same(Row(X.EquipItem.Plasma), ShopScript.selectedItem);

        // Dragging is off for good and the arrows are locked: a press only sounds.
        Assert.False(area.allowSwipeScrolling);
        Assert.False(area.allowForceButtons);
        area.forceRightSwipe();
        Step(30);
        Assert.Equal(340f, area.ContentContainerOffset.X);
        Assert.Equal(1, Played(MenuSounds.TabSwitch));

        controller.setScrollPercentWithoutEvent(0.2f);
        Assert.Equal(0.5f, area.Value);
        // Unlocks the arrows only; dragging stays off even when swiping is enabled.
        list.setEnabledSwipe(true);
        Assert.True(area.allowForceButtons);
        Assert.False(area.allowSwipeScrolling);
        // Puts the weapons button back in the middle, so the move to the right starts from a known
        // place.
        area.ContentContainerOffset = new Vector3(340f, 0f, 0f);
        // At offset 340 the right edge lies at 740, the snap point of button 7; bringing that to
        // the middle takes an offset of 740 - 200 = 540.
        area.forceRightSwipe();
        Step(30);
        // The button nearest the right edge (the mods, 740) comes to the middle.
        Assert.Equal(540f, area.ContentContainerOffset.X);
        Assert.Equal("Content_3", ShopScript.currentContainer);
        Assert.True(area.allowForceButtons);
    }

    [Fact]
    public void The_neighbours_of_the_rows_ends_are_read_within_bounds()
    {
        var shop = OpenShop();
        var (_, controller, list) = Carousel(shop);
        Step(2);
        // Entry 0 is the left neighbour and entry 1 the right one. At either end of the row the
        // missing neighbour must be null and not an index outside the array.
        list.setAnimationsOutWithSnappedItem(list.allDraggableItems[0]);
        Assert.Null(list.itemsToAnimateOut[0]);
        Assert.Same(list.allDraggableItems[1], list.itemsToAnimateOut[1]);
        list.setAnimationsOutWithSnappedItem(list.allDraggableItems[11]);
        Assert.Same(list.allDraggableItems[10], list.itemsToAnimateOut[0]);
        Assert.Null(list.itemsToAnimateOut[1]);
        // Runs the animation with one neighbour null; the test needs only that these steps don't
        // throw.
        list.animateLeavingOfButtons();
        Step(10);

        // Without a shop to tell, a snap tells nobody.
        controller.controller = null;
        // Button 4 stands for Content_0, so a shop that was told would have left Content_1.
        controller.listDidSnapToItem(list.allDraggableItems[4]);
        Assert.Equal("Content_1", ShopScript.currentContainer);
    }

    [Fact]
    public void The_menus_start_builds_every_part_outline_and_leaves_no_shop_no_click_and_no_tutorial_behind()
    {
        // Overrides the constructor's level, and with the tutorial still open gives the start of
        // the menu every occasion to show a window or complete it.
        X.i.Level = 1;
        X.i.tutorial_2_completed = false;
        LoadMenu();
        Step(2);
        Assert.Empty(EngineObject.FindObjectsOfType<ShopScript>());
        Assert.Equal(0, Windows());
        Assert.False(X.i.tutorial_2_completed);
        Assert.Equal(0, Played(MenuSounds.Click));
        int outlines = 0;
        foreach (Transform part in HangarShipObject.Children)
        {
            // Only parts that carry the outline builder are counted; other children of the ship
            // don't enter the total of three models for each prefix.
            if (part.GameObject.GetComponent<CreateObjectForOutline>() == null) continue;
            outlines++;
            Assert.False(part.Find(CreateObjectForOutline.OUTLINE_OBJ_NAME)!.GameObject.ActiveSelf, part.GameObject.Name);
        }
        Assert.Equal(HangarShip.Prefixes.Length * 3, outlines);
    }

    [Fact]
    public void Every_model_prefix_of_the_catalogue_has_its_three_models_on_the_ship()
    {
        var shop = OpenShop();
        // Several items may name the same prefix, and the set keeps it once. Comparing both sides
        // sorted then finds a prefix missing from either.
        var used = new HashSet<string>();
        foreach (var row in X.i.inventoryItems)
            foreach (var item in row)
            {
                // A null or empty prefix marks an item without a model, which has no set to look
                // up.
                if (item.getModelParentPrefix() is not { Length: > 0 } prefix) continue;
                used.Add(prefix);
                Assert.Equal(3, item.getNumberOfMainUpgrades());
                var set = shop.shipChangeableModels[prefix];
                // The order of the models is checked too, since a main level picks its model by
                // position.
                Assert.Equal([prefix + "1", prefix + "2", prefix + "3"], set.Select(m => m.Name));
            }
        // The ship's check covers exactly the catalogue's prefixes.
        Assert.Equal(used.Order(), HangarShip.Prefixes.Order());
    }

    [Fact]
    public void A_shop_opened_as_the_menu_starts_keeps_the_outline_of_its_first_row()
    {
        // Must be set before the menu loads, since the shop is then opened by the menu's own start
        // and not by a later call.
        X.i.enterShopAtStart = true;
        LoadMenu();
        // The start of the menu also hides the outlines of all parts. These steps let that finish,
        // to show that it doesn't take away the one just selected.
        Step(3);
        var shop = Menu.shopScript!;
        Assert.Same(Row(X.EquipItem.Plasma), ShopScript.selectedItem);
        Assert.True(OutlineShown(Part("Ship_plasma_1")));
        Assert.NotEmpty(shop.currentShowedOutlineObjects);
    }

    [Fact]
    public void A_refusal_stands_on_a_solid_backing_that_hides_the_panels_behind_it()
    {
        OpenShop(credits: 0);
        Row(X.EquipItem.Minigun).upgradeButtonClicked();
        // Single also checks that the refusal opened exactly one window.
        var window = EngineObject.FindObjectsOfType<TextWindow>().Single();
        SolidBacking.Assert(window.Transform.Find("Background")!.GameObject.GetComponent<SlicedSprite2D>()!);
    }

    /// <summary>What the panel's "value" shows before its change.</summary>
    static string Shown(GameObject? panel) => Text(panel, "value").Split(' ')[0];

    [Fact]
    public void After_a_purchase_the_stat_panels_show_the_new_values_at_once()
    {
        var shop = OpenShop();
        StepSeconds(1f);
        var avenger = Row(X.EquipItem.Plasma);
        Assert.Same(avenger, ShopScript.selectedItem);
        int before = X.i.getCurrentDmg();

        avenger.upgradeButtonClicked(); // a step inside its main level: no part swap follows
        Step();
        int after = X.i.getCurrentDmg();
        Assert.True(after > before);
        // Shown cuts the text at its first space, so "750 ..." with a change behind it and a bare
        // "750" both give 750.
        Assert.Equal(after.ToString(), Shown(shop.damageUpgrade));
        // The announced change must be counted from the new value to the following step, not
        // repeated from the step just bought.
        Assert.EndsWith("+ " + (ShopScript.getUpgradeDmg(avenger.itemData!) - after), Text(shop.damageUpgrade, "value_up"));

        // A first purchase: the panels follow at once, before its part has flown in.
        var minigun = Row(X.EquipItem.Minigun);
        minigun.upgradeButtonClicked();
        Step();
        // Confirms that the part is still on its way, so the panels checked next can't have waited
        // for the swap.
        Assert.True(shop.animationIsPlaying());
        Assert.Equal(X.i.getCurrentDmg().ToString(), Shown(shop.damageUpgrade));
        Assert.Equal(X.i.getCurrentSpeed().ToString(), Shown(shop.speedUpgrade));
    }

    /// <summary>
    /// The cases cover changes of either sign and grow to six digits with a five-digit change,
    /// where text at its normal size would be widest.
    /// </summary>
    [Theory]
    [InlineData(750, 150)]
    [InlineData(2040, 150)]
    [InlineData(12_000, -1_500)]
    [InlineData(999_999, 99_999)]
    public void A_stat_panels_value_and_its_change_stay_inside_the_panel_however_long_the_numbers(int value, int change)
    {
        var shop = OpenShop();
        foreach (var panel in new[] { shop.damageUpgrade!, shop.speedUpgrade!, shop.armorUpgrade! })
        {
            // Fills the panel directly, because numbers of this length need no matching item or
            // purchase.
            shop.setCurrentValue(panel, value, change);
            Step();
            var frame = panel.GetComponent<SlicedSprite2D>()!.Bounds;
            const float edge = 6f; // the panel's drawn border
            var texts = new[] { "value", "value_up" }.Select(n => panel.Transform.Find(n)!.GameObject.GetComponent<TextMesh2D>()!).ToArray();
            foreach (var text in texts)
            {
                var box = text.Bounds;
                Assert.True(box.Min.X >= frame.Min.X + edge && box.Max.X <= frame.Max.X - edge,
                    $"\"{text.Text}\" runs over its panel: {box.Min.X}..{box.Max.X} in {frame.Min.X}..{frame.Max.X}");
                // Long numbers may be made smaller to fit, but not below a size of 20.
                Assert.True(text.FontSize >= 20f, $"\"{text.Text}\" is set at {text.FontSize}");
            }
            // The change's colour is drawn over the same digits: both texts keep one size.
            Assert.Equal(texts[0].FontSize, texts[1].FontSize);
        }
    }

    [Fact]
    public void A_tab_change_during_a_part_swap_selects_the_new_lists_first_row()
    {
        var shop = OpenShop();
        StepSeconds(1f);
        Row(X.EquipItem.Minigun).upgradeButtonClicked();
        Step();
        Assert.True(shop.animationIsPlaying());

        // Unlike a row, a tab still answers during a swap.
        shop.tabBtnShields!.GameObject.GetComponent<CustomToggleButton>()!.ButtonClicked();
        Step();
        var front = Row(X.EquipItem.Shields_Front);
        Assert.Same(front, ShopScript.selectedItem);
        Assert.True(front.selector_left!.GameObject.ActiveSelf);
        Assert.True(shop.pulseArmor);   // the shield's defence, not the gun's damage
        Assert.False(shop.pulseDamage);

        StepUntilSwapped();
        // The end of the minigun's swap must not pull the selection back to its row.
        Assert.Same(front, ShopScript.selectedItem);
        Assert.True(Item(X.EquipItem.Minigun).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
    }
}
