namespace Starward.Platform;

/// <summary>
/// Where sound goes: the host's speakers, nothing, or a test's record. The engine keeps the playback clock
/// itself (positions, ends, loops), so a device only renders what it is told. Voice ids are positive; a device
/// ignores ids it does not know, so a late call about a finished voice is harmless.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for a device that plays nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a new voice of the clip at a position in seconds and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    /// <summary>Silences the voice now and forgets it.</summary>
    void Stop(int voice);

    /// <summary>The engine's clock says the voice has ended; the device may let its last moments play out.</summary>
    void Release(int voice);

    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Playback rate; the engine pauses a voice instead of sending a pitch near zero to run it at.</summary>
    void SetPitch(int voice, float pitch);

    void Seek(int voice, float seconds);

    /// <summary>Stops every voice (a new run or the host shutting down).</summary>
    void StopAll();
}
