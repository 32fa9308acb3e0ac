/*
 * Paints the level screens' sprites pixel by pixel and serves them as one collection. Register and
 * Collection both go through the shared sheet, which holds Build as its recipe; Build pairs each
 * sprite name with a size and a painter. A painter maps a pixel to a point measured from the
 * sprite's centre, works out signed distances that are negative inside a shape, and lays colours
 * over each other from back to front. Painters keep no state, so a pixel depends only on its
 * coordinates and the constants.
 */
using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>
/// The sprites of the level's own screens, painted in code: the result window's badges, row icons and effects, the
/// HUD's bars, glows, blood, vignettes and glass, the pause button, the dialogs' portraits and bubbles, the switches.
/// </summary>
public static class LevelUiSprites
{
    public const string CollectionPath = "sprites/level_ui";

    public const string BadgeWin = "badge_win";
    public const string BadgeFail = "badge_fail";
    public const string BadgeShadow = "badge_shadow";
    public const string BadgeOverlay = "badge_overlay";
    public const string IconCredit = "icon_credit";
    public const string IconEnemy = "icon_enemy";
    public const string IconBuilding = "icon_building";
    public const string CoinDoubler = "coin_doubler";
    public const string Rays = "light_rays";
    public const string Smoke = "smoke";
    public const string White = "white";
    public const string VideoIcon = "video_icon";

    /// <summary>
    /// Static fields initialise in textual order, so this one is constructed before the colours
    /// below. Build is handed over as a delegate; run during this construction, it would paint with
    /// default colours.
    /// </summary>
    [ProcessCache("the level screens' sprite sheet painted once and only read")]
    static readonly PaintedSheet sheet = new(CollectionPath, Build);

    public static SpriteCollection Collection => sheet.Collection;

    public static void Register() => sheet.Register();

    static readonly Color Clear = Color.Clear;
    static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    static readonly Color GoldDark = new(0.62f, 0.38f, 0.06f, 1f);
    static readonly Color GoldLight = new(1f, 0.95f, 0.62f, 1f);

    static SpriteCollection Build()
    {
        var b = new SpriteAtlasBuilder(padding: 2);
        // The size given here must match the one the painter passes to Centered, or the drawing
        // shifts off centre.
        b.Add(BadgeWin, 160, 160, PaintBadgeWin);
        b.Add(BadgeFail, 160, 160, PaintBadgeFail);
        b.Add(BadgeShadow, 128, 48, PaintShadow);
        b.Add(BadgeOverlay, 160, 160, PaintBadgeOverlay);
        b.Add(IconCredit, 48, 48, PaintCoin);
        b.Add(IconEnemy, 48, 48, PaintEnemyIcon);
        b.Add(IconBuilding, 48, 48, PaintBuildingIcon);
        b.Add(CoinDoubler, 64, 36, PaintDoubler);
        b.Add(Rays, 256, 256, PaintRays);
        b.Add(Smoke, 64, 64, PaintSmoke);
        b.Add(White, 8, 8, (_, _) => Color.White);
        b.Add(VideoIcon, 40, 40, PaintVideoIcon);
        // These add to the same atlas, so they must run before Build closes it. Names such as
        // "pause_button" and "toggle_on" are looked up in this collection too.
        LevelUiArt.AddHud(b);
        LevelUiArt.AddDialog(b);
        return b.Build("level_ui");
    }

