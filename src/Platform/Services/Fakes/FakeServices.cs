namespace Starward.Platform;

/// <summary>The fakes that <see cref="Services.UseFakes"/> set, for a test to script and check.</summary>
public sealed record FakeServices(
    FakeAdvertService Adverts,
    RecordingNotificationScheduler Notifications,
    RecordingLinkOpener Links,
    FakeDeviceInfo Device,
    FakeApplicationControl Application);
