/*
 * Pins the ship's damage, armour, torque, weight and speed figures for chosen sets of purchases.
 * Each test reads X.i, buys through Own or upgrades an item directly, and compares the totals.
 * Speed is torque minus weight, but a figure already read can outlast a purchase, so tests that
 * buy call RecalculateSpeed before they check the new speed.
 */
namespace Starward.Game.Tests;

public sealed class ShipStatsTests : GameRun
{
    // Not a tutorial run: a level has been won.
    public ShipStatsTests() : base(null, TextFixture.Use) => StoreMem.SetInt("Level", 1);

    /// <summary>
    /// Buys the base level, then upgrades, so step 0 means bought and not upgraded. It goes
    /// straight to the item, which is how a ship can get below the shop's limit of 100, as in the
    /// row that ends at 80.
    /// </summary>
    new static void Own(X.EquipItem identity, int step = 0)
    {
        var item = Item(identity);
        item.buyBaseLevel(false);
        for (int k = 0; k < step; k++) item.upgradeProggress();
    }

    [Fact]
    public void A_fresh_ship_flies_at_torque_600_minus_the_avengers_200()
    {
        var x = X.i;
        Assert.Equal((750, 0, 600, 200), (x.getCurrentDmg(), x.getCurrentArmor(), x.getCurrentTorque(), x.getCurrentWeight()));
        Assert.Equal(400, x.getCurrentSpeed());
    }

    [Theory]
    // bought (identity at step) → speed; the shop keeps torque minus weight at 100 or more
    [InlineData(new[] { X.EquipItem.Laser }, new[] { 0 }, 200, 1050)]
    [InlineData(new[] { X.EquipItem.Laser, X.EquipItem.Armor_Cabin }, new[] { 0, 0 }, 100, 1050)]
    [InlineData(new[] { X.EquipItem.Laser, X.EquipItem.Armor_Cabin }, new[] { 0, 1 }, 80, 1050)]
    [InlineData(new[] { X.EquipItem.Laser, X.EquipItem.Armor_Cabin, X.EquipItem.Engines }, new[] { 0, 1, 1 }, 336, 1050)]
    [InlineData(new[] { X.EquipItem.Rockets, X.EquipItem.Shields_Top }, new[] { 0, 0 }, 200, 900)]
    public void Purchases_change_speed_and_damage(X.EquipItem[] items, int[] steps, int speed, int damage)
    {
        var x = X.i;
        // The laser takes speed from 400 to 200 and damage from 750 to 1050; the cabin armour then
        // costs 100 more speed and leaves damage alone.
        for (int k = 0; k < items.Length; k++) Own(items[k], steps[k]);
        x.RecalculateSpeed();

        Assert.Equal(speed, x.getCurrentSpeed());
        Assert.Equal(damage, x.getCurrentDmg());
    }

    [Fact]
    public void Everything_at_its_last_step_gives_torque_4500_weight_3780_speed_720()
    {
        var x = X.i;
        foreach (var id in new[] { X.EquipItem.Minigun, X.EquipItem.Laser, X.EquipItem.Rockets, X.EquipItem.Armor_Cabin,
                     X.EquipItem.Armor_Wings, X.EquipItem.Armor_Motor, X.EquipItem.Shields_Edge, X.EquipItem.Shields_Top,
                     X.EquipItem.Shields_Front })
            Own(id, 14);
        for (int k = 0; k < 14; k++)
        {
            Item(X.EquipItem.Plasma).upgradeProggress();
            Item(X.EquipItem.Engines).upgradeProggress();
        }
        x.RecalculateSpeed();

        Assert.Equal((4500, 3780, 720), (x.getCurrentTorque(), x.getCurrentWeight(), x.getCurrentSpeed()));
        // Per-shot damage times a rate for each weapon: 1740 + 1700 + 2600 + 1000 = 7040. The
        // factors 20, 10, 10 and 1 are those convertDMGtoDPS applies.
        Assert.Equal(87 * 20 + 170 * 10 + 260 * 10 + 1000, x.getCurrentDmg());
        Assert.Equal(3 * 360 + 3 * 180, x.getCurrentArmor());
    }

    [Fact]
    public void The_maxima_sum_the_catalogues_largest_values()
    {
        var x = X.i;
        // The first sum uses per-shot damage without those rates: 87 + 170 + 260 + 1000 = 1517.
        // Armour, weight and torque equal the totals of the fully upgraded ship.
        Assert.Equal([1517f, 1620f, 3780f, 0f, 4500f], X.maxStatsSum);
        Assert.Equal(3780, x.getMaxSpeed());
    }

    [Fact]
    public void In_the_tutorial_the_first_speed_is_1000_and_stays_until_recalculated()
    {
        // Must precede this test's first use of X.i, because start-up decides on the tutorial from
        // the stored level.
        StoreMem.DeleteKey("Level");
        var x = X.i;
        Assert.True(x.tutorialMode);

        Assert.Equal(1000, x.getCurrentSpeed());
        Own(X.EquipItem.Laser);
        Assert.Equal(1000, x.getCurrentSpeed());

        x.RecalculateSpeed();
        // Torque 600 less a weight of 400, now that the laser counts.
        Assert.Equal(200, x.getCurrentSpeed());
    }

    [Theory]
    [InlineData(10, X.EquipItem.Minigun, 200)]
    [InlineData(10, X.EquipItem.Laser, 100)]
    [InlineData(10, X.EquipItem.Plasma, 100)]
    [InlineData(10, X.EquipItem.Rockets, 10)]
    [InlineData(10, X.EquipItem.Engines, 0)]
    public void Damage_per_shot_becomes_the_damage_figure(int dmg, X.EquipItem ei, int dps) =>
        Assert.Equal(dps, X.convertDMGtoDPS(dmg, ei));
}
