namespace Starward.Platform;

/// <summary>
/// Turns a font into glyph images: implemented by the window host; <see cref="NullFontRasteriser"/> stands in headless.
/// Only the images come from here; text is laid out with <see cref="FontMetrics"/>, the same in every host.
/// </summary>
public interface IFontRasteriser
{
    /// <summary>
    /// Draws every requested character that the font has into one atlas. <paramref name="pixelHeight"/> is the
    /// distance from the font's ascender to its descender in pixels, so one font unit is
    /// pixelHeight / (Ascender − Descender) pixels.
    /// </summary>
    FontAtlas Rasterise(byte[] fontData, FontMetrics metrics, int pixelHeight, IReadOnlyList<int> codepoints);
}
