using System.Globalization;
using Harrowdine.Game.Device;

namespace Harrowdine.Game.Tests.Device;

public sealed class ReminderScheduleTests
{
    private static readonly DateTime Day = new(2026, 3, 2);

    /// <summary>Candidates as "HH:mm priority", in authored order; the result as "dd HH:mm priority" in schedule order.</summary>
    [Theory]
    [InlineData("22:10 High", "03 09:10 High")]
    [InlineData("23:40 High", "03 09:40 High")]
    [InlineData("03:05 High", "02 09:05 High")]
    [InlineData("21:59 High", "02 21:59 High")]
    [InlineData("09:00 High", "02 09:00 High")]
    [InlineData("10:00 Low,10:20 High", "02 10:20 High,02 10:50 Low")]
    [InlineData("10:00 Medium,10:20 Medium", "02 10:00 Medium,02 10:30 Medium")]
    [InlineData("10:20 Medium,10:00 Medium", "02 10:20 Medium,02 10:50 Medium")]
    [InlineData("10:00 Medium,10:10 Medium,10:20 Medium", "02 10:00 Medium,02 10:30 Medium,02 11:00 Medium")]
    [InlineData("10:00 Low,10:30 High", "02 10:30 High,02 11:00 Low")]
    [InlineData("10:00 Low,10:31 High", "02 10:00 Low,02 10:31 High")]
    [InlineData("21:50 High,21:50 Low", "02 21:50 High,03 09:20 Low")]
    [InlineData("21:40 Low,21:45 Low", "02 21:40 Low,03 09:10 Low")]
    public void Night_spacing_overlap_and_priority(string candidates, string expected) =>
        Assert.Equal(expected.Split(','), Arranged(Day, candidates));

    /// <summary>
    /// As above, with "until" the moment a reminder speaks of: an event's end for one that says the event ends soon, the
    /// start itself for one that says it starts, and the end of its window for one that says the window closes. Times
    /// count from midnight of the first day, "1.02:19" being the next day.
    /// </summary>
    [Theory]
    // The end three hours off falls at night: the morning would come after the end, the evening before comes ahead.
    [InlineData("20:00", "23:19 Medium until 1.02:19", "02 21:19 Medium")]
    [InlineData("20:00", "1.01:30 Medium until 1.04:30", "02 21:30 Medium")]
    // An evening that has passed already leaves the reminder out.
    [InlineData("21:30", "23:19 Medium until 1.02:19", "")]
    [InlineData("21:30", "23:19 Medium until 1.02:19,23:00 Low", "03 09:00 Low")]
    // A morning still before the end keeps the morning.
    [InlineData("20:00", "23:19 Medium until 1.12:00", "03 09:19 Medium")]
    [InlineData("20:00", "23:19 Medium until 1.09:19", "02 21:19 Medium")]
    // A start or a window's end at night is due at that moment, which the morning is past.
    [InlineData("20:00", "1.03:00 High until 1.03:00", "02 21:00 High")]
    [InlineData("20:00", "22:00 High until 22:00", "02 21:00 High")]
    // Two moved to the evening are spaced there, still before their ends.
    [InlineData("20:00", "23:19 Medium until 1.02:19,23:30 Medium until 1.02:30", "02 21:19 Medium,02 21:49 Medium")]
    // One that the spacing pushes into the night has no evening left after the one before it.
    [InlineData("20:00", "21:40 High,21:45 Medium until 1.02:19", "02 21:40 High")]
    public void The_night_never_moves_a_reminder_past_the_moment_it_speaks_of(
        string now,
        string candidates,
        string expected
    ) => Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), Arranged(At(now), candidates));

    [Fact]
    public void Among_equal_priorities_in_the_overlap_the_one_authored_first_goes_first()
    {
        var first = Parse("10:10 Medium");
        var second = Parse("10:00 Medium");
        var low = Parse("10:05 Low");
        var order = new List<NotificationInfo>();

        LocalNotificationsResolver.Arrange(
            [first, low, second],
            Day,
            new NightTimeTransfer(22, 9),
            new OverlappedNotificationsSelector(30),
            order.Add
        );

        Assert.Equal([first, second, low], order);
    }

    /// <summary>The schedule as "dd HH:mm priority", in the order it is worked out.</summary>
    private static List<string> Arranged(DateTime now, string candidates)
    {
        var scheduled = new List<string>();
        LocalNotificationsResolver.Arrange(
            [.. candidates.Split(',').Select(Parse)],
            now,
            new NightTimeTransfer(22, 9),
            new OverlappedNotificationsSelector(30),
            info => scheduled.Add($"{info.DateTime:dd HH:mm} {info.LocalNotificationData.Priority}")
        );
        return scheduled;
    }

    /// <summary>"HH:mm priority", with " until d.HH:mm" for a reminder that speaks of a moment.</summary>
    private static NotificationInfo Parse(string text)
    {
        var words = text.Split(' ');
        var data = new LocalNotificationData { Priority = Enum.Parse<LocalNotificationsPriority>(words[1]) };
        return new NotificationInfo(data, At(words[0]), words.Length > 3 ? At(words[3]) : null);
    }

    private static DateTime At(string time) => Day + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
}
