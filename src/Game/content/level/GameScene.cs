namespace Starward.Game;

/// <summary>The level scene "gameScene": the controller "Common", cameras, light, the screen layer, ship and track.</summary>
public static class GameScene
{
    public const string Name = "gameScene";

    public static void Register() => SceneRegistry.Register(Name, Build);

    static void Build()
    {
        var common = new GameObject("Common");
        ShipContent.Build(null);
        TrackContent.Build(common);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }
}
