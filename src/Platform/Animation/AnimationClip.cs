namespace Starward.Platform;

/// <summary>
/// An animation built in code: curves on child paths of the animated object ("" is the object itself,
/// "hinge/left" a descendant) and events that call a method by name on the animated object. A clip is an asset
/// shared by every player; each player resolves the paths on its own object.
/// </summary>
public sealed class AnimationClip
{
    internal const int ChannelCount = 10; // position xyz, euler xyz, scale xyz, active
    const int MaxCyclesPerStep = 1000;

    internal sealed class ColorTrack(string property)
    {
        public readonly string Property = property;
        public readonly AnimationCurve?[] Channels = new AnimationCurve?[4];
    }

    internal sealed class PathTrack(string path)
    {
        public readonly string Path = path;
        public readonly AnimationCurve?[] Channels = new AnimationCurve?[ChannelCount];
        public readonly List<ColorTrack> Colors = new();
    }

    readonly List<PathTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float? length;
    // Event offsets within one period, sorted, for the periodic wrap modes.
    List<(double Offset, int Event)>? loopOffsets, pingPongOffsets;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>The wrap mode a player's state of this clip starts with.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Bumped by every change of the curves, so players re-resolve their paths.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<PathTrack> Tracks => tracks;

    /// <summary>Seconds: the last key of any curve, unless set.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue) return length.Value;
            float end = 0f;
            foreach (var t in tracks)
            {
                foreach (var c in t.Channels) if (c != null) end = MathF.Max(end, c.EndTime);
                foreach (var ct in t.Colors)
                    foreach (var c in ct.Channels) if (c != null) end = MathF.Max(end, c.EndTime);
            }
            return end;
        }
        set
        {
            length = MathF.Max(0f, value);
            InvalidateEvents();
        }
    }

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Drives a property of the object at the path; colour channels go to the named colour of its renderer's own material.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve, string materialColor = "_Color")
    {
        var track = Track(path);
        if (property >= AnimatedProperty.ColorR)
        {
            ColorTrack? ct = null;
            foreach (var c in track.Colors) if (c.Property == materialColor) ct = c;
            if (ct == null) track.Colors.Add(ct = new ColorTrack(materialColor));
            ct.Channels[property - AnimatedProperty.ColorR] = curve;
        }
        else
        {
            track.Channels[(int)property] = curve;
        }
        Version++;
        InvalidateEvents();
    }

    PathTrack Track(string path)
    {
        path = path.Trim('/');
        foreach (var t in tracks) if (t.Path == path) return t;
        var track = new PathTrack(path);
        tracks.Add(track);
        return track;
    }

    public void AddEvent(float time, string functionName, object? parameter = null) => AddEvent(new AnimationEvent(time, functionName, parameter));

    public void AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        InvalidateEvents();
    }

    void InvalidateEvents() => loopOffsets = pingPongOffsets = null;

    /// <summary>Puts the object in this clip's pose at a time (clamped to the clip), without events.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var binding = new ClipBinding(this, root.Transform);
        binding.Sample(MathUtil.Clamp(time, 0f, Length));
    }

    /// <summary>The time within the clip that a player's running time shows.</summary>
    internal static float LocalTime(WrapMode wrap, double time, float length)
    {
        if (length <= 0f) return 0f;
        return wrap switch
        {
            WrapMode.Loop => (float)(time - Math.Floor(time / length) * length),
            WrapMode.PingPong => PingPong(time, length),
            _ => (float)Math.Clamp(time, 0.0, length),
        };
    }

    static float PingPong(double time, float length)
    {
        double period = 2.0 * length;
        double t = time - Math.Floor(time / period) * period;
        return (float)(length - Math.Abs(t - length));
    }

    /// <summary>
    /// Collects, in the order playback meets them, the events passed going from one running time to another:
    /// every event whose moment lies after <paramref name="from"/> (or at it, for a fresh start) and up to
    /// <paramref name="to"/>. Looping modes meet their events once per cycle.
    /// </summary>
    internal void CollectEvents(WrapMode wrap, double from, double to, bool includeStart, List<int> into)
    {
        into.Clear();
        if (events.Count == 0) return;
        bool forward = to >= from;
        double lo = Math.Min(from, to), hi = Math.Max(from, to);
        bool loInclusive = forward ? includeStart : true;
        bool hiInclusive = forward ? true : includeStart;
        float len = Length;

        if (wrap is not (WrapMode.Loop or WrapMode.PingPong) || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
                if (InRange(events[i].Time, lo, hi, loInclusive, hiInclusive)) into.Add(i);
        }
        else
        {
            var offsets = Offsets(wrap, len);
            double period = wrap == WrapMode.Loop ? len : 2.0 * len;
            // An instant on a cycle boundary is the end of one cycle and the start of the next. Leaving a boundary
            // forward does not meet the end of the cycle behind it again; leaving it backward, not the next start.
            long kStart = (long)Math.Floor(lo / period) - (forward ? 0 : 1);
            long kEnd = forward ? (long)Math.Floor(hi / period) : (long)Math.Ceiling(hi / period) - 1;
            kStart = Math.Max(kStart, kEnd - MaxCyclesPerStep);
            for (long k = kStart; k <= kEnd; k++)
                foreach (var (offset, e) in offsets)
                    if (InRange(k * period + offset, lo, hi, loInclusive, hiInclusive)) into.Add(e);
        }
        if (!forward) into.Reverse();
    }

    static bool InRange(double t, double lo, double hi, bool loInclusive, bool hiInclusive) =>
        (loInclusive ? t >= lo : t > lo) && (hiInclusive ? t <= hi : t < hi);

    List<(double, int)> Offsets(WrapMode wrap, float len)
    {
        if (wrap == WrapMode.Loop && loopOffsets != null) return loopOffsets;
        if (wrap == WrapMode.PingPong && pingPongOffsets != null) return pingPongOffsets;
        var list = new List<(double Offset, int Event)>();
        for (int i = 0; i < events.Count; i++)
        {
            double e = events[i].Time;
            if (e < 0 || e > len) continue;
            list.Add((e, i));
            // On the way back an event is met again, except at the turning points, which are met once.
            if (wrap == WrapMode.PingPong && e > 0 && e < len) list.Add((2.0 * len - e, i));
        }
        list.Sort(static (a, b) => a.Offset != b.Offset ? a.Offset.CompareTo(b.Offset) : a.Event.CompareTo(b.Event));
        if (wrap == WrapMode.Loop) loopOffsets = list;
        else pingPongOffsets = list;
        return list;
    }

    public override string ToString() => $"AnimationClip({Name}, {Length:0.###} s)";
}
