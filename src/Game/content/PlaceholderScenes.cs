namespace Starward.Game;

/// <summary>The three scenes as bare stand-ins until their own content is built.</summary>
public static class PlaceholderScenes
{
    public static void Register()
    {
        foreach (var name in new[] { "loading_scene", "first_scene", "gameScene" })
            SceneRegistry.Register(name, () => new GameObject("Main Camera").AddComponent<Camera>());
    }
}
