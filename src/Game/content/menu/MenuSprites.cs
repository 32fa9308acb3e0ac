/*
 * Paints the menu's sprites pixel by pixel and packs them into one shared atlas. Build gives the
 * atlas builder a name, a size and a painter for each sprite; a painter takes a pixel's x and y
 * and returns its colour. Painters measure signed distances to simple shapes and lay one colour
 * over another, so later calls cover earlier ones. Buttons and icons measure from the sprite's
 * centre, the instructions' pictures from its corner, and y grows upward in both. The sheet is
 * registered before the menu's interface is built.
 */
using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>
/// The main menu's sprite collection, painted in code: the big PLAY button, the round icon buttons (settings,
/// instructions, advert), the credit panel and the five pictures of the instructions window, drawn for this game:
/// the pointer steering the ship, the player's ship against enemies, credits, the four weapons and the repair kit.
/// </summary>
public static class MenuSprites
{
    public const string CollectionPath = "sprites/menu";

    public const string PlayButton = "btn_play";
    public const string RoundButton = "btn_round";
    public const string Gear = "icon_gear";
    public const string Book = "icon_book";
    public const string Film = "icon_film";
    public const string CreditPanel = "credit_panel";

    /// <summary>
    /// Static fields are set in the order they are written, so the colours below are still unset
    /// when this constructor runs. Build may only be called later, or the painters would use
    /// default colours.
    /// </summary>
    [ProcessCache("the main menu's sprite sheet painted once and only read")]
    static readonly PaintedSheet sheet = new(CollectionPath, Build);

    public static SpriteCollection Collection => sheet.Collection;

    /// <summary>
    /// The menu scene calls this as the first step of its build, ahead of the code that uses the
    /// collection.
    /// </summary>
    public static void Register() => sheet.Register();

    /// <summary>Puts a sliced sprite of this collection on, with its borders.</summary>
    public static void Apply(SlicedSprite2D sprite, string name)
    {
        sprite.SetSprite(Collection, name);
        // The borders are the same whatever the name, so a sprite put on this way needs its cut
        // corners to lie within them, or they would stretch with the middle.
        sprite.SetBorder(0.3f, 0.4f, 0.3f, 0.4f);
    }

    static readonly Color Clear = Color.Clear;
    static readonly Color Edge = new(0.62f, 0.9f, 1f, 1f);
    static readonly Color Cyan = new(0.3f, 0.95f, 1f, 1f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    static readonly Color GoldDark = new(0.75f, 0.5f, 0.08f, 1f);
    static readonly Color Hull = new(0.9f, 0.93f, 0.97f, 1f);
    static readonly Color Steel = new(0.55f, 0.6f, 0.68f, 1f);
    static readonly Color EnemyRed = new(0.9f, 0.2f, 0.12f, 1f);
    static readonly Color EnemyOrange = new(1f, 0.55f, 0.12f, 1f);
    static readonly Color Magenta = new(1f, 0.25f, 0.85f, 1f);
    static readonly Color Green = new(0.2f, 0.8f, 0.35f, 1f);

    static SpriteCollection Build()
    {
        // The sizes here are repeated inside the painters, as constants or as arguments to
        // Centered and PanelBack. Change both together, or the shape will no longer fit its
        // sprite.
        var b = new SpriteAtlasBuilder(padding: 2);
        b.Add(PlayButton, 128, 64, PaintPlayButton);
        b.Add(RoundButton, 96, 96, PaintRound);
        b.Add(Gear, 64, 64, PaintGear);
        b.Add(Book, 64, 64, PaintBook);
        b.Add(Film, 64, 64, PaintFilm);
        b.Add(CreditPanel, 96, 56, PaintCreditPanel);
        b.Add(MenuPictures.Controls, 226, 226, PaintControls);
        b.Add(MenuPictures.Ships, 406, 148, PaintShips);
        b.Add(MenuPictures.Credits, 392, 114, PaintCredits);
        b.Add(MenuPictures.Weapons, 390, 138, PaintWeapons);
        b.Add(MenuPictures.Health, 192, 196, PaintHealth);
        return b.Build("menu");
    }

    // ---- Shapes: signed distances in pixels, negative inside ----

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Inside when on the same side of all three edges; the distance is that to the nearest edge.
        float d1 = Edge2(p, a, b), d2 = Edge2(p, b, c), d3 = Edge2(p, c, a);
        // Both signs are accepted, so the corners may be given in either winding, and a point on
        // an edge counts as inside. For the film icon's triangle, the point (0, 0) gives -154,
        // -132 and -132, all of one sign; its nearest edge is about 6 pixels away, so the result
        // is -6.
        bool inside = (d1 <= 0 && d2 <= 0 && d3 <= 0) || (d1 >= 0 && d2 >= 0 && d3 >= 0);
        float d = MathF.Min(Capsule(p, a, b, 0), MathF.Min(Capsule(p, b, c, 0), Capsule(p, c, a, 0)));
        return inside ? -d : d;
    }

