using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The pickups of the screen layer: gold credits, bigger gold credits with a star and green repair kits, the last
/// two with a pulsing halo so they stand out in a burst. The pickup grows to 2.5 × the screen ratio, so the sprites
/// are drawn at a fraction of their painted size.
/// </summary>
public static class PickupContent
{
    public const string Sprites = "sprites/level/pickups";
    public const string CoinPath = "prefabs/level/coin";
    public const string RepairPath = "prefabs/level/coin_hp";
    public const string BigCoinPath = "prefabs/level/coin_big";

    /// <summary>Sprite scale under the pickup's own scale: a small credit about 35 pixels across on the reference screen.</summary>
    const float SpriteScale = 0.35f;

    [ProcessCache("the pickup sprite sheet painted once and only read")]
    static SpriteCollection? sprites;

    public static (Template Coin, Template Repair, Template BigCoin) Register()
    {
        sprites ??= Paint();
        Resources.Register(Sprites, sprites);
        var coin = Pickup(CoinPath, "coin", CreditType.CREDIT, null);
        var repair = Pickup(RepairPath, "repair", CreditType.HP, new Color(0.4f, 1f, 0.5f));
        var big = Pickup(BigCoinPath, "coin_big", CreditType.CREDIT_BIG, new Color(1f, 0.85f, 0.3f));
        return (coin, repair, big);
    }

    static SpriteCollection Paint() => new SpriteAtlasBuilder()
        .Add("coin", 40, 40, (x, y) => Coin(x, y, 40, false))
        .Add("coin_big", 60, 60, (x, y) => Coin(x, y, 60, true))
        .Add("repair", 44, 44, Repair)
        .Add("halo", 64, 64, Halo)
        .Build(Sprites);

    static Template Pickup(string path, string sprite, CreditType type, Color? halo) => FlightTemplates.Register(path, () =>
    {
        var go = new GameObject(sprite) { Layer = PoolContent.ScreenLayer };
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(sprites!, sprite);
        s.Scale = new Vector3(SpriteScale, SpriteScale, 1f);
        if (halo is { } color)
        {
            // Just behind the pickup in the layer's depth order.
            var ring = GameObject.Create("halo", go.Transform, new Vector3(0f, 0f, 0.05f));
            ring.Layer = PoolContent.ScreenLayer;
            var r = ring.AddComponent<Sprite2D>();
            r.SetSprite(sprites!, "halo");
            r.Color = color;
            ring.AddComponent<BonusPulse>();
        }
        go.AddComponent<Credit>(c =>
        {
            c.type = type;
            c.bigCreditAudio = CombatSounds.BigCredit;
            c.repairAudio = CombatSounds.Repair;
        });
        return go;
    });

    static Color Coin(int x, int y, int size, bool star)
    {
        float c = (size - 1) * 0.5f, dx = x - c, dy = y - c;
        float r = MathF.Sqrt(dx * dx + dy * dy), outer = size * 0.5f - 1f;
        if (r > outer) return Color.Clear;
        float edge = MathF.Min(1f, outer - r);
        var gold = new Color(1f, 0.78f, 0.15f);
        var rim = new Color(0.75f, 0.5f, 0.05f);
        var color = r > outer - size * 0.12f ? rim : gold;
        // Light from the upper left.
        float light = 1f + 0.25f * (-dx + dy) / outer;
        color = PieceLook.Mul(color, light);
        if (star)
        {
            float a = MathF.Atan2(dy, dx);
            float starR = outer * (0.35f + 0.2f * MathF.Cos(5f * a));
            if (r < starR) color = new Color(1f, 0.95f, 0.6f);
        }
        else if (r < outer * 0.45f && MathF.Abs(dx) < outer * 0.12f)
        {
            color = new Color(1f, 0.92f, 0.5f);
        }
        return color.WithAlpha(edge);
    }

    static Color Repair(int x, int y)
    {
        const int size = 44;
        float c = (size - 1) * 0.5f, dx = x - c, dy = y - c;
        float r = MathF.Sqrt(dx * dx + dy * dy), outer = size * 0.5f - 1f;
        if (r > outer) return Color.Clear;
        float edge = MathF.Min(1f, outer - r);
        bool cross = (MathF.Abs(dx) < 4.5f && MathF.Abs(dy) < 13f) || (MathF.Abs(dy) < 4.5f && MathF.Abs(dx) < 13f);
        var color = cross ? Color.White : r > outer - 4f ? new Color(0.1f, 0.55f, 0.2f) : new Color(0.2f, 0.85f, 0.35f);
        return color.WithAlpha(edge);
    }

    /// <summary>A soft white ring, tinted by its sprite colour.</summary>
    static Color Halo(int x, int y)
    {
        const int size = 64;
        float c = (size - 1) * 0.5f, dx = x - c, dy = y - c;
        float r = MathF.Sqrt(dx * dx + dy * dy) / (size * 0.5f);
        float ring = MathF.Max(0f, 1f - MathF.Abs(r - 0.8f) / 0.15f);
        return Color.White.WithAlpha(ring * ring);
    }
}
