using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Saves when the game is paused or closed and leaves the reminders with the desktop; when it comes back, gives an open
/// board the time away and takes the reminders back.
/// </summary>
public sealed class GamePauseHandler(
    FirebaseInitializer backend,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData,
    RemoteConfigController remoteConfig,
    GameContext game,
    ITimeProvider time,
    CoreSession session,
    BoardCatchUp catchUp,
    RewardedAdsController rewardedAds,
    InterstitialAdsController interstitialAds,
    EnergyRestoreController energyRestore,
    RemoteRewardsController remoteRewards,
    ILocalNotificationsScheduler notifications
)
{
    public event Action<bool>? OnPause;

    private bool IsBoardOpen => game.hasBuildingId && !session.Disposed;

    public void Construct()
    {
        OnPause += rewardedAds.OnPause;
        OnPause += interstitialAds.OnPause;
        analytics.AppOpenEvent();
        if (backend.IsInitialized)
            StartRemoteConfig();
        else
            backend.OnInitialize += StartRemoteConfig;
    }

    /// <summary>Start-up is over; from now on there is something to save.</summary>
    public void SetInitialized()
    {
        Application.FocusChanged += OnFocusChanged;
        Application.Closing += OnClosing;
    }

    private void StartRemoteConfig()
    {
        backend.OnInitialize -= StartRemoteConfig;
        remoteConfig.Initialize().Done();
    }

    private void OnFocusChanged(bool isFocused)
    {
        OnPause?.Invoke(!isFocused);
        if (backend.IsInitialized)
            analytics.AppPause(!isFocused);

        if (isFocused)
            Resume();
        else
            Pause();
    }

    // The last save is stamped with the present time, so the board must have lived through all of it. A game closed
    // with focus loses it next, which runs the pause handling; a minimised one has had it and runs it here once more.
    private void OnClosing()
    {
        if (!Application.HasFocus)
            OweTimeAway();
        catchUp.Finish();
        if (!Application.HasFocus)
            Pause();
    }

    private void Pause()
    {
        playerData.SetPauseTimeStamp(time.GetTimeStamp());
        playerData.Save(instant: true);
        if (IsBoardOpen)
            game.isGamePaused = true;

        LeaveReminders();
    }

    private void LeaveReminders()
    {
        notifications.CancelAll();
        if (playerData.GetNotificationsEnabled())
            notifications.Schedule();
    }

    private void Resume()
    {
        OweTimeAway();
        // The energy earned away shows at once, not at the next whole second.
        energyRestore.Tick();
        playerData.SetPauseTimeStamp(0);
        remoteConfig.Fetch().Done();
        CheckRemoteRewards();
        notifications.CancelAll();
    }

    // A backend that was not ready when the start asked for the server's grants may be now.
    private void CheckRemoteRewards()
    {
        if (backend.IsInitialized && remoteRewards.IsInitialized && !remoteRewards.IsRemoteRewardsChecked)
            remoteRewards.CheckRemoteRewards().Catch(CrashReporter.LogAndReport).Done();
        else
            Log.Info(
                $"[GamePauseHandler] Cant CheckRemoteRewards, initializing: {backend.IsInitialized}, "
                    + $"alreadyChecked: {remoteRewards.IsRemoteRewardsChecked}, initialized: {remoteRewards.IsInitialized}"
            );
    }

    // Without the flag, the stamp is left from an earlier run or from before this board was opened.
    private void OweTimeAway()
    {
        if (!IsBoardOpen || !game.isGamePaused)
            return;

        var stamp = playerData.PlayerModel.PauseTimeStamp;
        catchUp.Add(stamp < 1 ? 0 : time.GetTimeStamp() - stamp);
    }
}
