using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Device;

/// <summary>How urgent a reminder is; the smaller value goes first among reminders that would come close together.</summary>
public enum LocalNotificationsPriority
{
    High = 1,
    Medium = 2,
    Low = 3,
}

/// <summary>The reminders the game may leave with the desktop, and when the request window is offered.</summary>
public sealed class LocalNotificationsConfig : ConfigAsset
{
    /// <summary>Must hold before the request window is offered.</summary>
    public IConditionData? ViewShowCondition { get; init; }

    /// <summary>Least hours between two showings of the request window.</summary>
    public int DurationBetween { get; init; }

    /// <summary>The first hour of the night, which wraps midnight.</summary>
    public int NightTimeBegin { get; init; } = 22;

    /// <summary>The first hour of the morning.</summary>
    public int NightTimeEnd { get; init; } = 9;

    /// <summary>Least minutes between two reminders, and half the width within which the more urgent one goes first.</summary>
    public int MinimumDelayBetweenNotifications { get; init; } = 30;

    /// <summary>In the order in which equal times and priorities are taken.</summary>
    public List<LocalNotificationData> Notifications { get; init; } = [];
}

/// <summary>One reminder: when it is wanted, how urgent it is, and what it says.</summary>
public sealed class LocalNotificationData
{
    public ILocalNotificationTimeProviderData? TimeProviderData { get; init; }

    public LocalNotificationsPriority Priority { get; init; } = LocalNotificationsPriority.Medium;

    public string? TitleTerm { get; init; }

    public string? DescriptionTerm { get; init; }

    /// <summary>
    /// For a reminder whose text tells how long is left: what it says instead when it comes at another time than it
    /// asked for, with the time then left in place of {0}.
    /// </summary>
    public string? LeftDescriptionTerm { get; init; }
}

/// <summary>A reminder and the time at which it would fire, while a schedule is worked out.</summary>
public sealed class NotificationInfo(LocalNotificationData data, DateTime dateTime, DateTime? deadline = null)
{
    public LocalNotificationData LocalNotificationData { get; } = data;

    public DateTime DateTime { get; set; } = dateTime;

    /// <summary>When it asked to fire, before the night or the spacing moved it.</summary>
    public DateTime Asked { get; } = dateTime;

    /// <summary>The moment the reminder speaks of, which it must come before; null when it speaks of none.</summary>
    public DateTime? Deadline { get; } = deadline;

    /// <summary>The same reminder with its times moved by the given span, as asked, on another clock.</summary>
    public NotificationInfo Shifted(TimeSpan shift) => new(LocalNotificationData, DateTime + shift, Deadline + shift);
}
