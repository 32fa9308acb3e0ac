using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>The HUD's and the dialogs' painted sprites, added to the level's UI collection.</summary>
internal static class LevelUiArt
{
    public const int PortraitSize = 150;

    static readonly Color Clear = Color.Clear;

    public static void AddHud(SpriteAtlasBuilder b)
    {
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
        var back = Color.Lerp(new Color(0.02f, 0.03f, 0.07f, 1f), tint * 0.35f, Math.Clamp(0.5f + p.Y / 150f, 0f, 1f)).WithAlpha(1f);
        var c = Over(Clear, back, Coverage(d));
        c = figure(p, c);
        c = Over(c, tint.WithAlpha(0.35f), Band(d, -9f, -6f));
        return Over(c, tint, Band(d, -4f, 0f));
    }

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
        float cap = MathF.Max(Ellipse(p, new Vector2(0f, 34f), 46f, 26f), 24f - p.Y);
        c = Over(c, new Color(0.16f, 0.3f, 0.2f, 1f), Coverage(cap));
        c = Over(c, new Color(0.05f, 0.08f, 0.06f, 1f), Coverage(RoundedBox(p - new Vector2(0f, 25f), 44f, 4f, 3f)));
        return Over(c, new Color(1f, 0.82f, 0.3f, 1f), Coverage(LevelUiSprites.Star(p - new Vector2(0f, 42f), 9f, 0.45f)));
    }

    // A sharp, narrow head with slanted glowing eyes and crest spikes: the raider captain.
    static Color MidBoss(Vector2 p, Color c)
    {
        c = Over(c, new Color(0.3f, 0.08f, 0.05f, 1f), Coverage(RoundedBox(p - new Vector2(0f, -64f), 50f, 22f, 6f)));
        float w = 40f * Math.Clamp((p.Y + 52f) / 100f, 0f, 1f) + 6f;
        float head = MathF.Max(MathF.Abs(p.X) - w, MathF.Abs(p.Y + 2f) - 50f);
        c = Over(c, Color.Lerp(new Color(0.35f, 0.06f, 0.05f, 1f), new Color(0.75f, 0.22f, 0.12f, 1f), Math.Clamp(0.5f + (p.Y - p.X) / 120f, 0f, 1f)), Coverage(head));
        for (int k = -1; k <= 1; k++)
        {
            var q = p - new Vector2(k * 22f, 52f);
            float spike = MathF.Max(MathF.Abs(q.X) * 2.2f + q.Y - 20f, -q.Y);
            c = Over(c, new Color(0.55f, 0.12f, 0.08f, 1f), Coverage(spike));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var q = p - new Vector2(side * 15f, 10f);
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
            var q = new Vector2(p.X * side, p.Y) - new Vector2(40f, 30f);
            float horn = MathF.Max(Ellipse(q, new Vector2(8f, 20f), 14f, 34f), -q.X - 4f);
            c = Over(c, new Color(0.6f, 0.5f, 0.7f, 1f), Coverage(horn));
        }
        float mask = Ellipse(p, new Vector2(0f, -4f), 54f, 44f);
        c = Over(c, Color.Lerp(new Color(0.22f, 0.05f, 0.3f, 1f), new Color(0.55f, 0.2f, 0.7f, 1f), Math.Clamp(0.5f + p.Y / 90f, 0f, 1f)), Coverage(mask));
        c = Over(c, new Color(0.9f, 0.6f, 1f, 1f), Band(mask, -2.5f, 0f));
        float eye = Ellipse(p, new Vector2(0f, 4f), 22f, 13f);
        c = Over(c, new Color(0.1f, 0f, 0.02f, 1f), Coverage(eye - 3f));
        c = Over(c, Color.Lerp(new Color(0.8f, 0.05f, 0.05f, 1f), new Color(1f, 0.6f, 0.3f, 1f), Math.Clamp(1f - new Vector2(p.X, p.Y - 4f).Length() / 14f, 0f, 1f)), Coverage(eye));
        c = Over(c, new Color(0.05f, 0f, 0.05f, 1f), Coverage(RoundedBox(p - new Vector2(0f, 4f), 2.5f, 10f, 2f)));
        for (int k = -2; k <= 2; k++)
            c = Over(c, new Color(0.9f, 0.85f, 0.95f, 1f), Coverage(MathF.Max(MathF.Abs(p.X - k * 12f) - 4f + (p.Y + 28f) * 0.4f, MathF.Abs(p.Y + 30f) - 6f)));
        return c;
    }
}
