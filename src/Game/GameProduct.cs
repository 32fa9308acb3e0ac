/*
 * Holds the game's single ProductOptions value: GameOptions.Engine puts it into the engine's start
 * options, and Program takes its DataFolderName when it works out a run's data folder.
 */
namespace Starward.Game;

/// <summary>What the engine is told about this game.</summary>
public static class GameProduct
{
    public static readonly ProductOptions Options = new()
    {
        Name = "Starward",
        DataFolderName = "starward",
        LogFileName = "starward.log",
        StorePage = "https://starward.example/store",
        StorePageVariable = "STARWARD_STORE_URL",
        PrivacyPage = "https://starward.example/privacy",
        PrivacyPageVariable = "STARWARD_PRIVACY_URL",
        AdvertPlacements = ["StaticAd", "rewardedVideo"],
    };
}
