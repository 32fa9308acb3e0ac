namespace Starward.Platform;

/// <summary>The run's platform services. The program sets the desktop ones; tests set fakes.</summary>
public static class Services
{
    public static IAdvertService Adverts { get; set; } = null!;
    public static INotificationScheduler Notifications { get; set; } = null!;
    public static ILinkOpener Links { get; set; } = null!;
    public static IDeviceInfo Device { get; set; } = null!;
    public static IApplicationControl Application { get; set; } = null!;
}
