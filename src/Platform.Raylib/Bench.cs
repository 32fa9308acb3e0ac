using System.Diagnostics;

namespace Starward.Platform.Raylib;

/// <summary>
/// Measures the window: frames per second over whole frames (step, draw, present), draw calls and triangles per frame.
/// For the raw rate open the host with vsync off and no target frame rate.
/// </summary>
public static class Bench
{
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
        double worst = 0;
        long excludedAtStart = excluded?.ElapsedTicks ?? 0;
        var total = Stopwatch.StartNew();
        long last = total.ElapsedTicks;
        while (measured < frames && host.Frame())
        {
            measured++;
            long now = total.ElapsedTicks - ((excluded?.ElapsedTicks ?? 0) - excludedAtStart);
            worst = Math.Max(worst, (now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
            drawCalls += host.Stats.DrawCalls;
            items += host.Stats.DrawItems;
            triangles += host.Stats.Triangles;
            maxDrawCalls = Math.Max(maxDrawCalls, host.Stats.DrawCalls);
        }
        double seconds = (total.ElapsedTicks - ((excluded?.ElapsedTicks ?? 0) - excludedAtStart)) / (double)Stopwatch.Frequency;
        if (measured == 0) return new BenchResult(0, seconds, 0, 0, 0, 0, 0, 0, 0);
        return new BenchResult(measured, seconds, measured / seconds, drawCalls / (double)measured, maxDrawCalls,
            items / (double)measured, seconds * 1000.0 / measured, worst, triangles / (double)measured);
    }
}
