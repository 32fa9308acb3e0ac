using System.Numerics;

namespace Starward.Platform;

/// <summary>A strip through a list of points that always faces the main camera; widths and colours run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    Vector3[] worldPoints = new Vector3[2];
    float[] along = new float[2];
    int count = 2;
    readonly QuadMesh quads = new("line");

    // The strip's arrays are made with the line, so its first drawing allocates nothing.
    public LineRenderer() => quads.Reserve(count - 1);

    /// <summary>False: the points are in the object's local space and follow its transform.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have a negative number of points");
            if (value > positions.Length)
            {
                Array.Resize(ref positions, value);
                worldPoints = new Vector3[value];
                along = new float[value];
            }
            // New points start at the origin.
            for (int i = count; i < value; i++) positions[i] = Vector3.Zero;
            count = value;
            quads.Reserve(value - 1);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {count} points");
        positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public void SetWidth(float start, float end)
    {
        StartWidth = start;
        EndWidth = end;
    }

    public override Mesh? RenderMesh => quads.QuadCount > 0 ? quads.Mesh : null;
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;
    public override Bounds Bounds => quads.Mesh.Bounds;

    protected internal override void OnPrepareRender(Camera? camera)
    {
        var m = Transform.LocalToWorld;
        for (int i = 0; i < count; i++)
        {
            worldPoints[i] = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m);
            along[i] = count > 1 ? i / (float)(count - 1) : 0f;
        }
        Ribbon.Build(quads, worldPoints.AsSpan(0, count), along.AsSpan(0, count), StartWidth, EndWidth, StartColor, EndColor, camera);
    }
}
