/*
 * Turns device calls into data that can be read back afterwards. Play adds a fixed PlayedSound to
 * one list and a RecordedVoice to another, and indexes that same voice object by id. Later calls
 * find it through the index and change it in place, so Voices shows its latest state while Played
 * keeps the values it started with. Calls with an unknown id do nothing.
 */
namespace Starward.Platform;

/// <summary>Plays nothing and remembers everything: what started, with which volume and pitch, and in which frame.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    readonly List<PlayedSound> played = new();
    readonly List<RecordedVoice> voices = new();
    readonly Dictionary<int, RecordedVoice> byId = new();
    int nextVoice;

    public bool IsAvailable => false;

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public RecordedVoice? Voice(int id) => byId.GetValueOrDefault(id);

    /// <summary>The names of the clips started, in order.</summary>
    public List<string> PlayedClips()
    {
        var names = new List<string>(played.Count);
        foreach (var p in played) names.Add(p.Clip);
        return names;
    }

    /// <summary>The voices still sounding (not stopped, released or paused).</summary>
    public List<RecordedVoice> Sounding()
    {
        var list = new List<RecordedVoice>();
        foreach (var v in voices)
            if (v.Active && !v.Paused) list.Add(v);
        return list;
    }

    /// <summary>
    /// Leaves nextVoice running: after voices 1 to 3 and a Clear, the next is 4, so a late Stop(2)
    /// finds nothing instead of hitting a new voice.
    /// </summary>
    public void Clear()
    {
        played.Clear();
        voices.Clear();
        byId.Clear();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        int id = ++nextVoice;
        var voice = new RecordedVoice(id, clip, volume, pitch, loop, startSeconds);
        voices.Add(voice);
        byId[id] = voice;
        played.Add(new PlayedSound(id, clip.Name, volume, pitch, loop, startSeconds, Time.FrameCount, Time.UnscaledElapsed));
        return id;
    }

    public void Stop(int voice)
    {
        // The Active check keeps Stopped false for a voice that was released first, so it still
        // reads as having run out.
        if (!byId.TryGetValue(voice, out var v) || !v.Active) return;
        v.Active = false;
        v.Stopped = true;
    }

    public void Release(int voice)
    {
        if (byId.TryGetValue(voice, out var v)) v.Active = false;
    }

    public void Pause(int voice)
    {
        if (byId.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (byId.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (byId.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (byId.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Seek(int voice, float seconds)
    {
        if (byId.TryGetValue(voice, out var v)) v.Position = seconds;
    }

    /// <summary>
    /// Skips ended voices so that Stopped keeps telling how each one ended; the records themselves
    /// stay until Clear.
    /// </summary>
    public void StopAll()
    {
        foreach (var v in voices)
        {
            if (!v.Active) continue;
            v.Active = false;
            v.Stopped = true;
        }
    }
}
