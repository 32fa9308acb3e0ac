namespace Starward.Game.Tests;

/// <summary>Bounded stepping: a behaviour that never comes fails its test with the reason instead of hanging it.</summary>
public static class Steps
{
    /// <summary>
    /// Runs <paramref name="step"/> (one frame of 1/60 s) until <paramref name="condition"/> holds, checked before
    /// every frame, for at most <paramref name="maxSeconds"/> of frames; fails the test with <paramref name="because"/>
    /// if it never held. Returns the frames stepped. Allocates nothing itself, so an allocation test can use it with
    /// delegates made before it measures.
    /// </summary>
    public static int Until(Action step, Func<bool> condition, float maxSeconds, string because)
    {
        int limit = (int)MathF.Round(maxSeconds / GameRun.Frame);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == limit) break;
            step();
        }
        Assert.Fail($"{because} (within {maxSeconds} s)");
        return limit;
    }
}
