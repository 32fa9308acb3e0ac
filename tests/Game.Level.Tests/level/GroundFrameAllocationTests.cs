using System.Numerics;

namespace Starward.Game.Tests;

public sealed class GroundFrameAllocationTests
{
    [Fact]
    public void Flying_over_structures_hazards_and_an_asteroid_field_allocates_nothing_but_first_showings()
    {
        // Level 2's set: buildings, turrets, hazards and an asteroid field. No waves; the ship holds its fire and takes no harm.
        using var run = GameRun.Level(x => x.Level = 1);
        run.FlyIn(new Vector2(360f, 300f));
        run.Ship.max_health = run.Ship.health = 1e9f;
        run.Ship.activeGuns = false;
        run.Step(600);

        // Seconds of the engine's own step (the test's scripted finger is not the game's).
        var seconds = new long[40];
        int rocksSeen = 0;
        for (int s = 0; s < seconds.Length; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) Engine.Step(GameRun.Frame);
            seconds[s] = GC.GetAllocatedBytesForCurrentThread() - before;
            rocksSeen = Math.Max(rocksSeen, run.Pool.asteroidsBigPool.Count(a => a.ActiveSelf));
        }

        Assert.True(rocksSeen > 0);
        // A steady allocation (a frame's, a spawn's, a blink's) shows in nearly every second; the first showing of a
        // piece or a hazard in a few.
        Assert.True(seconds.Count(b => b == 0) >= seconds.Length * 2 / 3, string.Join(" ", seconds));
    }

    /// <summary>
    /// The gate's set (the last level's: slats, doors, fans, force fields with their terminals, buildings, turrets
    /// and an asteroid field), flown twice in the process so that the second flight meets code already used: from
    /// its start to a minute on, with the waves off and the ship holding its fire, no second allocates. A hazard box's
    /// refresh restarted as a sequence, a force field's first hack, a door's first clip event or a slat's material
    /// copied at its piece's first frame each showed here.
    /// </summary>
    [Fact]
    public void Flying_the_gate_s_hazards_and_asteroid_field_a_second_time_allocates_nothing()
    {
        Fly();
        Allocations.AssertNone(Fly(), "second");
    }

    static long[] Fly()
    {
        using var run = GameRun.Level(x => x.Level = CommonScript.StoryLevels - 1);
        GameRun.StopWaves();
        run.FlyIn(new Vector2(360f, 300f));
        run.Ship.max_health = run.Ship.health = 1e9f;
        run.Ship.activeGuns = false;
        Audio.Device = new NullAudioDevice();
        Log.LineWritten -= run.LogLines.Add;
        run.Step(60);
        var seconds = new long[60];
        for (int s = 0; s < seconds.Length; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) Engine.Step(GameRun.Frame);
            seconds[s] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return seconds;
    }
}
