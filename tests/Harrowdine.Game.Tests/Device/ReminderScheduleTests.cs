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
    public void Night_spacing_overlap_and_priority(string candidates, string expected)
    {
        var list = candidates.Split(',').Select(Parse).ToList();
        var scheduled = new List<string>();

        LocalNotificationsResolver.Arrange(
            list,
            new NightTimeTransfer(22, 9),
            new OverlappedNotificationsSelector(30),
            info => scheduled.Add($"{info.DateTime:dd HH:mm} {info.LocalNotificationData.Priority}")
        );

        Assert.Equal(expected.Split(','), scheduled);
    }

    [Fact]
    public void Among_equal_priorities_in_the_overlap_the_one_authored_first_goes_first()
    {
        var first = Parse("10:10 Medium");
        var second = Parse("10:00 Medium");
        var low = Parse("10:05 Low");
        var order = new List<NotificationInfo>();

        LocalNotificationsResolver.Arrange(
            [first, low, second],
            new NightTimeTransfer(22, 9),
            new OverlappedNotificationsSelector(30),
            order.Add
        );

        Assert.Equal([first, second, low], order);
    }

    private static NotificationInfo Parse(string text)
    {
        var (time, priority) = (text.Split(' ')[0], text.Split(' ')[1]);
        var data = new LocalNotificationData { Priority = Enum.Parse<LocalNotificationsPriority>(priority) };
        return new NotificationInfo(data, Day + TimeSpan.Parse(time));
    }
}
