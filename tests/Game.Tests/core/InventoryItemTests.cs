/*
 * Drives single items through buying, upgrading, equipping and previewing, and watches what the
 * shop delegate hears and what is painted on the hangar ship. Upgrade tests take an item from
 * Bought, which brings it to a chosen step and empties the record, so that just the call under
 * test shows. Skin tests make a hangar, register textures under the names the game asks for, and
 * then equip or preview. The hangar is reached through the static hangarScript.instance, so it
 * must be set before the skin call.
 */
namespace Starward.Game.Tests;

public sealed class InventoryItemTests : GameRun
{
    /// <summary>
    /// Keeps each delegate call as a line of text, so one comparison covers the kind of call, the
    /// item, the sound flag and the order.
    /// </summary>
    sealed class RecordingShop : UpgradeDelegate
    {
        public readonly List<string> Calls = new();
        public void itemUpgraded(InventoryItem item, bool playSound) => Calls.Add($"upgraded {item.getEquipItem()} {playSound}");
        public void itemProgressUpgraded(InventoryItem item) => Calls.Add($"progress {item.getEquipItem()}");
    }

    readonly RecordingShop shop = new();

    /// <summary>
    /// Buys the base level and then walks up step by step, since upgradeProggress moves by one.
    /// Level 1 with progress 4 takes 1 * 5 + 4 = 9 steps for an item with five steps per main
    /// level. The calls heard on the way are cleared, also those of other items that share this
    /// recorder.
    /// </summary>
    InventoryItem Bought(X.EquipItem identity, int level, int progress)
    {
        var item = Item(identity);
        item.setDelegate(shop);
        item.buyBaseLevel(false);
        for (int k = 0; k < level * item.levelProgressParts + progress; k++) item.upgradeProggress();
        shop.Calls.Clear();
        return item;
    }

    /// <summary>
    /// X.i is read after the base constructor has set up the run, so the catalogue is built with
    /// the fixture texts and the registry is filled before a test body starts.
    /// </summary>
    public InventoryItemTests() : base(null, TextFixture.Use) => _ = X.i;

