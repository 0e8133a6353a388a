namespace Harrowdine.Game.Device;

/// <summary>Hands the reminders to the system while the game is away, and takes them back.</summary>
public interface ILocalNotificationsScheduler : IPromiseInitializable
{
    bool HasPermissions { get; }

    void OpenNotificationSettings();

    void Schedule();

    void CancelAll();
}

/// <summary>A reminder as the system is to show it: local wall time, no time zone.</summary>
public sealed record ScheduledReminder(string Title, string Text, DateTime FireTime);

/// <summary>Where reminders go on this system: a host that shows them while the game is away.</summary>
public interface IReminderDesk
{
    /// <summary>Replaces every pending reminder; an empty list cancels them all.</summary>
    void Replace(IReadOnlyList<ScheduledReminder> reminders);
}

/// <summary>The scheduler for a system that asks no permission and keeps no channels.</summary>
public sealed class DesktopLocalNotificationsScheduler(
    LocalNotificationsResolver resolver,
    IReminderDesk desk,
    Analytics.AppsflyerUninstallTracker uninstall
) : ILocalNotificationsScheduler
{
    /// <summary>The install's messaging token: a random id, made once and kept in the preferences.</summary>
    public const string MessagingTokenKey = "MessagingToken";

    private readonly List<ScheduledReminder> _pending = [];
    private bool _tokenHanded;

    public bool HasPermissions => true;

    // Runs for the permission request and again at the end of start-up; the token goes out once.
    public Promise Initialize()
    {
        if (!_tokenHanded)
        {
            _tokenHanded = true;
            uninstall.RegisterUninstall(MessagingToken());
        }
        return resolver.Initialize();
    }

    // Drawn apart from the game's seeded draws, which a run with the same seed must repeat.
    private static string MessagingToken()
    {
        var token = Preferences.GetString(MessagingTokenKey);
        if (token.Length > 0)
            return token;

        token = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
        Preferences.SetString(MessagingTokenKey, token);
        return token;
    }

    public void OpenNotificationSettings() { }

    public void Schedule()
    {
        _pending.Clear();
        resolver.Resolve(InternalSchedule);
        if (_pending.Count > 0)
            desk.Replace([.. _pending]);
    }

    public void CancelAll()
    {
        _pending.Clear();
        desk.Replace([]);
    }

    private void InternalSchedule(string title, string description, DateTime dateTime)
    {
        _pending.Add(new ScheduledReminder(title, description, dateTime));
        Log.Info($"Schedule notification '{title}' to {dateTime:yyyy-MM-dd HH:mm:ss}");
    }
}

/// <summary>Keeps reminders nowhere: where the host has no desk for them, they are only logged.</summary>
public sealed class LoggingReminderDesk : IReminderDesk
{
    public void Replace(IReadOnlyList<ScheduledReminder> reminders)
    {
        if (reminders.Count == 0)
            Log.Info("Cancel all local notifications");
    }
}

/// <summary>Remembers whether the system has been asked for its permission, and asks it once.</summary>
public sealed class LocalNotificationsPermissionsHandler(ILocalNotificationsScheduler scheduler) : IInitializable
{
    public const string PermissionsRequestedKey = "LocalNotificationsPermissionsRequestedMerge";

    public bool PermissionsRequested => Preferences.GetInt(PermissionsRequestedKey) > 0;

    public bool HasPermissions => scheduler.HasPermissions;

    /// <summary>The check at start-up, whose outcome nothing waits for.</summary>
    public void Initialize()
    {
        if (!PermissionsRequested)
            RequestPermissions().Catch(CrashReporter.LogAndReport).Done();
    }

    public Promise RequestPermissions() => scheduler.Initialize().Then(SetPermissionsRequested);

    public void SetPermissionsRequested() => Preferences.SetInt(PermissionsRequestedKey, 1);
}
