namespace Starward.Game.Tests;

/// <summary>The one tolerance of the tests that a stretch of play allocates nothing.</summary>
public static class Allocations
{
    /// <summary>
    /// A sample (a second, a life, a round) that is not the first use of its code allocates nothing, but a one-off
    /// of the runtime (a method tiering up on a busy machine) may show in one sample of a run, and is small.
    /// </summary>
    public const int OneOffSamples = 1;
    public const long OneOffBytes = 128;

    /// <summary>Asserts that the samples allocated nothing beyond the tolerance; the failure lists the bytes per <paramref name="per"/>.</summary>
    public static void AssertNone(IReadOnlyCollection<long> samples, string per)
    {
        if (samples.Count(b => b != 0) > OneOffSamples || samples.Any(b => b > OneOffBytes))
            Assert.Fail($"bytes per {per}: {string.Join(" ", samples)}");
    }
}
