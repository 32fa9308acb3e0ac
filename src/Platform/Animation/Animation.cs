namespace Starward.Platform;

/// <summary>
/// Plays clips on its object by name. Playing a clip stops the others; a clip that is already playing goes on.
/// Clips advance by the scaled frame time once per frame after sequences resume; events call a method by name on
/// this object, once each time playback passes them. Disabling the component pauses its clips; deactivating the
/// object stops and rewinds them.
/// </summary>
public sealed class Animation : Component
{
    readonly List<AnimationState> states = new();
    readonly List<int> eventScratch = new(4);
    AnimationClip? clip;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value != null && Find(value.Name) == null) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<AnimationState> States => states;

    public int ClipCount => states.Count;

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds a clip under its own name or another; a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip newClip, string? name = null)
    {
        name ??= newClip.Name;
        int existing = IndexOf(name);
        var state = new AnimationState(name, newClip);
        if (existing >= 0) states[existing] = state;
        else states.Add(state);
        return state;
    }

    // The events' receivers, the clips' paths and the animated materials' own copies are made while the level is
    // built, not when a clip first plays.
    internal override void OnBuilt()
    {
        PrepareReceivers();
        foreach (var s in states) s.Binding(Transform).Prepare();
    }

    // Again when woken: a pool may add components to a built copy (every event is sent to each of them).
    protected internal override void Awake() => PrepareReceivers();

    void PrepareReceivers()
    {
        foreach (var s in states)
            foreach (var e in s.Clip.Events) Messages.Prepare(GameObject, e.FunctionName);
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    AnimationState? Find(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? states[i] : null;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in states) if (s.Enabled) return true;
        return false;
    }

    public bool IsPlaying(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.Name);

    /// <summary>Plays the clip from its current time (the start, unless set) and stops every other clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state == null)
        {
            Log.Warn($"{GameObject.Name} has no animation clip named \"{name}\"");
            return false;
        }
        foreach (var s in states)
            if (s != state && s.Enabled) s.StopAndRewind();
        if (!state.Enabled)
        {
            state.Binding(Transform).Invalidate();
            state.Enabled = true;
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in states) s.StopAndRewind();
    }

    public void Stop(string name) => Find(name)?.StopAndRewind();

    public void Rewind()
    {
        foreach (var s in states) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        var s = Find(name);
        if (s != null) s.Time = 0f;
    }

    /// <summary>Poses the object for the playing clips at their current times, now.</summary>
    public void Sample()
    {
        foreach (var s in states)
            if (s.Enabled) s.Binding(Transform).Sample(AnimationClip.LocalTime(s.WrapMode, s.Time, s.Length));
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.For(Engine.World).Add(this);
        if (PlayAutomatically && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.For(Engine.World).Remove(this);
        // A deactivated object's clips end, so a pooled object plays from the start when it comes back;
        // disabling only the component pauses them where they are.
        if (!GameObject.ActiveInHierarchy) Stop();
    }

    internal void Advance(float dt)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            AdvanceState(s, dt);
            if (!IsActiveAndEnabled) return;
        }
    }

    void AdvanceState(AnimationState s, float dt)
    {
        float length = s.Length;
        double from = s.Time;
        double to = from + (double)dt * s.Speed;
        bool finished = false;
        if (s.WrapMode == WrapMode.Once)
        {
            if (s.Speed >= 0f && to >= length) { to = length; finished = true; }
            else if (s.Speed < 0f && to <= 0) { to = 0; finished = true; }
        }
        bool fromStart = s.FromStart;
        s.FromStart = false;
        s.SetTimeSilently((float)to);
        int version = s.Version;

        s.Binding(Transform).Sample(AnimationClip.LocalTime(s.WrapMode, to, length));

        s.Clip.CollectEvents(s.WrapMode, from, to, fromStart, eventScratch);
        if (eventScratch.Count > 0) FireEvents(s, version);

        if (finished && s.Version == version) s.StopAndRewind();
    }

    void FireEvents(AnimationState s, int version)
    {
        var events = s.Clip.Events;
        for (int i = 0; i < eventScratch.Count; i++)
        {
            // An event may stop or replay this clip, or switch the object off: the rest of the step is then void.
            if (s.Version != version || !IsActiveAndEnabled) return;
            var e = events[eventScratch[i]];
            GameObject.SendMessage(e.FunctionName, e.Parameter, requireReceiver: true);
        }
    }
}
