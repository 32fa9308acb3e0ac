using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Starward.Platform.Raylib;

/// <summary>
/// Plays voices through raylib. A voice that starts at the beginning and does not loop is a sound alias of the
/// clip (aliases share the clip's samples, so one-shots overlap freely and cost little). A looping voice, or one
/// that starts part-way or is sought, is a music stream over a WAV image of the clip kept in native memory, which
/// gives seamless loops and seeking. Call <see cref="Update"/> once per frame to keep the streams fed.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames per stream buffer half: about 90 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    public const int StreamBufferFrames = 4096;

    sealed class ClipData
    {
        public Sound Base;
        public bool HasBase;
        public byte* Wav;
        public int WavSize;
        public readonly Stack<Sound> FreeAliases = new();
    }

    sealed class Voice
    {
        public int Id;
        public ClipData Data = null!;
        public AudioClip Clip = null!;
        public bool IsStream;
        public Sound Alias;
        public Music Stream;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly List<Voice> streams = new();
    readonly List<Voice> draining = new();
    readonly Stack<Voice> spare = new();
    int nextId;
    bool disposed;

    public bool IsAvailable => !disposed;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        int id = ++nextId;
        if (disposed) return id;
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = id;
        v.Clip = clip;
        v.Data = DataOf(clip);
        v.Volume = volume;
        v.Pitch = RunningPitch(pitch);
        v.Loop = loop;
        v.Paused = false;
        if (loop || startSeconds > 0f) StartStream(v, startSeconds);
        else StartSound(v);
        voices[id] = v;
        return id;
    }

    static float RunningPitch(float pitch) => MathF.Max(pitch, AudioSource.MinRunningPitch);

    void StartSound(Voice v)
    {
        v.IsStream = false;
        v.Alias = RentAlias(v.Data, v.Clip);
        RL.SetSoundVolume(v.Alias, v.Volume);
        RL.SetSoundPitch(v.Alias, v.Pitch);
        RL.PlaySound(v.Alias);
    }

    void StartStream(Voice v, float startSeconds)
    {
        v.IsStream = true;
        var data = v.Data;
        if (data.Wav == null) data.Wav = EncodeWav(v.Clip, out data.WavSize);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = RL.LoadMusicStreamFromMemory((sbyte*)type, data.Wav, data.WavSize);
        music.Looping = v.Loop;
        v.Stream = music;
        RL.SetMusicVolume(music, v.Volume);
        RL.SetMusicPitch(music, v.Pitch);
        RL.PlayMusicStream(music);
        if (startSeconds > 0f) RL.SeekMusicStream(music, MathF.Min(startSeconds, v.Clip.Length));
        if (v.Paused) RL.PauseMusicStream(music);
        streams.Add(v);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Silence(v);
        spare.Push(v);
    }

    public void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        // The engine's clock runs a little ahead of the speakers: let a sound's last moments play out.
        if (!v.IsStream && !v.Paused && RL.IsSoundPlaying(v.Alias))
        {
            draining.Add(v);
            return;
        }
        Silence(v);
        spare.Push(v);
    }

    void Silence(Voice v)
    {
        if (v.IsStream)
        {
            RL.StopMusicStream(v.Stream);
            RL.UnloadMusicStream(v.Stream);
            streams.Remove(v);
        }
        else
        {
            RL.StopSound(v.Alias);
            v.Data.FreeAliases.Push(v.Alias);
        }
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsStream) RL.PauseMusicStream(v.Stream);
        else RL.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsStream) RL.ResumeMusicStream(v.Stream);
        else RL.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        if (v.IsStream) RL.SetMusicVolume(v.Stream, volume);
        else RL.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pitch = RunningPitch(pitch);
        if (v.IsStream) RL.SetMusicPitch(v.Stream, v.Pitch);
        else RL.SetSoundPitch(v.Alias, v.Pitch);
    }

    public void Seek(int voice, float seconds)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream)
        {
            RL.SeekMusicStream(v.Stream, Math.Clamp(seconds, 0f, v.Clip.Length));
            return;
        }
        // A sound cannot seek: carry on as a stream from the new position.
        RL.StopSound(v.Alias);
        v.Data.FreeAliases.Push(v.Alias);
        StartStream(v, seconds);
    }

    public void StopAll()
    {
        foreach (var v in voices.Values)
        {
            Silence(v);
            spare.Push(v);
        }
        voices.Clear();
        foreach (var v in draining)
        {
            Silence(v);
            spare.Push(v);
        }
        draining.Clear();
    }

    /// <summary>Feeds the music streams and recycles sounds that have finished.</summary>
    public void Update()
    {
        if (disposed) return;
        for (int i = 0; i < streams.Count; i++) RL.UpdateMusicStream(streams[i].Stream);
        for (int i = draining.Count - 1; i >= 0; i--)
        {
            var v = draining[i];
            if (RL.IsSoundPlaying(v.Alias)) continue;
            draining.RemoveAt(i);
            v.Data.FreeAliases.Push(v.Alias);
            spare.Push(v);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        StopAll();
        foreach (var data in clips.Values)
        {
            while (data.FreeAliases.Count > 0) RL.UnloadSoundAlias(data.FreeAliases.Pop());
            if (data.HasBase) RL.UnloadSound(data.Base);
            if (data.Wav != null) NativeMemory.Free(data.Wav);
        }
        clips.Clear();
        disposed = true;
    }

    ClipData DataOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var data))
        {
            data = new ClipData();
            clips[clip] = data;
        }
        return data;
    }

    static Sound RentAlias(ClipData data, AudioClip clip)
    {
        if (data.FreeAliases.Count > 0) return data.FreeAliases.Pop();
        if (!data.HasBase)
        {
            // raylib copies (and converts) the samples into the sound, so the pinned floats are needed only here.
            fixed (float* samples = clip.Data)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples,
                    SampleRate = (uint)clip.Frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                data.Base = RL.LoadSoundFromWave(wave);
            }
            data.HasBase = true;
        }
        return RL.LoadSoundAlias(data.Base);
    }

    /// <summary>A 16-bit PCM WAV image of the clip in native memory; a music stream reads it while it plays.</summary>
    static byte* EncodeWav(AudioClip clip, out int size)
    {
        var samples = clip.Data;
        int dataBytes = samples.Length * 2;
        size = 44 + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(p, size);
        int channels = clip.Channels, rate = clip.Frequency;
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var pcm = span[44..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        return p;
    }
}
