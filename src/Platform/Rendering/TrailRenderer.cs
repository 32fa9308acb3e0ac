using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A camera-facing strip behind a moving object: a point is left every <see cref="MinVertexDistance"/> and fades out
/// after <see cref="Time"/> seconds of engine time. Starts empty each time it is enabled, so a reused object
/// draws no streak from where it was before.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector3[] points = new Vector3[16];
    float[] stamps = new float[16];
    Vector3[] drawPoints = new Vector3[17];
    float[] along = new float[17];
    int head, count;
    readonly QuadMesh quads = new("trail");

    /// <summary>How long a point lives, in seconds.</summary>
    public float Time { get; set; } = 5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False: no new points are left, the existing ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points left so far (without the live one at the object).</summary>
    public int PositionCount => count;

    public void Clear()
    {
        count = 0;
        head = 0;
    }

    public override Mesh? RenderMesh => quads.QuadCount > 0 ? quads.Mesh : null;
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;
    public override Bounds Bounds => quads.Mesh.Bounds;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    /// <summary>Frames a second the trail is sized for when built; a faster frame rate still grows it.</summary>
    public const int SizedForFps = 60;

    /// <summary>
    /// Sizes the points and quads for a trail left at <see cref="SizedForFps"/> for its whole <see cref="Time"/>, so
    /// the frames that lengthen it allocate nothing.
    /// </summary>
    internal override void OnBuilt()
    {
        int n = (int)MathF.Min(4096f, MathF.Ceiling(MathF.Max(0f, Time) * SizedForFps) + 2f);
        if (n > points.Length)
        {
            int cap = points.Length;
            while (cap < n) cap *= 2;
            Resize(cap);
        }
        quads.Reserve(points.Length);
    }

    protected internal override void OnPrepareRender(Camera? camera)
    {
        float now = global::Starward.Platform.Time.Elapsed;
        var here = Transform.Position;

        // Forget the oldest points that have outlived the trail's time.
        while (count > 0 && now - stamps[Index(0)] > Time)
        {
            head = (head + 1) % points.Length;
            count--;
        }

        if (Emitting && (count == 0 || Vector3.DistanceSquared(points[Index(count - 1)], here) >= MinVertexDistance * MinVertexDistance))
            Add(here, now);

        int n = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            drawPoints[n] = points[Index(i)];
            along[n] = Time > 0f ? MathUtil.Clamp01((now - stamps[Index(i)]) / Time) : 1f;
            n++;
        }
        // The head follows the object between dropped points.
        if (Emitting && count > 0 && drawPoints[0] != here)
        {
            Array.Copy(drawPoints, 0, drawPoints, 1, n);
            Array.Copy(along, 0, along, 1, n);
            drawPoints[0] = here;
            along[0] = 0f;
            n++;
        }
        Ribbon.Build(quads, drawPoints.AsSpan(0, n), along.AsSpan(0, n), StartWidth, EndWidth, StartColor, EndColor, camera);
    }

    // Points live in a ring: index 0 is the oldest.
    int Index(int i) => (head + i) % points.Length;

    void Add(Vector3 p, float stamp)
    {
        if (count == points.Length) Grow();
        int i = Index(count);
        points[i] = p;
        stamps[i] = stamp;
        count++;
    }

    void Grow() => Resize(points.Length * 2);

    void Resize(int cap)
    {
        var p = new Vector3[cap];
        var s = new float[cap];
        for (int i = 0; i < count; i++)
        {
            p[i] = points[Index(i)];
            s[i] = stamps[Index(i)];
        }
        points = p;
        stamps = s;
        head = 0;
        drawPoints = new Vector3[cap + 1];
        along = new float[cap + 1];
    }
}
