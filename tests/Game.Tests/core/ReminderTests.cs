namespace Starward.Game.Tests;

public sealed class ReminderTests() : GameRun(null, TextFixture.Use)
{
    static DateTime At(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2025-03-10 10:00", "2025-03-10 18:00")]
    [InlineData("2025-03-10 17:59", "2025-03-10 18:00")]
    [InlineData("2025-03-10 18:00", "2025-03-17 18:00")]
    [InlineData("2025-03-10 19:30", "2025-03-17 18:00")]
    [InlineData("2025-03-31 23:59", "2025-04-07 18:00")]
    public void The_reminder_comes_at_18_today_or_a_week_later_once_18_has_passed(string asked, string first)
    {
        X.ScheduleNotification(X.NOTIF_7_DAY, At(asked), "msg", "");

        var n = Assert.Single(Fakes.Notifications.Scheduled);
        Assert.Equal(At(first), n.FireAtLocal);
        Assert.Equal(TimeSpan.FromDays(1), n.RepeatEvery);
        Assert.Equal((0, "Starward", "msg", "app_icon"), (n.Id, n.Title, n.Message, n.LargeIcon));
        Assert.True(n.Sound);
        Assert.False(n.Vibrate || n.Light);
    }

    [Theory]
    [InlineData("English", 3, "Level 3 is waiting. Fly level 3!")]
    [InlineData("German", 4, "Komm zurück!")]
    public void The_message_carries_the_next_level_number(string language, int level, string message)
    {
        Fakes.Device.LanguageName = language ?? ""; Fakes.Device.LocaleQueryFails = language == null;
        _ = X.i;

        X.Create7DayNotification(level);

        Assert.Equal(message, Assert.Single(Fakes.Notifications.Scheduled).Message);
    }
}
