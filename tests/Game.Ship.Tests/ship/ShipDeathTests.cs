/*
 * Checks what follows when the ship runs out of hit points: the immediate game over, the timed
 * chain of blasts that leads to the result, and a revival that cuts the chain short. A hit starts
 * the sequence, and stepping frames carries it on. The run's common state shows how far it has
 * come: gameOver is set at once, silent when the result opens, and the world's target time scales
 * drop to 0 at the end.
 */
namespace Starward.Game.Tests;

public sealed class ShipDeathTests
{
    [Fact]
    public void A_lethal_hit_ends_the_game_once_shows_the_wreck_and_lets_it_fall()
    {
        using var run = GameRun.ShipLevel();
        run.PastStartProtection();
        var ship = run.Ship;
        float height = ship.Transform.Position.Y;

        ship.hit(500);

        Assert.True(run.Common.gameOver);
        Assert.Equal(0f, ship.health);
        Assert.True(ship.corpse!.ActiveSelf);
        Assert.Equal((1f, 0f), (run.Common.targetTimeScale, run.Common.musicVolume));
        Assert.Single(run.Sound.PlayedClips(), ShipSounds.Death.Name);

        // Neither a direct call nor another hit may restart the death, so the clip count has to
        // stay at one.
        ship.gameOver();
        ship.hit(500);
        run.Step(30);
        Assert.Single(run.Sound.PlayedClips(), ShipSounds.Death.Name);
        Assert.True(ship.Transform.Position.Y < height - 100);
    }

    [Fact]
    public void The_death_sequence_saves_the_totals_opens_the_result_after_the_ninth_blast_and_then_stops_the_world()
    {
        using var run = GameRun.ShipLevel();
        run.PastStartProtection();
        var common = run.Common;
        common.enemiesKilled = 7;
        common.coinsCollected = 40;
        X.i.totalKills = 100;

        run.Ship.hit(-1);
        int frames = 0;
        // The frame cap keeps a sequence that never opens the result from hanging the test; the
        // range check below then fails, as 600 frames are 10 s.
        while (!common.silent && frames < 600)
        {
            Assert.Equal(1f, common.targetGameTimeScale);
            run.Step();
            frames++;
        }
        float resultAfter = frames * GameRun.Frame;

        // Nine waits of 0.24 to 0.399 s.
        Assert.InRange(resultAfter, 2.15f, 3.62f);
        // 100 earlier kills plus 7 from this run give 107, which must be in the store as well as
        // in memory.
        Assert.Equal((107, 40), (X.i.totalKills, X.i.totalCoins));
        Assert.Equal((107, 40), (run.StoreMem.GetInt("totalKills"), run.StoreMem.GetInt("totalCoins")));
        Assert.Contains(ShipSounds.Failure.Name, run.Sound.PlayedClips());

        // Four more blasts and their waits, at most 1.6 s.
        run.StepSeconds(1.7f);
        Assert.Equal((0f, 0f), (common.targetGameTimeScale, common.targetPlayerTimeScale));
    }

    [Fact]
    public void Reviving_puts_the_ship_back_whole_and_the_death_sequence_no_longer_opens_the_result()
    {
        using var run = GameRun.ShipLevel(() => GameRun.Own(X.EquipItem.Shields_Top));
        run.PastStartProtection();
        var ship = run.Ship;
        ship.hit(-1);
        run.Step(20);

        run.Common.gameOver = false;
        ship.continueGame();
        // The result would open after 3.6 s at the latest, so 5 s shows that the revival stopped
        // it.
        run.StepSeconds(5);

        Assert.False(run.Common.silent);
        Assert.False(ship.corpse!.ActiveSelf);
        Assert.Equal((200f, 20f), (ship.health, ship.shield));
        Assert.Equal(System.Numerics.Vector3.Zero, ship.Transform.LocalPosition);
    }
}
