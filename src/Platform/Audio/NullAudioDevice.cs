/*
 * Hands out voice ids and otherwise does nothing; Play increments before returning, so the first
 * id is 1 and not 0, as the device contract wants positive ids.
 */
namespace Starward.Platform;

/// <summary>Silence: accepts every call and plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    int nextVoice;

    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds) => ++nextVoice;
    public void Stop(int voice) { }
    public void Release(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float seconds) { }
    public void StopAll() { }
}
