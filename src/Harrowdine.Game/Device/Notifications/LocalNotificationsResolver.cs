namespace Harrowdine.Game.Device;

/// <summary>Collects the reminders that are wanted now, with their fire times.</summary>
public sealed class LocalNotificationsAggregator(IAssetProvider assets, ITimeProvider time, Scope container)
    : IPromiseInitializable
{
    /// <summary>Absent until the config has loaded.</summary>
    public IReadOnlyList<LocalNotificationData>? Notifications { get; private set; }

    public async Promise Initialize()
    {
        var config = await assets.LoadSingleConfig<LocalNotificationsConfig>();
        Notifications = [.. config.Notifications];
    }

    public void AggregateNotifications(List<NotificationInfo> list)
    {
        if (Notifications is null)
            return;

        list.Clear();
        var now = time.GetTimeStamp().FromUnixTime();
        foreach (var notification in Notifications)
        {
            if (notification.TimeProviderData is not { } data)
                continue;

            var provider = data.GetProvider(container);
            if (!provider.NeedNotification)
                continue;

            var at = provider.GetNotificationTime();
            if (at > now)
                list.Add(new NotificationInfo(notification, at, provider.GetDeadline()));
        }
    }
}

/// <summary>
/// Moves reminders that would fire at night to the first morning hour after, keeping minutes and seconds; one that would
/// then come too late goes to the last evening hour before. Times are UTC instants, and the night is the one of the given
/// time zone, summer time included.
/// </summary>
public sealed class NightTimeTransfer(int nightTimeBegin, int nightTimeEnd, TimeZoneInfo? zone = null)
{
    private readonly TimeZoneInfo _zone = zone ?? TimeZoneInfo.Utc;

    public bool IsNight(DateTime dateTime) => IsNightHour(ToLocal(dateTime).Hour);

    public void MoveToMorning(NotificationInfo info)
    {
        if (IsNight(info.DateTime))
            info.DateTime = Morning(info.DateTime);
    }

    /// <summary>
    /// Moves the reminders out of the night. One that the morning would bring no sooner than the moment it speaks of
    /// goes to the last evening hour before the night instead, and is left out when that is earlier than
    /// <paramref name="earliest"/>.
    /// </summary>
    public void MoveToMorning(List<NotificationInfo> list, DateTime earliest)
    {
        for (var index = list.Count - 1; index >= 0; index--)
        {
            var info = list[index];
            if (!IsNight(info.DateTime) || info.Deadline is not { } deadline || Morning(info.DateTime) < deadline)
                MoveToMorning(info);
            else if (Evening(info.DateTime) is var evening && evening >= earliest)
                info.DateTime = evening;
            else
                list.RemoveAt(index);
        }
    }

    /// <summary>The wall time of the zone at an instant.</summary>
    public DateTime ToLocal(DateTime instant) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(instant, DateTimeKind.Unspecified), _zone),
            DateTimeKind.Unspecified
        );

    private bool IsNightHour(int hour) => hour >= nightTimeBegin || hour < nightTimeEnd;

    // Whole hours on the wall clock: across a change to or from summer time the morning is still nine o'clock.
    private DateTime Morning(DateTime night) => MoveOnTheWall(night, local => HoursAfter(nightTimeEnd, local.Hour));

    private DateTime Evening(DateTime night) =>
        MoveOnTheWall(night, local => -HoursAfter(local.Hour, nightTimeBegin - 1));

    private DateTime MoveOnTheWall(DateTime instant, Func<DateTime, int> hours)
    {
        var local = ToLocal(instant);
        var moved = local.AddHours(hours(local));
        // An hour that summer time skips takes the offset from before the change, and so comes an hour on.
        return DateTime.SpecifyKind(moved - _zone.GetUtcOffset(moved), DateTimeKind.Unspecified);
    }

    // From an hour of the day to a later one, across midnight where it must.
    private static int HoursAfter(int later, int hour) => (later - hour + 24) % 24;
}

/// <summary>Picks the next reminder: the nearest, or the most urgent of those close to it.</summary>
public sealed class OverlappedNotificationsSelector(int minimumDelayBetweenNotifications)
{
    private readonly List<NotificationInfo> _overlap = new(64);

    private TimeSpan Delay => TimeSpan.FromMinutes(minimumDelayBetweenNotifications);

    public void Clear() => _overlap.Clear();

    public NotificationInfo SelectNotification(List<NotificationInfo> list)
    {
        var nearest = GetNearestNotification(list);
        GetNotificationsOverlap(nearest.DateTime, list, _overlap);
        return _overlap.Count > 1 ? GetNotificationWithHighestPriority(_overlap) : nearest;
    }

    /// <summary>Every reminder earlier than the spacing after the given time is moved to exactly that, which it returns.</summary>
    public DateTime UpdateMinimumTime(List<NotificationInfo> list, DateTime dateTime)
    {
        var least = dateTime + Delay;
        foreach (var info in list)
            if (info.DateTime < least)
                info.DateTime = least;
        return least;
    }

