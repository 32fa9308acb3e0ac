using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Where the logical screen sits in a window of another size: scaled to fit whole, centred, bars on the long sides.
/// Window coordinates have the origin top-left with y down; logical ones bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int LogicalWidth, int LogicalHeight, int WindowWidth, int WindowHeight)
{
    public float Scale => MathF.Min(WindowWidth / (float)LogicalWidth, WindowHeight / (float)LogicalHeight);
    public float OffsetX => (WindowWidth - LogicalWidth * Scale) * 0.5f;
    public float OffsetY => (WindowHeight - LogicalHeight * Scale) * 0.5f;

    /// <summary>The drawn area in window pixels (top-left origin).</summary>
    public Rect Destination => new(OffsetX, OffsetY, LogicalWidth * Scale, LogicalHeight * Scale);

    /// <summary>A window point as a logical point; points on the bars map outside [0, size].</summary>
    public Vector2 WindowToLogical(Vector2 window)
    {
        float s = Scale;
        if (s <= 0f) return Vector2.Zero;
        float x = (window.X - OffsetX) / s;
        float yDown = (window.Y - OffsetY) / s;
        return new Vector2(x, LogicalHeight - yDown);
    }

    public Vector2 LogicalToWindow(Vector2 logical)
    {
        float s = Scale;
        return new Vector2(OffsetX + logical.X * s, OffsetY + (LogicalHeight - logical.Y) * s);
    }
}
