namespace Starward.Game;

/// <summary>The boot scene "loading_scene": a UI camera and the loading screen, whose set-up starts the game.</summary>
public static class LoadingScene
{
    public const string Name = loading_mervel.BootSceneName;

    public static void Register() => SceneRegistry.Register(Name, Build);

    static void Build()
    {
        var cam = UIUnits.CreateCamera();
        cam.ClearColor = true;
        cam.BackgroundColor = Color.Black;
        var template = Resources.LoadTemplate(loading_mervel.TemplatePath)
            ?? throw new InvalidOperationException($"the loading screen template {loading_mervel.TemplatePath} is not registered");
        EngineObject.Instantiate(template).Name = "loading";
    }
}
