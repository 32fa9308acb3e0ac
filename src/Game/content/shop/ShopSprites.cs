/*
 * Paints the shop's icons pixel by pixel from distance functions and serves them by name from one
 * shared sheet. Build walks the catalogue, then adds the fixed set of ranks, tiles, marks and
 * tabs, giving the atlas builder a name, a size and a painter for each. The painters combine
 * shapes into a distance and turn it into colour, and item icons finish with a dark edge or a
 * halo. Callers look sprites up through Collection, using the name constants and the clamped
 * lookups, so those names must match the ones Build adds.
 */
using System.Globalization;
using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>
/// The shop's sprite collection, painted in code: an icon and its glowing twin for every item level the catalogue
/// names, one icon per skin in its colours, the rank icons, the step tiles, the selection marks and the tabs.
/// </summary>
public static class ShopSprites
{
    public const string CollectionPath = "sprites/shop";
    /// <summary>
    /// Appended to an item icon's name for its glowing twin. Skin icons are added without a twin,
    /// so this suffix leads to no sprite for them.
    /// </summary>
    public const string HighlightedSuffix = "_highlighted";
    public const string Selector = "selector";
    public const string EquippedMark = "equipped";
    public const string TabOn = "tab_on";
    public const string TabOff = "tab_off";

    /// <summary>
    /// Static fields initialise in textual order, and Build reads the name arrays and colours
    /// declared below. It must therefore run only after this class has finished initialising, not
    /// while this field is being constructed.
    /// </summary>
    [ProcessCache("the shop's sprite sheet painted once and only read")]
    static readonly PaintedSheet sheet = new(CollectionPath, Build);

    public static SpriteCollection Collection => sheet.Collection;

    public static void Register() => sheet.Register();

    // Names are made once so that a redraw allocates nothing.
    static readonly string[] rankNames = ["icon_rank_0", "icon_rank_1", "icon_rank_2", "icon_rank_3"];
    /// <summary>
    /// Rank 0 has no glowing picture: its entry repeats the plain name, and Build skips adding a
    /// twin for it.
    /// </summary>
    static readonly string[] rankHighlightedNames = ["icon_rank_0", "icon_rank_1_highlighted", "icon_rank_2_highlighted", "icon_rank_3_highlighted"];
    static readonly string[] tileOn = tileNames("_on"), tileOff = tileNames("_off");

    static string[] tileNames(string suffix)
    {
        // Slot 0 stays null so that the index equals the tile number, 1 to 5.
        var n = new string[6];
        for (int k = 1; k <= 5; k++) n[k] = "main_upgrd_prog_" + k.ToString(CultureInfo.InvariantCulture) + suffix;
        return n;
    }

    /// <summary>
    /// Out-of-range ranks are pulled to the nearest icon: -1 gives rank 0 and 7 gives rank 3.
    /// </summary>
    public static string RankIcon(int rank) => rankNames[Math.Clamp(rank, 0, 3)];
    public static string RankIconHighlighted(int rank) => rankHighlightedNames[Math.Clamp(rank, 0, 3)];
    /// <summary>
    /// The lower limit is 1, not 0, because slot 0 holds no name. Tile(0, true) gives
    /// "main_upgrd_prog_1_on".
    /// </summary>
    public static string Tile(int n, bool on) => (on ? tileOn : tileOff)[Math.Clamp(n, 1, 5)];

