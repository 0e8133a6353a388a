/*
 * Checks the hours and spacings of the reminder settings first, then walks the list of reminders.
 * Faults do not stop the walk, so one run reports them together, each reminder under its index.
 */
using Harrowdine.Game.Device;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// The night wraps midnight, as moving a reminder to the morning takes it to; reminders are spaced apart; each one
/// tells its time and says something.
/// </summary>
public sealed class NotificationsRule : RecordRule<LocalNotificationsConfig>
{
    protected override IEnumerable<(string, string)> Check(LocalNotificationsConfig config, ContentSet content)
    {
        if (config.NightTimeBegin is < 0 or > 23 || config.NightTimeEnd is < 0 or > 23)
            yield return ("_nightTimeBegin", "and _nightTimeEnd must be hours of the day, 0 to 23");
        else if (config.NightTimeEnd >= config.NightTimeBegin)
            yield return ("_nightTimeEnd", "must come before _nightTimeBegin: the night wraps midnight");
        if (config.MinimumDelayBetweenNotifications <= 0)
            yield return ("_minimumDelayBetweenNotifications", "must be more than 0 minutes");
        // Zero is allowed here, unlike the minimum delay above, which must be positive.
        if (config.DurationBetween < 0)
            yield return ("_durationBetween", "must not be negative");

        for (var index = 0; index < config.Notifications.Count; index++)
        {
            var notification = config.Notifications[index];
            // A missing time provider is null, while a missing term may be null or empty.
            if (notification.TimeProviderData is null)
                yield return ($"_notifications[{index}]._timeProviderData", "is missing");
            if (string.IsNullOrEmpty(notification.TitleTerm))
                yield return ($"_notifications[{index}]._titleTerm", "is missing");
            if (string.IsNullOrEmpty(notification.DescriptionTerm))
                yield return ($"_notifications[{index}]._descriptionTerm", "is missing");
        }
    }
}
