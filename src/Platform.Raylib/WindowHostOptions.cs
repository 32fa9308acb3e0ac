namespace Starward.Platform.Raylib;

/// <summary>How the window host opens its window and runs frames. The logical size is <see cref="Screen"/>'s.</summary>
public sealed class WindowHostOptions
{
    /// <summary>The window's title; null is the product name the run was started with.</summary>
    public string? Title { get; set; }

    /// <summary>Players get <see cref="ExceptionMode.LogAndContinue"/>; the smoke run counts what was caught.</summary>
    public ExceptionMode ExceptionMode { get; set; } = ExceptionMode.LogAndContinue;

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (benchmarks, with vsync off).</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Seconds each frame steps the game by; null steps by the measured frame time (scripted runs fix it).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>The share of the monitor's height (or width) the first window takes.</summary>
    public float MonitorFill { get; set; } = 0.9f;

    /// <summary>
    /// Milliseconds of a frame that preparing the next scene may take (one step runs in any case), so that a load's
    /// frames stay short and the loading circle keeps turning; null prepares it all in one frame.
    /// </summary>
    public double? PreparationBudgetMs { get; set; } = 8;

    /// <summary>Input, audio and the like, run around each frame in this order.</summary>
    public List<IHostModule> Modules { get; } = new();
}