    [Fact]
    public void The_last_step_of_a_main_level_leads_to_step_0_of_the_next_and_the_shop_hears_a_new_level()
    {
        var item = Bought(X.EquipItem.Minigun, 1, 4);

        item.upgradeProggress();

        // The overall level counts steps from the start: 2 * 5 + 0 = 10, one more than the 1 * 5 +
        // 4 = 9 the item came from.
        Assert.Equal((2, 0, 10), (item.level, item.levelProgress, item.getCurrentOverallLevel()));
        Assert.True(item.stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
        Assert.Equal(["upgraded Minigun True"], shop.Calls);
    }

    [Fact]
    public void A_step_inside_a_main_level_is_told_as_progress()
    {
        var item = Bought(X.EquipItem.Minigun, 0, 0);
        item.upgradeProggress();
        Assert.Equal((0, 1), (item.level, item.levelProgress));
        Assert.Equal(["progress Minigun"], shop.Calls);
        // The Minigun's stat is 15 at step 0, so this one step adds 4.
        Assert.Equal(19, item.getPrimaryStatValue());
    }

    [Fact]
    public void At_the_last_step_there_is_no_further_price_state_or_stat_difference()
    {
        // This is step 2 * 5 + 3 = 13. One more gives 14, the last of the 15 steps counted from 0.
        var item = Bought(X.EquipItem.Minigun, 2, 3);
        item.upgradeProggress();

        Assert.Equal((2, 4), (item.level, item.levelProgress));
        Assert.False(item.stateOfUpgradeExists());
        Assert.Equal(-1, item.getPriceOfUpgrade());
        Assert.Equal(ItemShopState.DontExists, item.getStateOfUpgrade());
        // With no next step the upgrade stat gives the current value, so a difference shown to the
        // player comes to 87 - 87 = 0.
        Assert.Equal(87, item.getUpgradeStatValue(Stats.WeaponPrimaryDmg));
        Assert.Equal(87, item.getPrimaryStatValue());
    }

    [Fact]
    public void The_magnet_moves_through_its_five_steps_inside_one_main_level()
    {
        var magnet = Bought(X.EquipItem.Magnet, 0, 0);
        // All five steps lie in one main level, so the four moves are each told as progress and
        // the level text stays the same, while the strength grows from 350 to 1100.
        for (int k = 0; k < 4; k++) magnet.upgradeProggress();

        Assert.Equal((0, 4), (magnet.level, magnet.levelProgress));
        Assert.Equal(4, shop.Calls.Count(c => c == "progress Magnet"));
        Assert.Equal(1100, magnet.getStatValue(Stats.MagnetStrength));
        Assert.Equal("Magnet one", magnet.getCurrentLevelText());
        Assert.Equal(4, X.getTobrinItemProgressLevel(X.EquipItem.Magnet));
    }

    [Fact]
    public void The_first_purchase_owns_step_0_without_moving_or_telling_the_shop()
    {
        var item = Item(X.EquipItem.Laser);
        item.setDelegate(shop);
        Assert.Equal(0, item.getPrimaryStatValue());
        // An item that is not owned has level -1, which keeps it apart from one owned at level 0.
        Assert.Equal(-1, X.getTobrinItemLevel(X.EquipItem.Laser));

        item.buyBaseLevel(true);

        Assert.Equal((0, 0), (item.level, item.levelProgress));
        Assert.Equal(30, X.getTobrinPrimaryStat(X.EquipItem.Laser));
        Assert.Equal(0, X.getTobrinItemLevel(X.EquipItem.Laser));
        // The base purchase changes ownership without a delegate call, even when true is passed to
        // it.
        Assert.Empty(shop.Calls);
    }

    /// <summary>
    /// The armour's visual level follows the main level of the engines, owned or not, while its own
    /// level stays 0. The engines go from (0, 4) to (1, 0). If the armour is owned, the shop hears
    /// of it too, after the engines and with false for the sound.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "upgraded Armor_Motor False" })]
    public void The_engine_armour_icon_follows_the_engines_and_its_model_swaps_only_when_owned(bool armourOwned, string[] armourCalls)
    {
        var armour = Item(X.EquipItem.Armor_Motor);
        armour.setDelegate(shop);
        if (armourOwned) armour.buyBaseLevel(false);
        var engines = Bought(X.EquipItem.Engines, 0, 4);
        Assert.True(armour.hasRelativeIconsItem());
        Assert.Equal(0, armour.getCurrentVisualLevel());

        engines.upgradeProggress();

        Assert.Equal(1, armour.getCurrentVisualLevel());
        Assert.Equal(0, armour.level);
        Assert.Equal(["upgraded Engines True", .. armourCalls], shop.Calls);
    }

    [Fact]
    public void The_engines_last_step_of_their_highest_level_tells_nobody_even_with_the_engine_armour_owned()
    {
        var armour = Item(X.EquipItem.Armor_Motor);
        armour.setDelegate(shop);
        armour.buyBaseLevel(false);
        // These 2 * 5 + 3 = 13 steps cross two main levels and have already brought the armour to
        // visual level 2, where the last step must leave it.
        var engines = Bought(X.EquipItem.Engines, 2, 3);
        shop.Calls.Clear();

        // Buying the very last step is a step like any other: the engine armour hears nothing and keeps its model.
        engines.upgradeProggress();
        Assert.Equal(["progress Engines"], shop.Calls);
        Assert.Equal((2, 4), (engines.level, engines.levelProgress));
        Assert.Equal(2, armour.getCurrentVisualLevel());
        // And the shop offers nothing further there.
        Assert.Equal(ShopScript.PurchaseKind.Nothing, ShopScript.decide(engines).Kind);
    }

    [Fact]
    public void An_item_joins_its_equip_group_once()
    {
        // The skin joined this group when the catalogue was built, so the call below is a second
        // one: it must add no entry and must leave a line in the log.
        var skin = Item(X.EquipItem.Skin_Red);
        skin.setEquipGroupID("skin_equip");
        Assert.Single(InventoryItem.inventoryItemsWithGroup["skin_equip"], skin);
        Assert.True(Logged("Equip InventoryItem with group uz obsahuje tento InventoryItem!"));
    }

    // ---- Skins on the hangar ship ----

    static MeshRenderer Renderer(string name, int materials = 1)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        // The materials start without a texture, so a texture found later was put there by the
        // skin code.
        r.SharedMaterials = Enumerable.Range(0, materials).Select(k => new Material("Legacy Shaders/Diffuse", $"{name} {k}")).ToArray();
        return r;
    }

    /// <summary>
    /// Fills each renderer slot that the skin tests look at, and sets the static instance through
    /// which the skin code finds the ship.
    /// </summary>
    static hangarScript Hangar()
    {
        var h = new GameObject("hangar").AddComponent<hangarScript>();
        h.uvCabin2MeshRend = Renderer("cabin");
        h.uvSmallWing2MeshRends = [Renderer("wing L"), Renderer("wing R")];
        // The third armour renderer has two materials, because a skin paints its second one and
        // leaves the first alone.
        h.armorMeshRends = [Renderer("armor 0"), Renderer("armor 1"), Renderer("armor 2", 2)];
        h.motorArmorMeshRends = [Renderer("motor armor")];
        h.uvMotorIMeshRend = Renderer("motor I");
        h.uvMotorIIMeshRend = Renderer("motor II");
        h.uvMotorIIIMeshRend = Renderer("motor III");
        h.wing2MeshRend = Renderer("wing2");
        hangarScript.instance = h;
        return h;
    }

