/*
 * Checks playtests as a tool: the same seed gives the same report, a finished result does not keep
 * its level in memory, and the prepared ship is fast enough for the shop. Each run that is
 * compared gets its own data folder, so progress saved by one cannot change the other.
 */
namespace Starward.Game.Tests;

public sealed class PlaytestTests
{
    /// <summary>
    /// Turns a result into one "name: value" text per report line, so comparing two reports covers
    /// every line and its order.
    /// </summary>
    static string[] Report(string dataDir, int seed, int? reaction)
    {
        var result = Playtest.Fly(dataDir, level: 1, tutorial: false, frames: 2400, seed: seed, reactionMs: reaction);
        return Playtest.Lines.Select(l => $"{l.Name}: {l.Value(result)}").ToArray();
    }

    [Theory]
    // the scripted pilot, and one with a person's reaction time
    [InlineData(null)]
    [InlineData(250)]
    public void A_playtest_fights_its_level_and_reports_the_same_for_the_same_seed(int? reaction)
    {
        var a = Directory.CreateTempSubdirectory("starward-test-");
        var b = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var first = Report(a.FullName, 7, reaction);
            var second = Report(b.FullName, 7, reaction);

            Assert.Equal(first, second);
            // The lines of the fight, in this order among whatever lines others add.
            var names = first.Select(l => l[..l.IndexOf(':')]).ToList();
            string[] fight = ["level", "frames", "enemies_spawned", "enemies_killed", "credits_collected", "player_hits", "player_deaths", "level_result"];
            // Filtering keeps the report's order, so a missing, repeated or moved line fails.
            Assert.Equal(fight, names.Where(fight.Contains));
            // The colon keeps "level" from matching "level_result", and the offset skips the name,
            // colon and space: "level: 1" is cut at 7 and leaves "1".
            int Value(string name) => int.Parse(first.Single(l => l.StartsWith(name + ":"))[(name.Length + 2)..]);
            Assert.True(Value("enemies_spawned") >= 10 && Value("enemies_killed") >= 5, string.Join("; ", first));
        }
        finally
        {
            Log.CloseFile();
            a.Delete(true);
            b.Delete(true);
        }
    }

    /// <summary>
    /// Kept out of line so that no reference to the level's script lingers in the caller's stack
    /// frame, where it would keep the object alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (Playtest.Result, WeakReference) FlyAndWatchTheLevel(string dataDir)
    {
        var result = Playtest.Fly(dataDir, level: 1, tutorial: false, frames: 900, seed: 1);
        return (result, new WeakReference(GameObject.Find("Common")!.GetComponent<CommonScript>()));
    }

    [Fact]
    public void A_result_keeps_its_levels_numbers_and_nothing_of_the_level_once_the_next_run_starts()
    {
        var a = Directory.CreateTempSubdirectory("starward-test-");
        var b = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var (result, level) = FlyAndWatchTheLevel(a.FullName);
            // Starting another run is what makes the first level's objects unreachable.
            Playtest.Fly(b.FullName, level: 1, tutorial: false, frames: 2, seed: 1);
            // The second collection takes objects that were only waiting for their finalizers
            // during the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(level.IsAlive);
            Assert.True(result.LevelSeen);
            Assert.True(result.EnemiesSpawned > 0, Playtest.Lines[2].Value(result));
        }
        finally
        {
            Log.CloseFile();
            a.Delete(true);
            b.Delete(true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(19)]
    public void The_playtest_ship_is_one_the_shop_would_let_fly(int level)
    {
        // No scene is given, so the speed is checked as Prepare leaves it.
        using var run = new GameRun(scene: null, () => Playtest.Prepare(level, tutorial: false));
        Assert.True(X.i.getCurrentSpeed() >= ShopScript.MinimumSpeed, $"speed {X.i.getCurrentSpeed()}");
    }
}
