namespace Starward.Game.Tests;

public sealed class SwarmFrameAllocationTests
{
    /// <summary>
    /// The benchmark's level (level 1: waves from the sides and the top, the six-formation swarm, asteroids,
    /// buildings, a force-field gate) flown by the playtest's pilot for a minute: kills, credits, wave starts, hits
    /// and first showings of pooled objects allocate nothing.
    /// </summary>
    [Fact]
    public void The_busiest_level_flown_by_the_pilot_allocates_nothing_in_its_seconds()
    {
        using var run = GameRun.Level(_ => Playtest.Prepare(1, tutorial: false), waves: true);
        // The test run keeps its log lines and what it played; the game keeps neither.
        Log.LineWritten -= run.LogLines.Add;
        Audio.Device = new NullAudioDevice();
        var pilot = new Pilot();
        int frame = 0;
        void Fly()
        {
            // The pilot looks at the screen before the frame; only the engine's step is measured.
            var input = pilot.Next(frame++);
            Input.State.BeginFrame(input.Pointer, input.Held, input.Wheel, input.Keys);
        }
        for (int i = 0; i < 120; i++)
        {
            Fly();
            Engine.Step(GameRun.Frame);
        }

        var seconds = new long[60];
        int most = 0;
        for (int s = 0; s < seconds.Length; s++)
        {
            for (int i = 0; i < 60; i++)
            {
                Fly();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Engine.Step(GameRun.Frame);
                seconds[s] += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            most = Math.Max(most, run.Common.totalEnemies - run.Common.enemiesKilled);
        }

        Assert.True(run.Common.enemiesKilled >= 30, $"{run.Common.enemiesKilled} kills");
        Assert.False(run.Common.gameOver, "the ship was lost");
        // A steady allocation (a kill's, a wave start's, a hit's) would show in most seconds of the fight.
        Allocations.AssertNone(seconds, "second");
    }
}