    /// <summary>
    /// The cross product of the edge and the vector from a to p: positive to the left of a to b,
    /// negative to the right, zero on the line. From (0, 0) to (2, 0), the point (1, 1) gives 2 and
    /// (1, -1) gives -2.
    /// </summary>
    static float Edge2(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// The band runs from width pixels inside the shape up to its edge, so a wider outline eats
    /// into the fill and never enlarges the shape.
    /// </summary>
    static Color Outline(Color c, Color top, float d, float width) => Over(c, top, Band(d, -width, 0f));

    /// <summary>
    /// The half moves the sample to the pixel's centre: pixel (0, 0) is measured at (0.5, 0.5).
    /// </summary>
    static Vector2 P(int x, int y) => new(x + 0.5f, y + 0.5f);

    // ---- Buttons and icons ----

    static Color PaintPlayButton(int x, int y)
    {
        const int w = 128, h = 64;
        var p = Centered(x, y, w, h);
        // Half-sizes of 63 and 31 leave one clear pixel on each side, which gives the soft edge
        // room inside the sprite.
        float d = ChamferedBox(p, w / 2f - 1f, h / 2f - 1f, 14f);
        // Leaves early outside the shape, but keeps one pixel beyond the edge for the
        // antialiasing.
        if (d > 1f) return Clear;
        float t = y / (float)(h - 1);
        var fill = Color.Lerp(new Color(0.02f, 0.36f, 0.5f, 1f), new Color(0.1f, 0.7f, 0.85f, 1f), t);
        var c = Over(Clear, fill, Coverage(d));
        if (y >= h - 10 && y < h - 7) c = Over(c, new Color(0.85f, 1f, 1f, 0.4f), Coverage(d + 8f));
        c = Over(c, new Color(0.8f, 1f, 1f, 0.25f), Band(d, -6f, -5f));
        return Over(c, new Color(0.75f, 1f, 1f, 1f), Band(d, -2.5f, 0f));
    }

    static Color PaintRound(int x, int y)
    {
        var p = Centered(x, y, 96, 96);
        float d = p.Length() - 46f;
        if (d > 1f) return Clear;
        float t = y / 95f;
        var c = Fill(Clear, Color.Lerp(new Color(0.03f, 0.1f, 0.22f, 0.92f), new Color(0.08f, 0.26f, 0.45f, 0.92f), t), d);
        c = Over(c, new Color(0.5f, 0.8f, 1f, 0.2f), Band(d, -7f, -6f));
        return Outline(c, Edge, d, 2.5f);
    }

    static Color PaintGear(int x, int y)
    {
        var p = Centered(x, y, 64, 64);
        float r = p.Length(), a = MathF.Atan2(p.Y, p.X);
        float tooth = MathF.Cos(a * 8f) > 0.2f ? 27f : 21f;
        // The larger of the two distances keeps only what is inside the outer radius and outside
        // the 9 pixel hole. The cosine repeats eight times a turn, giving eight teeth: at r = 24 a
        // tooth gives -3, inside, and a gap gives 3, outside.
        float d = MathF.Max(r - tooth, 9f - r);
        return Fill(Clear, Color.White, d);
    }

    static Color PaintBook(int x, int y)
    {
        var p = Centered(x, y, 64, 64);
        // An open book: two pages meeting at the spine, lines of text on each.
        float left = ChamferedBox(p - new Vector2(-12f, 0f), 12f, 17f, 2f);
        float right = ChamferedBox(p - new Vector2(12f, 0f), 12f, 17f, 2f);
        // The pages touch at x = 0, where both distances are zero. Adding half a pixel shrinks
        // them both, so a thin seam shows at the spine.
        var c = Fill(Clear, Color.White, MathF.Min(left, right) + 0.5f);
        for (int i = 0; i < 4; i++)
        {
            float ly = 9f - i * 7f;
            c = Fill(c, new Color(0.1f, 0.3f, 0.5f, 1f), Capsule(p, new(-20f, ly), new(-5f, ly), 1.2f));
            c = Fill(c, new Color(0.1f, 0.3f, 0.5f, 1f), Capsule(p, new(5f, ly), new(20f, ly), 1.2f));
        }
        return c;
    }

    static Color PaintFilm(int x, int y)
    {
        var p = Centered(x, y, 64, 64);
        float frame = ChamferedBox(p, 26f, 19f, 4f);
        var c = Fill(Clear, Color.White, frame);
        // Runs from x = -7 to 12, which puts the triangle's centre of mass near zero, so it looks
        // centred in the frame.
        c = Fill(c, new Color(0.08f, 0.22f, 0.38f, 1f), Triangle(p, new(-7f, -11f), new(-7f, 11f), new(12f, 0f)));
        return c;
    }

    static Color PaintCreditPanel(int x, int y)
    {
        const int w = 96, h = 56;
        var p = Centered(x, y, w, h);
        float d = ChamferedBox(p, w / 2f - 1f, h / 2f - 1f, 12f);
        if (d > 1f) return Clear;
        // Opaque, as the play button is: the bay's light strips run behind the top panels and must not show through.
        var c = Fill(Clear, new Color(0.03f, 0.05f, 0.1f, 1f), d);
        c = Over(c, new Color(1f, 0.85f, 0.35f, 0.2f), Band(d, -6f, -5f));
        return Outline(c, new Color(1f, 0.82f, 0.3f, 1f), d, 2f);
    }

    // ---- The instructions' pictures ----

    static Color PanelBack(Vector2 p, int w, int h)
    {
        // The pictures measure from the corner, so the box is moved to the middle. This layer
        // starts from Clear and has to be painted before the others.
        float d = ChamferedBox(p - new Vector2(w / 2f, h / 2f), w / 2f - 1f, h / 2f - 1f, 10f);
        var c = Fill(Clear, new Color(0.02f, 0.05f, 0.12f, 0.9f), d);
        return Outline(c, new Color(0.4f, 0.65f, 0.9f, 0.8f), d, 1.5f);
    }

    /// <summary>The player's ship from above, nose up, centred at <paramref name="c"/> with a half-span of <paramref name="s"/>.</summary>
    static Color Ship(Color under, Vector2 p, Vector2 c, float s)
    {
        // Shapes are given in units of the half-span, and each distance is multiplied by s to
        // return to pixels, so edges are equally soft at any size. The ship reaches from -0.87 to
        // 1.02 units along y; s must be above zero.
        var q = (p - c) / s;
        var col = Fill(under, Steel, Triangle(q, new(-1f, -0.55f), new(1f, -0.55f), new(0f, 0.5f)) * s);
        col = Fill(col, Hull, Capsule(q, new(0f, -0.7f), new(0f, 0.85f), 0.17f) * s);
        col = Fill(col, new Color(0.2f, 0.55f, 0.95f, 1f), Capsule(q, new(0f, 0.2f), new(0f, 0.5f), 0.08f) * s);
        col = Fill(col, Cyan, Circle(q, new(-0.12f, -0.8f), 0.07f) * s);
        return Fill(col, Cyan, Circle(q, new(0.12f, -0.8f), 0.07f) * s);
    }

    /// <summary>An enemy from above, nose down: a red hull with orange wings and a glowing engine.</summary>
    static Color Enemy(Color under, Vector2 p, Vector2 c, float s)
    {
        // Scaled as in Ship, but with the nose towards negative y: it reaches from -0.97 to 0.82
        // units.
        var q = (p - c) / s;
        var col = Fill(under, EnemyOrange, Triangle(q, new(-1f, 0.5f), new(1f, 0.5f), new(0f, -0.45f)) * s);
        col = Fill(col, EnemyRed, Capsule(q, new(0f, 0.6f), new(0f, -0.75f), 0.22f) * s);
        return Fill(col, new Color(1f, 0.85f, 0.3f, 1f), Circle(q, new(0f, 0.72f), 0.1f) * s);
    }

    static Color Coin(Color under, Vector2 p, Vector2 c, float r)
    {
        float d = Circle(p, c, r);
        var col = Fill(under, GoldDark, d);
        // The smaller disc leaves a dark rim of 0.18 r, about 2.3 pixels on a coin of radius 13.
        col = Fill(col, Gold, Circle(p, c, r * 0.82f));
        return Fill(col, new Color(1f, 0.95f, 0.65f, 1f), Capsule(p, c + new Vector2(-r * 0.15f, -r * 0.45f), c + new Vector2(-r * 0.15f, r * 0.45f), r * 0.12f));
    }

    static Color PaintControls(int x, int y)
    {
        var p = P(x, y);
        var c = PanelBack(p, 226, 226);
        // The mouse, its left button lit: hold it and the ship follows the pointer.
        var m = new Vector2(70f, 80f);
        float body = RoundedBox(p - m, 32f, 46f, 28f);
        c = Fill(c, Hull, body);
        c = Fill(c, Cyan, MathF.Max(RoundedBox(p - m, 32f, 46f, 28f), MathF.Max(m.X - p.X, m.Y - p.Y)) + 2f);
        c = Fill(c, Steel, Capsule(p, m, m + new Vector2(0f, 44f), 1.5f));
        c = Fill(c, Steel, Capsule(p, m + new Vector2(-32f, 0f), m + new Vector2(32f, 0f), 1.5f));
        // The pointer's path to the ship: a dotted arc with an arrow head.
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            // The quarter sine climbs fast and then levels off: the dots go from (110, 110)
            // through about (134, 139) to (170, 160), under the arrow head.
            var dot = new Vector2(110f + t * 60f, 110f + MathF.Sin(t * MathF.PI * 0.5f) * 50f);
            c = Fill(c, Cyan.WithAlpha(0.9f), Circle(p, dot, 4f));
        }
        c = Fill(c, Cyan, Triangle(p, new(160f, 168f), new(182f, 160f), new(174f, 182f)));
        // Painted last so that the tail, which reaches down to about y = 177, covers the arrow's
        // tip at 182.
        return Ship(c, p, new Vector2(172f, 196f), 22f);
    }

