namespace Starward.Platform;

/// <summary>How a shown advert ended, as rewarded videos report it.</summary>
public enum AdvertResult
{
    Failed,
    Skipped,
    Finished,
}
