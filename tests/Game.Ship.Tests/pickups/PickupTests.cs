/*
 * Checks credits and repair kits from their drop to their return to the pool, and the rewards that
 * formations leave behind. Settled lets the ship finish its intro flight, and Drop then places a
 * pickup at a pixel offset from it, so distances are known exactly. Stepping the run lets the
 * pickup be drawn in, collected or frozen, and the tests read the balance, the ship's health or
 * the pickup's own state. The reward tests call addBonus directly or down a whole formation, then
 * count the active pickups in the pools.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class PickupTests
{
    /// <summary>A level with the ship settled after its intro flight, so that its screen position stays put.</summary>
    static GameRun Settled(Action? shop = null)
    {
        var run = GameRun.ShipLevel(shop);
        run.StepSeconds(4);
        return run;
    }

    static Vector2 ShipOnScreen(GameRun run) => run.Camera.playerPos;

    /// <summary>
    /// The offset is in screen pixels from the ship's position at this moment, so the ship should
    /// be settled first. Without further arguments it drops a small credit that isn't flung.
    /// </summary>
    static Credit Drop(GameRun run, Vector2 offset, CreditType type = CreditType.CREDIT, Vector2 fling = default)
    {
        var obj = run.Pool.addCreditFromPool(new Vector3(ShipOnScreen(run) + offset, 4), type, fling)!;
        return obj.GetComponent<Credit>()!;
    }

    /// <summary>
    /// The rows fit a radius of 180 pixels for each step plus one, and a pull of 1.1 plus 0.1 per
    /// step: step 4 gives 900 and 1.5.
    /// </summary>
    [Theory]
    // magnet steps bought (-1: none), radius in pixels on a 720-wide screen, pull factor
    [InlineData(-1, 0f, 0f)]
    [InlineData(0, 180f, 1.1f)]
    [InlineData(4, 900f, 1.5f)]
    public void The_magnet_s_step_sets_every_pickup_s_radius_and_pull(int steps, float radius, float pull)
    {
        // A count of -1 passes no shop action at all, so the magnet is never bought; 0 means owned
        // without upgrades.
        using var run = GameRun.ShipLevel(steps < 0 ? null : () => GameRun.Own(X.EquipItem.Magnet, steps));
        foreach (var credits in new[] { run.Pool.coin_pool_s, run.Pool.coin_big_pool_s, run.Pool.coinHP_pool_s })
            Assert.All(credits, c =>
            {
                Assert.Equal(radius, c.activeDistance);
                Assert.Equal(pull, c.magnetSpeed, 4);
                // The collection radius stays at 60 whatever the magnet; only the drawing in
                // changes.
                Assert.Equal(60f, c.Applydistance);
            });
    }

    /// <summary>
    /// For (30, -40) the estimate is (30 + 40 + 40) / 2 = 55, inside 60. For (45, 35) it is 62.5,
    /// outside, although the true distance is about 57, so this row tells the estimate from the
    /// exact formula.
    /// </summary>
    [Theory]
    // offset from the ship in pixels; collected with the default 60-pixel radius (distance (dx + dy + max) / 2)
    [InlineData(30, -40, true)]
    [InlineData(-55, 0, true)]
    [InlineData(45, 35, false)]
    [InlineData(0, 62, false)]
    public void A_pickup_is_collected_within_the_collection_radius_by_the_distance_estimate(float dx, float dy, bool collected)
    {
        using var run = Settled();
        int before = X.i.credits;
        var credit = Drop(run, new Vector2(dx, dy));
        run.Step();
        Assert.Equal(collected, credit.destroyed);
        // A small credit pays 4 here, and coinsCollected counts that amount, not the number of
        // pickups.
        Assert.Equal(collected ? 4 : 0, X.i.credits - before);
        Assert.Equal(collected ? 4 : 0, run.Common.coinsCollected);
    }

    [Fact]
    public void A_collected_pickup_swells_shrinks_and_goes_back_to_its_pool_once()
    {
        using var run = Settled();
        var credit = Drop(run, new Vector2(0, 10), CreditType.CREDIT_BIG);
        int before = X.i.credits;
        run.Step();
        // A big credit pays seven small ones: 7 × 4 = 28.
        Assert.Equal(28, X.i.credits - before);
        Assert.Contains(CombatSounds.BigCredit.Name, run.Sound.PlayedClips());
        // The money is paid at once, but the object stays active until its closing animation ends.
        Assert.True(credit.active);
        run.StepSeconds(1);
        Assert.False(credit.active);
        Assert.False(credit.GameObject.ActiveSelf);
        // The same difference again shows that the animation frames didn't pay a second time.
        Assert.Equal(28, X.i.credits - before);
    }

    [Fact]
    public void The_magnet_draws_a_pickup_in_from_inside_its_radius_and_leaves_one_outside_alone()
    {
        // Step 0 gives a radius of 180, so 120 pixels is inside and 200 outside, while both lie
        // beyond the 60 at which a pickup is collected.
        using var run = Settled(() => GameRun.Own(X.EquipItem.Magnet, 0));
        var near = Drop(run, new Vector2(-120, 0));
        var far = Drop(run, new Vector2(200, 0));
        float farX = far.Transform.Position.X;
        // The pull grows as the pickup comes closer; the screen layer's scroll carries both down meanwhile.
        run.StepSeconds(1);
        Assert.False(near.destroyed);
        // It started 120 pixels to the left, so it has moved at least 10 toward the ship after a
        // second.
        Assert.True(near.Transform.Position.X > ShipOnScreen(run).X - 110);
        run.StepSeconds(3);
        Assert.True(near.destroyed);
        // Only X is compared, because the scroll changes Y even for a pickup that nothing pulls.
        Assert.Equal(farX, far.Transform.Position.X);
    }

    [Fact]
    public void Once_the_level_is_won_every_pickup_is_drawn_in_from_far_away()
    {
        using var run = Settled();
        // The estimated distance is (500 + 300 + 500) / 2 = 650, well inside the 1500 that a won
        // level sets, and no magnet is owned.
        var credit = Drop(run, new Vector2(500, 300));
        run.Common.endOfRound = true;
        run.StepSeconds(1);
        Assert.Equal(1500f, credit.activeDistance);
        Assert.True(credit.destroyed);
    }

    [Fact]
    public void A_flung_pickup_slows_down_as_it_drifts()
    {
        using var run = Settled();
        var credit = Drop(run, new Vector2(300, 300), fling: new Vector2(150, 0));
        Assert.Equal(10f, credit.xSpeed);
        float x = credit.Transform.Position.X;
        run.Step();
        Assert.Equal(9.5f, credit.xSpeed, 4);
        // The move is 19, twice the new speed of 9.5. Moving before slowing down would have given
        // 20.
        Assert.Equal(19f, credit.Transform.Position.X - x, 3);
    }

    [Fact]
    public void After_the_ship_s_death_pickups_freeze_and_cannot_be_collected()
    {
        using var run = Settled();
        // It lies within the collection radius and is also flung, so both collecting and drifting
        // would show if they went on.
        var credit = Drop(run, new Vector2(0, 10), fling: new Vector2(150, 0));
        var at = credit.Transform.LocalPosition;
        run.Common.gameOver = true;
        run.Step();
        Assert.False(credit.destroyed);
        Assert.Equal(at, credit.Transform.LocalPosition);
    }

    /// <summary>
    /// Thirty percent of 300 is 90: 100 becomes 190, while 250 would reach 340 and is held at 300.
    /// </summary>
    [Theory]
    // hit points before, restored to
    [InlineData(100f, 190f)]
    [InlineData(250f, 300f)]
    public void A_repair_kit_restores_thirty_percent_of_the_maximum_never_above_it(float health, float after)
    {
        using var run = Settled();
        run.Ship.max_health = 300;
        run.Ship.health = health;
        Drop(run, new Vector2(0, 10), CreditType.HP);
        run.Step();
        Assert.Equal(after, run.Ship.health);
    }

    /// <summary>
    /// A shield reward turns into credits when the ship has no shields to fill, and leaves no
    /// pickups when it has.
    /// </summary>
    [Theory]
    // formation reward, whether the ship has shields, the pickups it leaves (small and big credits, repair kits)
    [InlineData(BonusType.BONUS_HP, true, 0, 1)]
    [InlineData(BonusType.BONUS_SHIELD, true, 0, 0)]
    [InlineData(BonusType.BONUS_SHIELD, false, 10, 0)]
    [InlineData(BonusType.BONUS_CREDITS, true, 10, 0)]
    [InlineData(BonusType.NONE, false, 0, 0)]
    public void A_formation_reward_leaves_its_pickups(BonusType bonus, bool shields, int minCredits, int kits)
    {
        using var run = Settled();
        run.Ship.max_shield = shields ? 500 : 0;
        run.Common.addBonus(new Vector2(360, 900), bonus);

        // At level index 0 the burst is 10 to 19 pickups' worth: big credits of seven, the rest small.
        int small = run.Pool.coin_pool_s.Count(c => c.active), big = run.Pool.coin_big_pool_s.Count(c => c.active);
        // Converts the burst to small-credit units, since its split between big and small can
        // vary.
        int worth = small + big * PlayerData.bigCoinValue;
        // Zero means no credits at all here, not a lower bound.
        if (minCredits == 0) Assert.Equal(0, worth);
        else Assert.InRange(worth, minCredits, 19);
        Assert.Equal(kits, run.Pool.coinHP_pool_s.Count(c => c.active));
    }

    [Fact]
    public void A_winning_formation_s_reward_ends_the_level()
    {
        using var run = Settled();
        // The level ends within this call, with no frame stepped and nothing to collect.
        run.Common.addBonus(new Vector2(360, 900), BonusType.WIN);
        Assert.True(run.Common.endOfRound);
    }

    [Fact]
    public void A_formation_pays_its_reward_with_its_last_member_only()
    {
        using var run = Settled();
        var formations = run.Common.formationManager;
        var holder = new GameObject("spawn").Transform;
        var members = new List<EnemyScript>();
        // Off the line of the ship's guns, on screen.
        foreach (var at in new[] { new Vector3(-3000, 0, 3000), new Vector3(3000, 0, 3000), new Vector3(3000, 0, 6000) })
        {
            holder.Position = at;
            var e = run.Pool.addEnemyFromPool(EnemyType.ENEMY_1, holder, -1f)!.GetComponent<EnemyScript>()!;
            e.setEnemyType(EnemyType.ENEMY_1);
            e.formationID = 7;
            e.setHealth(100);
            // Called once per member, so the formation counts three before the first one falls.
            formations.addToFormation(7, BonusType.BONUS_HP);
            members.Add(e);
        }
        // Keeps the ship's guns from downing a member by themselves; it is set again before each
        // later step.
        run.Ship.activeGuns = false;
        run.Step();

        // Kits expected after each loss: the reward may appear only with the third.
        int[] kitsAfter = [0, 0, 1];
        for (int k = 0; k < members.Count; k++)
        {
            // One hit of -1 has to down a member despite its 100 health, as the kit is expected
            // right after the third call.
            members[k].hit(-1f);
            Assert.Equal(kitsAfter[k], run.Pool.coinHP_pool_s.Count(c => c.active));
            run.Ship.activeGuns = false;
            run.Step();
        }
    }
}
