namespace Starward.Game;

/// <summary>Registers the UI's sprites and the templates of the loading screen, the windows, the credit counter and the notices.</summary>
public static class UiContent
{
    public static void Register()
    {
        UiSprites.Register();
        LoadingTemplate.Register();
        WindowTemplates.Register();
        ListEntryTemplates.Register();
        CreditsTextTemplate.Register();
        LevelUiSprites.Register();
        ResultTemplate.Register();
        DialogTemplates.Register();
        SettingsTemplates.Register();
        NoticeTemplate.Register();
    }
}
