namespace Starward.Platform;

/// <summary>
/// Plays clips on the audio device: one main clip (play, stop, pause, loop, seek) and any number of overlapping
/// one-shots. The engine keeps the playback clock in real (unscaled) seconds times the pitch, so ends, loops and
/// positions are the same with or without a sound card. A pitch near zero holds playback where it is; the source
/// still counts as playing. Disabling the source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    struct Voice
    {
        public int Id;
        public IAudioDevice Device;
        public AudioClip Clip;
        public double Position;
        public float VolumeScale;
        public int StartFrame;
        public float SentVolume;
        public float SentPitch;
    }

    /// <summary>Below this pitch (in size) playback holds.</summary>
    public const float MinRunningPitch = 0.01f;

    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool loop;

    bool hasMain;
    Voice main;
    readonly List<Voice> oneShots = new();
    bool paused;          // Pause() until UnPause()
    bool pitchHeld;       // the device voices are paused because the pitch is near zero
    float pendingStart;   // where the next Play starts, set by seeking a stopped source
    int seekFrame = -1;   // a seek in this frame makes a following Play keep the position
    internal bool tracked;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            // A new clip ends the old one; one-shots are unaffected.
            if (hasMain) StopMain();
            clip = value;
            pendingStart = 0f;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback rate, -3 to 3. Negative pitches hold playback as zero does.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsNaN(value) ? 0f : value, -3f, 3f);
            ApplyHold();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (!hasMain) return;
            // The device cannot change a running voice's looping: restart it where it is.
            var device = main.Device;
            device.Stop(main.Id);
            StartMain((float)main.Position);
        }
    }

    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot sounds (or holds at pitch zero), false when paused.</summary>
    public bool IsPlaying => !paused && (hasMain || oneShots.Count > 0);

    /// <summary>The main clip's position in seconds. Setting it seeks, or sets where the next Play starts.</summary>
    public float Time
    {
        get => hasMain ? (float)main.Position : pendingStart;
        set
        {
            float length = clip?.Length ?? 0f;
            float t = float.IsNaN(value) || value < 0f ? 0f : value;
            if (length > 0f) t = loop ? MathUtil.Repeat(t, length) : MathF.Min(t, length);
            if (hasMain)
            {
                main.Position = t;
                main.Device.Seek(main.Id, t);
                seekFrame = Platform.Time.FrameCount;
            }
            else
            {
                pendingStart = t;
            }
        }
    }

    float EffectiveVolume => Mute ? 0f : volume;

    /// <summary>Starts the clip from the beginning, or from where a seek put it.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        float start = pendingStart;
        if (hasMain)
        {
            start = seekFrame == Platform.Time.FrameCount ? (float)main.Position : 0f;
            main.Device.Stop(main.Id);
            hasMain = false;
        }
        pendingStart = 0f;
        if (paused)
        {
            paused = false;
            ResumeOneShots();
        }
        StartMain(start);
    }

    void StartMain(float start)
    {
        ApplyHold();
        var device = Audio.Device;
        main = new Voice
        {
            Device = device,
            Clip = clip!,
            Position = start,
            VolumeScale = 1f,
            StartFrame = Platform.Time.FrameCount,
            SentVolume = EffectiveVolume,
            SentPitch = pitch,
        };
        main.Id = device.Play(clip!, main.SentVolume, pitch, loop, start);
        hasMain = true;
        if (pitchHeld || paused) device.Pause(main.Id);
        Track();
    }

    /// <summary>Plays a clip once over whatever else this source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !IsActiveAndEnabled) return;
        ApplyHold();
        var device = Audio.Device;
        float scale = Math.Clamp(volumeScale, 0f, float.MaxValue);
        var v = new Voice
        {
            Device = device,
            Clip = shot,
            Position = 0,
            VolumeScale = scale,
            StartFrame = Platform.Time.FrameCount,
            SentVolume = EffectiveVolume * scale,
            SentPitch = pitch,
        };
        v.Id = device.Play(shot, v.SentVolume, pitch, false, 0f);
        if (pitchHeld || paused) device.Pause(v.Id);
        oneShots.Add(v);
        Track();
    }

    /// <summary>Room for this many one-shots sounding at once, made now, so a burst of them in play allocates nothing.</summary>
    public void ReserveOneShots(int count) => oneShots.EnsureCapacity(count);

    /// <summary>Stops the clip and every one-shot; the position goes back to the start.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Device.Stop(oneShots[i].Id);
        oneShots.Clear();
        paused = false;
        pendingStart = 0f;
    }

    void StopMain()
    {
        if (!hasMain) return;
        main.Device.Stop(main.Id);
        hasMain = false;
    }

    public void Pause()
    {
        if (paused || !(hasMain || oneShots.Count > 0)) return;
        paused = true;
        if (pitchHeld) return;
        if (hasMain) main.Device.Pause(main.Id);
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Device.Pause(oneShots[i].Id);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ResumeOneShots();
        if (hasMain && !pitchHeld) main.Device.Resume(main.Id);
    }

    void ResumeOneShots()
    {
        if (pitchHeld) return;
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Device.Resume(oneShots[i].Id);
    }

    void Track()
    {
        if (tracked) return;
        tracked = true;
        AudioSystem.For(Engine.World).Track(this);
    }

    protected internal override void Awake() => AudioSystem.For(Engine.World);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>
    /// Advances the playback clock by a frame of real time, ends what ran out and sends volume and pitch changes
    /// to the device. False when nothing is left to play.
    /// </summary>
    internal bool Advance(float realDelta, int frame)
    {
        if (!IsAlive)
        {
            Stop();
            return false;
        }

        ApplyHold();
        bool running = !paused && !pitchHeld;
        float step = running ? realDelta * pitch : 0f;
        float vol = EffectiveVolume;

        if (hasMain)
        {
            Sync(ref main, vol);
            if (running && main.StartFrame != frame) main.Position += step;
            double length = main.Clip.Length;
            if (main.Position >= length)
            {
                if (loop && length > 0) main.Position %= length;
                else
                {
                    main.Device.Release(main.Id);
                    hasMain = false;
                }
            }
        }

        for (int i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            Sync(ref v, vol * v.VolumeScale);
            if (running && v.StartFrame != frame) v.Position += step;
            if (v.Position >= v.Clip.Length)
            {
                v.Device.Release(v.Id);
                oneShots.RemoveAt(i--);
                continue;
            }
            oneShots[i] = v;
        }

        if (!hasMain && oneShots.Count == 0) paused = false;
        return hasMain || oneShots.Count > 0;
    }

    /// <summary>Pauses the device voices while the pitch is near zero (or negative) and resumes them after.</summary>
    void ApplyHold()
    {
        bool hold = pitch < MinRunningPitch;
        if (hold == pitchHeld) return;
        pitchHeld = hold;
        if (paused) return;
        if (hasMain)
        {
            if (hold) main.Device.Pause(main.Id);
            else main.Device.Resume(main.Id);
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (hold) oneShots[i].Device.Pause(oneShots[i].Id);
            else oneShots[i].Device.Resume(oneShots[i].Id);
        }
    }

    void Sync(ref Voice v, float vol)
    {
        if (v.SentVolume != vol)
        {
            v.SentVolume = vol;
            v.Device.SetVolume(v.Id, vol);
        }
        if (!pitchHeld && v.SentPitch != pitch)
        {
            v.SentPitch = pitch;
            v.Device.SetPitch(v.Id, pitch);
        }
    }
}
