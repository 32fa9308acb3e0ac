/*
 * Checks how the player's inventory turns into a ship: its hit points, shield, gun damages, model
 * parts, textures and gun sound. Tests buy or equip items in the callback passed to
 * GameRun.ShipLevel, then compare the resulting ship with what those items should give. Buy and
 * Equip change the inventory, while PartsLeft and MainTexture read the model. Stats are ready when
 * ShipLevel returns, but the remaining parts and the gun sound are read after a stepped frame.
 */
namespace Starward.Game.Tests;

public sealed class ShipSetupTests
{
    /// <summary>
    /// Names of direct children of the model. They must match exactly, because Transform.Find is
    /// given them as they stand.
    /// </summary>
    static readonly string[] AllParts =
    [
        "body", "cabin_armor_1", "cabin_armor_2", "cabin_armor_3", "wings_armor_1", "wings_armor_2", "wings_armor_3",
        "motor_1", "motor_2", "motor_3", "motor_1_armor", "motor_2_armor", "motor_3_armor",
        "guns_laser", "guns_minigun", "guns_plasma",
    ];

    [Fact]
    public void The_model_has_every_part_the_ship_looks_up()
    {
        using var run = GameRun.ShipLevel();
        var fly = run.Ship.Transform;
        Assert.NotNull(fly.Find("aim"));
        Assert.NotNull(fly.Find("trail"));
        Assert.NotNull(run.Ship.corpse);
        Assert.False(run.Ship.corpse!.ActiveSelf);
        Assert.NotNull(fly.FindDeep(ShipContent.GunVisualName));

        // A fresh template, before any ship has taken its parts away.
        var model = ShipModel.Build(new GameObject("holder").Transform);
        foreach (var part in AllParts) Assert.NotNull(model.Transform.Find(part));
    }

    /// <summary>
    /// A bare ship has 200 hit points and no shield. Step 0 already counts as bought: cabin step 0
    /// adds 40. In the third row cabin step 5 adds 160, wings step 0 adds 40 and motor step 14 adds
    /// 360, which makes 760.
    /// </summary>
    [Theory]
    // cabin, wings, motor armour steps; front, edge, top shield steps (−1: not bought) → hit points, shield
    [InlineData(-1, -1, -1, -1, -1, -1, 200, 0)]
    [InlineData(0, -1, -1, -1, -1, -1, 240, 0)]
    [InlineData(5, 0, 14, -1, -1, -1, 200 + 160 + 40 + 360, 0)]
    [InlineData(-1, -1, -1, 0, 1, 14, 200, 20 + 30 + 180)]
    public void Hit_points_and_shield_come_from_the_owned_armour_and_shields(int cabin, int wings, int motor,
        int front, int edge, int top, float health, float shield)
    {
        using var run = GameRun.ShipLevel(() =>
        {
            Buy(X.EquipItem.Armor_Cabin, cabin);
            Buy(X.EquipItem.Armor_Wings, wings);
            Buy(X.EquipItem.Armor_Motor, motor);
            Buy(X.EquipItem.Shields_Front, front);
            Buy(X.EquipItem.Shields_Edge, edge);
            Buy(X.EquipItem.Shields_Top, top);
        });

        Assert.Equal((health, health, shield, shield), (run.Ship.health, run.Ship.max_health, run.Ship.shield, run.Ship.max_shield));
    }

    [Fact]
    public void Without_shields_the_shield_never_comes_back()
    {
        using var run = GameRun.ShipLevel();
        // Well past the two seconds after which a shield starts to refill; with a maximum of 0 it
        // has to stay at 0.
        run.StepSeconds(6);
        Assert.Equal((200f, 0f), (run.Ship.health, run.Ship.shield));
    }

    [Fact]
    public void Gun_damages_are_the_owned_weapons_primary_stats()
    {
        using var run = GameRun.ShipLevel(() =>
        {
            GameRun.Own(X.EquipItem.Minigun, 2);
            GameRun.Own(X.EquipItem.Rockets);
        });

        // The zero belongs to the third gun, as no laser is owned in this run.
        var ship = run.Ship;
        // The plasma gun is owned from the start and draws on the laser's damage table.
        Assert.Equal((75f, 23f, 0f, 150f), (ship.gun1dmg, ship.gun2dmg, ship.gun3dmg, ship.missileDmg));
    }

