using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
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

/// <summary>The services that must be ready before the first screen, in the order in which they depend on each other.</summary>
public sealed class StartupSteps(Scope scope)
{
    public Promise InitRemoteConfigAndClock() =>
        Promise.All([Traced<RemoteConfigController>(), Traced<TimeProvider>()]);

    /// <summary>A traced step that fails is logged and skipped; any other failure ends the sequence.</summary>
    public Promise InitControllers() =>
        Promise.Sequence([
            Traced<LocalizationInitializer>,
            Traced<ItemViewFactory>,
            Traced<ItemInfoMapController>,
            Traced<ChainMerger>,
            Traced<BubbleSpawner>,
            Traced<IFinanceProcessor>,
            Traced<ItemSeller>,
            Traced<ItemFactory>,
            Traced<ElementAnimator>,
            Traced<QuestBoardViewController>,
            Traced<PlayerModelMigrator>,
            Traced<MergePlayerDataController>,
            Traced<LockZoneController>,
            () => scope.Resolve<AdsController>().LoadConfig(),
            Traced<StorySkipCheatController>,
            Traced<QuestInfoProvider>,
            Traced<QuestController>,
            Traced<MuseumController>,
            Traced<SeasonalMapController>,
            Traced<MapBuildingsMediator>,
            Traced<HouseEventBuildingController>,
            Traced<PassEventBuildingController>,
            InitializeEvents,
            Traced<PostSerializationProcessor>,
            Traced<CoreAudioController>,
            Traced<AudioController>,
            Traced<AdsCohortController>,
            Traced<InterstitialAdsObserver>,
            Traced<AdsAvailabilityProvider>,
            Traced<AdScreen>,
            Traced<StoreController>,
            Traced<BankConfigController>,
            Traced<ModifiedPriceProvider>,
            Traced<FogController>,
            Traced<CustomAnalyticController>,
            Traced<TutorialController>,
            Traced<DropItemAnimationController>,
            Traced<PersonAudioController>,
            Traced<DailyChallengeWindowController>,
            Traced<DailyChallengeController>,
            Traced<NotificationsViewController>,
            Traced<TutorialBoardViewsController>,
            Traced<TutorialHandAnimator>,
            Traced<TileMapDrawer>,
            Traced<RemoteRewardsController>,
            Traced<SeasonPassWinWindowMediator>,
            Traced<EnergyBatchingController>,
            Traced<ProfileController>,
            Traced<ChapterAvatarsUnlockController>,
            Traced<AvatarRewardListener>,
            Traced<QuestTooltipController>,
            Traced<AdChestController>,
            Traced<PopupController>,
            Traced<ChangeTimerForItemsConfigController>,
            Traced<ChangeQueueForItemsConfigController>,
            Traced<EpisodeCompleteMediator>,
            Traced<MassMergeController>,
            Traced<RateUsViewController>,
            Traced<ProducerPopupController>,
            Traced<VersionRewardsController>,
            Traced<MapDecorationMediator>,
            Traced<DecorationRewardController>,
            Traced<EventBuildingChanger>,
            RepairMuseum,
            InitializeNotifications,
        ]);

    /// <summary>Starts the live events in a sequence of their own, which the map does not wait for.</summary>
    private Promise InitializeEvents()
    {
        Promise
            .Sequence([
                Traced<EventsObserver>,
                Traced<OffersController>,
                Traced<OffersShowController>,
                Traced<RegularEventObserver>,
                Traced<SeasonPassObserver>,
                Traced<HouseEventObserver>,
                Traced<PassEventObserver>,
                Traced<PassEventQuestController>,
                Traced<BuildingEventChallengeController>,
                Traced<BuildingEventsObserver>,
            ])
            .Then(() => scope.Resolve<EventsObserver>().SetInitialized())
            .Catch(CrashReporter.LogAndReport)
            .Done();
        return Promise.Resolved();
    }

    /// <summary>Runs last, once every kind of reward that a finished collection pays can be granted.</summary>
    private Promise RepairMuseum()
    {
        scope.Resolve<MuseumController>().ClaimMissingStars();
        return Promise.Resolved();
    }

    /// <summary>
    /// Reminders left with the desktop when the game was last left are taken back before anything else: the focus
    /// that this start gained came before focus changes were handled, so nothing else would cancel them.
    /// </summary>
    private Promise InitializeNotifications()
    {
        var scheduler = scope.Resolve<ILocalNotificationsScheduler>();
        scheduler.CancelAll();
        if (!scope.Resolve<LocalNotificationsPermissionsHandler>().HasPermissions)
            return Promise.Resolved();

        return Promise.Sequence([Traced<ILocalNotificationsScheduler>, Traced<LocalNotificationsAggregator>]);
    }

    private Promise Traced<T>()
        where T : IPromiseInitializable => scope.Resolve<T>().InitializeWithTraceLog();
}
