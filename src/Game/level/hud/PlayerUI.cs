using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A shield overlay centred on the ship that lights up at a hit, its strength the shield left; smaller toward the top
/// of the screen. No code creates it; a scene may carry it.
/// </summary>
[UpdateOrder(FrameOrder.Hud)]
public class PlayerUI : Component
{
    public GameObject? player;
    public GameObject? player_model;
    public Camera? camera;
    /// <summary>The overlay, placed by its lower-left corner.</summary>
    public Sprite2D? texture;
    public float MaxSize = 370, MinSize = 220;
    public float alpha;
    float ratioW;
    PlayerScript? playerScript;

    protected override void Awake()
    {
        playerScript = player_model?.GetComponent<PlayerScript>();
        texture ??= GetComponent<Sprite2D>();
        ratioW = Screen.Width / 720f;
    }

    protected override void Update()
    {
        if (playerScript == null || texture == null || camera == null || player == null) return;
        alpha = playerScript.hitCounter > 0 ? 1 : alpha - 2 * Time.DeltaTime;
        var s = camera.WorldToScreenPoint(player.Transform.Position);
        float W = Screen.Width, H = Screen.Height;
        float size = ratioW * (MaxSize - (MaxSize - MinSize) * s.Y / H);
        // A square of that size centred on the ship; its rectangle counts from the screen centre.
        float x = s.X - W / 2 - size / 2, y = s.Y - H / 2 - size / 2;
        var natural = texture.CurrentSprite?.Size ?? Vector2.One;
        texture.Transform.LocalPosition = new Vector3(W / 2 + x, H / 2 + y, texture.Transform.LocalPosition.Z);
        texture.Transform.LocalScale = new Vector3(size / natural.X, size / natural.Y, 1);
        texture.Color = texture.Color.WithAlpha(playerScript.shield / 100 * alpha);
    }
}
