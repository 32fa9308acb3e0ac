namespace Starward.Platform;

/// <summary>A value over time through keys, interpolated with cubic Hermite segments; before the first key and after
/// the last it holds their values.</summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();
    // The mode a key's slopes follow, or null for slopes given by hand.
    readonly List<TangentMode?> modes = new();

    public AnimationCurve() { }

    /// <summary>Keys with hand-set slopes.</summary>
    public AnimationCurve(params Keyframe[] keyframes)
    {
        foreach (var k in keyframes) Insert(k, null);
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;

    /// <summary>Adds (or replaces, at the same time) a key whose slopes follow the mode; returns its index.</summary>
    public int AddKey(float time, float value, TangentMode mode = TangentMode.Smooth)
    {
        int i = Insert(new Keyframe(time, value), mode);
        UpdateTangents();
        return i;
    }

    /// <summary>Adds (or replaces) a key with hand-set slopes; neighbours that follow a mode adjust to it.</summary>
    public int AddKey(Keyframe key)
    {
        int i = Insert(key, null);
        UpdateTangents();
        return i;
    }

    int Insert(Keyframe key, TangentMode? mode)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time)
        {
            keys[i] = key;
            modes[i] = mode;
        }
        else
        {
            keys.Insert(i, key);
            modes.Insert(i, mode);
        }
        return i;
    }

    void UpdateTangents()
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (modes[i] is not { } mode) continue;
            var k = keys[i];
            float slopeIn = i > 0 ? Slope(keys[i - 1], k) : 0f;
            float slopeOut = i < keys.Count - 1 ? Slope(k, keys[i + 1]) : 0f;
            keys[i] = mode switch
            {
                TangentMode.Linear => k with { InTangent = i > 0 ? slopeIn : slopeOut, OutTangent = i < keys.Count - 1 ? slopeOut : slopeIn },
                TangentMode.Constant => k with { InTangent = float.PositiveInfinity, OutTangent = float.PositiveInfinity },
                _ => SmoothKey(i),
            };
        }
    }

    Keyframe SmoothKey(int i)
    {
        var k = keys[i];
        if (i == 0 || i == keys.Count - 1) return k with { InTangent = 0f, OutTangent = 0f };
        float slope = Slope(keys[i - 1], keys[i + 1]);
        return k with { InTangent = slope, OutTangent = slope };
    }

    static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * dt * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * dt * b.InTangent;
    }

    /// <summary>The time of the last key, 0 without keys.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Through(TangentMode.Linear, (timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>From one value to another, starting and ending gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Through(TangentMode.Smooth, (timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Through(TangentMode.Constant, (timeStart, value), (timeEnd, value));

    /// <summary>A curve through the points, every key with the same mode.</summary>
    public static AnimationCurve Through(TangentMode mode, params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in points) curve.Insert(new Keyframe(t, v), mode);
        curve.UpdateTangents();
        return curve;
    }
}
