namespace Starward.Platform;

/// <summary>Scene changes as the game asks for them. A load replaces the active scene.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Engine.World.ActiveScene;

    /// <summary>The loaded scene's name, as the game's set-up code checks it.</summary>
    public static string ActiveSceneName => Engine.World.ActiveScene.Name;

    /// <summary>A load has been started and the new scene does not stand yet.</summary>
    public static bool IsLoadPending => Engine.World.IsSceneLoadPending;

    /// <summary>
    /// Starts preparing a scene that will be loaded soon, in the frames from now on (a load of it waits for the
    /// rest); preparing another scene drops what was left of this one.
    /// </summary>
    public static void PrepareScene(string name) => Engine.World.PrepareScene(name);

    /// <summary>Starts loading a scene; it reports done a few frames later, when the new scene stands.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Engine.World.QueueSceneLoad(name, Engine.World.SceneLoadFrames);
}
