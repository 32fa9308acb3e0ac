namespace Starward.Game;

/// <summary>Shows the game's advert placements one after another, each as soon as the one before has ended.</summary>
public sealed class AdvertCardLoop : Component
{
    static readonly string[] Placements = ["rewardedVideo", "StaticAd"];

    int next;
    bool showing;

    /// <summary>Cards shown so far.</summary>
    public int Shown { get; private set; }

    protected override void Start() => _ = X.i; // the game's start-up starts the advert service

    protected override void Update()
    {
        if (showing) return;
        var adverts = Services.Adverts;
        var placement = Placements[next];
        if (!adverts.IsReady(placement)) return;
        next = (next + 1) % Placements.Length;
        showing = true;
        Shown++;
        adverts.Show(placement, _ => showing = false);
    }
}