    static readonly Color Clear = Color.Clear;
    static readonly Color Steel = new(0.72f, 0.78f, 0.86f, 1f);
    static readonly Color Cyan = new(0.35f, 0.9f, 1f, 1f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    static readonly Color Orange = new(1f, 0.6f, 0.15f, 1f);
    static readonly Color Glow = new(0.75f, 1f, 1f, 1f);

    static SpriteCollection Build()
    {
        var b = new SpriteAtlasBuilder(padding: 2);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Catalogue.Items)
        {
            for (int k = 0; k < e.Icons.Length; k++)
            {
                var name = e.Icons[k];
                // Several entries may name the same icon. The first one met decides its picture,
                // and later ones are skipped so that no name is added twice.
                if (!seen.Add(name)) continue;
                // A null suffix marks an ordinary item, painted by identity and level; any other
                // value selects a skin's colours.
                if (e.SkinSuffix != null)
                {
                    var (hull, trim) = SkinColours(e.SkinSuffix);
                    b.Add(name, 96, 96, (x, y) => PaintSkin(x, y, hull, trim));
                    continue;
                }
                var identity = e.Identity;
                // The position in Icons is the level, starting at 0. It is copied because a lambda
                // would capture the loop variable itself, which has moved on if the painter runs
                // later.
                int level = k;
                b.Add(name, 96, 96, (x, y) => PaintItem(x, y, identity, level, false));
                b.Add(name + HighlightedSuffix, 96, 96, (x, y) => PaintItem(x, y, identity, level, true));
            }
        }
        for (int r = 0; r <= 3; r++)
        {
            int rank = r;
            b.Add(rankNames[r], 48, 48, (x, y) => PaintRank(x, y, rank, false));
            if (r > 0) b.Add(rankHighlightedNames[r], 48, 48, (x, y) => PaintRank(x, y, rank, true));
        }
        // The five tiles of one state look identical; only their names differ. Each size given to
        // Add is repeated in the painter's call to Centered, so change both together.
        for (int n = 1; n <= 5; n++)
        {
            b.Add(tileOn[n], 24, 16, (x, y) => PaintTile(x, y, true));
            b.Add(tileOff[n], 24, 16, (x, y) => PaintTile(x, y, false));
        }
        b.Add(Selector, 16, 64, PaintSelector);
        b.Add(EquippedMark, 32, 32, PaintCheck);
        b.Add(TabOn, 96, 56, (x, y) => PaintTab(x, y, true));
        b.Add(TabOff, 96, 56, (x, y) => PaintTab(x, y, false));
        return b.Build("shop");
    }

    /// <summary>The hull and trim colours a skin's icon shows.</summary>
    static (Color hull, Color trim) SkinColours(string suffix) => suffix switch
    {
        "" => (Steel, Cyan),
        "_draco" => (new Color(0.2f, 0.55f, 0.3f, 1f), Gold),
        "_fire" => (new Color(0.9f, 0.35f, 0.1f, 1f), Gold),
        "_alien" => (new Color(0.25f, 0.25f, 0.3f, 1f), new Color(0.5f, 1f, 0.4f, 1f)),
        "_devilram" => (new Color(0.25f, 0.25f, 0.3f, 1f), new Color(1f, 0.3f, 0.2f, 1f)),
        "_human" => (new Color(0.25f, 0.25f, 0.3f, 1f), new Color(0.95f, 0.9f, 0.8f, 1f)),
        "_toxic" => (new Color(0.35f, 0.8f, 0.15f, 1f), new Color(0.9f, 1f, 0.3f, 1f)),
        "_quillfen" => (new Color(0.45f, 0.3f, 0.7f, 1f), Cyan),
        "_black" => (new Color(0.12f, 0.12f, 0.15f, 1f), Steel),
        "_blue" => (new Color(0.2f, 0.4f, 0.95f, 1f), Glow),
        "_green" => (new Color(0.2f, 0.75f, 0.35f, 1f), Glow),
        "_orange" => (new Color(1f, 0.55f, 0.15f, 1f), Glow),
        "_red" => (new Color(0.9f, 0.15f, 0.15f, 1f), Glow),
        "_violet" => (new Color(0.6f, 0.25f, 0.85f, 1f), Glow),
        "_white" => (new Color(0.95f, 0.96f, 1f, 1f), Cyan),
        "_yellow" => (new Color(1f, 0.85f, 0.2f, 1f), Orange),
        "_digital" => (new Color(0.35f, 0.45f, 0.3f, 1f), new Color(0.6f, 0.7f, 0.5f, 1f)),
        _ => (Steel, Cyan),
    };

