namespace Starward.Platform;

/// <summary>One scheduled local notification.</summary>
public sealed record LocalNotification(
    int Id,
    DateTime FireAtLocal,
    string Title,
    string Message,
    bool Sound,
    bool Vibrate,
    bool Light,
    string SmallIcon,
    string LargeIcon,
    TimeSpan? RepeatEvery);
