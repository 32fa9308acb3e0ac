/*
 * Paints the HUD and dialog images in code and hands them to a sprite atlas builder under the
 * names other code asks for. AddHud and AddDialog are the entry points, and most sprites are
 * functions from a pixel to a colour. Such a painter works out a distance that is negative inside
 * a shape, turns it into opacity with Coverage or Band, and stacks colours with Over, so the order
 * of the calls is the order of the layers. The cracks and the pane are whole textures instead,
 * because their lines blend with pixels already drawn. Noise and random numbers come from fixed
 * seeds.
 */
using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>The HUD's and the dialogs' painted sprites, added to the level's UI collection.</summary>
internal static class LevelUiArt
{
    /// <summary>
    /// Also sets the portrait's box and height in DialogTemplates. The frame and the figures in the
    /// painters below use fixed pixel offsets that fit 150, so they don't scale with this.
    /// </summary>
    public const int PortraitSize = 150;

    static readonly Color Clear = Color.Clear;

    /// <summary>
    /// Blood and Vignette divide distances by this, so their falloff scales with it. The blood's
    /// noise is sampled per pixel, so a larger image gets more blotches, not bigger ones.
    /// </summary>
    public const int CornerSize = 180;
    /// <summary>
    /// Tied to the glass's own level count, so that the loop in AddHud paints one crack sprite for
    /// each level.
    /// </summary>
    public const int CrackCount = Glass.CrackLevels;

    /// <summary>
    /// The sizes given here are repeated as plain numbers inside the painters, which centre their
    /// shapes on them, so change both together.
    /// </summary>
    public static void AddHud(SpriteAtlasBuilder b)
    {
        b.Add("unit8", 8, 8, (_, _) => Color.White, Vector2.Zero);
        b.Add("hp_bar", 14, 96, (x, y) => Bar(x, y, new Color(0.2f, 0.85f, 0.35f, 1f), new Color(0.7f, 1f, 0.6f, 1f)));
        b.Add("shield_bar", 14, 96, (x, y) => Bar(x, y, new Color(0.15f, 0.6f, 1f, 1f), new Color(0.6f, 0.95f, 1f, 1f)));
        b.Add("bar_bg", 22, 104, BarBackground);
        b.Add(HudPlate.Sprite, 48, 48, Plate);
        // With the 20 degree fade at each end, this arc is at full strength between 80 and 100
        // degrees.
        b.Add("shield_front", 160, 160, (x, y) => ShieldArc(x, y, 60f, 120f));
        // Two arcs share one image, and the stronger opacity wins at each pixel. The var pattern
        // matches any value and only serves to name the result.
        b.Add("shield_side", 160, 160, (x, y) => MathF.Max(ShieldArc(x, y, -40f, 40f).A, ShieldArc(x, y, 140f, 220f).A) is var a
            ? new Color(0.45f, 0.9f, 1f, a) : Clear);
        b.Add("shield_top", 160, 160, (x, y) => ShieldArc(x, y, 0f, 360f, 0.55f));
        b.Add("blood", CornerSize, CornerSize, Blood, new Vector2(0f, CornerSize));
        b.Add("vignet", CornerSize, CornerSize, Vignette, new Vector2(0f, CornerSize));
        for (int k = 0; k < CrackCount; k++) b.Add("crack_" + k, Crack(k));
        b.Add("glass_pane", Pane());
        b.Add("pause_button", 72, 72, PauseButton);
        b.Add("toggle_on", 96, 44, (x, y) => Toggle(x, y, true));
        b.Add("toggle_off", 96, 44, (x, y) => Toggle(x, y, false));
    }

    /// <summary>
    /// The box is 12 by 94 in a 14 by 96 image, which leaves one pixel on each side for the soft
    /// edge.
    /// </summary>
    static Color Bar(int x, int y, Color dark, Color light)
    {
        var p = Centered(x, y, 14, 96);
        float d = RoundedBox(p, 6f, 47f, 5f);
        if (d > 1f) return Clear;
        // Light falls from the left: the blend is fully light at x = -4, 0.6 in the middle and
        // fully dark at x = 6.
        var c = Color.Lerp(dark, light, Math.Clamp(0.6f - p.X / 10f, 0f, 1f));
        return Over(Clear, c, Coverage(d));
    }