    static Color PaintShips(int x, int y)
    {
        var p = P(x, y);
        var c = PanelBack(p, 406, 148);
        c = Ship(c, p, new Vector2(70f, 62f), 44f);
        // Cyan shots going up from the ship, magenta ones coming down from the enemies.
        for (int i = 0; i < 3; i++) c = Fill(c, Cyan, Capsule(p, new(70f, 112f + i * 10f), new(70f, 116f + i * 10f), 2.5f));
        c = Enemy(c, p, new Vector2(230f, 96f), 30f);
        c = Enemy(c, p, new Vector2(300f, 70f), 36f);
        c = Enemy(c, p, new Vector2(364f, 100f), 28f);
        // The first three dots sit below the noses of the three enemies, and the fourth falls
        // between the first two. Moving an enemy means moving its dot.
        foreach (var dot in (ReadOnlySpan<Vector2>)[new(230f, 50f), new(300f, 24f), new(364f, 58f), new(262f, 36f)])
            c = Fill(c, Magenta, Circle(p, dot, 6f));
        return c;
    }

    static Color PaintCredits(int x, int y)
    {
        var p = P(x, y);
        var c = PanelBack(p, 392, 114);
        // A wreck's burst of credits flowing toward the ship.
        c = Fill(c, EnemyOrange.WithAlpha(0.6f), Circle(p, new(60f, 57f), 30f));
        c = Fill(c, new Color(1f, 0.9f, 0.4f, 0.9f), Circle(p, new(60f, 57f), 16f));
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            // The coins grow from radius 13 to 17 as they near the ship, 47.5 pixels apart so they
            // do not touch. The last ends at x = 325, one pixel short of the wing at 326.
            c = Coin(c, p, new Vector2(118f + t * 190f, 57f + MathF.Sin(t * 5f) * 14f), 13f + t * 4f);
        }
        return Ship(c, p, new Vector2(356f, 57f), 30f);
    }

    static Color PaintWeapons(int x, int y)
    {
        var p = P(x, y);
        var c = PanelBack(p, 390, 138);
        // Four bays, one weapon each: bullets, a beam, plasma balls, a homing rocket.
        for (int bay = 0; bay < 4; bay++)
        {
            // Bay centres fall at 50, 147, 244 and 341. Each ship's nose ends near y = 50, so the
            // weapons are drawn from about 56 upward.
            float cx = 50f + bay * 97f;
            c = Ship(c, p, new Vector2(cx, 30f), 20f);
            switch (bay)
            {
                case 0:
                    // Even shots go 6 pixels left of the centre and odd ones 6 right, each 16
                    // higher than the last, so the two guns seem to fire in turn.
                    for (int i = 0; i < 4; i++)
                        c = Fill(c, Cyan, Capsule(p, new(cx + (i % 2 == 0 ? -6f : 6f), 60f + i * 16f), new(cx + (i % 2 == 0 ? -6f : 6f), 68f + i * 16f), 2.5f));
                    break;
                case 1:
                    c = Fill(c, Cyan.WithAlpha(0.35f), Capsule(p, new(cx, 56f), new(cx, 126f), 7f));
                    c = Fill(c, new Color(0.85f, 1f, 1f, 1f), Capsule(p, new(cx, 56f), new(cx, 126f), 2.5f));
                    break;
                case 2:
                    for (int i = 0; i < 3; i++)
                    {
                        c = Fill(c, Cyan.WithAlpha(0.4f), Circle(p, new(cx, 66f + i * 24f), 10f));
                        c = Fill(c, new Color(0.85f, 1f, 1f, 1f), Circle(p, new(cx, 66f + i * 24f), 5f));
                    }
                    break;
                default:
                    // Only bay 3 gets here. Body, head, flame and smoke follow a leaning path up
                    // and to the right, so the rocket seems to turn towards a target.
                    c = Fill(c, Steel, Capsule(p, new(cx + 10f, 84f), new(cx + 22f, 112f), 4f));
                    c = Fill(c, EnemyRed, Triangle(p, new(cx + 17f, 113f), new(cx + 27f, 109f), new(cx + 26f, 122f)));
                    c = Fill(c, EnemyOrange.WithAlpha(0.8f), Circle(p, new(cx + 8f, 78f), 5f));
                    c = Fill(c, new Color(0.6f, 0.65f, 0.75f, 0.5f), Capsule(p, new(cx, 56f), new(cx + 7f, 74f), 3f));
                    break;
            }
        }
        return c;
    }

    static Color PaintHealth(int x, int y)
    {
        var p = P(x, y);
        var c = PanelBack(p, 192, 196);
        var centre = new Vector2(96f, 98f);
        float box = RoundedBox(p - centre, 62f, 56f, 14f);
        c = Fill(c, new Color(0.08f, 0.45f, 0.18f, 1f), box);
        // Adding 5 to the distance pulls the edge in by 5 pixels, which leaves the darker green as
        // a rim.
        c = Fill(c, Green, box + 5f);
        // The smaller distance joins the two bars into one shape, so the cross has no seam in the
        // middle. Its arms reach 38 pixels, well within the box.
        float cross = MathF.Min(RoundedBox(p - centre, 38f, 12f, 3f), RoundedBox(p - centre, 12f, 38f, 3f));
        return Fill(c, Color.White, cross);
    }
}
