namespace Starward.Platform.Raylib;

/// <summary>The first window size: the largest with the logical aspect that fits a share of the monitor.</summary>
public static class WindowFit
{
    public static (int Width, int Height) For(int monitorWidth, int monitorHeight, int logicalWidth, int logicalHeight, float fill = 0.9f)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (logicalWidth, logicalHeight);
        float aspect = logicalWidth / (float)logicalHeight;
        float h = MathF.Floor(monitorHeight * fill);
        float w = MathF.Round(h * aspect);
        float maxW = MathF.Floor(monitorWidth * fill);
        if (w > maxW)
        {
            w = maxW;
            h = MathF.Round(w / aspect);
        }
        return (Math.Max(1, (int)w), Math.Max(1, (int)h));
    }
}