    /// <summary>
    /// Four pixels larger than the bars on each side, so the glass shows as a border round them.
    /// </summary>
    static Color BarBackground(int x, int y) => DarkGlass(Centered(x, y, 22, 104), new Vector2(10f, 51f), 8f, 0.7f, 0.85f);

    /// <summary>The backing of the HUD's texts: the bars' dark glass and light rim, stretched round a text.</summary>
    static Color Plate(int x, int y) => DarkGlass(Centered(x, y, 48, 48), new Vector2(23f, 23f), 12f, 0.72f, 0.7f);

    /// <summary>A rounded box of dark glass with a thin light rim, the HUD's backing.</summary>
    static Color DarkGlass(Vector2 p, Vector2 half, float radius, float fill, float rim)
    {
        float d = RoundedBox(p, half.X, half.Y, radius);
        if (d > 1f) return Clear;
        var c = Over(Clear, new Color(0.02f, 0.04f, 0.08f, fill), Coverage(d));
        // The rim lies inside the edge, over the outermost 1.6 pixels, so it doesn't make the box
        // larger.
        return Over(c, new Color(0.7f, 0.85f, 1f, rim), Band(d, -1.6f, 0f));
    }

    /// <summary>A glowing arc of the shield ring between two angles (degrees, counter-clockwise from +x).</summary>
    static Color ShieldArc(int x, int y, float from, float to, float strength = 1f)
    {
        var p = Centered(x, y, 160, 160);
        float r = p.Length();
        // A bell curve round radius 64: full there, about 0.37 at 7 pixels off, and almost nothing
        // at radius 80, where the image ends.
        float ring = MathF.Exp(-MathF.Pow((r - 64f) / 7f, 2f));
        float angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so an angle below the start gets one full turn added. For the
        // arc from 140 to 220, -170 becomes 190 and lies inside; for -40 to 40, -100 becomes 260
        // and is dropped.
        if (angle < from) angle += 360f;
        if (angle < from || angle > to) return Clear;
        float edge = MathF.Min(angle - from, to - angle);
        // Ends fade over 20 degrees. A full circle has no ends, and without the exception it would
        // show a gap at 0 degrees.
        float fade = to - from >= 360f ? 1f : Math.Clamp(edge / 20f, 0f, 1f);
        return new Color(0.45f, 0.9f, 1f, strength * ring * fade);
    }

    // Blood drops and smears gathered in the image's top-right corner, fading toward the middle of the screen.
    static Color Blood(int x, int y)
    {
        var p = new Vector2(CornerSize - x - 0.5f, CornerSize - y - 0.5f);
        float r = p.Length() / CornerSize;
        // The weights add up to 1, so n stays in 0..1: broad blotches plus finer detail.
        float n = Noise(x * 0.08f, y * 0.08f) * 0.6f + Noise(x * 0.21f, y * 0.21f) * 0.4f;
        // Noise moves the edge of the blood: opacity reaches zero at 0.4 of the corner size where
        // n is 0, at 0.7 where n is 0.5, and at the full size where n is 1.
        float a = Math.Clamp((1.05f - r * 1.5f) + (n - 0.5f) * 0.9f, 0f, 1f);
        a = MathF.Pow(a, 1.4f);
        return new Color(0.55f + 0.3f * n, 0.02f, 0.03f, 0.85f * a);
    }

    /// <summary>
    /// Darkness is full within 36 pixels of the top-right corner and gone at 216, a distance only
    /// the area near the opposite corner exceeds.
    /// </summary>
    static Color Vignette(int x, int y)
    {
        var p = new Vector2(CornerSize - x - 0.5f, CornerSize - y - 0.5f);
        float r = p.Length() / CornerSize;
        return new Color(0f, 0f, 0.02f, MathF.Pow(Math.Clamp(1.2f - r, 0f, 1f), 1.8f));
    }

