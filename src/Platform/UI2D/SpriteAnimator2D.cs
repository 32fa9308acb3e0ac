namespace Starward.Platform;

/// <summary>
/// Plays flip-book clips on the sprite of its object: play by name, stop, and an event when a clip that plays once
/// reaches its end. Runs on the engine's scaled time.
/// </summary>
public sealed class SpriteAnimator2D : Component
{
    readonly List<SpriteAnimationClip2D> clips = new();
    SpriteAnimationClip2D? current;
    float time;
    int frame = -1;

    /// <summary>The sprite it drives; the sprite on the same object unless set.</summary>
    public BaseSprite2D? Sprite { get; set; }

    public IReadOnlyList<SpriteAnimationClip2D> Clips => clips;

    /// <summary>Played when the object first becomes active, if set.</summary>
    public string? DefaultClip { get; set; }
    public bool PlayAutomatically { get; set; }

    public bool IsPlaying { get; private set; }
    public int CurrentFrame => frame;

    /// <summary>Raised when a clip that plays once has shown its last frame.</summary>
    public event Action<SpriteAnimator2D, SpriteAnimationClip2D>? AnimationCompleted;

    public void AddClip(SpriteAnimationClip2D clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == clip.Name) { clips[i] = clip; return; }
        clips.Add(clip);
    }

    public SpriteAnimationClip2D? GetClipByName(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    public bool IsPlayingClip(string name) => IsPlaying && current?.Name == name;

    /// <summary>Plays a clip from its first frame; an unknown name logs an error and changes nothing.</summary>
    public void Play(string name)
    {
        var clip = GetClipByName(name);
        if (clip == null)
        {
            Log.Error($"no sprite clip named \"{name}\" on {GameObject.Name}");
            return;
        }
        Play(clip);
    }

    public void Play(SpriteAnimationClip2D clip)
    {
        current = clip;
        time = 0f;
        frame = -1;
        IsPlaying = true;
        ShowFrame(0);
    }

    /// <summary>Plays the current or default clip again from its start.</summary>
    public void Play()
    {
        if (current != null) Play(current);
        else if (DefaultClip != null) Play(DefaultClip);
    }

    /// <summary>Stops where it is; the sprite keeps the frame it shows.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Awake()
    {
        Sprite ??= GetComponent<BaseSprite2D>();
    }

    protected internal override void Start()
    {
        if (PlayAutomatically && DefaultClip != null) Play(DefaultClip);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || current == null) return;
        time += Time.DeltaTime;
        int count = current.Frames.Count;
        int f = (int)(time * current.Fps);
        if (current.Wrap == SpriteAnimationWrap.Loop)
        {
            ShowFrame(f % count);
            if (time >= current.Duration) time -= current.Duration * MathF.Floor(time / current.Duration);
            return;
        }
        if (f >= count)
        {
            ShowFrame(count - 1);
            IsPlaying = false;
            AnimationCompleted?.Invoke(this, current);
            return;
        }
        ShowFrame(f);
    }

    void ShowFrame(int f)
    {
        if (f == frame || current == null) return;
        frame = f;
        var sprite = Sprite;
        if (sprite?.Collection == null) return;
        int id = current.FrameIds(sprite.Collection)[f];
        if (id >= 0) sprite.SpriteId = id;
    }
}