    /// <summary>Signed distance to a five-pointed star with straight edges, outer radius r, inner at r × inner: negative inside.</summary>
    internal static float Star(Vector2 p, float r, float inner)
    {
        // k1 and k2 are mirror normals built from the cosine and sine of 36 degrees. Folding the
        // point across them and the vertical axis leaves one half of one arm to measure.
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        // ba runs from the tip towards the inner corner, and h = r lands exactly on it: for r 46
        // and inner 0.45 that corner lies 20.7 from the centre. The clamp keeps the nearest point
        // on the edge.
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    // A gold hexagon medal with a raised rim and a star.
    static Color PaintBadgeWin(int x, int y)
    {
        var p = Centered(x, y, 160, 160);
        // Swapping X and Y turns the hexagon by a quarter turn; the fail badge and the overlay do
        // the same, so the three outlines coincide.
        float d = Hexagon(new Vector2(p.Y, p.X), 74f);
        if (d > 1f) return Clear;
        float shade = 0.5f + 0.5f * Math.Clamp((p.X + p.Y) / 150f, -1f, 1f);
        var c = Over(Clear, Color.Lerp(GoldDark, Gold, shade), Coverage(d));
        c = Over(c, Color.Lerp(Gold, GoldLight, shade), Band(d, -12f, -7f));
        c = Over(c, new Color(0.35f, 0.2f, 0.03f, 1f), Band(d, -2f, 0f));
        float s = Star(p, 46f, 0.45f);
        // The same star moved 3 right and 3 down is its shadow, so it has to go on before the star
        // itself.
        c = Over(c, new Color(0.4f, 0.22f, 0.02f, 0.6f), Coverage(Star(p - new Vector2(3f, -3f), 46f, 0.45f)));
        c = Over(c, Color.Lerp(new Color(1f, 0.92f, 0.5f, 1f), Color.White, Math.Clamp(p.Y / 46f, 0f, 1f)), Coverage(s));
        return c;
    }

    // A dark red hexagon, cracked, with a cross.
    static Color PaintBadgeFail(int x, int y)
    {
        var p = Centered(x, y, 160, 160);
        float d = Hexagon(new Vector2(p.Y, p.X), 74f);
        if (d > 1f) return Clear;
        float shade = 0.5f + 0.5f * Math.Clamp((p.X + p.Y) / 150f, -1f, 1f);
        var c = Over(Clear, Color.Lerp(new Color(0.22f, 0.04f, 0.05f, 1f), new Color(0.5f, 0.1f, 0.1f, 1f), shade), Coverage(d));
        c = Over(c, new Color(0.75f, 0.3f, 0.28f, 1f), Band(d, -11f, -7f));
        c = Over(c, new Color(0.1f, 0.02f, 0.02f, 1f), Band(d, -2f, 0f));
        // The crack: a zigzag from the top rim down to the centre.
        float crack = MathF.Abs(p.X - 10f * MathF.Sin(p.Y / 9f)) - 1.2f;
        // The distance is taken sideways from the curve x = 10 sin(y / 9), which swings out to x =
        // 10 near y = 14. The cross is painted later and covers the crack where they meet.
        if (p.Y > 0f) c = Over(c, new Color(0.08f, 0.01f, 0.01f, 0.9f), Coverage(crack));
        // Turns the point by 45 degrees so two upright boxes become a diagonal cross. Dividing by
        // the root of 2 keeps lengths in pixels: (10, 10) becomes (14.1, 0).
        var q = new Vector2(p.X + p.Y, p.X - p.Y) / MathF.Sqrt(2f);
        float cross = MathF.Min(RoundedBox(q, 40f, 8f, 4f), RoundedBox(q, 8f, 40f, 4f));
        c = Over(c, new Color(1f, 0.55f, 0.5f, 1f), Coverage(cross));
        return c;
    }

    static Color PaintShadow(int x, int y)
    {
        var p = Centered(x, y, 128, 48);
        float r = new Vector2(p.X / 62f, p.Y / 22f).Length();
        // Opacity falls from 0.7 at the centre to about 0.25 halfway out and 0 at the ellipse. The
        // clamp also keeps Pow from getting a negative base, which would give NaN.
        return new Color(0f, 0f, 0f, 0.7f * MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.5f));
    }

    static Color PaintBadgeOverlay(int x, int y)
    {
        var p = Centered(x, y, 160, 160);
        float d = Hexagon(new Vector2(p.Y, p.X), 74f);
        if (d > 1f) return Clear;
        // The light is strongest at the top and slightly to the right: 0.35 at the centre, and 0
        // once p.Y + 0.3 p.X drops below about -40.
        float a = Math.Clamp(0.35f + 0.65f * (p.Y + p.X * 0.3f) / 74f, 0f, 1f);
        return new Color(1f, 1f, 0.9f, 0.85f * a * Coverage(d));
    }

    // A gold coin with a rim and a notch mark, like the credit glyph.
    internal static Color PaintCoin(int x, int y)
    {
        var p = Centered(x, y, 48, 48);
        float d = p.Length() - 21f;
        if (d > 1f) return Clear;
        var c = Over(Clear, Color.Lerp(GoldDark, Gold, 0.5f + p.Y / 42f), Coverage(d));
        c = Over(c, GoldLight, Band(d, -5f, -3f));
        c = Over(c, GoldDark, Coverage(RoundedBox(p, 3f, 10f, 1.5f)));
        return c;
    }

