using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The state of an event's own building on the map.</summary>
public enum EventBuildingState
{
    Active = 0,
    Completed = 1,
}

/// <summary>
/// Follows the house event that the schedule runs: starts its runs, holds the quest of the current stage, completes
/// stages, and ends a run when its stages are done or its time is up. A run of a repeating entry starts afresh under
/// the same remote id.
/// </summary>
public sealed class HouseEventObserver(
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider,
    EventsObserver eventsObserver,
    IAssetProvider assetProvider,
    EventsHelper eventsHelper,
    HouseEventPlayerDataController store,
    QuestFactory questFactory,
    LevelInfoHandler levelInfo,
    ItemInfoMapController itemInfo,
    IFinanceProcessor finance,
    RewardViewController rewardView,
    EventsAnalyticsController analytics,
    SceneScopes scenes
) : BaseEventsController(eventsPlayerData, timeProvider), IPromiseInitializable, IDisposable
{
    private const int QuestHashLength = 8;

    private readonly HashSet<string> _eventKeys = [];
    private readonly List<IReward> _stageRewards = [];
    private readonly List<IReward> _endRewards = [];
    private readonly List<string> _boardItems = [];
    private QuestWrapper? _quest;
    private bool _isActive;
    private bool _isInitialized;

    // The stored entry's next run is starting, so that the reset it asks for begins its progress again.
    private bool _isRestarting;

    // Counts the disposals, so that a load begun before one applies nothing after it.
    private int _generation;

    /// <summary>The running event changed, or the event stopped running.</summary>
    public event Action? OnEventUpdated;

    public event Action<EventBuildingState>? OnBuildingStateUpdated;

    /// <summary>A stage was completed and stages remain.</summary>
    public event Action? OnStageChanged;

    public event Action? OnQuestReady;

    /// <summary>The quest lost its readiness, or a stage was completed.</summary>
    public event Action? OnQuestBecameNotReady;

    public event Action? OnQuestStateChanged;

    /// <summary>One more of the quest's items is there, and the quest still misses some.</summary>
    public event Action? OnOneQuestItemReady;

    /// <summary>The house event that the schedule yields now.</summary>
    public HouseGameEvent? HouseEvent { get; private set; }

    /// <summary>The event whose progress is still stored while another one, or none, runs; its end window reads it.</summary>
    public HouseGameEvent? OldHouseEvent { get; private set; }

    public string? EventId { get; private set; }

    public string? EventRemoteId { get; private set; }

    /// <summary>Loads the house events and follows the schedule; a scene started again takes the running run up afresh.</summary>
    public Promise Initialize()
    {
        // The map's production forgets the house's override with its scene, so the activation must run again.
        (EventId, EventRemoteId) = (null, null);
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        eventsObserver.OnEventsUpdate += EventsUpdate;
        var generation = _generation;
        return assetProvider
            .LoadByLabel<GameEvent>(AssetLabel.GameEvent)
            .Then(KeepHouseEvents)
            .Then(() => generation == _generation ? LoadEvent() : Promise.Resolved())
            .Catch(CrashReporter.LogAndReport);
    }

    /// <summary>Ends the following on a save reset; a later <see cref="Initialize"/> starts over.</summary>
    public void Dispose()
    {
        _generation++;
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        DisposeQuest();
        _stageRewards.Clear();
        _endRewards.Clear();
        (HouseEvent, OldHouseEvent, EventId, EventRemoteId) = (null, null, null, null);
        (_isActive, _isInitialized) = (false, false);
    }

    public override Promise LoadEvent()
    {
        var generation = _generation;
        return eventsHelper
            .LoadEvent<HouseEventData, HouseGameEvent>(_eventKeys)
            .Then(found =>
            {
                if (generation == _generation)
                    Follow(found.Event, found.DataId, found.RemoteId);
            });
    }

    public override bool IsEventActive() => _isActive;

    /// <summary>
    /// Begins the pending entry's progress; for the next run of the stored entry, pays what the last run left on the
    /// board when its end was not seen, and begins its progress again.
    /// </summary>
    public override void ResetPreviousEvent()
    {
        if (!_isRestarting)
        {
            store.SetNewEventProgress();
            return;
        }

        SettleUnseenEnd();
        store.RestartEventProgress();
        analytics.EventStart(EventId ?? "", EventRemoteId ?? "");
    }

    public bool HasEvent() => _isInitialized && HouseEvent is not null;

    public bool IsEventCompleted() =>
        store.HasProgress() && HouseEvent is { } house && store.Progress.EventLevel >= house.Stages.Length;

    /// <summary>The stored run has ended by time or by its stages and is no longer running; a switched-off one has not.</summary>
    public bool IsEventEnded() =>
        store.HasProgress()
        && EventsPlayerDataController.TryGetEventStatus(store.Progress.RemoteId, out var status)
        && status != EventStatus.Deactivated
        && !_isActive;

    public bool NeedShowWelcomeView() => _isInitialized && _isActive && !store.SeenWelcomeView();

    public bool NeedShowCompleteWindow() => IsEventEnded() && store.SeenWelcomeView() && !store.SeenEndView();

    /// <summary>The end window is due for progress that no longer belongs to the running event.</summary>
    public bool IsCompleteState()
    {
        if (HouseEvent is null || store.GetProgress() is not { } progress || progress.EndViewSeen)
            return false;
        if (string.IsNullOrEmpty(progress.RemoteId))
            return false;
        return string.IsNullOrEmpty(EventRemoteId) || progress.RemoteId != EventRemoteId;
    }

    public bool EventEntered() => _isInitialized && store.EventEntered();

    public void SetEventEntered() => store.SetEventEntered();

    public void SetWelcomeViewed() => store.SetWelcomeSeen();

    public void SetEndViewed() => store.SetEndEventSeen();

    public void SetFinalRewardClaimed() => store.SetBoardRewardsClaimed();

    public bool IsEventBuilding(string? buildingId) =>
        _isInitialized && HouseEvent is { } house && buildingId == house.Building;

    /// <summary>The map shows the house's text for an event that is no longer played.</summary>
    public bool CanShowBuildingText(string? buildingId) =>
        !string.IsNullOrEmpty(buildingId) && IsEventBuilding(buildingId) && store.HasProgress() && !_isActive;

    /// <summary>The number of completed stages.</summary>
    public int GetEventLevel() => store.GetProgress()?.EventLevel ?? 0;

    /// <summary>The stage being played; once every stage is done, the last one.</summary>
    public HouseEventStage? GetCurrentStage() =>
        store.HasProgress() && HouseEvent is { Stages: { Length: > 0 } stages }
            ? stages[Math.Clamp(GetEventLevel(), 0, stages.Length - 1)]
            : null;

    /// <summary>The house's look for the current stage, or its end look once every stage is done.</summary>
    public string? GetCurrentBase()
    {
        if (!_isInitialized || HouseEvent is not { } house)
            return null;
        var level = Math.Max(GetEventLevel(), 0);
        return level >= house.Stages.Length ? house.Data.EndBase : house.Stages[level].Base;
    }

    /// <summary>Where a stage's gift box sits on the bar; 0 for no stage, as before the first one is done.</summary>
    public float GetProgressBarPercentPosition(int stage) =>
        store.HasProgress() && HouseEvent is { } house && stage >= 0 && stage < house.Stages.Length
            ? house.Stages[stage].ProgressBarPercentPosition
            : 0;

    public QuestWrapper? GetCurrentQuest() => _quest;

    public HouseGameEvent? GetHouseEventData() => HouseEvent;

    public string? GetEventEndTimer() => GetEventEndTimer(EventRemoteId);

    /// <summary>The whole seconds left of the running run, for a countdown that makes no string; null when none runs.</summary>
    public int? GetEventEndSeconds() =>
        _isActive && EventsPlayerDataController.TryGetEventInfo(EventRemoteId, out var info)
            ? MiniEvenUtils.SecondsUntil(Clock, info.EndUnixSeconds)
            : null;

    public string? GetStartDialog() => _isInitialized ? NonEmpty(HouseEvent?.Data.StartDialog) : null;

    /// <summary>The end dialog of the finished event when asked for and known, else of the loaded one.</summary>
    public string? GetEndDialog(bool tryGetOldEventDialog)
    {
        if (!_isInitialized || HouseEvent is not { } house)
            return null;
        return NonEmpty(tryGetOldEventDialog && OldHouseEvent is { } old ? old.Data.EndDialog : house.Data.EndDialog);
    }

    /// <summary>The dialog that plays once so many stages are done.</summary>
    public string? GetStageDialog(int stage) =>
        _isInitialized && HouseEvent is { } house && house.Data.StageDialogs.TryGetValue(stage, out var dialog)
            ? NonEmpty(dialog.DialogId)
            : null;

    public Sprite? GetQuestIconSprite() => HouseEvent?.Data.QuestButtonIcon;

    public Sprite? GetBuildingBackgroundSprite() => HouseEvent?.Data.MiniEventBuildingBackgroundIcon;

    /// <summary>The current stage's rewards, in a list that the next call refills; empty when no stage runs.</summary>
    public bool TryGetRewards(out List<IReward> rewards)
    {
        _stageRewards.Clear();
        rewards = _stageRewards;
        if (!_isInitialized || !store.HasProgress())
            return false;
        if (_quest is not null && _isActive)
            _stageRewards.AddRange(_quest.Rewards);
        return true;
    }

    /// <summary>
    /// Turns the collectables on the event house's board into rewards, once per run: on the last stage's claim or
    /// once the run no longer runs. The items leave the board; the list is refilled by the next call.
    /// </summary>
    public bool GetRewardsFromField(out List<IReward> rewards)
    {
        _endRewards.Clear();
        rewards = _endRewards;
        if (!_isInitialized || store.BoardRewardsClaimed())
            return false;
        if (_isActive && HouseEvent is { } house && GetEventLevel() < house.Stages.Length - 1)
            return false;
        CollectFieldRewards();
        return _endRewards.Count > 0;
    }

    /// <summary>Hands the quest's items in when they are all there; the stage completes.</summary>
    public void TryCompleteQuest()
    {
        if (_quest is { QuestState: QuestState.Ready } quest)
            quest.Complete(true);
    }

    /// <summary>Makes the quest of the current stage; once every stage is done, the run stops instead.</summary>
    public void SetNewQuest()
    {
        DisposeQuest();
        if (IsEventCompleted())
        {
            // The last stage's completion has stopped the run already.
            if (_isActive)
                SetEventInactive();
            return;
        }
        if (GetCurrentStage() is not { } stage || HouseEvent is not { } house)
            return;

        _quest = new QuestWrapper(
            QuestWrapperType.HouseEvent,
            questFactory,
            stage.Rewards,
            stage.RequiredItems,
            new WrapperCallbacks
            {
                OnReady = _ => Raise(OnQuestReady),
                OnComplete = StageCompleted,
                OnBecameNotReady = _ => Raise(OnQuestBecameNotReady),
                OnOneItemReady = _ => OnOneQuestItemReady?.Invoke(),
                OnProgress = _ => OnQuestStateChanged?.Invoke(),
            },
            house.Building,
            null,
            Rng.ShortId(QuestHashLength)
        );
        OnQuestStateChanged?.Invoke();
    }

    public void ClearOldHouseEventData() => OldHouseEvent = null;

    private void Raise(Action? specific)
    {
        specific?.Invoke();
        OnQuestStateChanged?.Invoke();
    }

    private void KeepHouseEvents(List<GameEvent> assets)
    {
        _eventKeys.Clear();
        foreach (var asset in assets)
        {
            if (asset.EventData is HouseEventData)
                _eventKeys.Add(asset.Id);
        }
    }

    private void EventsUpdate() => LoadEvent().Catch(CrashReporter.LogAndReport).Done();

    private void Follow(HouseGameEvent? yielded, string dataId, string remoteId)
    {
        var progress = store.HasProgress() ? store.Progress : null;
        // Another entry takes over only once its run is on; until then the stored run's entry stays, while it is
        // still scheduled, so that neither a coming entry nor an expired one starts before its time.
        if (
            yielded is not null
            && remoteId != progress?.RemoteId
            && !EventsPlayerDataController.IsEventActive(remoteId)
        )
        {
            if (
                progress is { EventId: { } storedId, RemoteId: { } storedRemoteId }
                && eventsObserver.EventsData.ContainsKey(storedRemoteId)
                && eventsHelper.TryGetGameEvent<HouseGameEvent>(storedId, out var stored)
            )
                (yielded, dataId, remoteId) = (stored, storedId, storedRemoteId);
            else
                (dataId, remoteId) = ("", "");
        }

        HouseEvent = yielded;
        _isActive = IsRunning(remoteId, progress);
        if (_isActive)
            SetEventActive(dataId, remoteId);
        else
            SetEventInactive();
    }

    // The stored run runs while its record is on and its stages are not all done, or while its entry asks for the
    // reset that starts its next run.
    private bool IsRunning(string remoteId, HouseEventProgress? progress)
    {
        if (string.IsNullOrEmpty(remoteId) || HouseEvent is null)
            return false;
        if (progress?.RemoteId != remoteId)
            return EventsPlayerDataController.IsEventActive(remoteId);
        return EventsPlayerDataController.IsEventNeedReset(remoteId)
            || (EventsPlayerDataController.IsEventActive(remoteId) && !IsEventCompleted());
    }

    private void SetEventActive(string dataId, string remoteId)
    {
        _isInitialized = true;
        var isRestart =
            store.GetProgress()?.RemoteId == remoteId && EventsPlayerDataController.IsEventNeedReset(remoteId);
        if (EventRemoteId == remoteId && !isRestart)
            return;

        (EventId, EventRemoteId) = (dataId, remoteId);
        KeepStoredEventIfOther();
        store.SetEventId(dataId, remoteId);
        if (!store.HasProgress() || store.Progress.RemoteId != remoteId)
        {
            analytics.EventStart(dataId, remoteId);
            store.SetNewEventProgress();
        }

        // The reset comes before the quest, which is made for the run that the reset begins.
        _isRestarting = isRestart;
        CheckReset(remoteId);
        _isRestarting = false;
        SetNewQuest();
        if (!_isActive)
            return;

        ApplyProductionOverride();
        OnBuildingStateUpdated?.Invoke(IsEventCompleted() ? EventBuildingState.Completed : EventBuildingState.Active);
        OnEventUpdated?.Invoke();
    }

    private void SetEventInactive()
    {
        _isInitialized = true;
        (EventId, EventRemoteId, _isActive) = (null, null, false);
        if (store.HasProgress())
        {
            if (HouseEvent is not null)
                ApplyProductionOverride();
            KeepStoredEventIfOther();
            OnBuildingStateUpdated?.Invoke(EventBuildingState.Completed);
        }
        OnEventUpdated?.Invoke();
    }

    private void KeepStoredEventIfOther()
    {
        if (
            store.HasProgress()
            && store.Progress.RemoteId != EventRemoteId
            && eventsHelper.TryGetGameEvent<HouseGameEvent>(store.Progress.EventId!, out var stored)
        )
            OldHouseEvent = stored;
    }

    private void StageCompleted(QuestWrapper quest)
    {
        analytics.HouseEventProgress(store.Progress);
        store.IncrementEventLevel();
        ApplyProductionOverride();
        OnQuestBecameNotReady?.Invoke();
        if (IsEventCompleted())
            SetEventInactive();
        else
            OnStageChanged?.Invoke();
        OnQuestStateChanged?.Invoke();
    }

    // An empty entry gives the house back its own production; an event without any leaves it alone.
    private void ApplyProductionOverride()
    {
        if (
            !store.HasProgress()
            || HouseEvent is not { Data.BuildingProductionOverride: { Length: > 0 } overrides } house
            || scenes.Current.TryResolve<BuildingChargeController>() is not { } production
        )
            return;

        var entry = overrides[Math.Clamp(GetEventLevel(), 0, overrides.Length - 1)];
        if (entry?.Reward is not null)
            production.AddProductionOverride(house.Building, entry);
        else
            production.RemoveProductionOverride(house.Building);
    }

    // The items of the stored run's house, which the running one may no longer name.
    private void CollectFieldRewards()
    {
        store.SetBoardRewardsClaimed();
        if (
            store.GetProgress()?.EventId is not { } eventId
            || !eventsHelper.TryGetGameEvent<HouseGameEvent>(eventId, out var stored)
        )
            return;

        // Taking an item away tells the board's listeners, which may list the items again into the same buffer.
        _boardItems.Clear();
        _boardItems.AddRange(levelInfo.GetBuildingItems(stored.Building));
        foreach (var itemId in _boardItems)
        {
            if (!itemInfo.TryGetCollectableRewards(itemId, out var rewards))
                continue;
            levelInfo.RemoveItem(stored.Building, itemId, 1, removeFromEverywhere: false);
            _endRewards.AddRange(rewards);
        }
    }

    // A run closed over the rest ends unseen: what its board holds is paid before the next run wipes that board.
    private void SettleUnseenEnd()
    {
        var progress = store.Progress;
        if (progress.EndViewSeen)
            return;

        _endRewards.Clear();
        if (!progress.BoardRewardsClaimed)
            CollectFieldRewards();
        if (_endRewards.Count > 0)
        {
            var info = new ProcessInfo
            {
                Movement = ResourceMovement.FromEventEnd,
                ItemId = progress.EventId,
                EventRemoteId = progress.RemoteId,
            };
            foreach (var reward in _endRewards)
                finance.Process(reward, info).Catch(Log.Exception).Done();
            rewardView.SetupRewards(new RewardWindowInfo([.. _endRewards]) { ApplyRewards = false });
        }
        analytics.HouseEventComplete(progress, IsEventCompleted());
        _endRewards.Clear();
    }

    private void DisposeQuest()
    {
        _quest?.Dispose();
        _quest = null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
