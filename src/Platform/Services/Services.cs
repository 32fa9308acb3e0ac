namespace Starward.Platform;

/// <summary>The run's platform services. The program sets the desktop ones; tests set fakes.</summary>
public static class Services
{
    static IAdvertService adverts = null!;

    /// <summary>When the service is also an <see cref="IFrameSystem"/>, setting it adds it to the current world.</summary>
    public static IAdvertService Adverts
    {
        get => adverts;
        set
        {
            adverts = value;
            AttachAdverts(Engine.World);
        }
    }

    public static INotificationScheduler Notifications { get; set; } = null!;
    public static ILinkOpener Links { get; set; } = null!;
    public static IDeviceInfo Device { get; set; } = null!;
    public static IApplicationControl Application { get; set; } = null!;

    /// <summary>The desktop stand-ins: the local advert card, reminders kept in <paramref name="store"/>, xdg-open.</summary>
    public static void UseDesktop(IKeyValueStore store, ProductOptions product)
    {
        Adverts = new LocalAdvertService(product.AdvertPlacements);
        Notifications = new StoredNotificationScheduler(store);
        Links = new DesktopLinkOpener(LinkSettings.FromEnvironment(product));
        Device = new DesktopDeviceInfo(product.Name);
        Application = new DesktopApplicationControl();
    }

    /// <summary>Test doubles as the services, for a test to script and check.</summary>
    internal static void Use(FakeServices fakes)
    {
        Adverts = fakes.Adverts;
        Notifications = fakes.Notifications;
        Links = fakes.Links;
        Device = fakes.Device;
        Application = fakes.Application;
    }

    static void AttachAdverts(World world)
    {
        if (adverts is not IFrameSystem system) return;
        var systems = world.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (ReferenceEquals(systems[i], system)) return;
        world.AddSystem(system);
    }
}
