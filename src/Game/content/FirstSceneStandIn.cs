using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "first_scene" until the menu scene is built: a camera and a plain backdrop with the game's title, so that the
/// boot's way into the menu can be run and seen. Registered only when no menu scene is.
/// </summary>
public static class FirstSceneStandIn
{
    public const string Name = "first_scene";

    public static void Register()
    {
        if (!SceneRegistry.Contains(Name)) SceneRegistry.Register(Name, Build);
    }

    static void Build()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().CullingMask = ~(1 << Layer);
        var root = Backdrop.Build("Backdrop");
        float top = UIUnits.ScreenSize.Y / 2f;
        Sprite(Node("glow", root, 0f, top - 330f, -1f), UiSprites.Glow, 4f, Color.White.WithAlpha(0.6f));
        Text(Node("title", root, 0f, top - 320f, -2f), "STARWARD", 92f, UiStyle.Title);
        Sprite(Node("ornament", root, 0f, top - 400f, -2f), UiSprites.HexStrip, 1.6f);
    }
}
