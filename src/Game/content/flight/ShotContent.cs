using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The screen-layer shots and their effects. The pools fill themselves from these templates:
/// "prefabs/level/shots/plasma_0" to "_2", "minigun_0" to "_2" and "laser_0" to "_2" (the ship's shots by the
/// weapon's main level), "enemy_red_dot", "enemy_red_fast", "enemy_green_dot" and "enemy_flame" (the four enemy
/// shot kinds) and "shot_hit" (a small flip-book burst). The sprites are the collection "sprites/level/shots".
/// The ship's shots are bright cyan, one look per weapon that grows with its level; enemy shots are magenta.
/// </summary>
public static class ShotContent
{
    public const string CollectionPath = "sprites/level/shots";
    public const string Prefix = "prefabs/level/shots/";
    public const string MuzzleClip = "muzzle";
    public const string HitClip = "shotExplosion";

    /// <summary>The ship's shot templates by weapon, indexed by the weapon's main level.</summary>
    public static readonly string[] PlasmaShots = [Prefix + "plasma_0", Prefix + "plasma_1", Prefix + "plasma_2"];
    public static readonly string[] MinigunShots = [Prefix + "minigun_0", Prefix + "minigun_1", Prefix + "minigun_2"];
    public static readonly string[] LaserShots = [Prefix + "laser_0", Prefix + "laser_1", Prefix + "laser_2"];

    public const string EnemyRedDot = Prefix + "enemy_red_dot";
    public const string EnemyRedFast = Prefix + "enemy_red_fast";
    public const string EnemyGreenDot = Prefix + "enemy_green_dot";
    public const string EnemyFlame = Prefix + "enemy_flame";
    public const string ShotHit = Prefix + "shot_hit";

    static readonly Color Cyan = new(0.25f, 0.95f, 1f);
    static readonly Color Magenta = new(1f, 0.15f, 0.85f);

    [ProcessCache("the shots' sprite sheet painted once and only read")]
    static readonly PaintedSheet sheet = new(CollectionPath, Paint);

    /// <summary>The shots' sprites (painted once per process).</summary>
    public static SpriteCollection Collection => sheet.Collection;

    public static void Register()
    {
        sheet.Register();
        for (int level = 0; level < 3; level++)
        {
            int l = level;
            RegisterShot(PlasmaShots[l], "plasma_" + l, 1200, false);
            RegisterShot(MinigunShots[l], "minigun_" + l, 1800, false);
            RegisterShot(LaserShots[l], "laser_" + l, 2000, false);
        }
        RegisterShot(EnemyRedDot, "enemy_dot", 600, false);
        RegisterShot(EnemyRedFast, "enemy_fast", 1000, false);
        RegisterShot(EnemyGreenDot, "enemy_small_dot", 500, false);
        RegisterShot(EnemyFlame, "enemy_flame", 700, true);
        Resources.RegisterTemplate(ShotHit, BuildShotHit);
    }

    static void RegisterShot(string path, string sprite, float speed, bool grow) =>
        Resources.RegisterTemplate(path, () => BuildShot(path[(path.LastIndexOf('/') + 1)..], sprite, speed, grow));

