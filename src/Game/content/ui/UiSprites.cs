/*
 * Paints the UI's sprites pixel by pixel and packs them into one collection. Build gives the atlas
 * builder a size and a painter for each sprite, except the stars, which arrive as a finished
 * texture. Most painters centre the pixel, turn a signed distance from SpritePainter into coverage
 * and lay colours over each other, so the order of the Over calls decides what shows on top. Rows
 * count upwards from the bottom. Templates reach the result through Collection, or through Apply
 * when a sprite is sliced and needs its borders.
 */
using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>
/// The UI's sprite collection, painted in code: dark translucent window frames with a light edge, buttons, the
/// loading circle, scroll bar track and thumb, hex decorations and the backdrop. Sliced sprites carry their borders.
/// </summary>
public static class UiSprites
{
    public const string CollectionPath = "sprites/ui";

    public const string WindowFrame = "window_frame";

    /// <summary>The window frame with a solid body, for a message that stands over numbers it must hide.</summary>
    public const string WindowFrameOpaque = "window_frame_opaque";
    public const string Panel = "panel";
    public const string Button = "button";
    public const string Spinner = "spinner";
    public const string HexStrip = "hex_strip";
    public const string ScrollTrack = "scroll_track";
    public const string ScrollThumb = "scroll_thumb";
    public const string Backdrop = "backdrop";
    public const string Stars = "stars";
    public const string Glow = "glow";
    public const string Line = "line";

    /// <summary>The window frame's header and footer bands, in pixels; the back button sits in the footer.</summary>
    public const int FrameBand = 80;
    /// <summary>
    /// The frame is 2 * 80 + 48 = 208 pixels high, so its vertical borders are 80 / 208, about
    /// 0.385, and the bands keep their height while the 48 rows between them stretch.
    /// </summary>
    const int FrameWidth = 128, FrameMiddle = 48;

    // Slice borders as fractions of the natural size: left, bottom, right, top.
    [ProcessCache("the sprites' borders, a table that is never written")]
    static readonly Dictionary<string, (float l, float b, float r, float t)> borders = new(StringComparer.Ordinal)
    {
        [WindowFrame] = (0.25f, FrameBand / (float)(2 * FrameBand + FrameMiddle), 0.25f, FrameBand / (float)(2 * FrameBand + FrameMiddle)),
        [WindowFrameOpaque] = (0.25f, FrameBand / (float)(2 * FrameBand + FrameMiddle), 0.25f, FrameBand / (float)(2 * FrameBand + FrameMiddle)),
        [Panel] = (0.375f, 0.375f, 0.375f, 0.375f),
        [Button] = (0.3f, 0.4f, 0.3f, 0.4f),
        [ScrollTrack] = (0.25f, 0.25f, 0.25f, 0.25f),
        [ScrollThumb] = (0.3f, 0.3f, 0.3f, 0.3f),
        [Line] = (0.25f, 0.25f, 0.25f, 0.25f),
        [Backdrop] = (0f, 0f, 0f, 0f),
        [Stars] = (0f, 0f, 0f, 0f),
    };

    /// <summary>
    /// Static fields are initialised in textual order and the colours below come after this one, so
    /// Build may only run once the class has finished initialising.
    /// </summary>
    [ProcessCache("the UI sprite sheet painted once and only read")]
    static readonly PaintedSheet sheet = new(CollectionPath, Build);

    public static SpriteCollection Collection => sheet.Collection;

    public static void Register() => sheet.Register();

    /// <summary>Puts a sliced sprite of this collection on, with its borders.</summary>
    public static void Apply(SlicedSprite2D sprite, string name)
    {
        sprite.SetSprite(Collection, name);
        // A name missing from the table, such as Spinner or Glow, gets a quarter on each side.
        // Backdrop and Stars are listed with zeros so that they do not fall into that default.
        var (l, b, r, t) = borders.TryGetValue(name, out var found) ? found : (0.25f, 0.25f, 0.25f, 0.25f);
        sprite.SetBorder(l, b, r, t);
    }