    /// <summary>
    /// hw and hh are half sizes, so a box of 20 by 12 covers 40 by 24 pixels; the corner radius is
    /// fixed at 3.
    /// </summary>
    static float Box(Vector2 p, Vector2 c, float hw, float hh) => RoundedBox(p - c, hw, hh, 3f);

    /// <summary>One item's icon by kind; the level adds barrels, plates or rings. The glow twin is lighter with a halo.</summary>
    static Color PaintItem(int x, int y, X.EquipItem id, int level, bool glow)
    {
        var p = Centered(x, y, 96, 96);
        // Distance to the outline, negative inside. Min joins two shapes, Max keeps their overlap,
        // and Max with a negated distance cuts a hole.
        float d;
        Color tint;
        switch (id)
        {
            case X.EquipItem.Minigun or X.EquipItem.Laser or X.EquipItem.Plasma:
            {
                // Barrels pointing up from a breech block.
                d = Box(p, new Vector2(0f, -20f), 20f, 12f);
                int barrels = level + 1;
                for (int k = 0; k < barrels; k++)
                {
                    // Centres the row for any count, 13 pixels apart: level 1 puts two barrels at
                    // -6.5 and 6.5, level 2 puts three at -13, 0 and 13.
                    float bx = (k - (barrels - 1) / 2f) * 13f;
                    d = MathF.Min(d, Capsule(p, new Vector2(bx, -14f), new Vector2(bx, 30f), 4.5f));
                }
                tint = id == X.EquipItem.Minigun ? Steel : id == X.EquipItem.Laser ? new Color(1f, 0.35f, 0.35f, 1f) : new Color(0.4f, 1f, 0.5f, 1f);
                break;
            }
            case X.EquipItem.Rockets:
            {
                // Starts at the largest value so that the first Min takes the first rocket's
                // distance. Level 0 still draws one rocket, as the loop includes its upper bound.
                d = float.MaxValue;
                for (int k = 0; k <= level; k++)
                {
                    float bx = (k - level / 2f) * 18f;
                    d = MathF.Min(d, Capsule(p, new Vector2(bx, -22f), new Vector2(bx, 18f), 6f));
                    d = MathF.Min(d, Circle(p, new Vector2(bx, 24f), 6f));
                }
                tint = Orange;
                break;
            }
            case X.EquipItem.Shields_Edge or X.EquipItem.Shields_Top or X.EquipItem.Shields_Front:
            {
                float r = p.Length();
                // The band is centred on radius 30 and thickens with the level: at level 2 its
                // half width is 7, so it runs from radius 23 to 37.
                float ring = MathF.Abs(r - 30f) - 4f - level * 1.5f;
                // A mask over the ring: 99 pushes a pixel far outside. Front keeps the part from y
                // 4 upwards, Top the part from x -4 rightwards, and Edge the part from y -4
                // downwards. The centre dot is joined afterwards, so the mask doesn't cut it.
                float arc = id switch { X.EquipItem.Shields_Front => p.Y < 4f ? 99f : 0f, X.EquipItem.Shields_Top => p.X < -4f ? 99f : 0f, _ => p.Y > -4f ? 99f : 0f };
                d = MathF.Max(ring, arc);
                d = MathF.Min(d, Circle(p, Vector2.Zero, 10f));
                tint = Cyan;
                break;
            }
            case X.EquipItem.Armor_Cabin or X.EquipItem.Armor_Wings or X.EquipItem.Armor_Motor:
            {
                d = ChamferedBox(p, 26f, 30f, 14f);
                // The hole shrinks by 3 on each side per level, so the frame grows thicker
                // inwards: 8 pixels at level 0, 14 at level 2. The outer size stays the same.
                float inner = ChamferedBox(p, 18f - level * 3f, 22f - level * 3f, 9f);
                d = MathF.Max(d, -inner);
                d = MathF.Min(d, ChamferedBox(p, 8f, 10f, 4f));
                tint = id == X.EquipItem.Armor_Wings ? new Color(0.65f, 0.7f, 0.8f, 1f) : Steel;
                break;
            }
            case X.EquipItem.Engines:
            {
                d = Box(p, new Vector2(0f, 12f), 18f, 16f);
                // Each level makes the flame longer and thinner: at level 2 its lower end lies at
                // -36 with radius 7, against -26 and 9 at level 0.
                float flame = Capsule(p, new Vector2(0f, -6f), new Vector2(0f, -26f - level * 5f), 9f - level);
                var c = Fill(Clear, Steel, d);
                // Two colours need two fills, so this case returns by itself. Finish gets the
                // joined distance, so that the edge or halo surrounds block and flame together.
                return Finish(Fill(c, Orange, flame), MathF.Min(d, flame), glow);
            }
            case X.EquipItem.Magnet:
            {
                float outer = MathF.Abs(Circle(p, new Vector2(0f, 4f), 24f)) - 8f;
                // Keeps the ring's half below y 4, making a U. The two legs start at that height
                // and are 16 wide like the band, so they continue it without a step.
                d = MathF.Max(outer, p.Y - 4f);
                d = MathF.Min(d, Box(p, new Vector2(-24f, 16f), 8f, 12f));
                d = MathF.Min(d, Box(p, new Vector2(24f, 16f), 8f, 12f));
                var c = Fill(Clear, new Color(0.9f, 0.25f, 0.25f, 1f), d);
                // Recolours only the leg tips, from y 18 upwards, by overlapping that region with
                // the whole shape. The level plays no part in this icon.
                c = Fill(c, Steel, MathF.Max(d, 18f - p.Y));
                return Finish(c, d, glow);
            }
            default:
            {
                // The coin doubler: two coins.
                float a = Circle(p, new Vector2(-10f, -6f), 22f), b2 = Circle(p, new Vector2(12f, 8f), 22f);
                var c = Fill(Clear, new Color(0.75f, 0.5f, 0.08f, 1f), a);
                c = Fill(c, Gold, b2);
                // A rim 4 pixels wide, between radii 12 and 16, on the front coin. Fill order
                // matters here: the back coin comes first so that the front one covers it.
                c = Fill(c, new Color(0.75f, 0.5f, 0.08f, 1f), MathF.Abs(Circle(p, new Vector2(12f, 8f), 14f)) - 2f);
                return Finish(c, MathF.Min(a, b2), glow);
            }
        }
        return Finish(Fill(Clear, tint, d), d, glow);
    }

