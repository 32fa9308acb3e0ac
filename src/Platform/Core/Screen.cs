namespace Starward.Platform;

/// <summary>The game's logical screen, in pixels. The window host letterboxes it into whatever window it has.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 720;
    public static int Height { get; private set; } = 1280;
    public static float Dpi { get; set; } = 96f;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the screen size must be positive");
        Width = width;
        Height = height;
    }
}
