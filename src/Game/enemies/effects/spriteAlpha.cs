/*
 * Fades a 2D sprite by giving it the fixed RGB of color and a changing alpha: setTargetAlpha
 * starts a fade that Update carries on frame by frame, while setAlpha jumps straight to a value.
 */
namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Eases a 2D sprite's alpha toward a target at the world's pace.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class spriteAlpha : Component
#pragma warning restore CS8981
{
    public Color color = new(0.44313726f, 0.5294118f, 0.7294118f, 1f);
    public float targetAlpha;
    public float speed;
    public float alpha = 1f;
    BaseSprite2D? sprite;
    CommonScript? _cmn;

    protected override void Awake()
    {
        sprite = GetComponent<BaseSprite2D>();
        _cmn = CommonScript.Instance;
    }

    protected override void Update()
    {
        if (targetAlpha == alpha || _cmn == null) return;
        // Covers a fraction of the remaining gap, so the fade slows as it nears the target: with a
        // fraction of 0.1, 1 toward 0 gives 0.9, then 0.81.
        alpha = MathUtil.Lerp(alpha, targetAlpha, speed * _cmn.scaledDelta);
        Apply();
    }

    public void setAlpha(float a)
    {
        sprite ??= GetComponent<BaseSprite2D>();
        // Setting both values alike makes Update return early, which ends a fade in progress.
        alpha = targetAlpha = a;
        Apply();
    }

    public void setTargetAlpha(float a, float rate)
    {
        targetAlpha = a;
        speed = rate;
    }

    void Apply()
    {
        if (sprite != null) sprite.Color = new Color(color.R, color.G, color.B, alpha);
    }
}
