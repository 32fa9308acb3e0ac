namespace Starward.Platform;

/// <summary>Schedules local notifications; scheduling an id again replaces the earlier one.</summary>
public interface INotificationScheduler
{
    void Schedule(LocalNotification notification);
    void Cancel(int id);
}