    /// <summary>A dark edge for reading on any panel; the glow twin gets a bright halo and lighter colours.</summary>
    static Color Finish(Color c, float d, bool glow)
    {
        // The dark layer goes underneath and reaches 2 pixels further out than the shape, so only
        // its rim shows.
        if (!glow) return Over(Over(Clear, new Color(0f, 0.05f, 0.1f, 0.8f), Coverage(d - 2f)), c);
        // Full strength at the outline and inside, fading to nothing 10 pixels out. At distance 5
        // the halo is 0.5, which gives an alpha of 0.3.
        float halo = MathF.Max(0f, 1f - MathF.Max(0f, d) / 10f);
        var h = Over(Clear, Glow.WithAlpha(0.6f * halo));
        // Blending with white would also raise the alpha, leaving empty pixels at 0.45, so the
        // icon's own alpha is put back.
        return Over(h, Color.Lerp(c, Color.White, 0.45f).WithAlpha(c.A));
    }

    static Color PaintSkin(int x, int y, Color hull, Color trim)
    {
        var p = Centered(x, y, 96, 96);
        // The ship seen from above: a body, swept wings and a cabin.
        float body = Capsule(p, new Vector2(0f, -30f), new Vector2(0f, 30f), 9f);
        float wings = MathF.Max(ChamferedBox(p - new Vector2(0f, -8f), 38f, 12f, 20f), -p.Y - 26f);
        float d = MathF.Min(body, wings);
        var c = Over(Clear, new Color(0f, 0.05f, 0.1f, 0.85f), Coverage(d - 2f));
        c = Fill(c, hull, d);
        // A stripe 6 pixels high around y -8, confined to the wing shape. It comes after the hull
        // fill, which would otherwise hide it.
        c = Fill(c, trim, MathF.Max(wings, MathF.Abs(p.Y + 8f) - 3f));
        c = Fill(c, new Color(0.3f, 0.85f, 1f, 1f), Circle(p, new Vector2(0f, 14f), 5f));
        return c;
    }

