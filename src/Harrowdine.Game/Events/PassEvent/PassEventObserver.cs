using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Events;

/// <summary>The reward of one passed level of a pass event.</summary>
public sealed record PassEventLevelReward(int LevelIndex, IReward? Reward);

/// <summary>
/// Follows the pass event that the schedule runs: picks it, keeps or throws away its stored progress, starts and stops
/// the point sources that feed it, turns points into passed stages and levels, keeps the event building's production
/// in step with the level, starts the gold pass's buffs, and holds an ended event until its settlement has run.
/// </summary>
public sealed partial class PassEventObserver(
    EventsPlayerDataController eventsPlayerData,
    TimeProvider timeProvider,
    EventsObserver eventsObserver,
    IAssetProvider assetProvider,
    EventsHelper eventsHelper,
    ScriptableEventsFactory factory,
    PassPlayerDataController store,
    PointSourcesController pointSources,
    PassBuffs buffs,
    MergePlayerDataController playerData,
    DecorationPlayerDataController decorations,
    LevelInfoHandler levelInfo,
    ItemInfoMapController itemInfo,
    ItemInfoMap itemInfoMap,
    LastOpenedBuildingMediator lastOpened,
    EventsAnalyticsController analytics,
    GameAnalyticsInitializer gameAnalytics,
    SceneScopes scenes
) : BaseEventsController(eventsPlayerData, timeProvider), IPromiseInitializable, IDisposable, IStagedPass
{
    private readonly HashSet<string> _eventKeys = [];
    private readonly List<IReward> _unclaimedLevelRewards = [];
    private readonly List<IReward> _fieldRewards = [];
    private readonly List<string> _boardItems = [];
    private string? _eventId;
    private string? _eventRemoteId;
    private bool _eventIsActive;
    private bool _isInitialized;
    private bool _needResetAfterCheck;

    // Counts the disposals, so that a load begun before one applies nothing after it.
    private int _generation;

    /// <summary>A load or check has finished, the last level was passed, or the gold pass was bought.</summary>
    public event Action? OnEventUpdated;

    /// <summary>A newly started event got its progress.</summary>
    public event Action? OnEventStarted;

    public event Action? OnEventFinished;

    public event Action? OnAllStagesCompleted;

    /// <summary>A level was passed, or the final level was reached.</summary>
    public event Action? OnLevelChanged;

    /// <summary>A stage was passed.</summary>
    public event Action? OnStageChanged;

    /// <summary>The gold pass of the followed event was bought and its buffs started.</summary>
    public event Action? OnEventPurchased;

    /// <summary>The stored progress was replaced or dropped.</summary>
    public event Action? OnProgressReset;

    public event Action<EventBuildingState>? OnBuildingStateUpdated;

    /// <summary>The followed event, running or ended.</summary>
    public PassGameEvent? GameEvent { get; private set; }

    /// <summary>An ended event that waits for its settlement; no other event is picked meanwhile.</summary>
    public PassGameEvent? OldGameEventForEndProcessing { get; private set; }

    /// <summary>
    /// Progress was thrown away because its event could no longer be played; the map grants the compensation once.
    /// Not stored: the compensation is granted at once when it is queued.
    /// </summary>
    public bool NeedCompensate { get; set; }

    public bool IsInitialized => _isInitialized;

    public string? EventId => _eventId;

    public string? RemoteId => _eventRemoteId;

    public Promise Initialize()
    {
        if (_isInitialized)
            return Promise.Resolved();

        EventsPlayerDataController.OnEventPurchased -= EventPurchased;
        EventsPlayerDataController.OnEventPurchased += EventPurchased;
        EventsPlayerDataController.OnEventPurchased -= UpdateEvent;
        EventsPlayerDataController.OnEventPurchased += UpdateEvent;
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        eventsObserver.OnEventsUpdate += EventsUpdate;
        var generation = _generation;
        return assetProvider
            .LoadByLabel<GameEvent>(AssetLabel.GameEvent)
            .Then(KeepPassEvents)
            .Then(() => generation == _generation ? LoadEvent() : Promise.Resolved())
            .Catch(CrashReporter.LogAndReport)
            .Finally(() => _isInitialized |= generation == _generation);
    }

    /// <summary>Ends the following on a save reset; a later <see cref="Initialize"/> starts over.</summary>
    public void Dispose()
    {
        _generation++;
        EventsPlayerDataController.OnEventPurchased -= EventPurchased;
        EventsPlayerDataController.OnEventPurchased -= UpdateEvent;
        eventsObserver.OnEventsUpdate -= EventsUpdate;
        // Left running, the sources would go on reporting merges to whatever event is followed next.
        pointSources.RemoveEventSources(_eventRemoteId);
        (_eventId, _eventRemoteId, _eventIsActive, _isInitialized) = (null, null, false, false);
        (GameEvent, OldGameEventForEndProcessing) = (null, null);
    }

    public override Promise LoadEvent()
    {
        if (OldGameEventForEndProcessing is not null)
            return Promise.Resolved();
        return store.HasProgress() ? CheckEventFromProgress() : LoadMostRecentActiveEvent();
    }

    public override bool IsEventActive() => _isInitialized && _eventIsActive;

    public override void ResetPreviousEvent() => _needResetAfterCheck = true;

    public bool HasEvent() => _isInitialized && GameEvent is not null;

    public bool IsGoldPurchased() => _isInitialized && EventsPlayerDataController.IsEventPurchased(_eventRemoteId);

    /// <summary>The current level's index, which is the number of levels passed.</summary>
    public int GetStage() => store.HasProgress() ? store.Progress!.Stage : 0;

    public string? GetEventEndTimer() => GetEventEndTimer(_eventRemoteId);

    public bool TryGetEventEndTimer([NotNullWhen(true)] out string? timer)
    {
        timer = GetEventEndTimer();
        return timer is not null;
    }

    /// <summary>The whole seconds left of the running event, for a countdown that makes no string; null when none runs.</summary>
    public int? GetEventEndSeconds() =>
        IsEventActive() && EventsPlayerDataController.TryGetEventInfo(_eventRemoteId, out var info)
            ? MiniEvenUtils.SecondsUntil(Clock, info.EndUnixSeconds)
            : null;

    public bool IsEventBuilding(string? buildingId) =>
        _isInitialized && GameEvent is { } pass && !string.IsNullOrEmpty(buildingId) && pass.Building == buildingId;

    public bool IsEventUseQuestItemsInBank(string? buildingId) =>
        IsEventBuilding(buildingId) && GameEvent!.Data.UseQuestsItemsInBank;

    public bool HasDecorationData() =>
        GameEvent is { Building.Length: > 0 } pass
        && assetProvider.TryGetCachedAsset<Building>(pass.Building, out var building)
        && building.DecorationBuildingData.Length > 0;

    public bool EventEntered() => store.EventEntered();

    public bool EventFinished() => GameEvent is not null && store.IsEventFinished();

    public bool IsNeedShowWelcome() => _isInitialized && _eventIsActive && !store.SeenWelcomeView();

    public bool IsNeedShowPremium() =>
        _isInitialized
        && !IsGoldPurchased()
        && _eventIsActive
        && !store.IsPremiumSeen()
        && store.SeenWelcomeView()
        && store.EventEntered();

    /// <summary>
    /// Whether the stored event has ended and waits for its settlement. Progress whose schedule record has gone has
    /// ended too, so that the settlement pays it out and clears it; only a switched-off run has not.
    /// </summary>
    public bool IsEventEnded() =>
        _isInitialized
        && store.HasProgress()
        && (
            !EventsPlayerDataController.TryGetEventStatus(store.Progress!.RemoteId, out var status)
            || status != EventStatus.Deactivated
        )
        && !_eventIsActive;

    /// <summary>The settlement is due.</summary>
    public bool NeedShowInactiveEventEnd() => _isInitialized && IsEventEnded() && store.HasProgress();

    public bool NeedShowRewardWindow() => GetStageDialog(GetStage()) is not null && !store.SeenEventTimeoutEnd();

    public string? GetStartDialog() => NonEmpty(GameEvent?.Data.StartDialog);

    /// <summary>The dialog of an end before the final level, from the ended event kept for the settlement.</summary>
    public string? GetEndDialog() =>
        GameEvent is not null && !store.IsEventFinished()
            ? NonEmpty((OldGameEventForEndProcessing ?? GameEvent).Data.EndDialogNotComplete)
            : null;

    /// <summary>The dialog that plays once so many levels are passed.</summary>
    public string? GetStageDialog(int stage) =>
        GameEvent is { } pass && pass.Data.LevelDialogs.TryGetValue(stage, out var dialog)
            ? NonEmpty(dialog.DialogId)
            : null;

    /// <summary>The event building's look at the current level.</summary>
    public string? GetCurrentBase() =>
        _isInitialized
        && GameEvent is { } pass
        && store.HasProgress()
        && GetStage() is var stage
        && stage >= 0
        && stage < pass.Levels.Length
            ? pass.Levels[stage].Base
            : null;

    /// <summary>The map shows the event building's text once the event is finished.</summary>
    public bool CanShowBuildingText(string? buildingId) =>
        !string.IsNullOrEmpty(buildingId)
        && GameEvent is { } pass
        && pass.Building == buildingId
        && store.IsEventFinished();

    public bool UseMuseumSprite() => IsEventActive() && GameEvent!.Data.UseMuseumSprite;

    public bool TryGetMuseumSprite([NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = IsEventActive() ? GameEvent!.Data.MuseumSprite?.Sprite : null;
        return sprite is not null;
    }

    /// <summary>The board quest panel's card of the event.</summary>
    public EventScrollData GetQuestScrollData()
    {
        var data = GameEvent?.Data;
        return new EventScrollData
        {
            Color = data?.MergeQuestPanelBgColor ?? default,
            Icon = data?.MergeQuestPanelIcon,
            PointIcon = data?.MergeQuestPointIcon,
            BackIcon = data?.TargetBackSprite,
        };
    }

    /// <summary>The card of other boards' panels that leads to the event.</summary>
    public EventScrollData GetGoToEventScrollData()
    {
        var data = GameEvent?.Data;
        return new EventScrollData
        {
            EventId = _eventRemoteId ?? "",
            Color = data?.MergeQuestPanelBoxColor ?? default,
            Icon = data?.MergeQuestPanelIcon,
            PointIcon = data?.MergeQuestPointIcon,
        };
    }

    public void SetWelcomeViewed() => store.SetWelcomeSeen();

    public void SetEventEntered() => store.SetEventEntered();

    public void SetPremiumSeen(bool isSeen) => store.SetPremiumSeen(isSeen);

    public void SetEventFinished()
    {
        store.SetEventFinished();
        OnEventFinished?.Invoke();
    }

    /// <summary>The settlement has run: the next load may pick another event.</summary>
    public void ClearOldGameEvent() => OldGameEventForEndProcessing = null;

    /// <summary>What the event building produces at the current level; an empty entry takes the override away.</summary>
    public bool TryGetProductionOverride(PassGameEvent gameEvent, [NotNullWhen(true)] out BuildingProductionInfo? info)
    {
        info = null;
        if (!store.HasProgress() || gameEvent.Data.BuildingProductionOverride is not { Length: > 0 } overrides)
            return false;

        var entry = overrides[Math.Clamp(GetStage(), 0, overrides.Length - 1)];
        if (entry?.Reward is null)
        {
            scenes.Current.TryResolve<BuildingChargeController>()?.RemoveProductionOverride(gameEvent.Building);
            return false;
        }
        info = entry;
        return true;
    }

    public void UpdateProductionOverride(PassGameEvent? gameEvent)
    {
        if (gameEvent is not null && TryGetProductionOverride(gameEvent, out var info))
            scenes.Current.TryResolve<BuildingChargeController>()?.AddProductionOverride(gameEvent.Building, info);
    }

    /// <summary>Starts the gold pass's buffs until the event's end, tagged with its remote id.</summary>
    public void StartBuffs()
    {
        if (GameEvent is { } pass)
            buffs.Start(_eventRemoteId, pass.Data.Buffs, "A pass event starts no buff but max energy.");
    }

    public void RemoveBuffs() => buffs.Remove(_eventRemoteId);

    /// <summary>
    /// Turns what lies on the event building's board into rewards for the settlement: each collectable leaves the
    /// board for its rewards, and each buff item is given to the last opened story building. The list is refilled by
    /// the next call.
    /// </summary>
    public bool GetRewardsFromField(out List<IReward> result)
    {
        _fieldRewards.Clear();
        result = _fieldRewards;
        if ((OldGameEventForEndProcessing ?? GameEvent) is not { } pass)
            return false;

        // Taking an item away tells the board's listeners, which may list the items again into the same buffer.
        _boardItems.Clear();
        _boardItems.AddRange(levelInfo.GetBuildingItems(pass.Building));
        foreach (var itemId in _boardItems)
        {
            if (itemInfo.TryGetCollectableRewards(itemId, out var rewards) && rewards.Length > 0)
            {
                levelInfo.RemoveItem(pass.Building, itemId, 1, removeFromEverywhere: false);
                _fieldRewards.AddRange(rewards);
            }
            else if (itemInfo.IsBuff(itemId) && lastOpened.LastOpenedBuildingId is { Length: > 0 } building)
                _fieldRewards.Add(new ItemReward(itemId, building, 1));
        }
        return _fieldRewards.Count > 0;
    }

    private void KeepPassEvents(List<GameEvent> assets)
    {
        _eventKeys.Clear();
        foreach (var asset in assets)
        {
            if (asset.EventData is PassEventData)
                _eventKeys.Add(asset.Id);
        }
    }

    private void EventsUpdate()
    {
        if (_isInitialized)
            LoadEvent().Catch(CrashReporter.LogAndReport).Done();
    }

    private Promise CheckEventFromProgress()
    {
        var progress = store.Progress!;
        if (EventsPlayerDataController.IsEventActive(progress.RemoteId ?? "") && progress.RemoteId == _eventRemoteId)
            return Promise.Resolved();

        var generation = _generation;
        return assetProvider
            .Load<GameEvent>(progress.EventId)
            .Map(BuildEvent)
            .Recover(_ => null)
            .Then(pass => generation == _generation ? FollowStored(pass) : Promise.Resolved());
    }

    private PassGameEvent? BuildEvent(GameEvent asset) =>
        asset.EventData is PassEventData data ? factory.Create(data) as PassGameEvent : null;

    private Promise FollowStored(PassGameEvent? pass)
    {
        if (store.Progress is not { } progress || pass is null)
            return LoadMostRecentActiveEvent();

        var hasRecord = EventsPlayerDataController.TryGetEventStatus(progress.RemoteId, out var status);
        if (hasRecord && status == EventStatus.Deactivated)
        {
            Log.Warning($"Event {progress.EventId} has deactivated status, resetting event progress");
            return LoadMostRecentActiveEvent();
        }
        if (HasWrongQuestsInEvent(pass))
        {
            Log.Warning($"Event {progress.EventId} has wrong quests, resetting event progress");
            NeedCompensate = true;
            return LoadMostRecentActiveEvent();
        }
        if (store.HasNoProducers(pass.Building))
        {
            Log.Warning($"Event {progress.EventId} has no producers, resetting event progress");
            NeedCompensate = true;
            return LoadMostRecentActiveEvent();
        }

        if (_eventRemoteId != progress.RemoteId)
            pointSources.RemoveEventSources(_eventRemoteId);
        _eventIsActive = hasRecord && status == EventStatus.Active;
        (_eventId, _eventRemoteId, GameEvent) = (progress.EventId, progress.RemoteId, pass);
        if (_eventIsActive)
        {
            CheckReset(_eventRemoteId);
            if (_needResetAfterCheck)
            {
                _needResetAfterCheck = false;
                return LoadMostRecentActiveEvent();
            }
            OldGameEventForEndProcessing = null;
            UnlockDecorationShop(pass);
            if (!progress.AllStagesComplete)
                StartSources();
            UpdateProductionOverride(pass);
            OnBuildingStateUpdated?.Invoke(EventBuildingState.Active);
        }
        else
        {
            pointSources.RemoveEventSources(_eventRemoteId);
            RemoveBuffs();
            EnergyUtils.RemoveEnergy(playerData, pass.Building);
            UpdateProductionOverride(pass);
            OnBuildingStateUpdated?.Invoke(EventBuildingState.Completed);
            OldGameEventForEndProcessing = pass;
        }

        OnEventUpdated?.Invoke();
        return Promise.Resolved();
    }

    private Promise LoadMostRecentActiveEvent()
    {
        var generation = _generation;
        return eventsHelper
            .LoadEvent<PassEventData, PassGameEvent>(_eventKeys)
            .Then(found =>
            {
                if (generation == _generation)
                    FollowMostRecent(found.Event, found.DataId, found.RemoteId);
            });
    }

    private void FollowMostRecent(PassGameEvent? pass, string dataId, string remoteId)
    {
        // The event given up takes its sources along, or the next one would hear of every merge twice.
        pointSources.RemoveEventSources(_eventRemoteId);
        (_eventId, _eventRemoteId, OldGameEventForEndProcessing, GameEvent) = (null, null, null, null);
        _eventIsActive = pass is not null && EventsPlayerDataController.IsEventActive(remoteId);
        var hadProgress = store.Progress is not null;
        store.ClearProgress();

        if (pass is not null && _eventIsActive)
        {
            CheckReset(remoteId);
            _needResetAfterCheck = false;
            (GameEvent, _eventId, _eventRemoteId) = (pass, dataId, remoteId);
            store.CreateNewProgress(dataId, remoteId);
            ResetBuilding(pass.Building);
            UnlockDecorationShop(pass);
            StartSources();
            UpdateProductionOverride(pass);
            ReportStart(dataId, remoteId);
            OnBuildingStateUpdated?.Invoke(EventBuildingState.Active);
            OnEventStarted?.Invoke();
        }
        else
        {
            if (pass is not null)
                ResetBuilding(pass.Building);
            if (hadProgress)
                store.Save();
        }

        OnProgressReset?.Invoke();
        OnEventUpdated?.Invoke();
    }

    // The building's board and its museum collection both start again with the next event.
    private void ResetBuilding(string building)
    {
        store.ResetBuilding(building);
        scenes.Current.TryResolve<MuseumProgressController>()?.ClearBuildingProgress(building);
    }

    private void StartSources()
    {
        if (GameEvent is { } pass)
            pointSources.StartEventSourcesOnce(_eventRemoteId, pass.PointSources, PointsReceived);
    }

    private void UnlockDecorationShop(PassGameEvent pass)
    {
        if (
            assetProvider.TryGetCachedAsset<Building>(pass.Building, out var building)
            && building.DecorationBuildingData.Length > 0
            && !decorations.GetUnlockedDecorationShopBuildings().Contains(pass.Building)
        )
            decorations.AddUnlockedDecorationShop(pass.Building);
    }

    private void ReportStart(string dataId, string remoteId)
    {
        analytics.EventStart(dataId, remoteId);
        if (EventName() is not { } name)
            return;
        gameAnalytics.SendPassEventStart(name);
        gameAnalytics.SendPassEventStageStart(name, 0);
    }

    private string? EventName() =>
        assetProvider.TryGetCachedAsset(_eventId, out ConfigAsset? asset) ? asset.AssetName : null;

    // A stored quest that asks for the items of another building cannot be played on the event's board.
    private bool HasWrongQuestsInEvent(PassGameEvent pass)
    {
        if (store.Progress?.QuestsData is not { } quests)
            return false;

        foreach (var cell in quests)
        {
            foreach (var json in cell.TargetsData ?? [])
            {
                if (
                    ReadTargetItem(json) is { } item
                    && itemInfoMap.ItemToChainMap.TryGetValue(item, out var chain)
                    && itemInfoMap.ChainToBuildingMap.TryGetValue(chain, out var building)
                    && building != pass.Building
                )
                    return true;
            }
        }
        return false;
    }

    // The item that a stored target asks for, whatever kind of target it is; a target that cannot be read asks for none.
    private static string? ReadTargetItem(string json)
    {
        try
        {
            return JObject.Parse(json).Value<string>("_item");
        }
        catch (JsonException error)
        {
            Log.Warning($"A pass-event quest's target cannot be read: {error.Message}");
            return null;
        }
    }

    private void EventPurchased(string remoteId)
    {
        if (string.IsNullOrEmpty(_eventRemoteId) || remoteId != _eventRemoteId || !store.HasProgress())
            return;

        analytics.PassEventActivated(store.Progress!, GetNextRequiredPoints());
        PassBuffs.StartBought(StartBuffs);
        OnEventPurchased?.Invoke();
    }

    private void UpdateEvent(string remoteId)
    {
        if (!string.IsNullOrEmpty(_eventRemoteId) && remoteId == _eventRemoteId)
            OnEventUpdated?.Invoke();
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
