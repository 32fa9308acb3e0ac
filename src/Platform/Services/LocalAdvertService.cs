namespace Starward.Platform;

/// <summary>
/// The advert service of the desktop build, where no advert network exists: showing a placement puts up a short
/// full-screen card for <see cref="CardDuration"/> real seconds and then reports <see cref="AdvertResult.Finished"/>.
/// The service only keeps the card's state; the window host draws it from <see cref="IsShowingCard"/>,
/// <see cref="CurrentPlacement"/> and <see cref="CardElapsed"/>.
/// <para>
/// Timing: the service is an end-of-frame <see cref="IFrameSystem"/> that advances the card by the frame's unscaled
/// time, so a paused game (time scale 0) still ends its card. <see cref="Services.Adverts"/> adds it to the current
/// world and to every world created later; <see cref="Tick"/> advances it directly.
/// </para>
/// </summary>
public sealed class LocalAdvertService : IAdvertService, IFrameSystem
{
    public const float CardDuration = 2f;

    readonly HashSet<string> placements;
    Action<AdvertResult>? pendingResult;

    public LocalAdvertService(IEnumerable<string> placements)
    {
        this.placements = new HashSet<string>(placements, StringComparer.Ordinal);
    }

    public bool IsInitialized { get; private set; }
    public bool IsShowingCard { get; private set; }
    /// <summary>The placement whose card is up, or null.</summary>
    public string? CurrentPlacement { get; private set; }
    /// <summary>Real seconds the current card has been up.</summary>
    public float CardElapsed { get; private set; }

    public FramePhase Phase => FramePhase.EndOfFrame;

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        Log.Info($"adverts: local stand-in started for game id {gameId}{(testMode ? " (test mode)" : "")}");
    }

    public bool IsReady(string placement) => IsInitialized && !IsShowingCard && placements.Contains(placement);

    public void Show(string placement, Action<AdvertResult>? onResult)
    {
        if (!IsReady(placement))
        {
            var why = !IsInitialized ? "the service is not started"
                : IsShowingCard ? "another card is showing"
                : "the placement is unknown";
            Log.Warn($"adverts: cannot show \"{placement}\": {why}");
            onResult?.Invoke(AdvertResult.Failed);
            return;
        }
        IsShowingCard = true;
        CurrentPlacement = placement;
        CardElapsed = 0f;
        pendingResult = onResult;
        Log.Info($"adverts: showing the card for \"{placement}\"");
    }

    public void Step(World world) => Tick(world.Clock.UnscaledDeltaTime);

    /// <summary>Advances the card by <paramref name="realSeconds"/>; ends it and reports the result once its time is up.</summary>
    public void Tick(float realSeconds)
    {
        if (!IsShowingCard) return;
        if (realSeconds > 0f) CardElapsed += realSeconds;
        if (CardElapsed < CardDuration) return;

        // Clear the state before the callback, so a callback that shows again starts a new card.
        var onResult = pendingResult;
        var placement = CurrentPlacement;
        pendingResult = null;
        IsShowingCard = false;
        CurrentPlacement = null;
        Log.Info($"adverts: the card for \"{placement}\" finished");
        onResult?.Invoke(AdvertResult.Finished);
    }
}
