/*
 * Prepares the session, preloads assets, starts the remote config and clock and then the
 * controllers, and opens the map, waiting for each of these stages before the next. Enter chains
 * this work to LeaveSplash, which runs whether the work succeeded or threw. The _isMapOpen flag
 * carries the outcome between them: when set, the bar fills and the splash hides; otherwise the
 * failure popup appears.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Takes the game from the loaded map scene to the first map screen, driving the second half of the splash bar.</summary>
public sealed class InitializeGameState(
    GameStateMachine machine,
    StartupSteps steps,
    AssetInitializator assets,
    CoreSession session,
    GamePauseHandler pauseHandler,
    AnalyticsFacade analytics,
    BuildingChargeController buildingCharge,
    EnergyRestoreController energyRestore,
    DependantRandomSerializer rollHistory,
    BankResetController bankReset,
    LatePurchaseController lateDelivery,
    IPlayerModelSerializer saves,
    UIWindowContainer windows,
    SelectSaveController selectSave,
    FirebaseRemoteSaveController remoteSave,
    SaveLinkServicesController saveLinkServices,
    RemoteRewardsController remoteRewards,
    RemoteSaveTriggersController remoteSaveTriggers,
    Harrowdine.Game.Device.DeepLinkObserver deepLinks
) : IGameState, IState
{
    /// <summary>Logged when the splash has gone and the map takes input.</summary>
    public const string ReadyMessage = "Ready to play";

    /// <summary>
    /// Continues from the half at which EntryPoint's two quarter steps end. Preloading maps its own
    /// progress into this range, so 0.5 shows as 0.7.
    /// </summary>
    private const float PreloadStart = 0.5f;
    private const float PreloadEnd = 0.9f;

    private readonly WindowRef<SplashView> _splash = windows.Ref<SplashView>();
    private bool _isMapOpen;

    private SplashView SplashView => _splash.Value;

    public void Enter()
    {
        analytics.AppLoadingStartEvent();
        SplashView.Show().Done();
        InitializeGame().Catch(CrashReporter.LogAndReport).Then(LeaveSplash).Done();
    }

    public void Exit() => analytics.AppLoadingEndEvent();

    private async Promise InitializeGame()
    {
        CrashReporter.Breadcrumb("Initialize game called");
        session.Initialize();
        lateDelivery.Initialize();
        selectSave.Initialize();
        await SplashView.SetProgress(PreloadStart, isInstant: true);

        await assets
            .Preload()
            .Progress(progress => SplashView.SetProgress(float.Lerp(PreloadStart, PreloadEnd, progress)));
        await steps.InitRemoteConfigAndClock();
        // The bar's promise never resolves if another SetProgress replaces the move, so nothing
        // run by the controllers may move the bar, or this wait would not end.
        await Promise.All(steps.InitControllers(), SplashView.SetProgress(PreloadEnd));
        // The player must close this notice before the map opens.
        if (saves.HasLostSaves)
            await UnreadableSaves.Explain(windows);
        CompleteInitialization();
    }

    private void CompleteInitialization()
    {
        CrashReporter.Breadcrumb("CompleteInitialization called");
        Log.Info("CompleteInitialization called");
        pauseHandler.SetInitialized();
        analytics.UpdateUserProperties();
        buildingCharge.Initialize();
        // Not awaited, so a slow or failed remote save does not hold back the map; the link
        // services start only after it has initialized.
        remoteSave.InitializeWithTraceLog().Then(saveLinkServices.Initialize).Catch(CrashReporter.LogAndReport).Done();
        remoteRewards.CheckRemoteRewards().Catch(CrashReporter.LogAndReport).Done();
        remoteSaveTriggers.Initialize();
        energyRestore.Initialize();
        bankReset.Initialize().Catch(CrashReporter.LogAndReport).Done();
        machine.EnterMap();
        deepLinks.InitializeWithTraceLog().Done();
        // Set only after the map has been entered: an exception above leaves it false and ends in
        // the failure popup, while one thrown below is logged and the splash still leaves
        // normally.
        _isMapOpen = true;
        // The splash's last moments show the map already; they have time for the windows it may open.
        windows.AllowBuildingAhead();
        rollHistory.Deserialize();
        Log.Info($"Android init called: {AndroidProxyInitializator.Called}");
    }

    private async Promise LeaveSplash()
    {
        if (!_isMapOpen)
        {
            await FailedStart.Explain(windows);
            return;
        }

        await SplashView.SetProgress(1);
        await SplashView.Hide();
        Log.Info(ReadyMessage);
    }
}