    /// <summary>
    /// Registers the eight textures of a skin. Cabin, small wings and armour take the first suffix,
    /// the other five the second, since a skin may borrow those parts from another. With "_alien"
    /// and "_black" this gives "skins/ARMOR_alien" and "skins/MOTORARMOR_black".
    /// </summary>
    static void RegisterSkinTextures(string suffix, string partsSuffix)
    {
        foreach (var name in new[] { "UV cabin2" + suffix, "UV small wing2" + suffix, "ARMOR" + suffix,
                     "MOTORARMOR" + partsSuffix, "UV motor I" + partsSuffix, "UV motor II" + partsSuffix,
                     "UV motor III" + partsSuffix, "wing2" + partsSuffix })
            Resources.Register("skins/" + name, new Texture2D(1, 1, name));
    }

    /// <summary>
    /// Gives null for a material without a texture, which the tests use to tell an unpainted or
    /// cleared material.
    /// </summary>
    static string? TextureOn(Renderer r, int material = 0) => r.Materials[material].MainTexture?.Name;

    [Fact]
    public void A_skull_skin_keeps_its_own_cabin_wings_and_armour_and_borrows_the_black_parts()
    {
        var h = Hangar();
        RegisterSkinTextures("_alien", "_black");

        Item(X.EquipItem.Skin_Skull_Alien).setEquipped(true);

        Assert.Equal("_alien", InventoryItem.equippedSkin);
        Assert.Equal("UV cabin2_alien", TextureOn(h.uvCabin2MeshRend!));
        Assert.All(h.uvSmallWing2MeshRends, r => Assert.Equal("UV small wing2_alien", TextureOn(r)));
        Assert.Equal("ARMOR_alien", TextureOn(h.armorMeshRends[0]));
        Assert.Null(TextureOn(h.armorMeshRends[2], 0));
        Assert.Equal("ARMOR_alien", TextureOn(h.armorMeshRends[2], 1));
        Assert.Equal("MOTORARMOR_black", TextureOn(h.motorArmorMeshRends[0]));
        Assert.Equal(["UV motor I_black", "UV motor II_black", "UV motor III_black"],
            new[] { h.uvMotorIMeshRend!, h.uvMotorIIMeshRend!, h.uvMotorIIIMeshRend! }.Select(r => TextureOn(r)));
        Assert.Equal("wing2_black", TextureOn(h.wing2MeshRend!));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), h.wing2MeshRend!.Materials[0].GetColor("_Color"));
    }

    [Fact]
    public void A_preview_leaves_the_equipped_skin_and_leaving_the_shop_puts_it_back()
    {
        var h = Hangar();
        RegisterSkinTextures("", "");
        RegisterSkinTextures("_fire", "_fire");

        // A preview paints the ship but does not touch equippedSkin, and reloadEquipped later
        // paints from that record again.
        Item(X.EquipItem.Skin_Fire).setPreview();
        Assert.Equal("UV cabin2_fire", TextureOn(h.uvCabin2MeshRend!));
        Assert.Equal("", InventoryItem.equippedSkin);

        InventoryItem.reloadEquipped();

        Assert.Equal("UV cabin2", TextureOn(h.uvCabin2MeshRend!));
        // The base skin has a lighter grey than the 0.5 of the alien and blue skins, so the colour
        // must be put back along with the texture.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), h.uvCabin2MeshRend!.Materials[0].GetColor("_Color"));
        Assert.True(Item(X.EquipItem.Skin_Base).isEquipped());
        Assert.False(Item(X.EquipItem.Skin_Fire).isEquipped());
        Assert.True(Logged("LOADING EQUIPPED: "));
    }

    [Fact]
    public void A_missing_skin_texture_clears_the_texture_and_still_sets_the_colour()
    {
        var h = Hangar();
        // An old texture is put on first, so that the null below proves it was cleared and not
        // just never set.
        h.uvCabin2MeshRend!.Materials[0].MainTexture = new Texture2D(1, 1, "old");
        // The packaged content paints every skin: this one's cabin texture goes missing.
        Resources.Register("skins/" + InventoryItem.uvCabin2Prefix + "_blue", "not a texture");

        Item(X.EquipItem.Skin_Blue).setEquipped(true);

        Assert.Null(TextureOn(h.uvCabin2MeshRend));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), h.uvCabin2MeshRend.Materials[0].GetColor("_Color"));
    }

    [Fact]
    public void Without_the_hangar_equipping_only_records_the_skin()
    {
        // This test makes no hangar, so there are no renderers to paint; the call must still
        // finish and keep the suffix.
        Item(X.EquipItem.Skin_Green).setEquipped(true);
        Assert.Equal("_green", InventoryItem.equippedSkin);
    }
}
