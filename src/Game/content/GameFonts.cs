namespace Starward.Game;

/// <summary>The game's one font, a bold sans-serif shipped inside the executable with its licence beside it in content/fonts.</summary>
public static class GameFonts
{
    public const string FontName = "DejaVuSans-Bold";
    const string ResourceName = "Starward.fonts.DejaVuSans-Bold.ttf";

    /// <summary>Registers the font as the 2D layer's default (once; later calls return the registered font).</summary>
    public static Font2D Register()
    {
        var existing = Fonts.Get(FontName);
        if (existing != null) return existing;
        using var stream = typeof(GameFonts).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the font resource {ResourceName} is missing from the build");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Fonts.Register(FontName, buffer.ToArray());
    }
}
