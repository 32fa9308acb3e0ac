namespace Starward.Platform;

/// <summary>
/// The engine's one clock. The host feeds it real frame times; a stall is clamped so nothing ever takes a huge step,
/// and a new time scale applies from the next frame on.
/// </summary>
public sealed class EngineClock
{
    float timeScale = 1f;
    float pendingTimeScale = 1f;

    /// <summary>The longest frame the world ever sees; longer real frames are shortened to it.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ElapsedPrecise { get; private set; }
    public double UnscaledElapsedPrecise { get; private set; }
    public float Elapsed => (float)ElapsedPrecise;
    public float UnscaledElapsed => (float)UnscaledElapsedPrecise;
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => pendingTimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "the time scale cannot be negative");
            pendingTimeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        timeScale = pendingTimeScale;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        ElapsedPrecise += DeltaTime;
        UnscaledElapsedPrecise += UnscaledDeltaTime;
        FrameCount++;
    }
}
