using System.Numerics;

namespace Starward.Game;

/// <summary>A pooled shot in the screen layer: flies straight in world time and carries its damage.</summary>
[UpdateOrder(FrameOrder.Shots)]
public class _2Dshot : Component
{
    /// <summary>Scale a shot grows in from each time it is handed out.</summary>
    const float GrowFrom = 0.2f;

    /// <summary>Travel in reference pixels per second of world time.</summary>
    public float speed = 1200;
    /// <summary>The shot grows in from scale 0.2 each time it is handed out.</summary>
    public bool startScale;
    /// <summary>Damage handed to what it hits; always set by the pool.</summary>
    public float damage = 70;
    /// <summary>The shot is in flight; the pool's free test.</summary>
    public bool active;
    public float scale;
    public float defaultScale;
    /// <summary>The size of the template's collider bounds; nothing reads them.</summary>
    public float width;
    public float height;

    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        var local = Transform.LocalScale;
        scale = defaultScale = local.X * _cmn.ratioW * 1.5f;
        Transform.LocalScale = new Vector3(scale, scale, local.Z);

        // Build the sprite's mesh now, at level start, rather than on the shot's first flight.
        _ = GetComponent<BaseSprite2D>()?.Mesh;

        // The template's collider only gives the shot's size; hits are tested in screen space.
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            width = box.Size.X;
            height = box.Size.Y;
            Destroy(box);
        }
    }

    protected override void OnEnable()
    {
        if (!startScale) return;
        scale = GrowFrom;
        Transform.LocalScale = new Vector3(scale, scale, Transform.LocalScale.Z);
    }

    protected override void Update()
    {
        float dt = _cmn.scaledDelta;
        if (startScale && scale < defaultScale)
        {
            scale = MathF.Min(defaultScale, scale + dt * 30);
            Transform.LocalScale = new Vector3(scale, scale, Transform.LocalScale.Z);
        }

        Transform.Translate(0, speed * dt * _cmn.ratioW, 0);

        var p = Transform.Position;
        if (!_cmn.isPoinInShootingArea(new Vector2(p.X, p.Y)))
        {
            GameObject.SetActive(false);
            active = false;
        }
    }

    /// <summary>Sets the damage, level-scaled (enemy shots).</summary>
    public void setDamage(float dmg)
    {
        var cmn = _cmn ?? CommonScript.Instance;
        damage = cmn.getScaledValue(dmg, PlayerData.damageScaleStart, PlayerData.damageScalePercentage);
    }
}
