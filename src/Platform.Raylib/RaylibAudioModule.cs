namespace Starward.Platform.Raylib;

/// <summary>
/// Opens the sound device and installs it as <see cref="Audio.Device"/>. Without a usable device the game stays
/// silent: one log line, never a crash.
/// </summary>
public sealed class RaylibAudioModule : IHostModule
{
    RaylibAudioDevice? device;

    /// <summary>True once a sound device is open.</summary>
    public bool HasDevice => device != null;

    public void Start()
    {
        if (device != null) return;
        if (!SoundOutput.Present())
        {
            Log.Warn("audio: this machine has no sound card; the game plays in silence");
            return;
        }
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warn("audio: the sound device cannot be opened; the game plays in silence");
                return;
            }
            // Long stream buffers ride out a slow frame without a gap in the music.
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(RaylibAudioDevice.StreamBufferFrames);
            device = new RaylibAudioDevice();
            Audio.Device = device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"audio: the sound library cannot be loaded ({e.Message}); the game plays in silence");
        }
    }

    public void BeginFrame(Letterbox letterbox) { }

    public void EndFrame() => device?.Update();

    public void Stop()
    {
        if (device == null) return;
        if (ReferenceEquals(Audio.Device, device)) Audio.Device = new NullAudioDevice();
        device.Dispose();
        device = null;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
