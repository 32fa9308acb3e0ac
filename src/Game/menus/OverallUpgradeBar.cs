/*
 * Turns a stat value into a rank and a bar width and shows both. setCurrentValue stores the width
 * to reach in fullAim, and Update eases the full bar toward it; when the rank differs from the
 * recorded one it starts rankAnimation, whose end switches on the glow and the shake that Update
 * then steps. The upgrade methods measure against currentRank and the full bar's drawn width, so
 * the current value has to be set before a preview. Until maxWidth is known, a value falls in the
 * first rank with no width.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A stat bar of fifteen ranks: the full bar shows the progress inside the current rank, its number beside it, and
/// the upgrade bar shows what a purchase would add (or, reversed, take away) within that rank. A new rank plays an
/// expanding circle at the rank icon, then a glow and a shake. No screen of the game carries one; a scene may.
/// </summary>
public class OverallUpgradeBar : Component
{
    public const int OVERALL_LEVELS = 15;
    public const string CircleEffectPath = "prefabs/shop/expanding_circle_effect";
    public const string UiCameraName = "UICamera";
    const float aboveZ = -0.04f, underZ = -0.02f;

    public OverallStatType type;
    public float maxWidth;
    public SlicedSprite2D? fullBar, upgradeBar;
    public TextMesh2D? levelText;
    public Sprite2D? rankIconHighlighted, rankIcon;
    public Color goodColor, badColor;
    public GameObject? uiCamera;

    float fullAim;
    /// <summary>
    /// -1 means that no value has been set yet: setCurrentValue then skips the animation, and
    /// upgradeWidth counts it as rank 0.
    /// </summary>
    int currentRank = -1;
    bool negative;
    bool glowing, glowRising;
    float glowAlpha, glowVelocity;
    /// <summary>
    /// Counts updates, not seconds: the glow stays full for 20 frames.
    /// </summary>
    int glowHold;
    bool shaking;
    float shakeIntensity, maxShaking;
    Vector2 shakeOffset;

    protected override void Start()
    {
        var t = Transform;
        // The parts are looked up only when no full bar was assigned; an assigned one must come
        // with its own maxWidth and other parts.
        if (fullBar == null)
        {
            if (t.Find("bg")?.GameObject.GetComponent<SlicedSprite2D>() is { } bg) maxWidth = bg.Dimensions.X - 4f;
            fullBar = t.Find("full")?.GameObject.GetComponent<SlicedSprite2D>();
            upgradeBar = t.Find("up")?.GameObject.GetComponent<SlicedSprite2D>();
            levelText = t.Find("text_rank")?.GameObject.GetComponent<TextMesh2D>();
            rankIconHighlighted = t.Find("icon_rank_highlighted")?.GameObject.GetComponent<Sprite2D>();
            if (rankIconHighlighted != null) rankIconHighlighted.Color = rankIconHighlighted.Color.WithAlpha(0f);
            rankIcon = t.Find("icon_rank")?.GameObject.GetComponent<Sprite2D>();
        }
        goodColor = new Color(0f, 1f, 0.2156f, 1f);
        badColor = new Color(1f, 0f, 0f, 1f);
        if (fullBar != null) setWidth(fullBar, 0f);
        if (upgradeBar != null) upgradeBar.Color = goodColor;
        uiCamera = GameObject.Find(UiCameraName);
    }

    static void setWidth(SlicedSprite2D s, float w) => s.Dimensions = new Vector2(w, s.Dimensions.Y);

    /// <summary>
    /// A missing or non-positive maximum becomes 1, so the divisions by it stay defined.
    /// </summary>
    float sumOf() => X.maxStatsSum.Length > (int)type && X.maxStatsSum[(int)type] > 0f ? X.maxStatsSum[(int)type] : 1f;

    /// <summary>The rank of a stat value (0 to 14) and the bar width inside it.</summary>
    public (int rank, float width) rankOf(float value)
    {
        float w = value / sumOf() * maxWidth;
        // With maxWidth 150, a maximum of 300 and a value of 110, w is 55 and 15 * 55 / 150 = 5.5
        // gives rank 5; the width left over is 825 - 750 = 75, half a bar. The clamp keeps a value
        // at the maximum in rank 14 with a full bar, where the floor alone would give 15.
        int c = maxWidth > 0f ? Math.Clamp((int)MathF.Floor(OVERALL_LEVELS * w / maxWidth), 0, OVERALL_LEVELS - 1) : 0;
        return (c, OVERALL_LEVELS * w - c * maxWidth);
    }

    public void setCurrentValue(float value)
    {
        var (c, width) = rankOf(value);
        fullAim = width;
        if (levelText != null) levelText.Text = (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The first value only records the rank.
        if (currentRank >= 0 && c != currentRank && !shaking) StartSequence(rankAnimation());
        // Recorded even when a running shake held the animation back, so that rank change is not
        // replayed later.
        currentRank = c;
    }

    /// <summary>Within the current rank; a value above it fills the whole bar.</summary>
    float upgradeWidth(float value)
    {
        float w = value / sumOf() * maxWidth;
        float inside = OVERALL_LEVELS * w - Math.Max(currentRank, 0) * maxWidth;
        return MathF.Min(inside, maxWidth);
    }

    public void setUpgradeValue(float value)
    {
        negative = false;
        if (upgradeBar != null) setWidth(upgradeBar, upgradeWidth(value));
    }

    public void setReverseUpgradeValue(float value)
    {
        if (upgradeBar == null || fullBar == null) return;
        // Measured against the width drawn now, not against fullAim. With 80 drawn and a value
        // worth 50, w is -30: the red piece is 30 wide and starts 50 along the full bar.
        float w = upgradeWidth(value) - fullBar.Dimensions.X;
        negative = w < 0f;
        var p = upgradeBar.Transform.LocalPosition;
        if (negative)
        {
            // A fall is drawn over the end of the full bar, in red.
            setWidth(upgradeBar, -w);
            upgradeBar.Transform.LocalPosition = new Vector3(fullBar.Transform.LocalPosition.X + fullBar.Dimensions.X + w, p.Y, aboveZ);
            upgradeBar.Color = badColor;
        }
        else
        {
            setWidth(upgradeBar, upgradeWidth(value));
            upgradeBar.Transform.LocalPosition = new Vector3(fullBar.Transform.LocalPosition.X, p.Y, underZ);
            upgradeBar.Color = goodColor;
        }
    }

    public void resetUpgradeValue()
    {
        negative = false;
        if (upgradeBar != null && fullBar != null) setWidth(upgradeBar, fullBar.Dimensions.X);
    }

    public void startShake(float minIntensity, float _shakeIntensity)
    {
        maxShaking = Rand.Range(minIntensity, shakeIntensity);
        shaking = true;
        shakeIntensity = _shakeIntensity;
    }

    IEnumerator rankAnimation()
    {
        // Without the template or the rank icon the glow and shake start at once. Otherwise the
        // sequence looks every 0.1 s until the effect is destroyed or switched off.
        if (Resources.LoadTemplate(CircleEffectPath) is { } template && rankIcon != null)
        {
            var effect = EngineObject.Instantiate(template, rankIcon.Transform.Position, Quaternion.Identity);
            if (effect.GetComponent<HTExplosion_UI>() is { } e)
            {
                e.setSize(new Vector3(400f, 400f, 1f));
                e.mainCam = uiCamera?.Transform;
            }
            while (effect.IsAlive && effect.ActiveSelf) yield return Wait.Seconds(0.1f);
            if (effect.IsAlive) Destroy(effect);
        }
        glowing = true;
        glowRising = true;
        glowAlpha = 0f;
        glowHold = 20;
        startShake(3f, 4f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fullBar != null)
        {
            float w = fullBar.Dimensions.X;
            // Closes a share dt of the gap, 2% at 0.02 s; the cap lets a frame longer than a
            // second land on the aim instead of passing it.
            setWidth(fullBar, w + (fullAim - w) * MathF.Min(1f, dt));
        }
        if (upgradeBar != null) upgradeBar.Color = upgradeBar.Color.WithAlpha(ShopScript.PULSING_VALUE + (negative ? 0f : 0.5f));
        updateGlow(dt);
        updateShake(dt);
    }

    void updateGlow(float dt)
    {
        if (!glowing || rankIconHighlighted == null) return;
        if (glowRising)
        {
            glowAlpha = MathUtil.SmoothDamp(glowAlpha, 1f, ref glowVelocity, 4f * dt, float.PositiveInfinity, dt);
            // The easing only approaches its target, so 0.98 counts as reached; the fade below
            // ends at 0.1 for the same reason.
            if (glowAlpha > 0.98f)
            {
                glowAlpha = 1f;
                glowRising = false;
            }
        }
        else if (glowHold > 0) glowHold--;
        else
        {
            glowAlpha += (0f - glowAlpha) * MathF.Min(1f, 3f * dt);
            if (glowAlpha < 0.1f)
            {
                glowAlpha = 0f;
                glowing = false;
            }
        }
        rankIconHighlighted.Color = rankIconHighlighted.Color.WithAlpha(glowAlpha);
    }

    void updateShake(float dt)
    {
        if (!shaking) return;
        // The last offset comes off before a new one goes on, so the icons do not wander. When the
        // shake stops, its final small offset stays in shakeOffset and the next shake takes it
        // off.
        foreach (var icon in (ReadOnlySpan<Sprite2D?>)[rankIcon, rankIconHighlighted])
            if (icon != null) icon.Transform.LocalPosition -= new Vector3(shakeOffset, 0f);
        maxShaking += (0f - maxShaking) * MathF.Min(1f, 4f * dt);
        shakeOffset = new Vector2(Rand.Range(-maxShaking, maxShaking), Rand.Range(-maxShaking, maxShaking));
        foreach (var icon in (ReadOnlySpan<Sprite2D?>)[rankIcon, rankIconHighlighted])
            if (icon != null) icon.Transform.LocalPosition += new Vector3(shakeOffset, 0f);
        if (maxShaking <= 0.1f) shaking = false;
    }
}
