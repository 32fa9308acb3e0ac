/*
 * Records scheduled notifications in order; cancelling does nothing, so a cancelled one stays
 * listed.
 */
namespace Starward.Game.Tests;

sealed class FakeNotifications : INotificationScheduler
{
    public readonly List<LocalNotification> Scheduled = new();

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);
    public void Cancel(int id) { }
}
