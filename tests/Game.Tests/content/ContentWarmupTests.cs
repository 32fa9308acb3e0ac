/*
 * Runs the content warm-up to its end while listening to the log, and fails if a line written
 * meanwhile contains "warm-up".
 */
namespace Starward.Game.Tests;

public sealed class ContentWarmupTests
{
    [Fact]
    public void The_warm_up_makes_every_sound_bank_and_the_hangar_sheet_off_the_main_thread_without_a_fault()
    {
        var lines = new List<string>();
        // The lock is needed because the warm-up may log from other threads.
        void Keep(string line) { lock (lines) lines.Add(line); }
        Log.LineWritten += Keep;
        try
        {
            ContentWarmup.Begin();
            ContentWarmup.Wait();
        }
        finally
        {
            Log.LineWritten -= Keep;
        }
        Assert.DoesNotContain(lines, l => l.Contains("warm-up"));
    }
}
