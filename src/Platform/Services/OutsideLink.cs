namespace Starward.Platform;

public enum OutsideLink
{
    /// <summary>The game's page on the store (the rate dialog).</summary>
    StorePage,
    /// <summary>The maker's privacy page (the main menu).</summary>
    PrivacyPage,
}
