/*
 * Awake scales the HUD to the screen and records the bars' authored clip windows, Start looks up
 * the shared CommonScript, and Update then sets the HUD each frame from the PlayerScript's health,
 * shield and hitCounter. Update runs the pause darkening first, then the glows, the bars and last
 * the blood. Glows and blood share the field alpha: Update sets it for the glows and bloodAndFlash
 * changes it again, so their order matters. Places come from the camera's screen point of the
 * ship, and sizes follow ratioW, the screen width over 720.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The in-flight HUD in screen pixels: hit-point and shield bars beside the ship, the shield glows at a hit, the red
/// flash with blood in the corners, and the darkening with vignettes and grey while the world is paused.
/// </summary>
[UpdateOrder(FrameOrder.Hud)]
public class PlayerUIScript : Component
{
    public GameObject player = null!;
    public GameObject player_model = null!;
    public Camera camera = null!;
    public ClippedSprite2D hpBar = null!, shieldBar = null!;
    public BaseSprite2D hpBg = null!, shieldBg = null!;
    public Sprite2D pauseBg = null!;
    public Sprite2D blood_1 = null!, blood_2 = null!, blood_3 = null!, blood_4 = null!;
    public Sprite2D redScreen = null!;

    public Sprite2D? shield_sprite, shield_sprite_side, shield_sprite_top;
    /// <summary>
    /// Index k holds "vignet_" plus k + 1, in the order layOutCorners takes them, so the number in
    /// the name decides the corner: vignet_1 is top-right.
    /// </summary>
    Sprite2D?[] vignets = new Sprite2D?[4];

    PlayerScript? playerScript;
    public float ratioW;
    public float MaxSize = 1.2f;
    public float MinSize = 1f;
    public float hpOffset;
    public Vector2 playerPosition;
    public float alpha;
    public Color redColor = new(1, 0, 0, 0);
    public float fade = 5;
    Vector2 hpClipSize = Vector2.One, shieldClipSize = Vector2.One;
    float hpClipX, shieldClipX;
    /// <summary>
    /// Stays null when no "Common" object is found; the HUD then counts as neither paused nor over,
    /// and the blood fades by Time.DeltaTime.
    /// </summary>
    CommonScript? cmn;

    /// <summary>The grey image effect is on; it switches off once its amount is below 0.02.</summary>
    public bool greyOn;

    protected override void Awake()
    {
        playerScript = player_model?.GetComponent<PlayerScript>() ?? player_model?.GetComponentInChildren<PlayerScript>();
        var parent = Transform.Parent;
        shield_sprite = findSprite(parent, "shield_sprite_front");
        shield_sprite_side = findSprite(parent, "shield_sprite_side");
        shield_sprite_top = findSprite(parent, "shield_sprite_top");

        ratioW = Screen.Width / 720f;
        var r = new Vector3(ratioW, ratioW, 1);
        if (shield_sprite != null) shield_sprite.Transform.LocalScale = r;
        hpBar.Transform.LocalScale = r;
        shieldBar.Transform.LocalScale = r;
        shieldBg.Transform.LocalScale = r;
        hpBg.Transform.LocalScale = r;

        redScreen.Transform.LocalScale = new Vector3(Screen.Width, Screen.Height, 1);
        layOutCorners(blood_1, blood_2, blood_3, blood_4);
        for (int k = 0; k < 4; k++) vignets[k] = findSprite(parent, "vignet_" + (k + 1));
        if (vignets[0] != null && vignets[1] != null && vignets[2] != null && vignets[3] != null)
            layOutCorners(vignets[0]!, vignets[1]!, vignets[2]!, vignets[3]!);
        // The boxes go only after the layout, because layOutCorners reads the image width from the
        // first one's box.
        foreach (var v in vignets)
        {
            var box = v?.GetComponent<BoxCollider>();
            if (box != null) Destroy(box);
        }
        pauseBg.Transform.LocalScale = new Vector3(Screen.Width, Screen.Height, 1);
        if (shield_sprite != null) shield_sprite.Enabled = false;
        redScreen.Color = redColor;

        if (shield_sprite != null && X.getTobrinItemLevel(X.EquipItem.Shields_Front) == -1) shield_sprite.Enabled = false;
        if (shield_sprite_side != null && X.getTobrinItemLevel(X.EquipItem.Shields_Edge) == -1) shield_sprite_side.Enabled = false;
        if (shield_sprite_top != null && X.getTobrinItemLevel(X.EquipItem.Shields_Top) == -1) shield_sprite_top.Enabled = false;

        // Fixed here, so the bars keep their distance from the ship while their scale changes: a
        // screen 1080 wide gives 60 pixels.
        hpOffset = ratioW * 40;
        // Only the left edge and the size of each clip window are kept, as setClip sets the bottom
        // anew from the share lost.
        hpClipX = hpBar.ClipBottomLeft.X;
        hpClipSize = hpBar.ClipTopRight - hpBar.ClipBottomLeft;
        shieldClipX = shieldBar.ClipBottomLeft.X;
        shieldClipSize = shieldBar.ClipTopRight - shieldBar.ClipBottomLeft;
    }

    protected override void Start()
    {
        cmn = GameObject.Find("Common")?.GetComponent<CommonScript>();
        if (playerScript != null && playerScript.max_shield == 0)
        {
            // The whole objects are switched off, since Update writes Enabled on both shield
            // sprites every frame and would show them again.
            shieldBar.GameObject.SetActive(false);
            shieldBg.GameObject.SetActive(false);
        }
    }

    static Sprite2D? findSprite(Transform? parent, string name) => parent?.Find(name)?.GameObject.GetComponent<Sprite2D>();

    /// <summary>
    /// Four corner images, each half a screen wide and anchored at its top-left corner: i1 top-right, i2 bottom-left
    /// (mirrored both ways), i3 top-left (mirrored across), i4 bottom-right (mirrored up and down).
    /// </summary>
    public static void layOutCorners(Sprite2D i1, Sprite2D i2, Sprite2D i3, Sprite2D i4)
    {
        float W = Screen.Width, H = Screen.Height;
        // The scale makes an image half the screen wide: for a screen of 1080 and an image of 270,
        // k is 2 and w is 540. Height gets the same factor, which keeps the proportions. Only i1
        // is measured, so the other three must be as wide.
        float width = i1.GetComponent<BoxCollider>()?.Size.X ?? i1.CurrentSprite?.Size.X ?? 1f;
        float k = W / 2f / width;
        foreach (var s in new[] { i1, i2, i3, i4 }) s.Transform.LocalScale = new Vector3(k, k, 1);
        float w = width * k;
        i1.Transform.LocalPosition = new Vector3(W - w, H, 1);
        // A mirrored image reaches back across its anchor, so the left-hand pair is placed at the
        // middle of the screen and the bottom pair at height 0.
        i2.Transform.LocalPosition = new Vector3(w, 0, 1);
        i3.Transform.LocalPosition = new Vector3(w, H, 1);
        i4.Transform.LocalPosition = new Vector3(W - w, 0, 1);
        i2.FlipX = true;
        i2.FlipY = true;
        i3.FlipX = true;
        i4.FlipY = true;
    }

    protected override void Update()
    {
        // Without a PlayerScript nothing below runs, the pause darkening included.
        if (playerScript == null) return;
        float dt = Time.DeltaTime;
        pauseOverlay(dt);

        // The 1.5 reaches the glows alone, as bloodAndFlash sets alpha back to 1 later in the
        // frame. After the hit it loses 2 a second here and the scaled delta there, so with both
        // clocks equal it fades in about a third of a second.
        if (playerScript.hitCounter > 0) alpha = 1.5f;
        else alpha = MathF.Max(0, alpha - 2 * dt);

        if (shield_sprite != null)
        {
            // The front glow lends its colour to the other two, so without it their colour is left
            // alone. With no shield left they turn transparent even at a hit.
            var c = shield_sprite.Color;
            var glow = new Color(c.R, c.G, c.B, playerScript.shield > 0 ? alpha : 0);
            shield_sprite.Color = glow;
            if (shield_sprite_side != null) shield_sprite_side.Color = glow;
            if (shield_sprite_top != null) shield_sprite_top.Color = glow;
        }

        // A downed ship falls away from its bars: they go with it, and a continue brings them back.
        bool shown = cmn == null || !cmn.gameOver;
        hpBar.Enabled = hpBg.Enabled = shieldBar.Enabled = shieldBg.Enabled = shown;

        // The share lost moves the clip window up: health 25 of 100 puts its bottom at 0.75, full
        // health at 0.
        setClip(hpBar, hpClipX, hpClipSize, 1 - playerScript.health / playerScript.max_health);
        // A ship without a shield is skipped, as the division would be by zero.
        if (playerScript.max_shield > 0) setClip(shieldBar, shieldClipX, shieldClipSize, 1 - playerScript.shield / playerScript.max_shield);

        var sp = camera.WorldToScreenPoint(player.Transform.Position);
        playerPosition = new Vector2(sp.X, sp.Y);
        float x = sp.X, y = sp.Y;
        // The bars shrink as the ship climbs: with ratioW 1 the scale is 1.2 at the bottom edge,
        // 1.1 halfway and 1 at the top.
        float s = ratioW * (MaxSize - (MaxSize - MinSize) * y / Screen.Height);
        var scale = new Vector3(s, s, 1);
        hpBg.Transform.LocalScale = scale;
        hpBar.Transform.LocalScale = scale;
        shieldBg.Transform.LocalScale = scale;
        shieldBar.Transform.LocalScale = scale;
        var half = new Vector3(s / 2, s / 2, 1);
        if (shield_sprite != null) shield_sprite.Transform.LocalScale = half;
        if (shield_sprite_side != null) shield_sprite_side.Transform.LocalScale = half;
        if (shield_sprite_top != null) shield_sprite_top.Transform.LocalScale = half;

        hpBg.Transform.LocalPosition = new Vector3(x - hpOffset, y, 0.9f);
        hpBar.Transform.LocalPosition = new Vector3(x - hpOffset, y, 0);
        shieldBg.Transform.LocalPosition = new Vector3(x + hpOffset, y, 0.9f);
        shieldBar.Transform.LocalPosition = new Vector3(x + hpOffset, y, 0);
        var glowAt = new Vector3(x, y + 5 * ratioW, 1);
        if (shield_sprite != null) shield_sprite.Transform.LocalPosition = glowAt;
        if (shield_sprite_side != null) shield_sprite_side.Transform.LocalPosition = glowAt;
        if (shield_sprite_top != null) shield_sprite_top.Transform.LocalPosition = glowAt;

        bloodAndFlash();
    }

    static void setClip(ClippedSprite2D bar, float x, Vector2 size, float y)
    {
        bar.ClipBottomLeft = new Vector2(x, y);
        bar.ClipTopRight = new Vector2(x + size.X, y + size.Y);
    }

    void pauseOverlay(float dt)
    {
        // The share of the remaining way covered this frame, 0.1 at 20 ms with fade 5. The cap
        // keeps a long frame, say 0.3 s, from overshooting the target.
        float f = MathF.Min(1, fade * dt);
        var grey = cmn?.camScript?.grayscaleEffect;
        bool low = cmn?.camScript?.LOW_QUALITY ?? false;
        float bgAlpha = pauseBg.Color.A;
        float vAlpha = vignets[0]?.Color.A ?? 0;
        if (cmn != null && cmn.paused)
        {
            greyOn = true;
            bgAlpha += (0.5f - bgAlpha) * f;
            vAlpha += (1 - vAlpha) * f;
            if (!low && grey != null) grey.GreyScaleAmount += (1 - grey.GreyScaleAmount) * f;
        }
        else if (greyOn)
        {
            bgAlpha += (0 - bgAlpha) * f;
            vAlpha += (0 - vAlpha) * f;
            if (grey != null)
            {
                grey.GreyScaleAmount += (0 - grey.GreyScaleAmount) * f;
                // Easing by shares only nears zero, so below 0.02 the amount snaps to it and
                // greyOn ends the work. In low quality or without the effect greyOn stays set, and
                // the fades go on each frame.
                if (!low && grey.GreyScaleAmount < 0.02f)
                {
                    grey.GreyScaleAmount = 0;
                    greyOn = false;
                }
            }
        }
        else return;
        // The first vignette's colour goes to all four, and its alpha is where the next frame's
        // easing starts.
        var vc = vignets[0]?.Color ?? Color.Black;
        for (int k = 0; k < 4; k++)
            if (vignets[k] != null) vignets[k]!.Color = vc.WithAlpha(vAlpha);
        pauseBg.Color = pauseBg.Color.WithAlpha(bgAlpha);
    }

    void bloodAndFlash()
    {
        bool over = cmn != null && cmn.gameOver;
        // Game over lifts alpha again each frame, so the blood does not fade while it lasts and
        // the red is held at a faint 0.1.
        if (over) alpha = 1;
        if (playerScript!.hitCounter > 0)
        {
            setBlood(true);
            alpha = 1;
            return;
        }
        if (alpha > 0)
        {
            alpha -= cmn?.scaledDelta ?? Time.DeltaTime;
            var bc = blood_1.Color.WithAlpha(alpha);
            blood_1.Color = blood_2.Color = blood_3.Color = blood_4.Color = bc;
            // The red gets half the blood's strength: alpha 0.6 gives 0.3.
            redColor = redColor.WithAlpha(over ? 0.1f : alpha * 0.5f);
            redScreen.Color = redColor;
        }
        else if (blood_1.Enabled)
        {
            // Runs once after a fade: blood_1 stands for all five sprites, since setBlood switches
            // them together.
            setBlood(false);
        }
    }

    void setBlood(bool on)
    {
        blood_1.Enabled = blood_2.Enabled = blood_3.Enabled = blood_4.Enabled = on;
        redScreen.Enabled = on;
    }
}