    public static NotificationInfo GetNearestNotification(List<NotificationInfo> list)
    {
        var nearest = list[0];
        foreach (var info in list)
            if (info.DateTime < nearest.DateTime)
                nearest = info;
        return nearest;
    }

    public void GetNotificationsOverlap(DateTime dateTime, List<NotificationInfo> list, List<NotificationInfo> buffer)
    {
        buffer.Clear();
        foreach (var info in list)
            if (info.DateTime >= dateTime - Delay && info.DateTime <= dateTime + Delay)
                buffer.Add(info);
    }

    public static NotificationInfo GetNotificationWithHighestPriority(List<NotificationInfo> list)
    {
        var best = list[0];
        foreach (var info in list)
            if (info.LocalNotificationData.Priority < best.LocalNotificationData.Priority)
                best = info;
        return best;
    }
}

/// <summary>
/// Works out the schedule handed to the desktop when the game is left. The game's time stamps are the wall time of the
/// zone its clock was read in, which the computer may since have left, or summer time moved; so the schedule is worked
/// out on instants, from the game's distances to now, and the night and the fire times are those of the computer's zone.
/// </summary>
public sealed class LocalNotificationsResolver(
    IAssetProvider assets,
    ITimeProvider time,
    LocalNotificationsAggregator aggregator
) : IPromiseInitializable
{
    private readonly List<NotificationInfo> _candidates = new(64);
    private LocalNotificationsConfig? _config;
    private OverlappedNotificationsSelector? _selector;

    // Runs again for the permission request and at the end of start-up, so it builds its helpers once.
    public async Promise Initialize()
    {
        _config ??= await assets.LoadSingleConfig<LocalNotificationsConfig>();
        _selector ??= new OverlappedNotificationsSelector(_config.MinimumDelayBetweenNotifications);
    }

    public void Resolve(Action<string, string, DateTime> schedule)
    {
        if (aggregator.Notifications is null || _config is null || _selector is null)
            return;

        // The desktop fires by its own clock and zone, which the player may change while the game is away.
        var host = Runtime.Current.Clock;
        var night = new NightTimeTransfer(_config.NightTimeBegin, _config.NightTimeEnd, host.TimeZone);
        // In whole seconds, as the game counts them.
        var now = DatetimeExtensions.Origin.AddSeconds(Math.Floor((host.UtcNow - DateTime.UnixEpoch).TotalSeconds));
        aggregator.AggregateNotifications(_candidates);
        var shift = now - time.GetTimeStamp().FromUnixTime();
        for (var index = 0; index < _candidates.Count; index++)
            _candidates[index] = _candidates[index].Shifted(shift);

        Arrange(
            _candidates,
            now,
            night,
            _selector,
            info => ScheduleNotification(info, night.ToLocal(info.DateTime), schedule)
        );
    }

    /// <summary>
    /// Takes the candidates one by one in the order they fire, each out of the night and spaced from the one before;
    /// the night shift runs on every pass, since the spacing can push a candidate into the night. A reminder moved to
    /// the evening comes neither before <paramref name="now"/> nor closer than the spacing after the one before it.
    /// </summary>
    public static void Arrange(
        List<NotificationInfo> candidates,
        DateTime now,
        NightTimeTransfer night,
        OverlappedNotificationsSelector selector,
        Action<NotificationInfo> schedule
    )
    {
        selector.Clear();
        var earliest = now;
        while (true)
        {
            night.MoveToMorning(candidates, earliest);
            if (candidates.Count == 0)
                return;

            var selected = selector.SelectNotification(candidates);
            candidates.Remove(selected);
            schedule(selected);
            earliest = selector.UpdateMinimumTime(candidates, selected.DateTime);
        }
    }

    /// <summary>
    /// Hands a reminder over with its texts, at the given wall time. One that tells how long is left, moved from when it
    /// asked to come, tells what is left at the time it comes.
    /// </summary>
    public static void ScheduleNotification(
        NotificationInfo info,
        DateTime dateTime,
        Action<string, string, DateTime> schedule
    )
    {
        var data = info.LocalNotificationData;
        var description =
            info.DateTime != info.Asked && info.Deadline is { } deadline && data.LeftDescriptionTerm is { } left
                ? Localization.Translate(left, TimeLeft(deadline - info.DateTime))
                : data.DescriptionTerm.GetTranslation();
        schedule(data.TitleTerm.GetTranslation(), description, dateTime);
    }

    /// <summary>Hours and minutes, in words, rounded down to the minute.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        var (hours, minutes) = ((int)left.TotalHours, left.Minutes);
        var hoursText = Localization.Translate(hours == 1 ? "reminders.left.hour" : "reminders.left.hours", hours);
        var minutesText = Localization.Translate(
            minutes == 1 ? "reminders.left.minute" : "reminders.left.minutes",
            minutes
        );
        if (minutes == 0 && hours > 0)
            return hoursText;
        return hours == 0
            ? minutesText
            : Localization.Translate("reminders.left.hours-minutes", hoursText, minutesText);
    }
}
