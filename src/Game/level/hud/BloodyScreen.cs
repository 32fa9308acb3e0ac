using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Blood in the four screen corners as overlay images in pixels, mirrored copies of the first; shown while a hit gets
/// past the shield, then faded out. No code creates it; a scene may carry it.
/// </summary>
[UpdateOrder(FrameOrder.Hud)]
public class BloodyScreen : Component
{
    /// <summary>The four overlays; each is placed by its lower-left corner.</summary>
    public Sprite2D[] textures = [];
    public GameObject? player_model;
    public float ratioW, width, height, alpha;
    PlayerScript? playerScript;

    protected override void Start()
    {
        playerScript = player_model?.GetComponent<PlayerScript>() ?? GameObject.Find("Common")?.GetComponent<CommonScript>()?.playerScript;
        ratioW = Screen.Width / 720f;
        var size = textures.Length > 0 ? textures[0].CurrentSprite?.Size ?? Vector2.One : Vector2.One;
        width = ratioW * size.X;
        height = ratioW * size.Y;
        float W = Screen.Width, H = Screen.Height;
        var rects = new[]
        {
            new Vector4(W - width, H - height, width, height),
            new Vector4(width, H - height, -width, height),
            new Vector4(W - width, height, width, -height),
            new Vector4(width, height, -width, -height),
        };
        for (int i = 0; i < textures.Length && i < 4; i++)
        {
            var r = rects[i];
            var t = textures[i].Transform;
            t.LocalPosition = new Vector3(r.X, r.Y, t.LocalPosition.Z);
            t.LocalScale = new Vector3(r.Z / size.X, r.W / size.Y, 1);
            textures[i].Enabled = false;
        }
    }

    protected override void Update()
    {
        if (playerScript == null) return;
        if (playerScript.hitCounter > 0 && playerScript.shield <= 0)
        {
            show(true);
            alpha = 0.5f;
        }
        else if (alpha > 0)
        {
            alpha -= Time.DeltaTime;
            for (int i = 0; i < textures.Length; i++) textures[i].Color = textures[i].Color.WithAlpha(alpha);
        }
        else show(false);
    }

    void show(bool on)
    {
        for (int i = 0; i < textures.Length; i++) textures[i].Enabled = on;
    }
}