    static GameObject BuildShot(string name, string sprite, float speed, bool grow)
    {
        var go = new GameObject(name) { Layer = UICamera2D.DefaultLayer };
        var renderer = go.AddComponent<Sprite2D>();
        renderer.SetSprite(Collection, sprite);
        var size = Collection.GetSprite(sprite)!.Size;
        // Only its size is read: the shot's hits are tested in screen space.
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size.X, size.Y, 1);
        });
        go.AddComponent<_2Dshot>(s =>
        {
            s.speed = speed;
            s.startScale = grow;
        });
        return go;
    }

    static GameObject BuildShotHit()
    {
        var go = new GameObject("shot_hit") { Layer = UICamera2D.DefaultLayer };
        go.AddComponent<Sprite2D>().SetSprite(Collection, "hit_0");
        var animator = go.AddComponent<SpriteAnimator2D>();
        animator.AddClip(new SpriteAnimationClip2D(HitClip, ["hit_0", "hit_1", "hit_2", "hit_3"], 24, SpriteAnimationWrap.Once));
        go.AddComponent<ShotExplosion>();
        return go;
    }

    /// <summary>The muzzle effect "new_shot" of a gun: a looping cyan flash in the screen layer.</summary>
    public static GameObject BuildMuzzle(Transform gun)
    {
        var go = new GameObject("new_shot") { Layer = UICamera2D.DefaultLayer };
        go.Transform.SetParent(gun, false);
        go.AddComponent<Sprite2D>().SetSprite(Collection, "muzzle_0");
        var animator = go.AddComponent<SpriteAnimator2D>();
        animator.AddClip(new SpriteAnimationClip2D(MuzzleClip, ["muzzle_0", "muzzle_1", "muzzle_2", "muzzle_1"], 20));
        animator.DefaultClip = MuzzleClip;
        animator.PlayAutomatically = true;
        return go;
    }

    // ---- Painting ----

    static SpriteCollection Paint()
    {
        var b = new SpriteAtlasBuilder();
        for (int level = 0; level < 3; level++)
        {
            int l = level;
            // Plasma: a fat bolt with a white core, longer and with a second ring per level.
            b.Add("plasma_" + l, 12 + 2 * l, 28 + 4 * l, (x, y) => Bolt(x, y, 12 + 2 * l, 28 + 4 * l, Cyan, 0.45f));
            // Minigun: thin streaks, a pair of them from the second level.
            b.Add("minigun_" + l, 4 + 4 * l, 18 + 2 * l, (x, y) => Streaks(x, y, 4 + 4 * l, 18 + 2 * l, l == 0 ? 1 : 2));
            // Laser: a long needle, wider per level.
            b.Add("laser_" + l, 4 + 2 * l, 48 + 4 * l, (x, y) => Bolt(x, y, 4 + 2 * l, 48 + 4 * l, Cyan, 0.7f));
        }
        b.Add("enemy_dot", 16, 16, (x, y) => Dot(x, y, 16, Magenta));
        b.Add("enemy_fast", 12, 12, (x, y) => Dot(x, y, 12, new Color(1f, 0.2f, 0.6f)));
        b.Add("enemy_small_dot", 10, 10, (x, y) => Dot(x, y, 10, new Color(0.85f, 0.25f, 1f)));
        b.Add("enemy_flame", 16, 26, Flame);
        for (int k = 0; k < 3; k++)
        {
            int f = k;
            b.Add("muzzle_" + f, 48, 48, (x, y) => Star(x, y, 48, 0.55f + 0.2f * f, f));
        }
        for (int k = 0; k < 4; k++)
        {
            int f = k;
            b.Add("hit_" + f, 24, 24, (x, y) => Ring(x, y, 24, (f + 1) / 4f));
        }
        return b.Build("level shots");
    }

    static float Glow(float dx, float dy) => MathF.Exp(-3f * (dx * dx + dy * dy));

    /// <summary>An elongated glowing bolt pointing up, white at the centre.</summary>
    static Color Bolt(int x, int y, int w, int h, Color tint, float coreWidth)
    {
        float dx = (x + 0.5f - w * 0.5f) / (w * 0.5f), dy = (y + 0.5f - h * 0.5f) / (h * 0.5f);
        float g = Glow(dx, dy);
        float core = MathF.Max(0, 1 - MathF.Abs(dx) / coreWidth) * MathF.Max(0, 1 - dy * dy);
        var c = Color.Lerp(tint, Color.White, core);
        return c with { A = MathUtil.Clamp01(g * 1.6f - 0.15f) };
    }

    static Color Streaks(int x, int y, int w, int h, int count)
    {
        float a = 0;
        for (int k = 0; k < count; k++)
        {
            float cx = count == 1 ? w * 0.5f : (k == 0 ? w * 0.25f : w * 0.75f);
            float dx = (x + 0.5f - cx) / 2f, dy = (y + 0.5f - h * 0.5f) / (h * 0.5f);
            a = MathF.Max(a, MathF.Max(0, 1 - dx * dx) * MathF.Max(0, 1 - dy * dy));
        }
        return Color.Lerp(Cyan, Color.White, a * 0.6f) with { A = MathUtil.Clamp01(a * 1.4f) };
    }

    /// <summary>A round enemy shot: a bright rim around a white-hot centre, so it reads as danger on any ground.</summary>
    static Color Dot(int x, int y, int size, Color tint)
    {
        float r = size * 0.5f;
        float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
        if (d > 1) return Color.Clear;
        var c = d < 0.35f ? Color.Lerp(Color.White, tint, d / 0.35f) : tint;
        return c with { A = d > 0.85f ? (1 - d) / 0.15f : 1 };
    }

    static Color Flame(int x, int y)
    {
        const float w = 16, h = 26;
        float dx = (x + 0.5f - w * 0.5f) / (w * 0.5f), t = (y + 0.5f) / h;
        // A teardrop: wide and hot at the head (top), thinning to the tail.
        float width = MathF.Sqrt(MathF.Max(0, t)) * (1 - MathF.Max(0, t - 0.8f) * 4f);
        float a = MathF.Max(0, 1 - MathF.Abs(dx) / MathF.Max(0.05f, width));
        var c = Color.Lerp(Magenta, new Color(1f, 0.85f, 0.5f), a * t);
        return c with { A = MathUtil.Clamp01(a * 1.5f) };
    }

    static Color Star(int x, int y, int size, float reach, int frame)
    {
        float r = size * 0.5f;
        float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx) + frame * 0.4f;
        float rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 2)), 8) * MathF.Max(0, 1 - d / reach);
        float glow = MathF.Max(0, 1 - d / (reach * 0.5f));
        float a = MathUtil.Clamp01(rays + glow);
        return Color.Lerp(Cyan, Color.White, glow) with { A = a };
    }

    static Color Ring(int x, int y, int size, float grown)
    {
        float r = size * 0.5f;
        float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
        float edge = MathF.Max(0, 1 - MathF.Abs(d - grown * 0.85f) * 6f);
        return Color.Lerp(new Color(1f, 0.75f, 0.2f), Color.White, 1 - grown) with { A = edge * (1.2f - grown) };
    }
}
