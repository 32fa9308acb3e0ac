namespace Starward.Platform;

/// <summary>Records scheduled and cancelled reminders for tests.</summary>
public sealed class RecordingNotificationScheduler : INotificationScheduler
{
    readonly Dictionary<int, LocalNotification> pending = new();

    /// <summary>Every call to <see cref="Schedule"/>, in order.</summary>
    public List<LocalNotification> Scheduled { get; } = new();
    /// <summary>Every id passed to <see cref="Cancel"/>, in order.</summary>
    public List<int> Cancelled { get; } = new();
    /// <summary>What would still fire: the last schedule of each id not cancelled since.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending => pending;

    public void Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        pending[notification.Id] = notification;
    }

    public void Cancel(int id)
    {
        Cancelled.Add(id);
        pending.Remove(id);
    }
}
