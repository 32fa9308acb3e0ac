/*
 * Checks how the ship loses and regains shield and hit points, by calling hit, heal and addHp in a
 * running level and reading the ship's fields afterwards. Tests that need damage to land from the
 * start use Flying, while the protection test begins with a bare level and steps through the
 * protected time itself. A hit shows in the fields at once; refilling and healing need frames to
 * be stepped first.
 */
namespace Starward.Game.Tests;

public sealed class ShipDamageTests
{
    static GameRun Flying()
    {
        var run = GameRun.ShipLevel();
        run.PastStartProtection();
        return run;
    }

    /// <summary>
    /// In the first row 80 damage meets a shield of 50, so the remaining 30 comes off the hit
    /// points: 300 - 30 = 270. A damage of -1 is the instant kill and empties both values, whatever
    /// they hold.
    /// </summary>
    [Theory]
    // shield, hit points, damage → shield, hit points
    [InlineData(50, 300, 80, 0, 270)]
    [InlineData(50, 300, 30, 20, 300)]
    [InlineData(50, 300, 50, 0, 300)]
    [InlineData(0, 300, 80, 0, 220)]
    [InlineData(120, 300, -1, 0, 0)]
    public void The_shield_takes_damage_before_the_hit_points(float shield, float health, float damage, float shieldAfter, float healthAfter)
    {
        using var run = Flying();
        var ship = run.Ship;
        ship.max_shield = ship.shield = shield;
        ship.max_health = ship.health = health;

        ship.hit(damage);

        Assert.Equal((shieldAfter, healthAfter), (ship.shield, ship.health));
        Assert.Equal(healthAfter <= 0, run.Common.gameOver);
    }

    /// <summary>
    /// With 10 damage the hit counts as 1000: the shield absorbs 300 and the other 700 leaves 2000
    /// - 700 = 1300. The -1 must be recognised as a kill and not as an amount to scale.
    /// </summary>
    [Theory]
    // damage → shield, hit points from 300 shield and 2000 hit points
    [InlineData(10, 0, 1300)]
    [InlineData(-1, 0, 0)]
    public void Quick_death_multiplies_damage_by_100_and_still_kills_outright(float damage, float shieldAfter, float healthAfter)
    {
        using var run = Flying();
        var ship = run.Ship;
        ship.max_shield = ship.shield = 300;
        ship.max_health = ship.health = 2000;
        ship.quickDeath = true;

        ship.hit(damage);

        Assert.Equal((shieldAfter, healthAfter), (ship.shield, ship.health));
    }

    [Fact]
    public void Hits_in_the_first_three_seconds_of_world_time_and_after_the_level_end_change_nothing()
    {
        using var run = GameRun.ShipLevel();
        var ship = run.Ship;
        run.StepSeconds(2.8f);
        ship.hit(-1);
        Assert.Equal((200f, 0f), (ship.health, ship.hitCounter));

        // A dialog holds world time still: the protection waits with it.
        run.Common.dialog = true;
        // 2.8 s plus this second would pass the three-second mark if dialog time counted.
        run.StepSeconds(1);
        ship.hit(50);
        Assert.Equal(200f, ship.health);
        run.Common.dialog = false;

        run.StepSeconds(1);
        ship.hit(50);
        Assert.Equal(150f, ship.health);

        run.Common.endOfRound = true;
        ship.hit(50);
        Assert.Equal(150f, ship.health);
    }

    [Fact]
    public void The_shield_refills_from_two_seconds_after_the_last_hit_at_its_maximum_in_22_world_seconds()
    {
        using var run = Flying();
        var ship = run.Ship;
        ship.max_shield = 220;
        ship.shield = 100;

        ship.hit(100);
        Assert.Equal(0f, ship.shield);
        Assert.Equal(0.1f, ship.hitCounter);
        run.StepSeconds(1.9f);
        Assert.Equal(0f, ship.shield);
        Assert.Equal(0f, ship.hitCounter);

        // This makes 3 s since the hit: two of waiting, one of refilling.
        run.StepSeconds(1.1f);
        // About one second of refilling at 10 a second.
        Assert.InRange(ship.shield, 8f, 12f);
        // Longer than the 22 s a full refill takes (220 at 10 a second), so the value also has to
        // stop at the maximum.
        run.StepSeconds(30);
        Assert.Equal(220f, ship.shield);
    }

    [Fact]
    public void Healing_pays_out_one_hit_point_a_frame_and_never_passes_the_maximum()
    {
        using var run = Flying();
        var ship = run.Ship;
        ship.health = 150;

        ship.heal(30);
        run.Step(10);
        Assert.Equal(160f, ship.health);
        // 20 of the 30 points are still owed, so the last 40 frames must add nothing.
        run.Step(60);
        Assert.Equal(180f, ship.health);

        ship.heal(100);
        ship.addHp(10);
        run.Step(60);
        Assert.Equal(200f, ship.health);
    }
}
