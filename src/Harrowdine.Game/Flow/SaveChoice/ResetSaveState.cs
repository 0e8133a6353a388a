using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Puts the chosen record in place of the live one behind the splash: stops what read the old record, keeps the other
/// record in the cloud and on the disk, and starts everything again on the chosen one.
/// </summary>
public sealed class ResetSaveState(
    Scope scope,
    GameStateMachine gameStateMachine,
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    IPlayerModelSerializer serializer,
    IRemoteSaveController remoteSaveController,
    FirebaseRemoteSaveController cloud,
    MigrationMarks marks,
    PostSerializationProcessor repairs,
    QueueItemApplier queues,
    InputBlocker inputBlocker
) : IGameState, IPayloadedState<(MergePlayerModel Chosen, MergePlayerModel Other)>
{
    /// <summary>The record the player did not choose, enciphered like the saves, until a later choice replaces it.</summary>
    public const string DiscardedSaveFile = "discarded-save.bytes";

    private readonly WindowRef<SplashView> _splash = windows.Ref<SplashView>();

    public void Enter((MergePlayerModel Chosen, MergePlayerModel Other) payload) =>
        Reset(payload.Chosen, payload.Other).Catch(CrashReporter.LogAndReport).Done();

    public void Exit() { }

    private async Promise Reset(MergePlayerModel chosen, MergePlayerModel other)
    {
        var splash = _splash.Value;
        await splash.SetProgress(0, isInstant: true);
        await splash.Show();

        // The marks of a record from the cloud wait with it; a record of this install was repaired at the start.
        var chosenMarks = cloud.TakeMarks(chosen);
        cloud.TakeMarks(other);

        // A payout's window of the record left behind, over the screen that gave way to the choice, goes with it.
        Resolve<GiftRewardViewController>().Withdraw();
        Resolve<RewardViewController>().WithdrawPaid();
        Resolve<BankPurchaseViewController>().Withdraw();
        Resolve<TutorialController>().Dispose();
        serializer.ToggleSaving(false);
        // Both records are on this install's disk before the cloud hears that this install plays the chosen one: a
        // start after a kill in between finds the chosen record here, not only in the cloud under this install's id,
        // where a start with this install's older record would have uploaded that over it.
        KeepDiscarded(other);
        serializer.Write(chosen, force: true);
        remoteSaveController.Write(chosen, SaveType.Main).Done();
        remoteSaveController.Write(chosen, SaveType.Backup).Done();
        remoteSaveController.Write(other, SaveType.SecondBackup).Done();
        DisposeServices();
        playerData.SetPLayerModel(chosen);
        queues.SetModelProvider(playerData);

        splash.SetProgress(0.25f).Done();

        // As at the start, the map's buildings stand before the events come: an event that settles its house on the
        // way in would otherwise find no house, and the map would then bring back what the event had cleared.
        await Traced<QuestController>();
        await Traced<MuseumController>();
        await Traced<SeasonalMapController>();
        await Traced<MapBuildingsMediator>();
        await Traced<HouseEventBuildingController>();
        await Traced<PassEventBuildingController>();
        await Traced<EventsObserver>();
        Resolve<EventsObserver>().SetInitialized();
        splash.SetProgress(0.33f).Done();
        await Traced<OffersController>();
        await Traced<OffersShowController>();
        splash.SetProgress(0.4f).Done();
        await Traced<RegularEventObserver>();
        splash.SetProgress(0.42f).Done();
        await Traced<SeasonPassObserver>();
        splash.SetProgress(0.5f).Done();
        await Traced<HouseEventObserver>();
        splash.SetProgress(0.75f).Done();
        await Traced<PassEventObserver>();
        await Traced<PassEventQuestController>();
        Resolve<TutorialController>().Activate();
        await Traced<MapDecorationMediator>();
        await Traced<BuildingEventChallengeController>();
        await Traced<BuildingEventsObserver>();
        await InitializeRecordReaders();
        await Repair(chosenMarks);

        // Nothing is held back from the counters for a payout of the record left behind.
        Resolve<ResourcesViewMediator>().RefreshValues();
        Resolve<ProfileController>().InitData();
        Resolve<ChapterAvatarsUnlockController>().InitLockedAvatars();
        serializer.ToggleSaving(true);
        playerData.Save(instant: true, force: false);
        inputBlocker.EnableInput();
        gameStateMachine.EnterMap();

        await splash.SetProgress(1);
        await PromiseExtensions.DelayedCall(splash.ProgressDuration);
        await splash.Hide();
    }

    /// <summary>The cloud's second backup may never be written: the backend may be gone, or this player not due.</summary>
    private static void KeepDiscarded(MergePlayerModel other)
    {
        try
        {
            AtomicFile.WriteAllBytes(
                FileSystemUtils.SavePath(DiscardedSaveFile),
                PlayerModelBackupsSerializer.Encode(other)
            );
        }
        catch (Exception exception) when (exception is SaveFailure || exception.IsDiskFailure())
        {
            CrashReporter.LogAndReport(exception);
        }
    }

    private void DisposeServices()
    {
        Resolve<BuildingChargeController>().Dispose();
        Resolve<MapBuildingsMediator>().Dispose();
        Resolve<HouseEventBuildingController>().Dispose();
        Resolve<PassEventBuildingController>().Dispose();
        Resolve<QuestController>().Dispose();
        Resolve<OffersController>().Dispose();
        Resolve<OffersShowController>().Dispose();
        Resolve<PassEventQuestController>().Dispose();
        Resolve<EventsObserver>().Dispose();
        Resolve<HouseEventObserver>().Dispose();
        Resolve<SeasonPassObserver>().Dispose();
        Resolve<PassEventObserver>().Dispose();
        Resolve<RegularEventObserver>().Dispose();
        Resolve<EventsPlayerDataController>().ResetCache();
        Resolve<MapDecorationMediator>().Dispose();
        Resolve<BuildingEventsObserver>().Dispose();
        Resolve<BuildingEventChallengeController>().Dispose();

        // These hold state read from the record too: the discarded record's challenge must not write into the chosen one.
        Resolve<DailyChallengeController>().Dispose();
        Resolve<EnergyRestoreController>().Dispose();
        Resolve<EnergyBatchingController>().Dispose();
        Resolve<MuseumController>().Dispose();
        Resolve<BankResetController>().Dispose();
        Resolve<LatePurchaseController>().Dispose();
        Resolve<VersionRewardsController>().Dispose();
        Resolve<RateUsViewController>().Dispose();
        Resolve<DecorationRewardController>().ClearPending();
        Resolve<AdsController>().ForgetRestWindow();
    }

    private async Promise InitializeRecordReaders()
    {
        await Traced<DailyChallengeController>();
        await Traced<EventBuildingChanger>();
        await Traced<DecorationRewardController>();
        await Traced<VersionRewardsController>();
        await Traced<EnergyBatchingController>();
        await Traced<AdChestController>();
        await Traced<RateUsViewController>();
        Resolve<CustomAnalyticController>().ArmUnsent();
        Resolve<BuildingChargeController>().Initialize();
        Resolve<EnergyRestoreController>().Initialize();
        Resolve<LatePurchaseController>().Initialize();
        Resolve<BankResetController>().Initialize().Catch(CrashReporter.LogAndReport).Done();
    }

    /// <summary>
    /// A record from the cloud gets the repairs that its migration asked for, as at a start; only once. The old
    /// high-level save's repair restarts the quests and the map's buildings itself, as they read what it replaces.
    /// </summary>
    private async Promise Repair(MigrationMarks.Snapshot? chosenMarks)
    {
        if (chosenMarks is null)
            return;

        marks.Restore(chosenMarks);
        try
        {
            await repairs.Process(playerData.PlayerModel).Catch(CrashReporter.LogAndReport);
        }
        finally
        {
            marks.Clear();
        }
    }

    private T Resolve<T>()
        where T : notnull => scope.Resolve<T>();

    private Promise Traced<T>()
        where T : IPromiseInitializable => scope.Resolve<T>().InitializeWithTraceLog();
}
