using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The pooled objects' templates that the track brings: the pickups of the screen layer (gold credits, green
/// repair kits, big credits) and stand-ins for the homing missiles and the asteroids (the enemies are
/// EnemyContent's, the mine MineContent's). The stand-ins carry the child names and components the pools work on and are built inactive, so
/// the pools fill and nothing of them runs until the enemy work gives them their real look and behaviour.
/// </summary>
public static class PoolContent
{
    public const string PickupSprites = "sprites/level/pickups";
    public const string CoinPath = "prefabs/level/coin";
    public const string RepairPath = "prefabs/level/coin_hp";
    public const string BigCoinPath = "prefabs/level/coin_big";
    public const string EnemyMissilePath = "prefabs/level/enemy_missile_1";
    public const string PlayerMissilePath = "prefabs/level/player_missile_1";

    /// <summary>The screen layer's layer; the 2D camera draws only it.</summary>
    public const int ScreenLayer = UICamera2D.DefaultLayer;


    /// <summary>The pickups' sprites: a gold coin, a bigger gold coin with a star, a green repair kit.</summary>
    public static SpriteCollection CreatePickupSprites()
    {
        var collection = new SpriteAtlasBuilder()
            .Add("coin", 40, 40, (x, y) => Coin(x, y, 40, false))
            .Add("coin_big", 60, 60, (x, y) => Coin(x, y, 60, true))
            .Add("repair", 44, 44, Repair)
            .Build(PickupSprites);
        Resources.Register(PickupSprites, collection);
        return collection;
    }

    public static Template Credit(string path, SpriteCollection sprites, string sprite) => Register(path, () =>
    {
        var go = new GameObject(sprite) { Layer = ScreenLayer };
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(sprites, sprite);
        go.AddComponent<Credit>();
        return go;
    });

    public static Template Missile(string path) => Register(path, () =>
    {
        var root = new GameObject("missile");
        root.SetActive(false);
        root.AddComponent<HomingMissileScript>();
        Model("model", root.Transform, MeshBuilder.Cone(60f, 300f, 6, new Color(0.8f, 0.8f, 0.85f))).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return root;
    });

    static Template Register(string path, Func<GameObject> build)
    {
        var template = new Template(path, build);
        Resources.Register(path, template);
        return template;
    }

    static GameObject Model(string name, Transform parent, Mesh mesh)
    {
        var go = GameObject.Create(name, parent, Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse", name);
        return go;
    }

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
}
