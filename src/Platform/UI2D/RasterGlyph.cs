namespace Starward.Platform;

/// <summary>
/// Where one glyph's image lies in its atlas (pixels, origin top-left, as texture rows run) and where it sits
/// relative to the pen: <see cref="Left"/> pixels right of the pen, <see cref="Top"/> pixels above the baseline.
/// </summary>
public readonly record struct RasterGlyph(Rect AtlasRect, float Left, float Top);
