/*
 * Computes pixel boxes for the requested characters from the font's metrics, packs them into a
 * sheet and returns an atlas whose texture is far smaller than its stated size. Font2D sees from
 * that mismatch that there are no pixels to copy.
 */
namespace Starward.Platform;

/// <summary>
/// The headless stand-in: glyph rectangles sized from the font's own glyph boxes, as a rasteriser would place them,
/// over a blank texture. Layout and meshes work the same; nothing is drawn.
/// </summary>
public sealed class NullFontRasteriser : IFontRasteriser
{
    const int SheetWidth = 1024;
    const int Padding = 4;

    public FontAtlas Rasterise(byte[] fontData, FontMetrics metrics, int pixelHeight, IReadOnlyList<int> codepoints)
    {
        // A 64-pixel height with ascender 800 and descender -200 gives 0.064 pixels per unit.
        float scale = pixelHeight / (float)(metrics.Ascender - metrics.Descender);
        var list = new List<int>();
        var sizes = new List<(int w, int h)>();
        var offsets = new List<(int left, int top)>();
        foreach (int cp in codepoints)
        {
            if (!metrics.HasGlyph(cp)) continue;
            list.Add(cp);
            if (metrics.TryGetGlyphBox(metrics.GetGlyphIndex(cp), out int x0, out int y0, out int x1, out int y1))
            {
                // Rounding outwards keeps the whole outline inside the pixel box.
                int left = (int)MathF.Floor(x0 * scale), right = (int)MathF.Ceiling(x1 * scale);
                int bottom = (int)MathF.Floor(y0 * scale), top = (int)MathF.Ceiling(y1 * scale);
                sizes.Add((right - left, top - bottom));
                offsets.Add((left, top));
            }
            else
            {
                // An empty entry keeps the three lists in step, since they are read by one index
                // below.
                sizes.Add((0, 0));
                offsets.Add((0, 0));
            }
        }

        var places = new (int x, int y)[sizes.Count];
        int height = ShelfPacker.Pack(SheetWidth, Padding, sizes.ToArray(), places);
        var glyphs = new Dictionary<int, RasterGlyph>(list.Count);
        for (int i = 0; i < list.Count; i++)
            glyphs[list[i]] = new RasterGlyph(new Rect(places[i].x, places[i].y, sizes[i].w, sizes[i].h), offsets[i].left, offsets[i].top);
        // The atlas rejects a height of 0, hence the minimum of 1.
        return new FontAtlas(new Texture2D(4, 4, "font atlas (headless)"), SheetWidth, Math.Max(1, height), scale, glyphs);
    }
}