    static readonly Color Clear = Color.Clear;
    static readonly Color Body = new(0.035f, 0.06f, 0.12f, 0.88f);
    static readonly Color BandBody = new(0.055f, 0.095f, 0.18f, 0.92f);
    static readonly Color Edge = new(0.66f, 0.84f, 1f, 0.95f);
    static readonly Color Accent = new(0.38f, 0.82f, 1f, 1f);

    /// <summary>
    /// The sizes given here must match the ones each painter uses to centre its pixels; changing
    /// only one side shifts or clips the shape.
    /// </summary>
    static SpriteCollection Build()
    {
        var b = new SpriteAtlasBuilder(padding: 2);
        b.Add(WindowFrame, FrameWidth, 2 * FrameBand + FrameMiddle, (x, y) => PaintFrame(x, y, opaque: false));
        b.Add(WindowFrameOpaque, FrameWidth, 2 * FrameBand + FrameMiddle, (x, y) => PaintFrame(x, y, opaque: true));
        b.Add(Panel, 64, 64, PaintPanel);
        b.Add(Button, 96, 56, PaintButton);
        b.Add(Spinner, 128, 128, PaintSpinner);
        b.Add(HexStrip, 180, 22, PaintHexStrip);
        b.Add(ScrollTrack, 12, 48, PaintTrack);
        b.Add(ScrollThumb, 16, 48, PaintThumb);
        b.Add(Backdrop, 16, 256, PaintBackdrop);
        b.Add(Glow, 128, 128, PaintGlow);
        b.Add(Line, 8, 8, (_, _) => Color.White);
        b.Add(Stars, PaintStars(360, 640));
        return b.Build("ui");
    }

    // A frame with cut corners, a light edge, an inner hairline, and header and footer bands split off by accent lines.
    static Color PaintFrame(int x, int y, bool opaque)
    {
        const int w = FrameWidth, h = 2 * FrameBand + FrameMiddle;
        var p = Centered(x, y, w, h);
        // Half sizes stop one pixel short of the image, which leaves room for the soft outer edge.
        float hw = w / 2f - 1f, hh = h / 2f - 1f, chamfer = 14f;
        float d = ChamferedBox(p, hw, hh, chamfer);
        // Coverage is already zero from half a pixel outside, so leaving early here drops nothing
        // visible.
        if (d > 1f) return Clear;
        bool band = y < FrameBand || y >= h - FrameBand;
        var body = band ? BandBody : Body;
        var c = Over(Clear, opaque ? body.WithAlpha(1f) : body, Coverage(d));
        if (y == FrameBand - 2 || y == FrameBand - 1 || y == h - FrameBand || y == h - FrameBand + 1)
            c = Over(c, Accent.WithAlpha(0.45f), Coverage(d + 6f));
        // Top and bottom: a brighter accent strip along the outer edge of the bands.
        if (y >= h - 12 && y < h - 9 || y >= 9 && y < 12) c = Over(c, Accent.WithAlpha(0.22f), Coverage(d + 18f));
        // One pixel wide, centred 6 pixels inside the edge.
        c = Over(c, new Color(0.5f, 0.72f, 1f, 0.2f), Band(d, -6.5f, -5.5f));
        var edge = OnChamfer(p, hw, hh, chamfer) ? Accent : Edge;
        c = Over(c, edge, Band(d, -2.2f, 0f));
        return c;
    }

    /// <summary>
    /// The slice borders are 0.375 * 64 = 24 pixels, enough to hold the 8 pixel corner cuts and
    /// both lines, so stretching does not distort them.
    /// </summary>
    static Color PaintPanel(int x, int y)
    {
        var p = Centered(x, y, 64, 64);
        float d = ChamferedBox(p, 31f, 31f, 8f);
        if (d > 1f) return Clear;
        var c = Over(Clear, new Color(0.03f, 0.055f, 0.11f, 0.82f), Coverage(d));
        c = Over(c, new Color(0.5f, 0.75f, 1f, 0.16f), Band(d, -5f, -4f));
        return Over(c, new Color(0.55f, 0.78f, 1f, 0.8f), Band(d, -1.6f, 0f));
    }

