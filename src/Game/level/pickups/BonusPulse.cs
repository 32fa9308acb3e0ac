namespace Starward.Game;

/// <summary>
/// A pulsing halo on a pickup sprite: four pulses in a row, the first twice as large, then one pulse every two
/// seconds of world time. Each pulse grows from 0.2 to 1.5 and fades out by 0.625.
/// </summary>
[UpdateOrder(FrameOrder.Pickups)]
public class BonusPulse : Component
{
    public float scale = 0.25f;
    public Color color = Color.White;
    public int blinkCount;
    public float blinkDelay;
    public float duration;

    CommonScript _cmn = null!;
    BaseSprite2D? sprite;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        sprite = GetComponent<BaseSprite2D>();
        if (sprite != null) color = sprite.Color;
    }

    protected override void OnEnable()
    {
        blinkCount = 0;
        blinkDelay = 0;
        duration = 0;
    }

    protected override void OnDisable() => scale = 0.2f;

    protected override void Update()
    {
        float dt = _cmn.scaledDelta;
        duration += dt;
        setAlpha(0);
        if (!(duration > blinkDelay)) return;

        scale += dt;
        if (scale > 1.5f)
        {
            duration = 0;
            blinkCount++;
            scale = 0.2f;
            if (blinkCount >= 4) blinkDelay = 2;
        }
        float f = blinkCount == 0 ? 2 : 1;
        if (sprite != null) sprite.Scale = new System.Numerics.Vector3(scale * f, scale * f, 1);
        setAlpha(1.25f - 2 * scale);
    }

    void setAlpha(float a)
    {
        if (sprite != null) sprite.Color = color.WithAlpha(MathUtil.Clamp01(a));
    }
}
