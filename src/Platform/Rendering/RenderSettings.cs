namespace Starward.Platform;

/// <summary>Scene-wide lighting. Reset with every new world.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.3f, 0.3f, 0.34f, 1f);

    /// <summary>Light every lit surface gets whatever way it faces.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;

    public static void Reset() => AmbientLight = DefaultAmbient;
}
