/*
 * Show and hide requests only set a state; Update then moves the glow's colour towards the
 * matching end colour, which Start took from the glow itself.
 */
namespace Starward.Game;

/// <summary>Fades the glow of a scroll bar's button in or out, as its button messages ask.</summary>
public class ScrollbarButton : Component
{
    public enum Revealing { showing, hiding, idle }

    const float FadeRate = 7.3f;

    public ClippedSprite2D? glow;
    public Color baseColor, fullyTransparentColor;
    public Revealing glowRevealing = Revealing.idle;

    protected override void Start()
    {
        if (glow != null)
        {
            // Both end colours keep the glow's starting RGB and differ only in alpha.
            baseColor = glow.Color.WithAlpha(1f);
            fullyTransparentColor = glow.Color.WithAlpha(0f);
        }
        glowRevealing = Revealing.idle;
    }

    public void showGlow() => glowRevealing = Revealing.showing;

    public void hideGlow() => glowRevealing = Revealing.hiding;

    protected override void Update()
    {
        if (glow == null || glowRevealing == Revealing.idle) return;
        var to = glowRevealing == Revealing.showing ? baseColor : fullyTransparentColor;
        // Closes part of the remaining gap, so the fade slows towards its end: at 60 frames a
        // second, 7.3 / 60 or about 12% per frame. The cap holds the factor at 1 on frames longer
        // than about 0.14 seconds.
        glow.Color = Color.Lerp(glow.Color, to, MathF.Min(1f, Time.DeltaTime * FadeRate));
    }
}