    [Fact]
    public void The_tutorial_ship_is_strong_with_weak_guns_and_its_own_parts()
    {
        using var run = GameRun.ShipLevel(tutorial: true);
        run.Step();

        var ship = run.Ship;
        Assert.Equal((3000f, 2000f), (ship.max_health, ship.max_shield));
        Assert.Equal((20f, 20f, 20f, 0f), (ship.gun1dmg, ship.gun2dmg, ship.gun3dmg, ship.missileDmg));
        // The order counts in this comparison: PartsLeft returns names in the model's child order.
        // A bare motor is missing from the list because the armoured third motor stands in its
        // place.
        Assert.Equal(
            ["body", "cabin_armor_1", "cabin_armor_2", "cabin_armor_3", "wings_armor_1", "wings_armor_2", "wings_armor_3",
             "motor_3_armor", "guns_minigun", "guns_plasma"],
            PartsLeft(run));
        // The tutorial always flies the dragon skin.
        Assert.Same(Resources.Load<Texture2D>("low_skins/raketa_draco"), MainTexture(run, "body"));
    }

    /// <summary>
    /// Five engine steps select motor 2 and ten select motor 3. Owning motor armour swaps the bare
    /// motor for its armoured version, so engine 5 with armour 3 leaves motor_2_armor. Cabin and
    /// wing armour add up: step 0 shows one piece, cabin step 5 two, wing step 14 three. The plasma
    /// gun is there in each row because it is owned from the start.
    /// </summary>
    [Theory]
    // engine steps, motor armour steps, cabin steps, wing steps, minigun, laser → the model parts left besides the body
    [InlineData(0, -1, -1, -1, false, false, "motor_1 guns_plasma")]
    [InlineData(5, -1, 0, -1, true, false, "cabin_armor_1 motor_2 guns_minigun guns_plasma")]
    [InlineData(10, 0, 5, 14, false, true, "cabin_armor_1 cabin_armor_2 wings_armor_1 wings_armor_2 wings_armor_3 motor_3_armor guns_laser guns_plasma")]
    [InlineData(5, 3, -1, 0, true, true, "wings_armor_1 motor_2_armor guns_laser guns_minigun guns_plasma")]
    public void The_ship_keeps_the_parts_of_what_is_owned(int engine, int motorArmour, int cabin, int wings, bool minigun,
        bool laser, string parts)
    {
        using var run = GameRun.ShipLevel(() =>
        {
            // The engine is upgraded rather than bought, so 0 here means the starting engine and
            // not a missing one.
            for (int k = 0; k < engine; k++) GameRun.Item(X.EquipItem.Engines).upgradeProggress();
            Buy(X.EquipItem.Armor_Motor, motorArmour);
            Buy(X.EquipItem.Armor_Cabin, cabin);
            Buy(X.EquipItem.Armor_Wings, wings);
            if (minigun) GameRun.Own(X.EquipItem.Minigun);
            if (laser) GameRun.Own(X.EquipItem.Laser);
        });
        // Parts that are not owned are still found right after the level is built, so a frame has
        // to pass before they are counted.
        run.Step();

        Assert.Equal(("body " + parts).Split(' '), PartsLeft(run));
    }

    /// <summary>
    /// The first engine is the exception to the naming pattern: with _devilram it takes the skulls
    /// texture, while other parts use the plain suffix.
    /// </summary>
    [Theory]
    [InlineData("_fire", "low_skins/e1_fire")]
    [InlineData("_devilram", "low_skins/e1_skulls")]
    public void The_equipped_skin_retextures_every_part(string suffix, string firstEngine)
    {
        using var run = GameRun.ShipLevel(() =>
        {
            GameRun.Own(X.EquipItem.Armor_Cabin);
            Equip(suffix);
        });

        // No frame is stepped before these lookups. That is why motor_2_armor can be found
        // although no motor armour is owned.
        Assert.Same(Resources.Load<Texture2D>("low_skins/raketa" + suffix), MainTexture(run, "body"));
        Assert.Same(Resources.Load<Texture2D>("low_skins/armory" + suffix), MainTexture(run, "cabin_armor_1"));
        Assert.Same(Resources.Load<Texture2D>("low_skins/e2" + suffix + "_armor"), MainTexture(run, "motor_2_armor"));
        Assert.Same(Resources.Load<Texture2D>(firstEngine), MainTexture(run, "motor_1"));
    }

