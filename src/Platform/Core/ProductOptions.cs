namespace Starward.Platform;

/// <summary>
/// What the engine is told about the game it runs: its name, where its files go, its outside links and its advert
/// placements. The engine itself names no game.
/// </summary>
public sealed record ProductOptions
{
    /// <summary>The window title and the product the device facts report.</summary>
    public required string Name { get; init; }

    /// <summary>The folder under the user's data folder ($XDG_DATA_HOME or ~/.local/share).</summary>
    public required string DataFolderName { get; init; }

    /// <summary>The debug log's file in the data folder.</summary>
    public required string LogFileName { get; init; }

    /// <summary>The store page's address and the environment variable that may replace it.</summary>
    public required string StorePage { get; init; }
    public required string StorePageVariable { get; init; }

    /// <summary>The privacy page's address and the environment variable that may replace it.</summary>
    public required string PrivacyPage { get; init; }
    public required string PrivacyPageVariable { get; init; }

    /// <summary>The advert placements the game asks for; the local stand-in shows a card for these only.</summary>
    public required IReadOnlyList<string> AdvertPlacements { get; init; }
}
