
namespace Starward.Platform.Raylib;

/// <summary>
/// Draws glyph images with raylib's font loader and packer, on the CPU only (no window or GL context is needed), and
/// copies the atlas into an engine texture. Layout stays with the engine's font metrics: the glyph offsets are given
/// back in raster pixels at the scale those metrics define.
/// </summary>
public sealed unsafe class RaylibFontRasteriser : IFontRasteriser
{
    const int Padding = 4;
    const int SkylinePacking = 1;

    public FontAtlas Rasterise(byte[] fontData, FontMetrics metrics, int pixelHeight, IReadOnlyList<int> codepoints)
    {
        var wanted = new List<int>(codepoints.Count);
        foreach (int cp in codepoints)
            if (metrics.HasGlyph(cp)) wanted.Add(cp);
        if (wanted.Count == 0) throw new ArgumentException("the font has none of the requested characters", nameof(codepoints));

        // raylib scales by the pixel height over ascender minus descender, as the engine's metrics do.
        float scale = pixelHeight / (float)(metrics.Ascender - metrics.Descender);
        int ascentPixels = (int)(metrics.Ascender * scale);

        var cps = wanted.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* list = cps)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, fontData.Length, pixelHeight, list, cps.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException("raylib could not read the font");

        Rectangle* rects = null;
        var atlasImage = new Image();
        try
        {
            atlasImage = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &rects, cps.Length, pixelHeight, Padding, SkylinePacking);
            if (atlasImage.Data == null || rects == null) throw new InvalidOperationException("raylib could not pack the font atlas");
            Raylib_cs.Raylib.ImageFormat(&atlasImage, PixelFormat.UncompressedR8G8B8A8);

            int w = atlasImage.Width, h = atlasImage.Height;
            var texture = new Texture2D(w, h, "font atlas");
            new ReadOnlySpan<byte>(atlasImage.Data, w * h * 4).CopyTo(texture.Pixels);
            texture.Apply();

            var result = new Dictionary<int, RasterGlyph>(cps.Length);
            for (int i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                var r = rects[i];
                bool ink = cps[i] != ' ' && metrics.TryGetGlyphBox(metrics.GetGlyphIndex(cps[i]), out _, out _, out _, out _);
                var rect = ink ? new Rect(r.X, r.Y, r.Width, r.Height) : new Rect(r.X, r.Y, 0, 0);
                result[cps[i]] = new RasterGlyph(rect, g.OffsetX, ascentPixels - g.OffsetY);
            }
            return new FontAtlas(texture, w, h, scale, result);
        }
        finally
        {
            if (atlasImage.Data != null) Raylib_cs.Raylib.UnloadImage(atlasImage);
            if (rects != null) Raylib_cs.Raylib.MemFree(rects);
            Raylib_cs.Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }
}
