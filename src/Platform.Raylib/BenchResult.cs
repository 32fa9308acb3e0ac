namespace Starward.Platform.Raylib;

/// <summary>What <see cref="Bench.Measure"/> saw over its measured frames.</summary>
public readonly record struct BenchResult(
    int Frames,
    double Seconds,
    double WindowFps,
    double DrawCallsPerFrame,
    int MaxDrawCalls,
    double DrawItemsPerFrame,
    double MeanFrameMilliseconds,
    double WorstFrameMilliseconds,
    double TrianglesPerFrame,
    double P99FrameMilliseconds,
    int FramesOverHitch);