    static Color PaintButton(int x, int y)
    {
        const int w = 96, h = 56;
        var p = Centered(x, y, w, h);
        float d = ChamferedBox(p, w / 2f - 1f, h / 2f - 1f, 10f);
        if (d > 1f) return Clear;
        // Runs from 0 on the bottom row to 1 on the top row, 55, which makes the button lighter
        // towards the top.
        float t = y / (float)(h - 1);
        var fill = Color.Lerp(new Color(0.05f, 0.2f, 0.4f, 0.96f), new Color(0.12f, 0.4f, 0.66f, 0.96f), t);
        var c = Over(Clear, fill, Coverage(d));
        if (y == h - 6) c = Over(c, new Color(0.7f, 0.9f, 1f, 0.35f), Coverage(d + 6f));
        return Over(c, new Color(0.62f, 0.9f, 1f, 1f), Band(d, -2f, 0f));
    }

    // A ring with a bright head at the top and a tail that fades behind it; it turns counter-clockwise.
    static Color PaintSpinner(int x, int y)
    {
        var p = Centered(x, y, 128, 128);
        float r = p.Length();
        const float radius = 50f, half = 6f;
        // Distance to a ring between radii 44 and 56, which fits the 64 pixel half width.
        float ring = Coverage(MathF.Abs(r - radius) - half);
        var c = Over(Clear, new Color(0.4f, 0.7f, 1f, 0.14f), ring);

        float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        // Degrees clockwise from the top, in 0 to 360. The remainder of a negative number is
        // negative in C#, hence the added turn and second remainder: the left side has angle 180,
        // giving -90 and then 270.
        float behind = ((90f - angle) % 360f + 360f) % 360f;
        if (behind < 300f)
        {
            // Falls from 1 at the head to 0 at 300 degrees and drives both colour and alpha;
            // halfway, at 150 degrees, it is about 0.33. The last 60 degrees show only the faint
            // ring.
            float k = MathF.Pow(1f - behind / 300f, 1.6f);
            var col = Color.Lerp(new Color(0.25f, 0.6f, 1f, 1f), new Color(0.8f, 0.97f, 1f, 1f), k);
            c = Over(c, col.WithAlpha(k), ring);
        }
        // A disc as wide as the ring rounds off the head, where the tail would otherwise start
        // with a straight cut.
        float cap = Coverage(Vector2.Distance(p, new Vector2(0f, radius)) - half);
        c = Over(c, new Color(0.85f, 0.98f, 1f, 1f), cap);
        c = Over(c, new Color(0.5f, 0.8f, 1f, 0.4f), Coverage(MathF.Abs(Hexagon(p, 22f)) - 1f));
        return c;
    }

    // Three hexagons on a line that fades out to both ends: the list window's edge ornament.
    static Color PaintHexStrip(int x, int y)
    {
        const int w = 180, h = 22;
        var p = Centered(x, y, w, h);
        var c = Clear;
        // Full up to 34 pixels from the centre, half at 61 and zero at 88, just before the image
        // ends at 90.
        float fade = Math.Clamp(1f - (MathF.Abs(p.X) - 34f) / 54f, 0f, 1f);
        // The line begins at 28 pixels, clear of the side hexagons, whose outer points reach about
        // 25.
        if (MathF.Abs(p.X) > 28f) c = Over(c, Accent.WithAlpha(0.7f * fade), Coverage(MathF.Abs(p.Y) - 1f));
        foreach (var (cx, apothem, fill) in new[] { (0f, 8f, 0.5f), (-19f, 5f, 0.25f), (19f, 5f, 0.25f) })
        {
            float d = Hexagon(p - new Vector2(cx, 0f), apothem);
            c = Over(c, new Color(0.05f, 0.1f, 0.2f, 0.9f), Coverage(d));
            c = Over(c, Accent.WithAlpha(fill), Coverage(d + 2f));
            c = Over(c, new Color(0.75f, 0.93f, 1f, 1f), Coverage(MathF.Abs(d) - 0.9f));
        }
        return c;
    }

