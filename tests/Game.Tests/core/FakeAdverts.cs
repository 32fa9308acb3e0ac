/*
 * Stands in for the advert service: each placement is ready once Initialize has been called, and
 * Show reports Finished at once, inside the call.
 */
namespace Starward.Game.Tests;

sealed class FakeAdverts : IAdvertService
{
    public readonly List<(string gameId, bool testMode)> Initialized = new();

    public bool IsInitialized => Initialized.Count > 0;
    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));
    public bool IsReady(string placement) => IsInitialized;
    public void Show(string placement, Action<AdvertResult>? onResult) => onResult?.Invoke(AdvertResult.Finished);
}
