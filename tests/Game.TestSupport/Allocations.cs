namespace Starward.Game.Tests;

/// <summary>The one tolerance of the tests that a stretch of play allocates nothing.</summary>
public static class Allocations
{
    /// <summary>
    /// A sample (a second, a life, a round) that is not the first use of its code allocates nothing, but one-offs of
    /// the runtime (a method tiering up on a busy machine) may show: in one sample in thirty of a run (at least one),
    /// each at most this many bytes. A steady allocation, a kill's or a frame's, shows in most samples.
    /// </summary>
    public const long OneOffBytes = 4096;
    public const int SamplesPerOneOff = 30;

    /// <summary>Asserts that the samples allocated nothing beyond the tolerance; the failure lists the bytes per <paramref name="per"/>.</summary>
    public static void AssertNone(IReadOnlyCollection<long> samples, string per)
    {
        int oneOffs = Math.Max(1, samples.Count / SamplesPerOneOff);
        if (samples.Count(b => b != 0) > oneOffs || samples.Any(b => b > OneOffBytes))
            Assert.Fail($"bytes per {per}: {string.Join(" ", samples)}");
    }
}
