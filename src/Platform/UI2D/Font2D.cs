namespace Starward.Platform;

/// <summary>
/// One font of the 2D layer: its metrics (for layout, identical in every host), its glyph atlas (from the host's
/// rasteriser, rebuilt when characters are added) with the credit coin painted in, and the shared material.
/// </summary>
public sealed class Font2D
{
    /// <summary>Drawn as the credit coin, never as its own glyph.</summary>
    public const int CreditCodepoint = '|';

    /// <summary>Drawn for characters the font lacks.</summary>
    public const int FallbackCodepoint = 0xFFFD;

    public const int DefaultRasterPixelHeight = 64;
    const int CoinPadding = 4;

    readonly byte[] data;
    readonly HashSet<int> characters = new();
    readonly List<int> characterList = new();
    bool stale = true;
    FontAtlas? atlas;
    Rect creditRect;
    IFontRasteriser? rasteriser;

    public Font2D(string name, byte[] fontData, int rasterPixelHeight = DefaultRasterPixelHeight)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        if (rasterPixelHeight < 4) throw new ArgumentOutOfRangeException(nameof(rasterPixelHeight), "the raster size is too small");
        Name = name;
        data = fontData;
        Metrics = FontMetrics.Parse(fontData);
        RasterPixelHeight = rasterPixelHeight;
        Material = new Material(ShaderCatalog.SpriteShader, name + " font") { RenderQueue = 3000 };

        // What every text needs: ASCII, Latin-1, Latin Extended-A, the common typographic marks.
        for (int c = 0x20; c < 0x7F; c++) AddCodepoint(c);
        for (int c = 0xA0; c < 0x180; c++) AddCodepoint(c);
        foreach (int c in (ReadOnlySpan<int>)[0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122, FallbackCodepoint])
            AddCodepoint(c);
    }

    public string Name { get; }

    /// <summary>The font file's bytes, for a host that draws text of its own.</summary>
    internal byte[] Data => data;
    public FontMetrics Metrics { get; }
    public int RasterPixelHeight { get; }

    /// <summary>The material text meshes share: the atlas over vertex colours.</summary>
    public Material Material { get; }

    /// <summary>Changes whenever the atlas is rebuilt, so text meshes refresh their texture coordinates.</summary>
    public int AtlasVersion { get; private set; }

    /// <summary>This font's own rasteriser; null uses <see cref="Fonts.Rasteriser"/>.</summary>
    public IFontRasteriser? Rasteriser
    {
        get => rasteriser;
        set { rasteriser = value; stale = true; }
    }

    /// <summary>The characters the atlas holds (or will hold at its next build).</summary>
    public IReadOnlyCollection<int> Characters => characters;

    // Credit coin geometry in font units: as tall as a capital, sitting on the baseline, with a little air each side.
    public float CreditDiameter => Metrics.CapHeight;
    public float CreditBearing => Metrics.UnitsPerEm * 0.06f;
    public float CreditAdvance => CreditDiameter + 2f * CreditBearing;

    /// <summary>Adds every character of a text (the text table's, for one) to the atlas.</summary>
    public void AddCharacters(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            AddCodepoint(cp);
        }
    }

    /// <summary>Makes sure the atlas holds a character the font has; false when the font lacks it.</summary>
    public bool AddCodepoint(int cp)
    {
        if (!Metrics.HasGlyph(cp)) return false;
        if (characters.Add(cp))
        {
            characterList.Add(cp);
            stale = true;
        }
        return true;
    }

    /// <summary>The character actually drawn for <paramref name="cp"/>: itself when the font has it, else the fallback.</summary>
    public int Resolve(int cp)
    {
        if (Metrics.HasGlyph(cp)) return cp;
        if (Metrics.HasGlyph(FallbackCodepoint)) return FallbackCodepoint;
        return '?';
    }

    /// <summary>The atlas, built on first use and after characters were added or the rasteriser changed.</summary>
    public FontAtlas Atlas
    {
        get
        {
            if (stale || atlas == null) Build();
            return atlas!;
        }
    }

    /// <summary>The coin's rectangle in the atlas (pixels, origin top-left).</summary>
    public Rect CreditAtlasRect
    {
        get
        {
            if (stale || atlas == null) Build();
            return creditRect;
        }
    }

    /// <summary>Forces a rebuild at next use (the host's rasteriser arrived).</summary>
    public void Invalidate() => stale = true;

    void Build()
    {
        var r = rasteriser ?? Fonts.Rasteriser;
        characterList.Sort();
        var raw = r.Rasterise(data, Metrics, RasterPixelHeight, characterList);

        int coin = Math.Max(1, (int)MathF.Ceiling(CreditDiameter * raw.PixelsPerUnit));
        int width = Math.Max(raw.Width, coin + 2 * CoinPadding);
        int height = raw.Height + coin + 2 * CoinPadding;
        creditRect = new Rect(CoinPadding, raw.Height + CoinPadding, coin, coin);

        Texture2D texture;
        if (raw.HasPixels)
        {
            // The coin goes in a strip below the glyphs.
            texture = new Texture2D(width, height, Name + " font atlas");
            var src = raw.Texture.Pixels;
            for (int row = 0; row < raw.Height; row++)
                Buffer.BlockCopy(src, row * raw.Width * 4, texture.Pixels, row * width * 4, raw.Width * 4);
            CreditGlyphImage.Draw(texture, (int)creditRect.X, (int)creditRect.Y, coin);
            texture.Apply();
        }
        else
        {
            texture = raw.Texture;
        }

        atlas = new FontAtlas(texture, width, height, raw.PixelsPerUnit, raw.Glyphs);
        Material.MainTexture = texture;
        stale = false;
        AtlasVersion++;
    }
}
