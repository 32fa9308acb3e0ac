namespace Starward.Game;

/// <summary>
/// "advert_card": the backdrop with the local advert card shown again and again, so a smoke run can look at the
/// card without playing up to an advert button.
/// </summary>
public static class AdvertCardScene
{
    public const string Name = "advert_card";

    public static void Register() => SceneRegistry.Register(Name, Build);

    static void Build()
    {
        Backdrop.Build("Backdrop");
        new GameObject("adverts").AddComponent<AdvertCardLoop>();
    }
}
