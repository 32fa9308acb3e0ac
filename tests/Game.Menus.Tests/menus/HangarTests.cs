/*
 * Loads the menu scene through helpers inherited from `MenuRun` and checks the hangar: its ship
 * model, skins, sounds, fade and the fly-by ship. Each test prepares stored values, settings or
 * the equipped skin before `LoadMenu` when they must be in force at start, then advances frames
 * with `Step`, `Steps` or `StepSeconds` and reads the live components. Much of the state is static
 * (`X.i`, `InventoryItem`, `hangarScript`), so the order of preparation, load and step matters.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class HangarTests : MenuRun
{
    [Fact]
    public void The_ship_carries_three_growing_models_per_prefix_and_shows_the_owned_ones()
    {
        LoadMenu();
        var ship = HangarShipObject;
        // The null-forgiving lookups make a missing animation component fail here too, not just a
        // missing clip.
        Assert.NotNull(ship.GameObject.GetComponent<Animation>()![HangarShip.WeaponsLeavingClip]);
        Assert.NotNull(ship.GameObject.GetComponent<Animation>()![HangarShip.ArmorArrivingClip]);
        Assert.NotNull(ship.Find(HangarShip.LeavingParent));
        Assert.NotNull(ship.Find(HangarShip.ArrivingParent));

        foreach (var prefix in HangarShip.Prefixes)
        {
            // Index 0 holds level 1, which is why the size loop below reports `prefix + (k + 1)`:
            // at k = 1 it compares part 2 with part 1.
            var meshes = new[] { 1, 2, 3 }.Select(k => ship.Find(prefix + k)!.GameObject.GetComponent<MeshFilter>()!.SharedMesh!).ToArray();
            Assert.Equal(3, meshes.Distinct().Count());
            // These five prefixes need only three different meshes; their levels are not held to
            // the growth rule.
            if (prefix is "cabin_armor_" or "wings_armor_" or "Ship_shield_E_" or "Ship_shield_T_" or "Ship_shield_F_") continue;
            // A later level is a larger or a heavier part.
            for (int k = 1; k < 3; k++)
                Assert.True(Volume(meshes[k]) > Volume(meshes[k - 1]) || meshes[k].VertexCount > meshes[k - 1].VertexCount, prefix + (k + 1));
        }

        // A fresh game owns the plasma gun and the first engines.
        var shown = new List<string>();
        // Walks direct children only and reads their own active flag, so the result does not
        // depend on whether a parent is shown.
        for (int i = 0; i < ship.ChildCount; i++)
        {
            var c = ship.GetChild(i).GameObject;
            if (c.ActiveSelf && HangarShip.Prefixes.Any(p => c.Name.StartsWith(p, StringComparison.Ordinal))) shown.Add(c.Name);
        }
        // Default string sorting is culture-aware and places `engine_1` before `Ship_plasma_1`;
        // reversing gives the expected order. An ordinal sort would put the capital S first and
        // turn the result round.
        Assert.Equal(["Ship_plasma_1", "engine_1"], shown.Order().ToArray().Reverse().ToArray());
    }

    /// <summary>
    /// Volume of the bounding box, not of the solid, so a part with more detail in the same box
    /// needs the vertex count to pass as the heavier one.
    /// </summary>
    static float Volume(Mesh m) => m.Bounds.Size.X * m.Bounds.Size.Y * m.Bounds.Size.Z;

    [Fact]
    public void Armour_pieces_add_up_and_the_motor_armour_follows_the_engines()
    {
        LoadMenu();
        var armour = InventoryItem.equipToInventoryItems[X.EquipItem.Armor_Cabin];
        // Levels count from zero: the base purchase comes first, then upgrades run until level 1,
        // which stands for the second armour piece.
        armour.buyBaseLevel(false);
        while (armour.getCurrentLevel() < 1) armour.upgradeProggress();
        var engines = InventoryItem.equipToInventoryItems[X.EquipItem.Engines];
        while (engines.getCurrentLevel() < 2) engines.upgradeProggress();
        InventoryItem.equipToInventoryItems[X.EquipItem.Armor_Motor].buyBaseLevel(false);

        // Refreshes the already loaded ship from the item levels set above. Cabin armour at level
        // 1 shows pieces 1 and 2 together, while engines at level 2 show `engine_3` alone.
        HangarShipParts.showOwned(HangarShipObject);
        bool On(string n) => HangarShipObject.Find(n)!.GameObject.ActiveSelf;
        Assert.True(On("cabin_armor_1") && On("cabin_armor_2") && !On("cabin_armor_3"));
        Assert.True(On("engine_3") && !On("engine_1"));
        // Motor armour was only bought at its base level, yet piece 3 is shown because the engines
        // stand at level 2.
        Assert.True(On("motor_armor_3") && !On("motor_armor_1"));
    }

    [Theory]
    [InlineData("remove", "Ship_laser_2", "\"Ship_laser_2\" is missing")]
    [InlineData("hull", "engine_mount", "\"engine_\": 4 parts carry the prefix")]
    [InlineData("sparkle", "Ship_minigun_1", "only one of \"sparklesL\" and \"sparklesR\"")]
    [InlineData("zoom", "cabin_armor_3", "\"cabin_armor_3\" has no \"zoomCamCenter\"")]
    [InlineData("meshpoint", "engine_2", "\"engine_2/zoomCamCenter\" must be an empty point")]
    public void A_ship_that_breaks_the_part_names_is_rejected_with_what_is_wrong(string fault, string name, string message)
    {
        LoadMenu();
        var ship = HangarShipObject;
        // Passing first proves that the exception further down comes from the single fault planted
        // by the switch.
        HangarShipCheck.Validate(ship, HangarShip.Prefixes); // the built one passes
        switch (fault)
        {
            case "remove": ship.Find(name)!.GameObject.Name = "spare"; break;
            // `engine_mount` starts with `engine_`, so together with the three real engines it
            // makes the four parts named in the expected message.
            case "hull": GameObject.Create(name, ship, Vector3.Zero).AddComponent<MeshFilter>(); break;
            // Renaming one of the pair leaves `sparklesL` without its partner; removing both would
            // not exercise this rule.
            case "sparkle": ship.Find(name + "/sparklesR")!.GameObject.Name = "spark"; break;
            case "zoom": ship.Find(name + "/" + menuMainScript.ZoomCenterName)!.GameObject.Name = "centre"; break;
            case "meshpoint": ship.Find(name + "/" + menuMainScript.ZoomCenterName)!.GameObject.AddComponent<MeshFilter>(); break;
        }
        var e = Assert.Throws<InvalidOperationException>(() => HangarShipCheck.Validate(ship, HangarShip.Prefixes));
        Assert.Contains(message, e.Message);
        Assert.Contains("raketa", e.Message);
    }

    [Fact]
    public void The_equipped_skin_re_textures_the_hangar_ship_when_it_starts()
    {
        // Reads `X.i` before choosing the skin, so that any set-up its getter runs comes before
        // the assignment and cannot replace it.
        _ = X.i;
        InventoryItem.equippedSkin = "_fire";
        LoadMenu();
        var h = Hangar;
        Assert.Equal("skins/UV cabin2_fire", TextureOf(h.uvCabin2MeshRend!.Material!));
        Assert.Equal("skins/ARMOR_fire", TextureOf(h.armorMeshRends[2].Materials[1]));
        Assert.Equal("skins/UV motor II_fire", TextureOf(h.uvMotorIIMeshRend!.Material!));
        Assert.Equal(6, h.armorMeshRends.Count);
        Assert.Equal(3, h.motorArmorMeshRends.Count);
    }

    /// <summary>
    /// Finds a texture's path backwards, by object identity in the skin table. Entries outside
    /// `skins/` are passed over, and null means the material wears no listed skin texture.
    /// </summary>
    static string? TextureOf(Material m)
    {
        var t = m.MainTexture;
        foreach (var (path, texture) in ShipSkins.Textures()) if (ReferenceEquals(texture, t) && path.StartsWith("skins/", StringComparison.Ordinal)) return path;
        return null;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Menu_sounds_and_music_follow_their_settings(bool soundOn, bool musicOn)
    {
        // Both settings are in place before the load, because the music is judged by whether its
        // source is already playing afterwards.
        X.i.soundsSetting = soundOn ? X.Setting.On : X.Setting.Off;
        X.i.musicSetting = musicOn ? X.Setting.On : X.Setting.Off;
        LoadMenu();
        Assert.Equal(musicOn, hangarScript.audioSources[1].IsPlaying);
        X.playSound(Hangar.clipButtonClick, 1f);
        Assert.Equal(soundOn ? 1 : 0, Played(MenuSounds.Click));

        var flyBy = Menu.randomShip!.GetComponent<animatedRandomShip>()!;
        flyBy.playSound();
        Assert.Equal(soundOn ? 1 : 0, Played(MenuSounds.FlyBy));
    }

    [Fact]
    public void The_grey_fade_ends_after_its_fade_and_hands_the_tints_back_to_the_skin()
    {
        LoadMenu();
        var h = Hangar;
        h.light = true;
        Steps(30);
        // Thirty frames of 1/60 s are 0.5 s, a third of the 1.5 s fade, so red has risen to a
        // third of 0.56, about 0.187.
        Assert.Equal(0.56f * 30f / 60f / 1.5f, h.uvCabin2MeshRend!.Material!.Color.R, 2);
        // Brings the total to 100 frames, about 1.67 s, which is past the end of the fade.
        Steps(70);
        Assert.False(h.light);
        Assert.Equal(0.75f, h.uvCabin2MeshRend.Material!.Color.R, 3); // the base skin's tint again
        h.uvCabin2MeshRend.Material!.Color = Color.Red; // an outline or a preview tint now stays
        Step();
        Assert.Equal(Color.Red, h.uvCabin2MeshRend.Material!.Color);
    }

    [Fact]
    public void The_fly_by_waits_whole_seconds_flies_one_of_four_headings_and_never_restarts_mid_flight()
    {
        LoadMenu();
        var ship = Menu.randomShip!.GetComponent<animatedRandomShip>()!;
        var flight = ship.GameObject.GetComponent<Animation>()!;
        // A value equal to its own floor has no fraction, which is the whole-seconds rule.
        Assert.Equal(MathF.Floor(ship.animationDelay), ship.animationDelay);
        Assert.InRange(ship.animationDelay, 10f, 24f);

        var headings = new HashSet<int>();
        // Repeated starts give each heading a chance to turn up. The heading is applied to the
        // parent's rotation, leaving the ship's own transform to the flight clip.
        for (int i = 0; i < 200; i++)
        {
            ship.startAnimation();
            headings.Add(ship.currentPosition);
            var want = Rotations.Euler(ship.randomPositions[ship.currentPosition]);
            Assert.True(Rotations.Angle(want, ship.Transform.Parent!.LocalRotation) < 0.01f);
        }
        Assert.Equal(4, headings.Count);

        // Shorter than one 1/60 s frame, so the wait runs out at once; starting the flight also
        // draws the next, longer delay.
        ship.animationDelay = 0.01f;
        Steps(2);
        Assert.True(flight.IsPlaying());
        Assert.InRange(ship.animationDelay, 20f, 34f);
        ship.animationDelay = -1f; // ran out while the flight still plays: no new flight, the delay keeps counting
        Step();
        Assert.True(ship.animationDelay < -1f);
    }

    [Fact]
    public void The_fly_by_is_hidden_in_the_shop_and_flies_again_after_each_visit()
    {
        StoreMem.SetInt("Level", 3);
        LoadMenu();
        var ship = Menu.randomShip!;
        var flight = ship.GetComponent<Animation>()!;
        // The second visit shows that hiding and showing the ship can be repeated without stopping
        // its timer for good.
        for (int visit = 0; visit < 2; visit++)
        {
            Menu.toggleHangarShop();
            StepSeconds(1.5f);
            Assert.False(ship.ActiveInHierarchy);
            Menu.toggleHangarShop();
            StepSeconds(1.5f);
            Assert.False(menuMainScript.shopActive);
            Assert.True(ship.ActiveInHierarchy);
            bool flew = false;
            // Allows 36 s of frames, two more than the longest delay of 34 accepted in the fly-by
            // test, and stops as soon as a flight begins.
            for (int k = 0; k < 36 * 60 && !flew; k++)
            {
                Step();
                flew = flight.IsPlaying();
            }
            Assert.True(flew, "the fly-by never flew after visit " + (visit + 1));
        }
    }

    [Fact]
    public void A_destroyed_shop_row_counts_as_none()
    {
        var go = new GameObject("row");
        var item = X.i.inventoryItems[(int)X.InventoryItemType.Mods][1];
        item.setShopListItemParentObject(go.AddComponent<ShopListItem>());
        Assert.NotNull(item.getShopListItemParentObject());
        EngineObject.Destroy(go);
        // Destruction takes effect by the end of a frame, so the row is looked up only after one
        // has passed.
        Step();
        // `Assert.Null` tests the plain reference, so the getter must return a real null and not
        // the destroyed component.
        Assert.Null(item.getShopListItemParentObject());
        LoadMenu(); // the hangar's start re-equips the skin, which captions the item's row: none now
        Assert.Same(Hangar, hangarScript.instance);
    }
}
