/*
 * Checks that StoredNotificationScheduler keeps reminders as text in a key-value store, one key
 * for each id, and reads them back unchanged. A second scheduler over the same store plays the
 * part of the next run. Damaged text must read as no reminder instead of throwing.
 */
namespace Starward.Platform.Tests.Services;

public sealed class StoredNotificationSchedulerTests : IDisposable
{
    readonly MemoryKeyValueStore store = new();
    readonly LogLines log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Built to strain the stored format: the extra ticks need more than whole seconds, the message
    /// holds the separator, a backslash and a line break, and the flags differ so that a mix-up
    /// shows.
    /// </summary>
    static LocalNotification Reminder(int id, string title, TimeSpan? repeat) => new(
        id, new DateTime(2025, 3, 4, 18, 30, 5, DateTimeKind.Local).AddTicks(1234), title,
        "Come back | \\ and\nfly", Sound: true, Vibrate: false, Light: true, "icon_small", "", repeat);

    [Fact]
    public void A_reminder_is_logged_and_kept_for_the_next_run()
    {
        var reminder = Reminder(7, "Your ship|is \\ready\\", TimeSpan.FromDays(1));

        new StoredNotificationScheduler(store).Schedule(reminder);

        Assert.True(store.HasKey("notification_7"));
        Assert.Contains(log.Lines, l => l.Contains("reminder 7") && l.Contains("2025-03-04 18:30:05")
            && l.Contains("Your ship|is \\ready\\") && l.Contains("1.00:00:00"));
        var restored = new StoredNotificationScheduler(store).Find(7);
        Assert.Equal(reminder, restored);
        // DateTime equality compares ticks and ignores Kind, so the record comparison above would
        // not notice a lost Kind.
        Assert.Equal(DateTimeKind.Local, restored!.FireAtLocal.Kind);
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_cancel_deletes_it()
    {
        var scheduler = new StoredNotificationScheduler(store);
        scheduler.Schedule(Reminder(3, "first", null));
        scheduler.Schedule(Reminder(3, "second", null));
        scheduler.Schedule(Reminder(4, "other", null));

        Assert.Equal("second", scheduler.Find(3)!.Title);
        Assert.Null(scheduler.Find(3)!.RepeatEvery);

        scheduler.Cancel(3);
        Assert.False(store.HasKey("notification_3"));
        Assert.Null(scheduler.Find(3));
        Assert.NotNull(scheduler.Find(4));
    }

    /// <summary>
    /// In turn: no text, too few fields, a first field other than 1, a date that does not parse, a
    /// flag that is neither 1 nor 0, and an escape with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1|7")]
    [InlineData("2|7|2025-03-04T18:30:05.0000000|t|m|1|0|1|s|l|")]
    [InlineData("1|7|yesterday|t|m|1|0|1|s|l|")]
    [InlineData("1|7|2025-03-04T18:30:05.0000000|t|m|yes|0|1|s|l|")]
    [InlineData("1|7|2025-03-04T18:30:05.0000000|t|m|1|0|1|s|l|\\")]
    public void A_stored_value_that_is_not_a_reminder_reads_as_none(string text)
    {
        store.SetString("notification_7", text);

        Assert.Null(new StoredNotificationScheduler(store).Find(7));
    }
}