    /// <summary>
    /// The radius equals the half width, so the ends are half circles; they fit in the 12 pixel top
    /// and bottom borders and stay round when the track is stretched.
    /// </summary>
    static Color PaintTrack(int x, int y)
    {
        var p = Centered(x, y, 12, 48);
        float d = RoundedBox(p, 5f, 23f, 5f);
        var c = Over(Clear, new Color(0.4f, 0.62f, 0.95f, 0.26f), Coverage(d));
        return Over(c, new Color(0.6f, 0.8f, 1f, 0.45f), Band(d, -1.2f, 0f));
    }

    static Color PaintThumb(int x, int y)
    {
        var p = Centered(x, y, 16, 48);
        float d = RoundedBox(p, 7f, 23f, 7f);
        var fill = Color.Lerp(new Color(0.2f, 0.55f, 0.95f, 1f), new Color(0.5f, 0.88f, 1f, 1f), (p.X + 8f) / 16f);
        var c = Over(Clear, fill, Coverage(d));
        return Over(c, new Color(0.85f, 0.97f, 1f, 1f), Band(d, -1.5f, 0f));
    }

    static Color PaintBackdrop(int x, int y)
    {
        float t = y / 255f;
        var bottom = new Color(0.008f, 0.012f, 0.03f, 1f);
        var middle = new Color(0.02f, 0.035f, 0.085f, 1f);
        var top = new Color(0.045f, 0.085f, 0.18f, 1f);
        // Both halves give the middle colour at 0.55, so the gradient has no seam there.
        return t < 0.55f ? Color.Lerp(bottom, middle, t / 0.55f) : Color.Lerp(middle, top, (t - 0.55f) / 0.45f);
    }

    static Color PaintGlow(int x, int y)
    {
        float r = Centered(x, y, 128, 128).Length() / 64f;
        // The clamp matters in the corners, where r exceeds 1: a negative base with a fractional
        // power would give NaN.
        float a = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2.2f);
        return new Color(0.3f, 0.6f, 1f, 0.55f * a);
    }

    // Sparse soft stars, a fixed pattern so every run looks the same.
    static Texture2D PaintStars(int w, int h)
    {
        var image = new Texture2D(w, h, Stars);
        // The pattern depends on the seed and on the order and number of draws per star, so an
        // extra draw inside the loop changes every star after it.
        var rng = new SeededRandom(20240611);
        for (int s = 0; s < 260; s++)
        {
            float sx = rng.Value() * w, sy = rng.Value() * h;
            // Multiplying two draws favours small stars over large ones.
            float size = 0.5f + rng.Value() * rng.Value() * 1.3f;
            float bright = 0.35f + rng.Value() * 0.65f;
            var tint = Color.Lerp(new Color(0.7f, 0.8f, 1f, 1f), new Color(1f, 0.95f, 0.85f, 1f), rng.Value());
            int x0 = (int)(sx - 3), x1 = (int)(sx + 3), y0 = (int)(sy - 3), y1 = (int)(sy + 3);
            // The loops are cut to the image, so a star near the border is painted in part instead
            // of writing outside it.
            for (int y = Math.Max(0, y0); y <= Math.Min(h - 1, y1); y++)
            {
                for (int x = Math.Max(0, x0); x <= Math.Min(w - 1, x1); x++)
                {
                    float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(sx, sy));
                    float a = bright * MathF.Exp(-(dist * dist) / (2f * size * size));
                    if (a < 0.01f) continue;
                    image.SetPixel(x, y, Over(image.GetPixel(x, y), tint, a));
                }
            }
        }
        return image;
    }
}
