using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Offers reminders, after a level-up, to a player who has them switched off.</summary>
public sealed class NotificationsViewController(
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    LocalNotificationsPermissionsHandler permissions,
    IAssetProvider assets,
    ScriptableEventsFactory eventsFactory,
    ITimeProvider time,
    MetaStateMachine machine
) : IPromiseInitializable, IDisposable
{
    private readonly WindowRef<NotificationsRequestView> _window = windows.Ref<NotificationsRequestView>();
    private ICondition? _condition;
    private int _durationBetween;
    private bool _isAsking;

    public async Promise Initialize()
    {
        playerData.OnPlayerLevelUpdate -= LevelUp;
        playerData.OnPlayerLevelUpdate += LevelUp;
        var config = await assets.LoadSingleConfig<LocalNotificationsConfig>();
        _condition = config.ViewShowCondition is { } condition ? eventsFactory.Create(condition) : null;
        _durationBetween = config.DurationBetween;
    }

    public void Dispose() => playerData.OnPlayerLevelUpdate -= LevelUp;

    public bool NeedToShowNotificationsView() =>
        playerData.IsNeedNotifViewShow()
        && !(playerData.GetNotificationsEnabled() && permissions.HasPermissions)
        && _condition?.Check() != false
        && CheckTime();

    /// <summary>The time of the last showing, not of the last pause, which every resume clears.</summary>
    public bool CheckTime() =>
        playerData.GetLastShowNotificationViewTimeStamp().FromUnixTime().AddHours(_durationBetween)
        <= time.GetTimeStamp().FromUnixTime();

    public void ShowNotificationView()
    {
        playerData.SetIsNeedNotifViewShow(false);
        playerData.SetLastShowNotificationViewTimeStamp(time.GetTimeStamp());
        _isAsking = true;
        _window
            .Value.Show(
                () =>
                {
                    _isAsking = false;
                    permissions.RequestPermissions().Then(AllowNotifications).Catch(CrashReporter.LogAndReport);
                },
                () =>
                {
                    _isAsking = false;
                    DeclineNotifications();
                }
            )
            .Done();
    }

    /// <summary>
    /// Takes back a request that the player has not answered, as the map is left under it: a save choice leaves it for
    /// another record, which may have reminders on or not be at their level.
    /// </summary>
    public void WithdrawUnanswered()
    {
        if (!_isAsking)
            return;
        _isAsking = false;
        _window.Value.Hide().Done();
    }

    public void LevelUp(int level)
    {
        playerData.SetIsNeedNotifViewShow(true);
        playerData.Save();
    }

    public void AllowNotifications()
    {
        playerData.SetNotificationsEnabled(true);
        machine.Enter<MapHudState>();
    }

    public void DeclineNotifications()
    {
        permissions.SetPermissionsRequested();
        machine.Enter<MapHudState>();
    }
}

/// <summary>The request window on the map; the controller returns to the hub with either answer.</summary>
public sealed class MetaNotificationsState(NotificationsViewController controller) : IMetaState, IState
{
    public void Enter() => controller.ShowNotificationView();

    public void Exit() { }
}

/// <summary>The bindings of the reminders, with the desk that the host provides.</summary>
public static class NotificationsInstaller
{
    public static Bindings BindLocalNotifications(this Bindings bindings) =>
        bindings
            .BindSelf<LocalNotificationsResolver>()
            .BindSelf<LocalNotificationsAggregator>()
            .BindSelf<EnergyRestoreProvider>()
            .BindSelf<HoursDelayProvider>()
            .BindSelf<MinutesDelayProvider>()
            .BindSelf<EventDurationProvider>()
            .Bind<ILocalNotificationsScheduler, DesktopLocalNotificationsScheduler>()
            .Bind<LocalNotificationsPermissionsHandler>()
            .Bind<NotificationsViewController>()
            .BindSelf<MetaNotificationsState>();
}
