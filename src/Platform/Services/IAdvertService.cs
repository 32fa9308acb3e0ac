namespace Starward.Platform;

/// <summary>The advertising service: started once with the game's identifier, asked per placement name.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    /// <summary>Shows the placement; <paramref name="onResult"/> is called once, on the game's thread, when it ends.</summary>
    void Show(string placement, Action<AdvertResult>? onResult);
}