    static Color PaintRank(int x, int y, int rank, bool glow)
    {
        var p = Centered(x, y, 48, 48);
        float d = Hexagon(p, 20f);
        var body = glow ? new Color(0.7f, 1f, 1f, 1f) : new Color(0.06f, 0.12f, 0.22f, 0.95f);
        var c = Fill(Clear, body, d);
        // The rim lies within the outer 2.5 pixels of the hexagon, so it doesn't enlarge the icon.
        c = Over(c, rank == 0 ? Steel.WithAlpha(0.6f) : Gold, Band(d, -2.5f, 0f));
        for (int k = 0; k < rank; k++)
        {
            // Stacks the chevrons 9 pixels apart around the centre: rank 2 gives -4.5 and 4.5,
            // rank 3 gives -9, 0 and 9. Rank 0 never enters the loop.
            float cy = (k - (rank - 1) / 2f) * 9f;
            // Distance from the line y = cy - 0.6 * |x|, which peaks in the middle, so the chevron
            // points up. The next line cuts its arms at 11 pixels to either side, where they have
            // dropped by 6.6.
            float chevron = MathF.Abs(p.Y - cy + MathF.Abs(p.X) * 0.6f) - 2f;
            c = Fill(c, glow ? Color.White : Gold, MathF.Max(chevron, MathF.Abs(p.X) - 11f));
        }
        return c;
    }

    static Color PaintTile(int x, int y, bool on)
    {
        var p = Centered(x, y, 24, 16);
        float d = ChamferedBox(p, 11f, 7f, 4f);
        var fill = on ? new Color(0.3f, 0.95f, 1f, 1f) : new Color(0.15f, 0.22f, 0.32f, 0.9f);
        var c = Fill(Clear, fill, d);
        return Over(c, on ? Color.White.WithAlpha(0.7f) : Steel.WithAlpha(0.5f), Band(d, -1.5f, 0f));
    }

    static Color PaintSelector(int x, int y)
    {
        var p = Centered(x, y, 16, 64);
        return Fill(Clear, Orange, RoundedBox(p, 5f, 30f, 4f));
    }

    static Color PaintCheck(int x, int y)
    {
        var p = Centered(x, y, 32, 32);
        // Both strokes share the point (-2, -8), so joining them leaves no gap at the corner of
        // the tick.
        float d = MathF.Min(Capsule(p, new Vector2(-9f, 0f), new Vector2(-2f, -8f), 3f), Capsule(p, new Vector2(-2f, -8f), new Vector2(10f, 9f), 3f));
        return Fill(Fill(Clear, new Color(0.1f, 0.5f, 0.2f, 1f), Circle(p, Vector2.Zero, 15f)), Color.White, d);
    }

    static Color PaintTab(int x, int y, bool on)
    {
        var p = Centered(x, y, 96, 56);
        // ShopTemplates stretches this sprite to 168 by 64 with borders of 0.3, so the cut corners
        // should stay within the border area, or stretching distorts them.
        float d = ChamferedBox(p, 46f, 26f, 10f);
        var fill = on ? new Color(0.08f, 0.45f, 0.62f, 0.95f) : new Color(0.04f, 0.08f, 0.16f, 0.85f);
        var c = Fill(Clear, fill, d);
        return Over(c, on ? new Color(0.75f, 1f, 1f, 1f) : new Color(0.5f, 0.7f, 0.9f, 0.7f), Band(d, on ? -3f : -2f, 0f));
    }
}
