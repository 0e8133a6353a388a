/*
 * Runs the window through two requests, SetupEvent and ClearEvent, which may arrive while an
 * earlier showing or hiding is still under way. The visibility flag holds the latest request and
 * the promise marks the running transition; work that had to wait checks the flag again before
 * acting. An opening picks the view, binds its clicks, takes a snapshot of the progress, fills the
 * view and list from it and then shows them. A claim from the list is granted and recorded first
 * and animated afterwards.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Opens and closes the running pass event's main window, spawned from the template its data names; fills it from
/// the progress at every opening, remembers what the player has seen, turns a claim into its reward, a recorded
/// claim and a flight, and raises every other click for the screen flow.
/// </summary>
public sealed class PassEventWindowController(
    UIWindowContainer windows,
    PassEventObserver observer,
    PassPlayerDataController store,
    EventsPlayerDataController events,
    IFinanceProcessor finance,
    ScriptableEventsFactory factory,
    CameraContainer cameras,
    ResourcesViewMediator resources,
    TimeProvider timeProvider,
    ItemInfoController itemInfo,
    TimerController timer,
    IAssetProvider assets,
    ProfileController profile,
    ProfilePlayerDataController profileData,
    PassEventViewContainer container,
    HouseRewardBackgroundViewController houseRewards
)
{
    private readonly WindowRef<AvatarRewardWindow> _avatarWindow = windows.Ref<AvatarRewardWindow>();
    /// <summary>
    /// The latest request, set before any transition has finished, so that delayed callbacks can
    /// tell whether they are still wanted.
    /// </summary>
    private bool _isVisible;
    private bool _isQuestState;
    private bool _showLevelUnlock;
    private bool _showScrollAnim;
    private bool _punchScroll;
    private bool _showActiveRewardAsLocked;
    /// <summary>
    /// Kept after the setup, because ViewEnabled reads it when the view reports that it is enabled.
    /// </summary>
    private bool _showCutscene;
    /// <summary>
    /// Guards against double binding, which would run a claim twice for one tap.
    /// </summary>
    private bool _isSubscribed;
    /// <summary>
    /// Stands for the latest showing or hiding: pending while it runs, and null until a freshly
    /// spawned view has had its first.
    /// </summary>
    private Promise? _promise;
    private PassEventScrollData _passEventScrollData = new();
    private readonly PassEventSpawnedView<PassEventMainWindowView> _spawned = new();
    /// <summary>
    /// Good for one snapshot: GetPassEventData copies the request and then switches it off.
    /// </summary>
    private bool _customScroll;
    private int _customScrollLevel;
    private int _customScrollStage;

    /// <summary>The window view has shown, or, after an opening with the level cutscene, the flow said it has ended.</summary>
    public event Action? OnWindowOpened;

    /// <summary>The flight of a claimed stage reward has landed; true for the free side.</summary>
    public event Action<bool>? OnClaimAnimationEnd;

    public event Action? OnPlayClick;

    public event Action? OnShopClick;

    public event Action? OnCloseClick;

    public event Action? OnInfoClick;

    public event Action? OnPremiumClick;

    public event Action<DecorationReward>? OnDecorationClick;

    public event Action<DecorCoinReward>? OnDecorCoinClick;

    public event Action<EventCoinReward>? OnEventCoinClick;

    public PassEventMainWindowView? MainWindowView => _spawned.View;

    public PassEventScrollView? ScrollView => _spawned.View?.PassEventScrollView;

    public AvatarRewardWindow? AvatarRewardWindow => _avatarWindow.OrNull ?? _avatarWindow.Value;

    /// <summary>Whether the window was last asked to open rather than to close.</summary>
    public bool IsVisible => _isVisible;

    /// <summary>Whether the last opening showed the quest board.</summary>
    public bool IsQuestState => _isQuestState;

    /// <summary>The claims are bound and the window shows: from the end of its showing until it is asked to close.</summary>
    public bool IsOpen => _isVisible && _promise is { IsPending: false } && _spawned.View is { IsVisible: true };

    /// <summary>What the last opening showed.</summary>
    public PassEventScrollData ScrollData => _passEventScrollData;

    public void SetupEvent(PassEventWindowPayload payload)
    {
        // Read before the flag changes, since the wait below depends on what the previous request
        // was.
        var wasVisible = _isVisible;
        _isVisible = true;
        if (!InitMainView())
            return;
        _showLevelUnlock = payload.ShowAnimation;
        _showScrollAnim = payload.ScrollAnimation;
        _punchScroll = payload.PunchAnimation;
        _showActiveRewardAsLocked = payload.ShowRewardsAsLocked;
        _showCutscene = payload.ShowCutscene;
        // Unbinding first leaves each handler bound once, however often the window is set up. If
        // InitMainView has just swapped the view, this also takes the old timer handlers off and
        // resets the flag, without which Subscribe would skip the new view.
        Unsubscribe();
        Subscribe();
        // Reopening while a transition still runs waits for its end, so that a hide in progress
        // can't close the new opening. A window that was already meant to be visible is filled
        // again at once.
        if (_promise is { IsPending: true } pending && !wasVisible)
            pending.Then(() => InternalSetup(payload.ShowQuests)).Done();
        else
            InternalSetup(payload.ShowQuests);
    }

    /// <summary>
    /// Clicks and timer ticks are cut off at once, even if the hiding itself has to wait. With
    /// hideWindow false the view is emptied without being hidden.
    /// </summary>
    public void ClearEvent(bool hideWindow)
    {
        var wasVisible = _isVisible;
        _isVisible = false;
        Unsubscribe();
        // The showing is allowed to finish before the window is hidden.
        if (wasVisible && _promise is { IsPending: true } pending)
        {
            pending
                .Then(() =>
                {
                    // A SetupEvent may have come during the wait, and then the window must stay.
                    if (!_isVisible)
                        InternalClear(hideWindow);
                })
                .Done();
            return;
        }
        InternalClear(hideWindow);
    }

    public void InvokeWindowOpened() => OnWindowOpened?.Invoke();

    /// <summary>The next opening, and only that one, scrolls to the level or stage whose reward is the decoration.</summary>
    public void SetScrollLevelBasedOnDecoration(string decorationId)
    {
        // Dropped before the lookup, so that a decoration that isn't found doesn't leave an older
        // request standing.
        _customScroll = false;
        if (observer.GameEvent is not { } gameEvent)
            return;
        if (PassEventExtensions.FindDecoration(gameEvent.Levels, decorationId) is not var (level, stage))
            return;
        (_customScroll, _customScrollLevel, _customScrollStage) = (true, level, stage);
    }

    /// <summary>The scroll data of an opening now; a pending custom scroll is taken up by it.</summary>
    public PassEventScrollData GetPassEventData()
    {
        // Without progress or a running event, the values read from them fall back to zero, false
        // or empty lists, so callers get a usable snapshot in each case.
        var progress = store.Progress;
        var data = observer.GameEvent?.Data;
        var scroll = new PassEventScrollData
        {
            ActiveLevel = progress?.Stage ?? 0,
            ActiveStage = progress?.SubStage ?? 0,
            ActiveTaskProgressMax = observer.GetNextRequiredPoints(),
            ActiveTaskProgressValue = progress?.SubStagePoints ?? 0,
            LastSeenLevel = progress?.LastSeenStage ?? 0,
            LastSeenStage = progress?.LastSeenSubStage ?? 0,
            LastSeenStagePoints = progress?.LastSeenSubStagePoints ?? 0,
            IsGoldPassPurchased = observer.IsGoldPurchased(),
            AllStagesCompleted = progress?.AllStagesComplete ?? false,
            PassLevels = data?.Levels ?? [],
            FinalLevel = data?.FinalLevel ?? 0,
            SpriteDatas = data?.SpriteDatas ?? [],
            StageFadeDuration = data?.MainWindowStageFadeDuration ?? 0,
            DelayBeforeStageFade = data?.DelayBeforeStageFade ?? 0,
            CustomScroll = _customScroll,
            ScrollLevel = _customScrollLevel,
            ScrollStage = _customScrollStage,
        };
        // Calling this therefore uses the request up: a second call reports no custom scroll. To
        // look at what an opening showed, read ScrollData instead.
        _customScroll = false;
        return scroll;
    }

    // The view follows the event's own template; one spawned from another is given back to its pool.
    private bool InitMainView()
    {
        var template = observer.GameEvent?.Data.MainWindowView;
        // Both the event's template and a parent to spawn under are needed; without either, the
        // opening ends here.
        if (template is null || container.Views is not { } views)
        {
            Log.Error("The pass event names no main window, or its windows have no place yet");
            return false;
        }
        _spawned.Take(
            template,
            views.MainWindowView,
            release: old =>
            {
                // The old view must no longer report being enabled, or it would announce an
                // opening that isn't its own.
                old.OnViewEnabled -= ViewEnabled;
                old.ClearEvents();
            },
            spawned: view =>
            {
                view.OnViewEnabled += ViewEnabled;
                // The promise belonged to the previous view's transition, and the first setup of
                // the new view must not wait for it.
                _promise = null;
            }
        );
        return true;
    }

    /// <summary>
    /// During an opening with a cutscene the announcement is held back here and comes from
    /// InvokeWindowOpened instead.
    /// </summary>
    private void ViewEnabled()
    {
        if (!_showCutscene)
            OnWindowOpened?.Invoke();
    }

    private void InternalSetup(bool showQuests)
    {
        // This may run late, after a pending transition, so the request, the view and the event
        // are all checked again.
        if (!_isVisible || _spawned.View is not { } view || observer.GameEvent?.Data is not { } data)
            return;

        // The quest board comes with the quests of the event's board; until then both modes show the rewards.
        _isQuestState = showQuests;
        // Has to be taken before the last-seen values are stored further down: the progress bar
        // needs the old ones to animate from what the player saw last time.
        var scroll = _passEventScrollData = GetPassEventData();
        var bar = new ProgressBarData
        {
            LastSeenSubStage = scroll.LastSeenStage,
            LastSeenPoints = scroll.LastSeenStagePoints,
            AnimationDuration = data.ProgressBarAnimationDuration,
            LevelPunchScaleMultiplier = data.ProgressBarLevelPunchScaleMultiplier,
            PunchScaleDuration = data.ProgressBarLevelPunchScaleDuration,
        };
        view.SetupView(scroll, bar, data.PurchasedPassPointsMultiplier, scroll.AllStagesCompleted);
        // The buttons are told to be inactive once all stages are complete; missing progress
        // counts as not complete.
        view.ShowBottomButtons(
            isActive: !(store.Progress is { AllStagesComplete: true }),
            isPasspurchased: scroll.IsGoldPassPurchased
        );
        var list = view.PassEventScrollView;
        // Comes before the list's setup, which passes these controllers on to its rows.
        list.SetControllers(view, store, finance, itemInfo);
        list.SetupScrollViewForRewards(scroll, _showLevelUnlock, _showScrollAnim, _showActiveRewardAsLocked);
        // Fills the countdown now, so the window doesn't wait for the next second's tick.
        UpdateTimer();

        // From here on the current progress counts as seen, so the next snapshot starts from these
        // values. If the player last saw 20 points and now has 50, this opening gets 20 and 50,
        // the next one 50 and 50 if nothing is earned between.
        if (store.Progress is { } progress)
        {
            store.SetLastSeenStage(progress.Stage);
            store.SetLastSeenSubStage(progress.SubStage);
            store.SetLastSeenStagePoints(progress.SubStagePoints);
        }

        // The local variable ties the callback to this showing's own promise, even if the field
        // has been given a newer one by then.
        var promise = _promise = new Promise();
        view.Show()
            .Then(() =>
            {
                // The view may have been destroyed while it was showing.
                if (view.IsAlive())
                    list.RebuildLayout();
                // Releases a close or reopening that waited for this showing, and lets IsOpen
                // become true.
                promise.TryResolve();
            })
            .Done();
        list.RebuildLayout();
        if (_punchScroll)
            list.PunchContent();
        view.BottomButtons.SetPlayIcon(data.QuestButtonIcon);
        view.BottomButtons.SetShopIcon(data.ShopIcon);
    }

    /// <summary>
    /// Emptying in place is immediate and leaves the promise alone; hiding starts a new one, which
    /// a reopening can wait for.
    /// </summary>
    private void InternalClear(bool hideWindow)
    {
        if (_spawned.View is not { } view)
            return;
        if (!hideWindow)
        {
            Empty(view);
            return;
        }
        var promise = _promise = new Promise();
        view.Hide()
            .Then(() =>
            {
                // Opened again meanwhile: the new opening has built the list afresh and must keep it.
                if (!_isVisible && view.IsAlive())
                    Empty(view);
                // Resolved even when the list is kept, because a waiting opening goes on from
                // here.
                promise.TryResolve();
            })
            .Done();
    }

    /// <summary>
    /// The entries go back to their pools first, then the list drops its subscribers and the
    /// window, and last the window's view is cleared.
    /// </summary>
    private static void Empty(PassEventMainWindowView view)
    {
        view.PassEventScrollView.ClearScrollViewForRewards();
        view.PassEventScrollView.Clear();
        view.ClearView();
    }

    /// <summary>
    /// Binds the view's clicks, the list's events and the timer together. The tick drives the
    /// particle check and the second drives the countdown, so neither runs once Unsubscribe has
    /// been called.
    /// </summary>
    private void Subscribe()
    {
        if (_isSubscribed || _spawned.View is not { } view)
            return;
        _isSubscribed = true;
        view.BottomButtons.OnPlayClick += PlayClicked;
        view.BottomButtons.OnShopClick += ShopClicked;
        view.OnCloseClick += CloseClicked;
        view.OnInfoClick += InfoClicked;
        view.OnActivateClick += PremiumClicked;
        var list = view.PassEventScrollView;
        list.OnFreeRewardClaimed += FreeRewardClaimed;
        list.OnGoldRewardClaimed += GoldRewardClaimed;
        list.OnShowAvatar += ShowAvatar;
        list.OnDecorationView += DecorationTapped;
        list.OnDecorCoin += DecorCoinTapped;
        list.OnEventCoin += EventCoinTapped;
        timer.OnEveryTick += EveryTick;
        timer.OnEverySecond += UpdateTimer;
    }

    private void Unsubscribe()
    {
        if (!_isSubscribed || _spawned.View is not { } view)
            return;
        _isSubscribed = false;
        view.BottomButtons.Clear();
        view.OnCloseClick -= CloseClicked;
        view.OnInfoClick -= InfoClicked;
        view.OnActivateClick -= PremiumClicked;
        var list = view.PassEventScrollView;
        list.OnFreeRewardClaimed -= FreeRewardClaimed;
        list.OnGoldRewardClaimed -= GoldRewardClaimed;
        list.OnShowAvatar -= ShowAvatar;
        list.OnDecorationView -= DecorationTapped;
        list.OnDecorCoin -= DecorCoinTapped;
        list.OnEventCoin -= EventCoinTapped;
        timer.OnEveryTick -= EveryTick;
        timer.OnEverySecond -= UpdateTimer;
    }

    private void PlayClicked() => OnPlayClick?.Invoke();

    private void ShopClicked() => OnShopClick?.Invoke();

    private void CloseClicked() => OnCloseClick?.Invoke();

    private void InfoClicked() => OnInfoClick?.Invoke();

    private void PremiumClicked() => OnPremiumClick?.Invoke();

    private void DecorationTapped(DecorationReward reward) => OnDecorationClick?.Invoke(reward);

    private void DecorCoinTapped(DecorCoinReward reward) => OnDecorCoinClick?.Invoke(reward);

    private void EventCoinTapped(EventCoinReward reward) => OnEventCoinClick?.Invoke(reward);

    /// <summary>
    /// Unscaled time keeps the check going when the game's time scale is zero.
    /// </summary>
    private void EveryTick() => ScrollView?.CheckParticles(Time.UnscaledDeltaTime);

    private void UpdateTimer()
    {
        // Without a view or an active event the countdown is left as it stands; the same goes for
        // an event with no stored info.
        if (_spawned.View is not { } view || !observer.IsEventActive())
            return;
        if (events.TryGetEventInfo(observer.RemoteId, out var info))
            view.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
    }

    /// <summary>
    /// The text depends on whether the avatar is unlocked already; title, button and colour come
    /// from the event's data either way.
    /// </summary>
    private void ShowAvatar(AvatarReward reward)
    {
        if (AvatarRewardWindow is not { } window || observer.GameEvent?.Data is not { } data)
            return;
        var description = profileData.IsAvatarUnlocked(reward.AvatarId)
            ? data.AvatarUnlockedWindowDescTerm
            : data.AvatarWindowDescTerm;
        window.SetInfo(
            profile.GetAvatar(reward.AvatarId),
            description,
            data.AvatarWindowTitleTerm,
            data.AvatarWindowButtonTerm,
            data.AvatarWindowHeaderColor
        );
        // HideAvatarWindow takes both handlers off again, whichever of the two closed the window,
        // so they don't pile up over repeated showings.
        window.OnConfirm += HideAvatarWindow;
        window.OnExit += HideAvatarWindow;
        window.Show().Done();
    }

    private void HideAvatarWindow()
    {
        if (_avatarWindow.OrNull is not { } window)
            return;
        window.OnConfirm -= HideAvatarWindow;
        window.OnExit -= HideAvatarWindow;
        window.Hide().Done();
    }

    /// <summary>
    /// Nobody awaits the claim, so a failure is caught here and goes to the log and the crash
    /// report. The reward is picked from the stage info by side, not from the item.
    /// </summary>
    private void FreeRewardClaimed(PassEventStageInfo info, PassEventItemData item, Vector2 position) =>
        ShowRewardsWithAnimations(info, isFree: true, position).Catch(CrashReporter.LogAndReport).Done();

    private void GoldRewardClaimed(PassEventStageInfo info, PassEventItemData item, Vector2 position) =>
        ShowRewardsWithAnimations(info, isFree: false, position).Catch(CrashReporter.LogAndReport).Done();

    /// <summary>
    /// Grants the reward and records the claim in the same step: a chest queues its items before its gift box opens,
    /// and quitting there must not leave the stage to be claimed again.
    /// </summary>
    private async Promise ShowRewardsWithAnimations(PassEventStageInfo info, bool isFree, Vector2 position)
    {
        var reward = isFree ? info.FreeReward : info.GoldReward;
        var (level, stage) = (info.LevelIndex, info.StageIndex);
        // A side without a reward is still recorded as claimed; there is nothing to grant or to
        // fly.
        if (reward is null)
        {
            store.ClaimBox(level, stage, isFree);
            return;
        }
        var processInfo = new ProcessInfo
        {
            Movement = isFree ? ResourceMovement.FromPassEventNormal : ResourceMovement.FromPassEventPremium,
            EventRemoteId = observer.RemoteId,
            GaItemType = GaItemType.EventSeasonPass,
        };
        // Set before the grant, since afterwards it would come too late; the decoration is passed
        // on through OnDecorationClick at the end instead.
        if (reward is DecorationReward decoration)
            decoration.ApplyOnReward = false;

        // The camera and the start point are taken before the await, because the grant can last a
        // while and the view may have changed by the time it returns.
        var isMeta = cameras.IsMetaCamera();
        var start = cameras.GetWorldPosition(position);
        await finance.GrantAndRecord(reward, processInfo, () => store.ClaimBox(level, stage, isFree));
        // Starts after the grant and the record, so an interrupted flight costs the player
        // nothing.
        AnimateResourcesAccordingOfTheirType(reward, start, isMeta, isFree);
        if (reward is DecorationReward claimed)
            OnDecorationClick?.Invoke(claimed);
    }

    /// <summary>
    /// Picks the flight by what the reward turns into, or by the reward itself if processing gives
    /// null. Items and chests go to AnimateBuildingItem, and everything else is left to the
    /// resources' own animation.
    /// </summary>
    private void AnimateResourcesAccordingOfTheirType(IReward reward, Vector2 start, bool isMeta, bool isFree)
    {
        var resolved = reward.ProcessReward(factory) ?? reward;
        if (resolved is IItemReward or PassEventChestReward)
        {
            var building = resolved is IItemReward item ? item.BuildingId : observer.GameEvent?.Building ?? "";
            AnimateBuildingItem(resolved, building, start, isMeta, isFree);
            return;
        }
        resources
            .AnimateReward(resolved, new RewardFlight(start, isMeta))
            .Then(() => OnClaimAnimationEnd?.Invoke(isFree))
            .Done();
    }

    private void AnimateBuildingItem(IReward reward, string building, Vector2 start, bool isMeta, bool isFree)
    {
        var sprite = finance.GetView(reward);
        // Held in a local so that the list whose buttons are switched off is the same one that
        // gets them back.
        var list = ScrollView;
        // The house flight needs an item, a building name and that building's asset already in the
        // cache; nothing is loaded for it here. If any of these is missing, the reward's picture
        // flies to the window's item target.
        if (
            reward is IItemReward item
            && !string.IsNullOrEmpty(building)
            && assets.TryGetCachedAsset(building, out Building? _)
        )
        {
            list?.SetStagesRewardButtonsState(false);
            houseRewards
                .AnimateItemRewards(item, start, !isMeta, sprite)
                .Then(() => list?.SetStagesRewardButtonsState(true))
                .Done();
            return;
        }
        // With the window gone there is no target, and the flight ends where it starts.
        var end = _spawned.View?.ItemTargetPosition.WorldCenter ?? start;
        resources
            .AnimateItem(sprite, start, end, reward.Amount, delay: 0, metaCamera: isMeta)
            .Then(() => OnClaimAnimationEnd?.Invoke(isFree))
            .Done();
    }
}
