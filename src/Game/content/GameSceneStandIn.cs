namespace Starward.Game;

/// <summary>"gameScene" while no level scene is registered: a camera over the backdrop, so the boot can enter it.</summary>
public static class GameSceneStandIn
{
    public const string Name = "gameScene";

    public static void Register()
    {
        if (!SceneRegistry.Contains(Name)) SceneRegistry.Register(Name, Build);
    }

    static void Build()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().CullingMask = ~(1 << UiBuilder.Layer);
        Backdrop.Build("Backdrop");
    }
}
