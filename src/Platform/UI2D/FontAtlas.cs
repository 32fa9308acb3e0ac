namespace Starward.Platform;

/// <summary>
/// Glyph images of one font at one raster size. Rectangles are in an atlas of <see cref="Width"/> × <see cref="Height"/>
/// pixels; the headless atlas keeps the rectangles but backs them with a tiny blank texture.
/// </summary>
public sealed class FontAtlas
{
    public FontAtlas(Texture2D texture, int width, int height, float pixelsPerUnit, Dictionary<int, RasterGlyph> glyphs)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an atlas needs a positive size");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "the raster scale must be positive");
        Texture = texture;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Glyphs = glyphs;
    }

    public Texture2D Texture { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Raster pixels per font unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>By character; a character without an image (space) has an empty rectangle.</summary>
    public Dictionary<int, RasterGlyph> Glyphs { get; }

    /// <summary>True when <see cref="Texture"/> holds the images at atlas size (not a headless stand-in).</summary>
    public bool HasPixels => Texture.Width == Width && Texture.Height == Height;
}
