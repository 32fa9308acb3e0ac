namespace Starward.Platform;

/// <summary>
/// An advert service for tests: readiness is set per placement, every show is recorded, and a show stays pending
/// until the test completes it with the result it wants.
/// </summary>
public sealed class FakeAdvertService : IAdvertService
{
    readonly HashSet<string> ready = new(StringComparer.Ordinal);
    readonly Queue<(string placement, Action<AdvertResult>? onResult)> pending = new();

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>Every placement passed to <see cref="Show"/>, in order.</summary>
    public List<string> ShowCalls { get; } = new();

    public string? PendingPlacement => pending.Count > 0 ? pending.Peek().placement : null;

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
    }

    /// <summary>Readiness is exactly what the test set, whether or not the service was initialised.</summary>
    public void SetReady(string placement, bool isReady)
    {
        if (isReady) ready.Add(placement);
        else ready.Remove(placement);
    }

    public bool IsReady(string placement) => ready.Contains(placement);

    public void Show(string placement, Action<AdvertResult>? onResult)
    {
        ShowCalls.Add(placement);
        pending.Enqueue((placement, onResult));
    }

    /// <summary>Ends the oldest pending show with <paramref name="result"/>; its callback runs once, now.</summary>
    public void Complete(AdvertResult result)
    {
        if (pending.Count == 0) throw new InvalidOperationException("no advert show is pending");
        var (_, onResult) = pending.Dequeue();
        onResult?.Invoke(result);
    }
}
