/*
 * Draw passes DrawCard to the renderer's overlay step, and DrawCard lays out the whole card from
 * the current screen size and the service's elapsed time and placement. The overlay keeps no
 * timing of its own, only cached strings and a font. The font is loaded by the first draw and
 * released by Dispose.
 */
using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// The local advert card, drawn over the game while <see cref="LocalAdvertService"/> shows one: a dark full-screen
/// card with a title, the seconds left, a bar running down and the placement. Headless nothing draws it; the service
/// only reports.
/// </summary>
sealed class AdvertCardOverlay : IDisposable
{
    const string Title = "ADVERT";
    const string Subtitle = "a local stand-in: no advert network here";

    static readonly RlColor Dim = new(0, 0, 0, 190);
    static readonly RlColor Panel = new(16, 20, 32, 240);
    static readonly RlColor Edge = new(190, 215, 255, 255);
    static readonly RlColor TitleColour = new(245, 248, 255, 255);
    static readonly RlColor Quiet = new(150, 170, 200, 255);
    static readonly RlColor Gold = new(255, 206, 64, 255);
    static readonly RlColor BarBack = new(40, 48, 70, 255);

    // Drawn every frame of the card: the texts are made once per second and placement.
    readonly string[] seconds = new string[10];
    /// <summary>
    /// The placement string last formatted into placementText; while both sides are null the line
    /// stays empty.
    /// </summary>
    string? placement;
    string placementText = "";
    Font font;
    bool fontLoaded;

    /// <summary>
    /// The state travels in the tuple and the lambda is static, so no closure is allocated per
    /// frame.
    /// </summary>
    public void Draw(SceneRenderer renderer, LocalAdvertService card) => renderer.Overlay((this, card), static s => s.Item1.DrawCard(s.card));

    void DrawCard(LocalAdvertService card)
    {
        EnsureFont();
        // Sizes are written for a 720 pixel wide screen: at 1080 wide u is 1.5, and the 72 unit
        // title is drawn at 108.
        float w = Screen.Width, h = Screen.Height, u = w / 720f;
        RL.DrawRectangle(0, 0, (int)w, (int)h, Dim);

        var box = new Rectangle(w * 0.1f, h * 0.3f, w * 0.8f, h * 0.4f);
        RL.DrawRectangleRounded(box, 0.08f, 8, Panel);
        RL.DrawRectangleRoundedLinesEx(box, 0.08f, 8, 3f * u, Edge);

        Centred(Title, box.Y + 40f * u, 72f * u, TitleColour);
        Centred(Subtitle, box.Y + 125f * u, 24f * u, Quiet);

        float left = MathF.Max(0f, LocalAdvertService.CardDuration - card.CardElapsed);
        // Rounded up, so 2.3 seconds left shows 3 and 0 appears only once the time is used up. The
        // clamp keeps the index inside the ten cached strings.
        int whole = Math.Clamp((int)MathF.Ceiling(left), 0, seconds.Length - 1);
        seconds[whole] ??= whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Centred(seconds[whole], box.Y + 170f * u, 150f * u, Gold);

        var bar = new Rectangle(box.X + 40f * u, box.Y + box.Height - 110f * u, box.Width - 80f * u, 14f * u);
        RL.DrawRectangleRec(bar, BarBack);
        // The gold part keeps its left edge and shrinks with the time left: half the duration
        // gives half the width.
        RL.DrawRectangleRec(new Rectangle(bar.X, bar.Y, bar.Width * left / LocalAdvertService.CardDuration, bar.Height), Gold);

        // Compares references, which is cheap each frame; an equal string in another instance
        // merely rebuilds the text.
        if (!ReferenceEquals(placement, card.CurrentPlacement))
        {
            placement = card.CurrentPlacement;
            placementText = "placement: " + placement;
        }
        Centred(placementText, box.Y + box.Height - 75f * u, 30f * u, Quiet);
    }

    void Centred(string text, float top, float size, RlColor colour)
    {
        var extent = RL.MeasureTextEx(font, text, size, 1f);
        RL.DrawTextEx(font, text, new Vector2((Screen.Width - extent.X) * 0.5f, top), size, 1f, colour);
    }

    void EnsureFont()
    {
        if (fontLoaded) return;
        // Set before loading, so a font that fails to load is not retried each frame.
        fontLoaded = true;
        var data = Fonts.Default?.Data;
        // Glyphs are rasterised at 96 and scaled to each text's size, hence the bilinear filter
        // below. Null and 0 ask raylib for its default character set.
        font = data != null ? RL.LoadFontFromMemory(".ttf", data, 96, null!, 0) : RL.GetFontDefault();
        if (font.Texture.Id == 0) font = RL.GetFontDefault();
        else RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        // The default font belongs to raylib and must not be unloaded here, so the texture ids are
        // compared first.
        if (fontLoaded && Fonts.Default != null && font.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(font);
        fontLoaded = false;
    }
}