    [Fact]
    public void The_base_skin_keeps_the_models_textures_and_a_missing_skin_texture_leaves_none()
    {
        using (var run = GameRun.ShipLevel())
            Assert.Same(Resources.Load<Texture2D>("low_skins/raketa"), MainTexture(run, "body"));

        using (var run = GameRun.ShipLevel(() =>
        {
            Equip("_blue");
            // A string registered under a texture's path makes the typed load find no texture.
            // Motor 1 must then end up with none, while the body still gets its blue one.
            Resources.Register("low_skins/e1_blue", "not a texture");
        }))
        {
            Assert.Null(MainTexture(run, "motor_1"));
            Assert.Same(Resources.Load<Texture2D>("low_skins/raketa_blue"), MainTexture(run, "body"));
        }
    }

    [Fact]
    public void Every_skin_of_the_catalogue_has_its_level_and_hangar_textures()
    {
        using var run = GameRun.ShipLevel();
        foreach (var item in X.i.inventoryItems[(int)X.InventoryItemType.Mods])
        {
            if (!item.isEquippable()) continue;
            var s = item.getSkinTextureSuffix();
            // These three skins have no motor, motor armour or second wing textures of their own
            // for the hangar and share the black ones. The cabin, small wing and armour textures
            // still go by the skin's own suffix.
            var s2 = s is "_alien" or "_devilram" or "_human" ? "_black" : s;
            foreach (var path in new[]
                     {
                         "low_skins/raketa" + s, "low_skins/armory" + s, "low_skins/e1" + s, "low_skins/e2" + s, "low_skins/e3" + s,
                         "low_skins/e1" + s + "_armor", "low_skins/e2" + s + "_armor", "low_skins/e3" + s + "_armor",
                         "skins/UV cabin2" + s, "skins/UV small wing2" + s, "skins/ARMOR" + s, "skins/MOTORARMOR" + s2,
                         "skins/UV motor I" + s2, "skins/UV motor II" + s2, "skins/UV motor III" + s2, "skins/wing2" + s2,
                     })
                Assert.True(Resources.Load<Texture2D>(path) != null, path);
        }
        Assert.NotNull(Resources.Load<Texture2D>("low_skins/e1_skulls"));
    }

    /// <summary>
    /// Owning both guns selects a third loop of its own instead of playing the two single ones
    /// together.
    /// </summary>
    [Theory]
    // minigun, laser owned → the camera's gun-sound loop
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void The_gun_sound_follows_the_owned_guns(bool minigun, bool laser, int loop)
    {
        using var run = GameRun.ShipLevel(() =>
        {
            if (minigun) GameRun.Own(X.EquipItem.Minigun);
            if (laser) GameRun.Own(X.EquipItem.Laser);
        });

        run.Step();
        var cam = run.Common.camScript;
        Assert.Same(cam.playerGunSound[loop], cam.GetComponent<AudioSource>()!.Clip);
    }

    /// <summary>
    /// Negative steps leave the item unbought, which is what -1 means in the data rows. Zero still
    /// buys it, at its first step.
    /// </summary>
    static void Buy(X.EquipItem item, int steps)
    {
        if (steps >= 0) GameRun.Own(item, steps);
    }

    /// <summary>
    /// Goes by the texture suffix, not by an index in the catalogue. A suffix that no equippable
    /// item has would leave the equipment unchanged.
    /// </summary>
    static void Equip(string suffix)
    {
        foreach (var item in X.i.inventoryItems[(int)X.InventoryItemType.Mods])
            if (item.isEquippable() && item.getSkinTextureSuffix() == suffix) item.setEquipped(true);
    }

    /// <summary>
    /// Removed parts may still be listed as children, hence the IsAlive test. Names keep the child
    /// order, and the tests rely on that.
    /// </summary>
    static List<string> PartsLeft(GameRun run)
    {
        var left = new List<string>();
        foreach (var child in run.Model.Children)
            if (child.GameObject.IsAlive) left.Add(child.Name);
        return left;
    }

    /// <summary>
    /// Null means that the part has no texture. A part or renderer that is missing throws instead,
    /// so the two cases cannot be confused.
    /// </summary>
    static Texture2D? MainTexture(GameRun run, string part) =>
        run.Model.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture;
}
