namespace Starward.Game;

/// <summary>Registers everything the project makes itself: scenes, templates, textures, sounds, texts.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        SceneRegistry.Clear();
        Resources.Clear();
        GameShaders.Register();
        GameContent.RegisterTexts();
        GameFonts.Register();
        UiContent.Register();
        LoadingScene.Register();
        // The ship's skins and shot templates, which the level and the hangar load by path.
        ShipContent.Register();
        GameScene.Register();
        AdvertCardScene.Register();
        MenuScene.Register();
        ShopTemplates.Register();
    }
}