    // A red dart-shaped hull pointing down: the enemies.
    static Color PaintEnemyIcon(int x, int y)
    {
        var p = Centered(x, y, 48, 48);
        // The half width grows with height, from 1 at y = -18 to 19 at y = 18, which makes the
        // narrow end point down.
        float w = (p.Y + 20f) / 40f * 20f;
        float d = MathF.Max(MathF.Abs(p.X) - w, MathF.Abs(p.Y) - 18f);
        if (d > 1f) return Clear;
        var c = Over(Clear, new Color(0.85f, 0.2f, 0.12f, 1f), Coverage(d));
        c = Over(c, new Color(1f, 0.6f, 0.25f, 1f), Coverage(new Vector2(p.X, p.Y - 10f).Length() - 4f));
        return Over(c, new Color(1f, 0.75f, 0.6f, 1f), Band(d, -1.5f, 0f));
    }

    // Grey blocks with a coloured light: the structures.
    static Color PaintBuildingIcon(int x, int y)
    {
        var p = Centered(x, y, 48, 48);
        float a = RoundedBox(p - new Vector2(-8f, -4f), 8f, 16f, 1.5f);
        float b2 = RoundedBox(p - new Vector2(9f, -10f), 9f, 10f, 1.5f);
        // The smaller distance joins both blocks into one shape. They share the base y = -20 and
        // touch at x = 0, where the distance is 0, so the bright edge also marks the seam.
        float d = MathF.Min(a, b2);
        if (d > 1f) return Clear;
        var c = Over(Clear, new Color(0.55f, 0.58f, 0.62f, 1f), Coverage(d));
        c = Over(c, new Color(0.85f, 0.88f, 0.92f, 1f), Band(d, -1.5f, 0f));
        return Over(c, new Color(0.3f, 0.9f, 1f, 1f), Coverage(RoundedBox(p - new Vector2(-8f, 6f), 3f, 2f, 0.5f)));
    }

    static Color PaintDoubler(int x, int y)
    {
        // Only the gold plate is painted; ResultTemplate puts the "x2" over it as text.
        var p = Centered(x, y, 64, 36);
        float d = RoundedBox(p, 30f, 16f, 8f);
        if (d > 1f) return Clear;
        var c = Over(Clear, Color.Lerp(GoldDark, Gold, 0.5f + p.Y / 32f), Coverage(d));
        return Over(c, GoldLight, Band(d, -2f, 0f));
    }

    static Color PaintRays(int x, int y)
    {
        var p = Centered(x, y, 256, 256);
        float r = p.Length() / 128f;
        float angle = MathF.Atan2(p.Y, p.X);
        // The cosine's absolute value peaks every 30 degrees, giving twelve rays, and the sixth
        // power narrows them.
        float ray = MathF.Pow(MathF.Abs(MathF.Cos(angle * 6f)), 6f);
        float fade = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.3f);
        return new Color(1f, 0.9f, 0.55f, 0.6f * ray * fade);
    }

    static Color PaintSmoke(int x, int y)
    {
        var p = Centered(x, y, 64, 64);
        float r = p.Length() / 31f;
        // Five lobes: the puff's edge moves between 0.7 and 1 times 31 pixels, so it stays inside
        // the sprite and the divisor never reaches 0.
        float lumps = 0.85f + 0.15f * MathF.Sin(MathF.Atan2(p.Y, p.X) * 5f);
        float a = MathF.Pow(Math.Clamp(1f - r / lumps, 0f, 1f), 1.2f);
        return new Color(0.45f, 0.45f, 0.48f, 0.75f * a);
    }

    // A play triangle in a ring: the video button.
    static Color PaintVideoIcon(int x, int y)
    {
        var p = Centered(x, y, 40, 40);
        float ring = MathF.Abs(p.Length() - 16f) - 2f;
        var c = Over(Clear, Color.White, Coverage(ring));
        // The length of (9, 16), which turns the dot products below into pixel distances. The
        // three half planes meet in a triangle with corners (-6, 9), (-6, -9) and (10, 0); the
        // largest distance is their intersection.
        const float n = 18.358f;
        float d1 = -6f - p.X;
        float d2 = Vector2.Dot(p - new Vector2(-6f, 9f), new Vector2(9f, 16f)) / n;
        float d3 = Vector2.Dot(p - new Vector2(-6f, -9f), new Vector2(9f, -16f)) / n;
        return Over(c, Color.White, Coverage(MathF.Max(d1, MathF.Max(d2, d3))));
    }
}
