/*
 * Runs the map's hub as one state of the MetaStateMachine. Enter sets up the camera, HUD and
 * subscriptions, then asks a fixed series of services what is due and stops at the first that
 * takes over, often by entering another state. While the hub stays active, the subscribed handlers
 * turn taps and service events into further state changes, and several of them hold back while a
 * tutorial step is active. The fields _opening and _heldEntry link OnBuildingClick with
 * OpenBuilding, so that a tap during an opening is remembered. Exit detaches the handlers and
 * takes down the widgets and pins, which the next Enter builds again.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The map's hub. Every window returns here, and each entry shows the next thing that is due, if any.</summary>
public sealed class MapHudState(
    TutorialController tutorials,
    LevelUpController levelUp,
    RateUsPrompter rateUs,
    NotificationsViewController notifications,
    NewVersionController newVersion,
    RewardViewController rewardViews,
    MetaStateMachine machine,
    QuestController story,
    StoryFlowController storyFlow,
    QuestPlayerDataController questData,
    AdsLoader adsLoader,
    DailyChallengeController challenges,
    MapHudViewController hud,
    InfoTooltipMediator infoTooltip,
    ResourcesViewMediator resources,
    WindowQueueController windowQueue,
    MapBuildingsMediator buildings,
    MapBuildingsAvatarController avatars,
    MapBuildingLockViewController lockView,
    CameraController cameras,
    DragCameraController drag,
    ZoomCameraController zoom,
    FogController fog,
    AudioController audio,
    BuildingEventsObserver buildingEvents,
    LatePurchaseController lateDelivery,
    HubOfferGate offerGate,
    OffersController offers,
    VersionRewardsController versionRewards,
    DecorationsHub decorations,
    MuseumController museum,
    BoardAhead boardAhead,
    SeasonPassObserver seasonPass,
    SeasonPassHubCheck seasonPassCheck,
    HouseEventObserver houseEventObserver,
    HouseEventMapHub houseEvent,
    PassEventMapHub passEvent,
    PassEventCompensation passEventCompensation,
    RemoteRewardsController remoteRewards,
    NoAdsWindowGate noAds,
    DeepLinkObserver deepLinks
) : IMetaState, IState
{
    /// <summary>
    /// Ids of buildings whose UnlockBuilding promise has not settled yet. An id in here keeps a tap
    /// from unlocking again, and any entry holds back the event windows after a lesson.
    /// </summary>
    private readonly HashSet<string> _opening = [];

    /// <summary>A building tapped again while it opened, to enter once its opening has played.</summary>
    private string? _heldEntry;

    /// <summary>
    /// Raised once the HUD's views are told to show, before the remaining checks, so listeners hear
    /// it even when the entry then leads to a window. An entry that ends at a version gift or a
    /// chapter update does not raise it.
    /// </summary>
    public event Action? OnMapStateEnter;

    /// <summary>The entry found no window to show.</summary>
    public event Action? OnMapEnterOfferShowTrigger;

    /// <summary>
    /// Raised before the level is entered, and only with no active tutorial step.
    /// </summary>
    public event Action? OnEnterBuildingByBuildingClick;

    /// <summary>
    /// The merge button's counterpart, with the same rule about tutorial steps.
    /// </summary>
    public event Action? OnEnterBuildingByMergeButtonClick;

    public void Enter()
    {
        // Comes before the checks of HasActiveSteps further down, so they see the steps as
        // activation leaves them.
        tutorials.Activate();
        // Subscribes the handlers too, so they are already attached when one of the returns below
        // cuts the entry short.
        SetUpMap();
        boardAhead.Prepare();

        // A new version's gift goes before everything else the map has to show.
        if (!tutorials.HasActiveSteps() && versionRewards.TryGetVersionRewards())
            return;
        if (story.ChapterNeedsUpdate)
        {
            // MetaGameState listens to the story's OnChapterNeedsUpdate and enters the chapter's
            // end state from there, so the entry stops before the HUD is shown.
            story.InvokeNeedsUpdate();
            return;
        }

        hud.MapHudView.Show().Done();
        resources.MergeRecoursesView.Show().Done();
        OnMapStateEnter?.Invoke();
        if (TrySettleBuildingEvent())
            return;
        if (levelUp.TryToCheckLevelUp() || levelUp.TryShowLevelReward())
            return;
        if (storyFlow.IsInChapterCompleteState)
            return;
        // Both calls precede CanShow, so that rewards they bring can be shown on this same entry.
        remoteRewards.TryClaimRewards();
        passEventCompensation.CheckCompensate();
        if (rewardViews.CanShow())
        {
            machine.Enter<RewardsWindowState>();
            return;
        }

        ProcessLogicIfNoTutorial();
    }

    public void Exit()
    {
        // An opening may outlast this state. With the held entry forgotten, its end no longer
        // enters the building from another window; _opening keeps the id until the promise
        // settles.
        _heldEntry = null;
        Unsubscribe();
        // This subscription is made in ProcessLogicIfNoTutorial, not in Subscribe, so it has to be
        // undone separately.
        levelUp.Unsubscribe();
        hud.Unsubscribe();
        hud.RecycleBuildingEventWidgets();
        hud.HideDecorationShopWidget();
        hud.RecycleOffers();
        hud.RecycleSeasonPassHudView();
        hud.RecyclePassEventHudViews();
        hud.HideNoAdsWidget();
        ToggleCamera(false);
        buildings.SetPinsState(false);
        infoTooltip.CloseInfoText();
        decorations.Exit();
    }

    private void SetUpMap()
    {
        ToggleCamera(true);
        hud.SettleSeasonPassHudView();
        hud.UpdateQuestsInformer();
        hud.UpdateMuseumInformer(
            buildings.GetOpenedBuildings(includeEventBuildings: true).Where(buildings.IsShownInMuseum)
        );
        // Detaching first, here and for the state's own handlers below, keeps one handler per
        // event even if an earlier set is still attached. Without it, one tap could act twice.
        hud.Unsubscribe();
        hud.Subscribe();
        buildings.ResizePin();
        buildings.SetBuildingStarsState();
        avatars.SetupAvatars();
        fog.UpdateFog();
        Unsubscribe();
        Subscribe();
        hud.ShowChallengeButton();
        AddBuildingEventWidgets();
        decorations.Enter();
        hud.ShowMuseumButton();
        hud.SetupNoAdsWidget();
        passEvent.ShowWidgets();
        // Runs after the widgets above were added, so the layout takes them in.
        hud.MapHudView.RebuildEventsLayout();
    }

    /// <summary>
    /// Second half of the entry, also run when offerGate releases its hold. Each check that shows
    /// something ends the run, so what stands lower waits for a later run.
    /// </summary>
    private void ProcessLogicIfNoTutorial()
    {
        // A purchase's rewards still on screen go first: their window's hide runs this again.
        if (tutorials.HasActiveSteps() || offerGate.IsHeld)
            return;

        adsLoader.LoadAd();
        if (lateDelivery.HasItem())
        {
            machine.Enter<MetaLatePurchaseState>();
            return;
        }
        if (decorations.TryShowPendingRewards() || windowQueue.TryShowWindow())
            return;

        levelUp.Subscribe();
        hud.UpdateOfferEvent();
        hud.AddSeasonPassHudView();
        // Pins appear only once nothing above has taken over; during a lesson,
        // OnTutorialStepCompleted turns them on instead.
        buildings.SetPinsState(true);
        ZoomToReadyBuilding();
        // The operators short-circuit: the first call to return true opens its window and the
        // later ones are not even asked. Moving a line therefore changes which window wins when
        // two are due.
        if (
            newVersion.CheckVersion()
            || noAds.TryEnter(EnterNoAds)
            || rateUs.TryShowFirst()
            || TryOfferNotifications()
            || TryOpenSeasonPass()
            || houseEvent.TryShow()
            || passEvent.TryShow()
            || TryWelcomeBuildingEvent()
        )
            return;
        OnMapEnterOfferShowTrigger?.Invoke();
        // Skipped levels are granted only when no deep link was carried out.
        if (!deepLinks.TryExecute())
            passEvent.GrantSkippedLevelRewards();
    }

    private bool TryOfferNotifications()
    {
        if (!notifications.NeedToShowNotificationsView())
            return false;
        machine.Enter<MetaNotificationsState>();
        return true;
    }

    private bool TryOpenSeasonPass()
    {
        // Added before the check, so the HUD is updated even when no window opens.
        hud.AddSeasonPassHudView();
        // The check supplies the payload here, while a tap on the widget builds its own in
        // OpenSeasonPass.
        return seasonPassCheck.TryOpen(payload => machine.Enter<SeasonPassMetaEnterState, SeasonPassPayload>(payload));
    }

    /// <summary>
    /// Drops the result, as an event handler has no use for whether a window opened.
    /// </summary>
    private void OnSeasonPassUpdated() => TryOpenSeasonPass();

    private void AddBuildingEventWidgets()
    {
        if (!buildingEvents.TryGetActiveEvents(out var events))
            return;
        // Each pass has its own buildingId, so every widget's callback opens its own building. An
        // event without decoration data gets no widget.
        foreach (var (buildingId, buildingEvent) in events)
        {
            if (buildingEvents.TryGetDecorationData(buildingId, out var data))
                hud.AddBuildingEventWidget(buildingEvent, data, () => Welcome(buildingId));
        }
    }

    /// <summary>
    /// A widget's tap goes straight to the welcome window, without the NeedShowWelcome check of
    /// TryWelcomeBuildingEvent.
    /// </summary>
    private void Welcome(string buildingId) => machine.Enter<DecorationWelcomeState, string>(buildingId);

    /// <summary>
    /// Asked early in each entry and again when an event is removed while the hub is active. True
    /// means the end window has been entered, and the caller should stop.
    /// </summary>
    private bool TrySettleBuildingEvent()
    {
        if (!buildingEvents.TryGetEventEndConversion(out var buildingId))
            return false;
        machine.Enter<BuildingEventEndMetaState, string>(buildingId);
        return true;
    }

    private bool TryWelcomeBuildingEvent()
    {
        if (!buildingEvents.NeedShowWelcome(out var buildingId))
            return false;
        machine.Enter<DecorationWelcomeState, string>(buildingId);
        return true;
    }

    private void OnBuildingEventAdded(BuildingEvent _)
    {
        // During a lesson nothing opens; ProcessLogicIfNoTutorial asks again on a later run.
        if (!tutorials.HasActiveSteps())
            TryWelcomeBuildingEvent();
    }

    private void OnBuildingEventRemoved(BuildingEvent buildingEvent)
    {
        // The widget goes first, because settling may leave this state.
        hud.RemoveBuildingEventWidget(buildingEvent.BuildingId);
        TrySettleBuildingEvent();
    }

    /// <summary>
    /// Every handler added here needs its match in Unsubscribe. They are named methods because a
    /// lambda written out again there would be a different delegate and would stay attached.
    /// </summary>
    private void Subscribe()
    {
        houseEvent.Subscribe();
        passEvent.Subscribe();
        drag.OnDrag += infoTooltip.CloseInfoText;
        buildings.OnBuildingClickEvent += OnBuildingClick;
        hud.MapHudView.OnMergeClick += EnterLastBuilding;
        resources.MergeRecoursesView.OnEnergyClick += OpenEnergyBank;
        lateDelivery.OnItemReceive += OnLatePurchase;
        // What fell due while a purchase's rewards were on screen gets its turn once they have gone.
        offerGate.OnReleased += ProcessLogicIfNoTutorial;
        resources.MergeRecoursesView.OnCoinsClick += OpenCoins;
        resources.MergeRecoursesView.OnCrystalsClick += OpenCrystals;
        tutorials.OnStepCompleted += OnTutorialStepCompleted;
        questData.OnDiscoveredQuestsUpdate += hud.UpdateQuestsInformer;
        windowQueue.OnRegisterNew += TryShowQueuedWindow;
        resources.MergeRecoursesView.OnExpClick += OpenProfile;
        hud.MapHudView.OnSettingsClick += OpenSettings;
        hud.MapHudView.OnQuestClick += OpenJournal;
        rateUs.Subscribe();
        hud.MapHudView.OnChallengeClick += OpenChallenges;
        buildingEvents.OnEventAdded += OnBuildingEventAdded;
        buildingEvents.OnEventRemoved += OnBuildingEventRemoved;
        hud.OnOfferClick += OpenOffer;
        hud.OnSeasonPassClick += OpenSeasonPass;
        hud.OnNoAdsClick += OpenNoAds;
        offers.OnEventUpdated += ShowNewOffer;
        offerGate.OnLessonOver += ShowNewOffer;
        hud.MapHudView.OnMuseumClick += OpenMuseum;
        seasonPass.OnEventUpdated += OnSeasonPassUpdated;
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing to a C# event, which lets SetUpMap call
    /// this before the first Subscribe.
    /// </summary>
    private void Unsubscribe()
    {
        houseEvent.Unsubscribe();
        passEvent.Unsubscribe();
        drag.OnDrag -= infoTooltip.CloseInfoText;
        buildings.OnBuildingClickEvent -= OnBuildingClick;
        hud.MapHudView.OnMergeClick -= EnterLastBuilding;
        hud.MapHudView.OnQuestClick -= OpenJournal;
        resources.MergeRecoursesView.OnEnergyClick -= OpenEnergyBank;
        lateDelivery.OnItemReceive -= OnLatePurchase;
        offerGate.OnReleased -= ProcessLogicIfNoTutorial;
        resources.MergeRecoursesView.OnCoinsClick -= OpenCoins;
        resources.MergeRecoursesView.OnCrystalsClick -= OpenCrystals;
        tutorials.OnStepCompleted -= OnTutorialStepCompleted;
        questData.OnDiscoveredQuestsUpdate -= hud.UpdateQuestsInformer;
        windowQueue.OnRegisterNew -= TryShowQueuedWindow;
        rateUs.Unsubscribe();
        resources.MergeRecoursesView.OnExpClick -= OpenProfile;
        hud.MapHudView.OnSettingsClick -= OpenSettings;
        hud.MapHudView.OnChallengeClick -= OpenChallenges;
        buildingEvents.OnEventAdded -= OnBuildingEventAdded;
        buildingEvents.OnEventRemoved -= OnBuildingEventRemoved;
        hud.OnOfferClick -= OpenOffer;
        hud.OnSeasonPassClick -= OpenSeasonPass;
        hud.OnNoAdsClick -= OpenNoAds;
        offers.OnEventUpdated -= ShowNewOffer;
        offerGate.OnLessonOver -= ShowNewOffer;
        hud.MapHudView.OnMuseumClick -= OpenMuseum;
        seasonPass.OnEventUpdated -= OnSeasonPassUpdated;
    }

    /// <summary>
    /// The flag is true for an offer the player tapped; MetaGameState passes false for one that
    /// OffersShowController raises.
    /// </summary>
    private void OpenOffer(string remoteId) => machine.Enter<OfferViewMetaState, (string, bool)>((remoteId, true));

    private void ShowNewOffer() => offerGate.ShowNewOffer();

    // An ended pass opens its end window; one that neither runs nor has ended opens nothing.
    private void OpenSeasonPass()
    {
        // The end is tested first, so it wins if both checks hold. With neither, the direction is
        // null and the pattern below does not match.
        var direction =
            seasonPass.IsEventEnded() ? Events.SeasonPassDirectionState.Win
            : seasonPass.IsEventActive() ? Events.SeasonPassDirectionState.Main
            : (Events.SeasonPassDirectionState?)null;
        if (direction is { } opened)
            machine.Enter<Events.SeasonPassMetaEnterState, Events.SeasonPassPayload>(new(opened, OpenedByUser: true));
    }

    private void EnterNoAds() => machine.Enter<NoAdsMetaState>();

    private void OpenNoAds()
    {
        // A second tap while the window is shown is ignored.
        if (!noAds.IsShown)
            EnterNoAds();
    }

    private void OpenProfile() => machine.Enter<MetaPlayerLevelState>();

    private void OnLatePurchase()
    {
        // A purchase that arrives during a lesson is left to the HasItem check in
        // ProcessLogicIfNoTutorial.
        if (!tutorials.HasActiveSteps())
            machine.Enter<MetaLatePurchaseState>();
    }

    private void OpenEnergyBank()
    {
        // When the view explains endless energy instead, the bank stays shut.
        if (!resources.TryExplainEndlessEnergy())
            machine.Enter<MetaMiniBankState, MiniBankEnterState>(MiniBankEnterState.Energy);
    }

    private void OpenCoins() =>
        machine.Enter<MetaBankState, MetaBankStatePayload>(new() { ScrollTarget = BankGroup.Coins });

    private void OpenCrystals() =>
        machine.Enter<MetaBankState, MetaBankStatePayload>(new() { ScrollTarget = BankGroup.Gems });

    private void OpenSettings(HudItemType item) => machine.Enter<MetaSettingsState>();

    private void OpenChallenges(HudItemType item)
    {
        if (challenges.IsUnlocked)
            machine.Enter<MetaChallengesState>();
        else
            hud.ShowUnlocksTooltip();
    }

    private void OpenMuseum(HudItemType item)
    {
        if (museum.IsActive())
            machine.Enter<MetaMuseumState>();
        else
            hud.ShowMuseumUnlocksTooltip();
    }

    private void OpenJournal(HudItemType item) => machine.Enter<MetaQuestState, QuestJournalPayload>(default);

    /// <summary>
    /// Dragging and zooming are switched together, on in SetUpMap and off in Exit, so that other
    /// states do not inherit the map's gestures.
    /// </summary>
    private void ToggleCamera(bool isEnabled)
    {
        drag.SetDragState(isEnabled);
        zoom.SetZoomState(isEnabled);
    }

    private void ZoomToReadyBuilding()
    {
        if (buildings.TryGetReadyBuilding(out var ready))
            cameras.ZoomMainTo(ready, resetZoom: true);
    }

    /// <summary>
    /// The order of the tests decides what one tap does: an opening in progress, then a reward to
    /// collect, then the pass event, the house event, entering, unlocking, and last the lock's
    /// explanation.
    /// </summary>
    private void OnBuildingClick(MapBuilding slot)
    {
        if (_opening.Contains(slot.BuildingId))
        {
            _heldEntry = slot.BuildingId;
            return;
        }

        // Collecting a reward uses up the tap, so the building is not entered and the click sound
        // is not played.
        if (buildings.GetBuildingReward(slot))
            return;

        audio.PlayBuildingClickSound();
        if (passEvent.TryStartFromBuilding(slot.BuildingId))
            return;
        if (IsNewHouseEvent(slot.BuildingId))
            machine.Enter<Events.MetaStartEventDialogState>();
        else if (slot.Opened && buildings.IsPlayableBuilding(slot.BuildingId))
            EnterBuilding(slot.BuildingId);
        else if (slot.Ready)
            OpenBuilding(slot.BuildingId);
        else
            lockView.ShowLockedInfo(slot);
    }

    // The event house's first tap begins its event with the start dialog.
    private bool IsNewHouseEvent(string buildingId) =>
        houseEventObserver.IsEventBuilding(buildingId)
        && houseEventObserver.IsEventActive()
        && !houseEventObserver.EventEntered();

    private void OpenBuilding(string buildingId)
    {
        // Added before the unlock starts, so that the removal below comes after it even if the
        // promise settles at once.
        _opening.Add(buildingId);
        buildings
            .UnlockBuilding(buildingId)
            .Finally(() =>
            {
                // Finally runs on failure as well, so a failed unlock does not leave the building
                // deaf to taps.
                _opening.Remove(buildingId);
                // Only the last held tap counts. If A and B are both opening and are tapped again
                // in that order, _heldEntry is B: A's end returns here, and B's end enters B.
                if (_heldEntry != buildingId)
                    return;

                _heldEntry = null;
                // Not every opened building has a board to enter, so a held tap on another kind
                // ends here.
                if (buildings.IsPlayableBuilding(buildingId))
                    EnterBuilding(buildingId);
            })
            .Done();
    }

    private void EnterBuilding(string buildingId)
    {
        if (!tutorials.HasActiveSteps())
            OnEnterBuildingByBuildingClick?.Invoke();
        audio.PlayBuildingOpenSound();
        buildings.TryEnterLevel(buildingId);
    }

    private void EnterLastBuilding()
    {
        if (!tutorials.HasActiveSteps())
            OnEnterBuildingByMergeButtonClick?.Invoke();
        buildings.EnterLastBuilding(includeEventBuildings: true);
    }

    private void OnTutorialStepCompleted(string stepId)
    {
        // Only the end of the last active step goes on; between steps the map stays as it is.
        if (tutorials.HasActiveSteps())
            return;

        buildings.SetPinsState(true);
        if (rateUs.TryShowFirst())
            return;
        ZoomToReadyBuilding();
        // Waiting one frame lets the click that ended the step reach its building first, so the
        // check there can see what it started.
        Promise.NextFrame().Then(TryOpenEventWindowsAfterLesson).Done();
    }

    // A lesson's click ends its step before it reaches the building below: one that opens or enters a building leads
    // on there, and the events' windows wait for the next entry.
    private void TryOpenEventWindowsAfterLesson()
    {
        // An opening under way, or another state entered during that frame, cancels the windows.
        if (_opening.Count > 0 || !machine.IsActiveState<MapHudState>())
            return;
        // At most one window opens: season pass, then house event, then pass event, as in the
        // entry.
        if (!TryOpenSeasonPass() && !houseEvent.TryShow())
            passEvent.TryShow();
    }

    // In the entry's order: what an ending paid is shown before the windows of what starts after it.
    private void TryShowQueuedWindow()
    {
        if (tutorials.HasActiveSteps())
            return;
        if (rewardViews.CanShow())
            machine.Enter<RewardsWindowState>();
        else
            windowQueue.TryShowWindow();
    }
}