    /// <summary>Smooth value noise in 0..1 from a fixed lattice, so every run paints the same blood.</summary>
    static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        // Smoothstep weights are flat at both ends, so neighbouring cells join without a visible
        // crease; 0.25 becomes about 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return MathUtil.LerpUnclamped(MathUtil.LerpUnclamped(a, b, fx), MathUtil.LerpUnclamped(c, d, fx), fy);
    }

    /// <summary>
    /// Mixes a lattice point into a repeatable value in 0..1; the point (0, 0) gives 0.
    /// </summary>
    static float Hash(int x, int y)
    {
        // The products are meant to wrap, and the first already exceeds an int at x = 6. In a
        // checked context this would throw.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>A fracture: jagged rays from an impact point with a broken ring round it; each index its own.</summary>
    static Texture2D Crack(int index)
    {
        const int size = 200;
        var image = new Texture2D(size, size, "crack_" + index);
        // Each index has its own seed, 9100 for the first and 9137 for the second. Draws are taken
        // in sequence, so adding or removing one changes everything painted after it.
        var rng = new SeededRandom(9100 + index * 37);
        var centre = new Vector2(size / 2f, size / 2f);
        int rays = 5 + (int)(rng.Value() * 4);
        for (int k = 0; k < rays; k++)
        {
            // Each ray starts within the first 0.6 of its own slice of the circle, so two rays
            // never start in the same direction.
            float angle = (k + rng.Value() * 0.6f) / rays * MathF.PI * 2f;
            float length = 45f + rng.Value() * 50f;
            var at = centre;
            int segments = 4;
            for (int s = 0; s < segments; s++)
            {
                // The bend adds up from segment to segment, which makes the ray jagged, while the
                // width tapers from 1.6 to 0.7.
                angle += (rng.Value() - 0.5f) * 0.7f;
                var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (length / segments);
                Line(image, at, next, 1.6f - s * 0.3f);
                at = next;
            }
        }
        float ring = 14f + rng.Value() * 12f;
        for (int k = 0; k < 12; k++)
        {
            // Leaves out some of the twelve ring pieces so that the ring looks broken.
            if (rng.Value() < 0.35f) continue;
            float a0 = k / 12f * MathF.PI * 2f, a1 = (k + 1) / 12f * MathF.PI * 2f;
            Line(image, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * ring, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * ring, 1.1f);
        }
        return image;
    }

    /// <summary>The shattered pane: a frosted sheet over the whole screen with cracks everywhere.</summary>
    static Texture2D Pane()
    {
        const int w = 240, h = 400;
        var image = new Texture2D(w, h, "glass_pane");
        // The frosted sheet must be filled first, since SetPixel replaces what is there and the
        // cracks blend over it. Its opacity runs from 0.12 to 0.18.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.SetPixel(x, y, new Color(0.75f, 0.85f, 0.9f, 0.12f + 0.06f * Noise(x * 0.05f, y * 0.05f)));
        var rng = new SeededRandom(777);
        for (int impact = 0; impact < 5; impact++)
        {
            // Impacts may lie near a border and their rays run up to 132 pixels, so many leave the
            // image; Line clips them.
            var c = new Vector2(rng.Value() * w, rng.Value() * h);
            for (int k = 0; k < 9; k++)
            {
                float angle = (k + rng.Value()) / 9f * MathF.PI * 2f;
                var at = c;
                for (int s = 0; s < 6; s++)
                {
                    angle += (rng.Value() - 0.5f) * 0.5f;
                    var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 22f;
                    Line(image, at, next, 1.1f);
                    at = next;
                }
            }
        }
        return image;
    }

    /// <summary>
    /// A crack line with a soft edge, drawn over what is there: pale and partly clear, so that a screen full of cracks
    /// still shows the fight through it.
    /// </summary>
    static void Line(Texture2D image, Vector2 a, Vector2 b, float width)
    {
        width = MathF.Max(width, 0.6f);
        // The 3 pixel margin must hold half the width and the halo: 0.8 + 1.5 = 2.3 for the widest
        // line drawn here. A much wider line would be cut off.
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - 3), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + 3);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - 3), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + 3);
        var ab = b - a;
        // Keeps the division below valid when both ends coincide; the line then becomes a dot.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-4f);
        for (int y = Math.Max(0, y0); y <= Math.Min(image.Height - 1, y1); y++)
        {
            for (int x = Math.Max(0, x0); x <= Math.Min(image.Width - 1, x1); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Clamping the nearest point to the segment gives round ends, so consecutive
                // segments join without notches.
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t) - width / 2f;
                float core = Coverage(d);
                float halo = Coverage(d - 1.5f) * 0.15f;
                if (core <= 0f && halo <= 0f) continue;
                var c = Over(image.GetPixel(x, y), new Color(0.55f, 0.65f, 0.72f, 1f), halo);
                image.SetPixel(x, y, Over(c, new Color(0.92f, 0.96f, 1f, 0.4f), core));
            }
        }
    }

    static Color PauseButton(int x, int y)
    {
        var p = Centered(x, y, 72, 72);
        float d = p.Length() - 33f;
        if (d > 1f) return Clear;
        var c = Over(Clear, new Color(0.04f, 0.08f, 0.16f, 0.85f), Coverage(d));
        c = Over(c, new Color(0.62f, 0.9f, 1f, 1f), Band(d, -2.5f, 0f));
        // The minimum of two distances is the union of the shapes: two bars, each from 3.5 to 12.5
        // pixels off the centre.
        float bars = MathF.Min(RoundedBox(p - new Vector2(-8f, 0f), 4.5f, 14f, 2f), RoundedBox(p - new Vector2(8f, 0f), 4.5f, 14f, 2f));
        return Over(c, Color.White, Coverage(bars));
    }

    static Color Toggle(int x, int y, bool on)
    {
        var p = Centered(x, y, 96, 44);
        // The corner radius equals half the height, which makes a pill. The knob, radius 15 at 26
        // pixels off centre, keeps 5 pixels to its end and sides.
        float d = RoundedBox(p, 46f, 20f, 20f);
        if (d > 1f) return Clear;
        var track = on ? new Color(0.12f, 0.62f, 0.35f, 1f) : new Color(0.2f, 0.22f, 0.28f, 1f);
        var c = Over(Clear, track, Coverage(d));
        c = Over(c, new Color(0.75f, 0.9f, 1f, 0.8f), Band(d, -1.5f, 0f));
        float knob = new Vector2(p.X - (on ? 26f : -26f), p.Y).Length() - 15f;
        return Over(c, on ? Color.White : new Color(0.7f, 0.72f, 0.78f, 1f), Coverage(knob));
    }

    public static void AddDialog(SpriteAtlasBuilder b)
    {
        b.Add("Character_1", PortraitSize, PortraitSize, (x, y) => Portrait(x, y, new Color(0.35f, 0.85f, 1f, 1f), Pilot));
        b.Add("Character_2", PortraitSize, PortraitSize, (x, y) => Portrait(x, y, new Color(1f, 0.8f, 0.3f, 1f), General));
        b.Add("Character_3", PortraitSize, PortraitSize, (x, y) => Portrait(x, y, new Color(1f, 0.45f, 0.15f, 1f), MidBoss));
        b.Add("Character_4", PortraitSize, PortraitSize, (x, y) => Portrait(x, y, new Color(0.9f, 0.25f, 0.9f, 1f), Boss));
    }

    /// <summary>A framed portrait: the speaker's colour as frame and as a dark backdrop, the figure painted over it.</summary>
    static Color Portrait(int x, int y, Color tint, Func<Vector2, Color, Color> figure)
    {
        var p = Centered(x, y, PortraitSize, PortraitSize);
        float d = ChamferedBox(p, 73f, 73f, 16f);
        if (d > 1f) return Clear;
        // The tint grows from the bottom to the top, and the last call makes the backdrop opaque
        // whatever alpha the blend gave.
        var back = Color.Lerp(new Color(0.02f, 0.03f, 0.07f, 1f), tint * 0.35f, Math.Clamp(0.5f + p.Y / 150f, 0f, 1f)).WithAlpha(1f);
        var c = Over(Clear, back, Coverage(d));
        // The figure goes between backdrop and frame, so shoulders that run past the lower edge
        // end under the frame.
        c = figure(p, c);
        c = Over(c, tint.WithAlpha(0.35f), Band(d, -9f, -6f));
        return Over(c, tint, Band(d, -4f, 0f));
    }

    /// <summary>
    /// An approximate distance: exactly zero on the outline, but too small along the longer axis.
    /// With radii 14 and 34, one pixel beyond the long end gives about 0.41, so edges are softer
    /// there.
    /// </summary>
    static float Ellipse(Vector2 p, Vector2 c, float rx, float ry) => (new Vector2((p.X - c.X) / rx, (p.Y - c.Y) / ry).Length() - 1f) * MathF.Min(rx, ry);

    // A round helmet with a wide cyan visor and an antenna: the pilot.
    static Color Pilot(Vector2 p, Color c)
    {
        c = Over(c, new Color(0.5f, 0.55f, 0.62f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -62f), 52f, 22f, 14f)));
        float helmet = Ellipse(p, new Vector2(0f, 6f), 46f, 50f);
        c = Over(c, Color.Lerp(new Color(0.55f, 0.6f, 0.68f, 1f), new Color(0.9f, 0.93f, 0.97f, 1f), Math.Clamp(0.5f + (p.Y - p.X) / 90f, 0f, 1f)), Coverage(helmet));
        c = Over(c, new Color(0.2f, 0.25f, 0.3f, 1f), Band(helmet, -2f, 0f));
        float visor = RoundedBox(p - new Vector2(0f, 8f), 36f, 14f, 12f);
        c = Over(c, Color.Lerp(new Color(0.05f, 0.35f, 0.55f, 1f), new Color(0.5f, 0.95f, 1f, 1f), Math.Clamp(0.5f + p.Y / 30f - p.X / 80f, 0f, 1f)), Coverage(visor));
        c = Over(c, new Color(1f, 1f, 1f, 0.7f), Coverage(RoundedBox(p - new Vector2(-16f, 14f), 10f, 2.5f, 2f)));
        c = Over(c, new Color(0.7f, 0.75f, 0.8f, 1f), Coverage(RoundedBox(p - new Vector2(34f, 58f), 2f, 12f, 1f)));
        return Over(c, new Color(1f, 0.3f, 0.2f, 1f), Coverage(new Vector2(p.X - 34f, p.Y - 71f).Length() - 3.5f));
    }

    // A stern face under a peaked cap with a gold badge, grey moustache and a high collar: the general.
    static Color General(Vector2 p, Color c)
    {
        c = Over(c, new Color(0.18f, 0.28f, 0.2f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -64f), 56f, 24f, 10f)));
        c = Over(c, new Color(1f, 0.8f, 0.3f, 1f), Coverage(RoundedBox(p - new Vector2(-30f, -52f), 8f, 3f, 1f)));
        c = Over(c, new Color(1f, 0.8f, 0.3f, 1f), Coverage(RoundedBox(p - new Vector2(30f, -52f), 8f, 3f, 1f)));
        float face = Ellipse(p, new Vector2(0f, -2f), 34f, 42f);
        c = Over(c, Color.Lerp(new Color(0.72f, 0.52f, 0.4f, 1f), new Color(0.93f, 0.75f, 0.6f, 1f), Math.Clamp(0.5f + p.X / -60f, 0f, 1f)), Coverage(face));
        c = Over(c, new Color(0.12f, 0.1f, 0.1f, 1f), Coverage(RoundedBox(p - new Vector2(-13f, 4f), 6f, 2.5f, 1.5f)));
        c = Over(c, new Color(0.12f, 0.1f, 0.1f, 1f), Coverage(RoundedBox(p - new Vector2(13f, 4f), 6f, 2.5f, 1.5f)));
        c = Over(c, new Color(0.75f, 0.75f, 0.78f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -18f), 18f, 4.5f, 4f)));
        // The maximum of two distances is the overlap, here the part of the ellipse above y = 24.
        // The dark band painted next covers the flat cut.
        float cap = MathF.Max(Ellipse(p, new Vector2(0f, 34f), 46f, 26f), 24f - p.Y);
        c = Over(c, new Color(0.16f, 0.3f, 0.2f, 1f), Coverage(cap));
        c = Over(c, new Color(0.05f, 0.08f, 0.06f, 1f), Coverage(RoundedBox(p - new Vector2(0f, 25f), 44f, 4f, 3f)));
        return Over(c, new Color(1f, 0.82f, 0.3f, 1f), Coverage(LevelUiSprites.Star(p - new Vector2(0f, 42f), 9f, 0.45f)));
    }

    // A sharp, narrow head with slanted glowing eyes and crest spikes: the raider captain.
    static Color MidBoss(Vector2 p, Color c)
    {
        c = Over(c, new Color(0.3f, 0.08f, 0.05f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -64f), 50f, 22f, 6f)));
        // The half width grows from 6 at the chin, y = -52, to 46 at the top, y = 48.
        float w = 40f * Math.Clamp((p.Y + 52f) / 100f, 0f, 1f) + 6f;
        float head = MathF.Max(MathF.Abs(p.X) - w, MathF.Abs(p.Y + 2f) - 50f);
        c = Over(c, Color.Lerp(new Color(0.35f, 0.06f, 0.05f, 1f), new Color(0.75f, 0.22f, 0.12f, 1f), Math.Clamp(0.5f + (p.Y - p.X) / 120f, 0f, 1f)), Coverage(head));
        for (int k = -1; k <= 1; k++)
        {
            var q = p - new Vector2(k * 22f, 52f);
            // A triangle standing on y = 52, about 9 pixels wide to each side, with its tip 20
            // pixels higher.
            float spike = MathF.Max(MathF.Abs(q.X) * 2.2f + q.Y - 20f, -q.Y);
            c = Over(c, new Color(0.55f, 0.12f, 0.08f, 1f), Coverage(spike));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var q = p - new Vector2(side * 15f, 10f);
            // Turns the point by about 20 degrees, mirrored by side, so the outer end of each eye
            // sits lower than the inner one.
            var r = new Vector2(q.X * 0.94f - side * q.Y * 0.34f, side * q.X * 0.34f + q.Y * 0.94f);
            c = Over(c, new Color(1f, 0.9f, 0.2f, 1f), Coverage(RoundedBox(r, 11f, 3.5f, 3f)));
        }
        return Over(c, new Color(0.15f, 0.02f, 0.02f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -24f), 12f, 2f, 1f)));
    }

    // A wide horned mask with one great red eye: the overlord.
    static Color Boss(Vector2 p, Color c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying x by side folds the image, so one horn's shape serves both sides. The
            // horns come before the mask, which covers their roots.
            var q = new Vector2(p.X * side, p.Y) - new Vector2(40f, 30f);
            float horn = MathF.Max(Ellipse(q, new Vector2(8f, 20f), 14f, 34f), -q.X - 4f);
            c = Over(c, new Color(0.6f, 0.5f, 0.7f, 1f), Coverage(horn));
        }
        float mask = Ellipse(p, new Vector2(0f, -4f), 54f, 44f);
        c = Over(c, Color.Lerp(new Color(0.22f, 0.05f, 0.3f, 1f), new Color(0.55f, 0.2f, 0.7f, 1f), Math.Clamp(0.5f + p.Y / 90f, 0f, 1f)), Coverage(mask));
        c = Over(c, new Color(0.9f, 0.6f, 1f, 1f), Band(mask, -2.5f, 0f));
        float eye = Ellipse(p, new Vector2(0f, 4f), 22f, 13f);
        // Widens the eye into a dark socket. Because Ellipse scales by the smaller radius, 3 means
        // 3 pixels vertically but about 5 sideways.
        c = Over(c, new Color(0.1f, 0f, 0.02f, 1f), Coverage(eye - 3f));
        c = Over(c, Color.Lerp(new Color(0.8f, 0.05f, 0.05f, 1f), new Color(1f, 0.6f, 0.3f, 1f), Math.Clamp(1f - new Vector2(p.X, p.Y - 4f).Length() / 14f, 0f, 1f)), Coverage(eye));
        c = Over(c, new Color(0.05f, 0f, 0.05f, 1f), Coverage(RoundedBox(p - new Vector2(0f, 4f), 2.5f, 10f, 2f)));
        // Five teeth 12 pixels apart, each 2.4 pixels to a side at the top and 7.2 at the bottom,
        // so neighbours merge near their feet.
        for (int k = -2; k <= 2; k++)
            c = Over(c, new Color(0.9f, 0.85f, 0.95f, 1f), Coverage(MathF.Max(MathF.Abs(p.X - k * 12f) - 4f + (p.Y + 28f) * 0.4f, MathF.Abs(p.Y + 30f) - 6f)));
        return c;
    }
}
