namespace Starward.Platform;

/// <summary>
/// The fonts the content registers (the game has one) and the rasteriser that draws their atlases: the headless
/// stand-in until the window host installs its own.
/// </summary>
public static class Fonts
{
    static readonly Dictionary<string, Font2D> fonts = new(StringComparer.Ordinal);
    static readonly List<string> extraText = new();
    static IFontRasteriser rasteriser = new NullFontRasteriser();

    /// <summary>Setting it rebuilds every atlas at next use.</summary>
    public static IFontRasteriser Rasteriser
    {
        get => rasteriser;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            rasteriser = value;
            foreach (var f in fonts.Values) f.Invalidate();
        }
    }

    /// <summary>The first font registered; text meshes without a font of their own use it.</summary>
    public static Font2D? Default { get; private set; }

    /// <summary>Registers a font from its file bytes; a damaged file gives an <see cref="InvalidDataException"/>.</summary>
    public static Font2D Register(string name, byte[] fontData)
    {
        var font = new Font2D(name, fontData);
        foreach (var text in extraText) font.AddCharacters(text);
        fonts[name] = font;
        Default ??= font;
        return font;
    }

    public static Font2D? Get(string name) => fonts.TryGetValue(name, out var f) ? f : null;

    /// <summary>Every character of the text goes into every atlas, now and for fonts registered later.</summary>
    public static void AddCharacters(string text)
    {
        extraText.Add(text);
        foreach (var f in fonts.Values) f.AddCharacters(text);
    }

    /// <summary>Draws every font's atlas now (the first text drawn would otherwise draw it, in its frame).</summary>
    public static void BuildAtlases()
    {
        foreach (var f in fonts.Values) _ = f.Atlas;
    }

    /// <summary>Forgets every font and goes back to the headless rasteriser.</summary>
    public static void Reset()
    {
        fonts.Clear();
        extraText.Clear();
        Default = null;
        rasteriser = new NullFontRasteriser();
    }
}
