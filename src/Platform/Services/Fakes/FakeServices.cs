namespace Starward.Platform;

/// <summary>Test doubles for every service; a run started with them (<see cref="EngineOptions.Fakes"/>) uses them.</summary>
public sealed record FakeServices(
    FakeAdvertService Adverts,
    RecordingNotificationScheduler Notifications,
    RecordingLinkOpener Links,
    FakeDeviceInfo Device,
    FakeApplicationControl Application)
{
    /// <summary>Fresh fakes, nothing recorded yet.</summary>
    public static FakeServices Create() => new(
        new FakeAdvertService(),
        new RecordingNotificationScheduler(),
        new RecordingLinkOpener(),
        new FakeDeviceInfo(),
        new FakeApplicationControl());
}
