/*
 * Runs enemy waves in a ship level and checks how they spawn, lose members and end the level. A
 * spawn point takes its enemies from the pool as the run is stepped, and its manager keeps the
 * members, renumbers them on a departure and, for a winning wave, sets endOfRound once the last
 * has gone. The formation tests use a FormationManager alone: members are added first, then each
 * removal returns the reward to pay.
 */
using System.Numerics;
using static Starward.Game.Tests.EnemyRun;

namespace Starward.Game.Tests;

public sealed class WaveTests
{
    /// <summary>
    /// The pool's objects exist before they are used, so only the active ones count as spawned.
    /// </summary>
    static int Active(GameObject[] pool) => pool.Count(o => o.ActiveSelf);

    [Fact]
    public void A_v_of_three_spawns_its_centre_and_first_pair_one_slot_apart_and_switches_off_after_seven_slots()
    {
        using var run = GameRun.ShipLevel();
        var wave = SpawnPoint(EnemyType.ENEMY_1, 3, WaveType.F_1);

        run.Step(3);
        Assert.Equal(1, Active(run.Pool.enemy_1));
        run.StepSeconds(0.2f);
        Assert.Equal(3, Active(run.Pool.enemy_1));
        // All three are out by now, but the spawn point stays on until its remaining slots have
        // passed.
        Assert.True(wave.GameObject.ActiveSelf);
        run.StepSeconds(0.25f);

        Assert.False(wave.GameObject.ActiveSelf);
        Assert.Equal(3, run.Common.totalEnemies);
        var members = wave.Manager!.Members;
        // The centre shares -1 with the last of the pair. The member with 1 stands at +375 and the
        // one with -1 at -375.
        Assert.Equal([-1, 1, -1], members.Select(m => m.interlaceVal));
        // The centre leads; the pair stands 375 to each side, 750 behind.
        var centre = members[0].Transform.Position;
        // (The centre has crept forward a little since it came.)
        Assert.True(Vector3.Distance(new Vector3(375, 0, 750), members[1].Transform.Position - centre) < 5);
        Assert.True(Vector3.Distance(new Vector3(-375, 0, 750), members[2].Transform.Position - centre) < 5);
    }

    [Fact]
    public void A_second_report_of_a_departure_removes_no_other_member()
    {
        using var run = GameRun.ShipLevel();
        var manager = new GameObject("wave").AddComponent<WaveManager>();
        manager.setHealth(1_000_000);
        var a = Spawn(run, EnemyType.ENEMY_1);
        var b = Spawn(run, EnemyType.ENEMY_1, at: OnScreen + new Vector3(1500, 0, 0));
        var c = Spawn(run, EnemyType.ENEMY_1, at: OnScreen + new Vector3(-1500, 0, 0));
        // Ids follow the order of adding: a, b and c get 0, 1 and 2.
        manager.addEnemy(a.GameObject);
        manager.addEnemy(b.GameObject);
        manager.addEnemy(c.GameObject);

        // The first call leaves b and c, renumbered to 0 and 1. A repeated removal that went by
        // a's old position 0 would now take b, so it has to do nothing.
        manager.RemoveEnemy(a);
        manager.RemoveEnemy(a);
        // A stale id from before the renumbering: position 2 no longer exists.
        manager.RemoveEnemy(2);

        Assert.Equal(2, manager.lastCount);
        Assert.Equal([b, c], manager.Members);
        Assert.Equal((0, 1), (b.Id, c.Id));
    }

    [Fact]
    public void A_winning_wave_ends_the_level_only_when_its_last_member_has_gone_and_none_is_still_to_come()
    {
        using var run = GameRun.ShipLevel();
        var wave = SpawnPoint(EnemyType.ENEMY_1, 3, WaveType.F_1, win: true);
        run.Step(3);
        var first = wave.Manager!.Members[0];

        // Killed while its wave is still spawning: the others are yet to come.
        first.hit(-1);
        // The only member spawned so far is dead, so an empty member list alone must not count as
        // a beaten wave.
        Assert.False(run.Common.endOfRound);
        run.StepSeconds(0.5f);
        Assert.False(run.Common.endOfRound);

        // A copy, because each death takes its enemy out of Members and would shift the positions
        // used below.
        var rest = wave.Manager.Members.ToList();
        rest[0].hit(-1);
        Assert.False(run.Common.endOfRound);
        rest[1].hit(-1);
        Assert.True(run.Common.endOfRound);
    }

    [Fact]
    public void A_winning_wave_whose_pool_is_exhausted_spawns_nobody_and_never_ends_the_level()
    {
        using var run = GameRun.ShipLevel();
        // Marking the whole enemy_4 pool as in use leaves no object for a MINE_CRUISER.
        foreach (var o in run.Pool.enemy_4) o.SetActive(true);
        var wave = SpawnPoint(EnemyType.MINE_CRUISER, 2, WaveType.F_2, win: true);

        run.StepSeconds(0.6f);

        // The spawn point still runs its course and switches off. Having no members at all is not
        // the same as having lost the last one, so the level goes on.
        Assert.False(wave.GameObject.ActiveSelf);
        Assert.Equal(0, run.Common.totalEnemies);
        Assert.Equal(0, wave.Manager!.lastCount);
        Assert.False(run.Common.endOfRound);
    }

    [Theory]
    // Deaths in order of a formation of three: only the last one pays, and only its own formation's reward.
    [InlineData(4, BonusType.BONUS_CREDITS, new[] { 4, 4, 4 }, new[] { BonusType.NONE, BonusType.NONE, BonusType.BONUS_CREDITS })]
    [InlineData(-1, BonusType.BONUS_HP, new[] { -1, -1 }, new[] { BonusType.NONE, BonusType.NONE })]
    [InlineData(7, BonusType.WIN, new[] { 7, 3, 7, 7 }, new[] { BonusType.NONE, BonusType.NONE, BonusType.NONE, BonusType.WIN })]
    public void A_formation_pays_its_reward_with_its_last_member_only(int id, BonusType bonus, int[] deaths, BonusType[] paid)
    {
        var formations = new GameObject("Common").AddComponent<FormationManager>();
        // Each row starts with three members. In the row for 7, the death in formation 3 pays
        // nothing and leaves 7's count alone: 3, 2, 2, 1, 0, and the reward comes at 0.
        for (int i = 0; i < 3; i++) formations.addToFormation(id, bonus);
        // The removals run one by one, in the order of deaths, while the comparison walks the
        // sequence.
        Assert.Equal(paid, deaths.Select(formations.removeFromFormation));
    }

    [Fact]
    public void Spawn_points_sharing_a_formation_pay_the_latest_reward_when_the_last_of_all_dies()
    {
        var formations = new GameObject("Common").AddComponent<FormationManager>();
        formations.addToFormation(4, BonusType.BONUS_HP);
        formations.addToFormation(4, BonusType.BONUS_CREDITS);

        // Both spawn points count towards one total of 2, so the first death leaves 1 and pays
        // nothing. The second pays credits, as the later call replaced the hp reward.
        Assert.Equal(BonusType.NONE, formations.removeFromFormation(4));
        Assert.Equal(BonusType.BONUS_CREDITS, formations.removeFromFormation(4));
    }
}
