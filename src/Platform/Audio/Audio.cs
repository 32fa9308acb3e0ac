namespace Starward.Platform;

/// <summary>The sound output of the run. Silence until a host installs its device.</summary>
public static class Audio
{
    static IAudioDevice device = new NullAudioDevice();

    public static IAudioDevice Device
    {
        get => device;
        set => device = value ?? new NullAudioDevice();
    }

    /// <summary>Stops everything on the current device and goes back to silence (a new run, a test).</summary>
    public static void Reset()
    {
        device?.StopAll();
        device = new NullAudioDevice();
    }
}
