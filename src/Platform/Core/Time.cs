namespace Starward.Platform;

/// <summary>Static view of the engine clock, the way game code reads it.</summary>
public static class Time
{
    static EngineClock Clock => Engine.World.Clock;

    /// <summary>This frame's duration in seconds, times the engine time scale.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Scaled seconds since the run started.</summary>
    public static float Elapsed => Clock.Elapsed;
    public static float UnscaledElapsed => Clock.UnscaledElapsed;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the game asks the host for.</summary>
    public static int TargetFrameRate { get; set; } = 60;
}
