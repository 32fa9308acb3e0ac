using System.Diagnostics;

namespace Starward.Platform.Raylib;

/// <summary>
/// Measures the window: frames per second over whole frames (step, draw, present), draw calls and triangles per frame,
/// and the slowest frames. For the raw rate open the host with vsync off and no target frame rate.
/// </summary>
public static class Bench
{
    /// <summary>A frame slower than this misses a 30 Hz display's refresh: a hitch a player sees.</summary>
    public const double HitchMilliseconds = 33.0;

    /// <summary>Options for an uncapped measurement.</summary>
    public static WindowHostOptions UncappedOptions() => new() { VSync = false, TargetFps = 0 };

    /// <summary>Runs <paramref name="warmupFrames"/> unmeasured frames, then measures <paramref name="frames"/> frames.</summary>
    /// <param name="excluded">Runs while the frame does work that is not the game's (a scripted pilot reading the
    /// screen, where a player's finger costs nothing); its time is taken off the frames.</param>
    public static BenchResult Measure(WindowHost host, int frames, int warmupFrames = 60, Stopwatch? excluded = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (!host.IsOpen) host.Open();
        for (int i = 0; i < warmupFrames; i++)
            if (!host.Frame()) break;

        long drawCalls = 0, items = 0, triangles = 0;
        int maxDrawCalls = 0, measured = 0;
        var times = new double[frames];
        long excludedAtStart = excluded?.ElapsedTicks ?? 0;
        var total = Stopwatch.StartNew();
        long last = total.ElapsedTicks;
        while (measured < frames && host.Frame())
        {
            long now = total.ElapsedTicks - ((excluded?.ElapsedTicks ?? 0) - excludedAtStart);
            times[measured++] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
            drawCalls += host.Stats.DrawCalls;
            items += host.Stats.DrawItems;
            triangles += host.Stats.Triangles;
            maxDrawCalls = Math.Max(maxDrawCalls, host.Stats.DrawCalls);
        }
        double seconds = (total.ElapsedTicks - ((excluded?.ElapsedTicks ?? 0) - excludedAtStart)) / (double)Stopwatch.Frequency;
        if (measured == 0) return new BenchResult(0, seconds, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var sorted = times.AsSpan(0, measured);
        sorted.Sort();
        return new BenchResult(measured, seconds, measured / seconds, drawCalls / (double)measured, maxDrawCalls,
            items / (double)measured, seconds * 1000.0 / measured, sorted[^1], triangles / (double)measured,
            Percentile(sorted, 0.99), Over(sorted, HitchMilliseconds));
    }

    /// <summary>The value below which a share <paramref name="p"/> of the sorted values lie (the nearest rank); 0 for none.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(p * sorted.Length), 0, sorted.Length - 1)];

    /// <summary>How many of the frame times exceed <paramref name="limit"/> milliseconds.</summary>
    public static int Over(ReadOnlySpan<double> milliseconds, double limit)
    {
        int n = 0;
        foreach (var ms in milliseconds)
            if (ms > limit) n++;
        return n;
    }
}
