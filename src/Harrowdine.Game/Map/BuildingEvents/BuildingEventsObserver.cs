/*
 * Drives the building events from a one-second tick over the record kept in the player model.
 * Initialize loads the configs, rebuilds the live quests from that record and only then subscribes
 * Tick, which ends overdue events, refills quest slots and starts a new event when a place is
 * free. Each event holds its quests twice under the same slot numbers, as stored QuestData and as
 * live QuestWrapper, and the two must change together. Screens take welcomes and settlements by
 * peeking at the first entry and confirming it afterwards. Quest callbacks come back through Raise
 * and CompleteQuest, which pass them on as events.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>
/// Runs the weekly building events: starts one on a finished story building at each turnover, keeps its quest slots
/// filled, ends it at the next turnover, and queues the welcome windows and the settlements that the screens show.
/// </summary>
public sealed class BuildingEventsObserver(
    IAssetProvider assets,
    TimerController timer,
    TimeProvider time,
    ScriptableEventsFactory conditions,
    IPlayerModelProvider playerModel,
    QuestFactory questFactory,
    QuestPlayerDataController questData,
    BuildingEventQuestGenerator generator,
    DecorationPlayerDataController decorations
) : IPromiseInitializable, IDisposable
{
    /// <summary>
    /// TryStartNewEvents trims the history to this length, which bounds how many past buildings
    /// GetBuildingId can avoid.
    /// </summary>
    private const int MaxHistoryCount = 2;

    /// <summary>
    /// Not stored: LoadEvents rebuilds it from the events whose WelcomeSeen is still false.
    /// </summary>
    private readonly List<string> _welcomeQueue = [];
    private readonly List<string> _candidates = [];
    private readonly List<BuildingEvent> _ended = [];
    /// <summary>
    /// The player model's own record and not a copy, so changes made here are written by
    /// playerModel.Save. Null until Initialize has loaded it and again after Dispose.
    /// </summary>
    private BuildingEventData? _data;
    private BuildingEventsConfig? _config;
    private StoryConfig? _story;

    public event Action<QuestWrapper>? OnQuestStateChanged;
    public event Action<QuestWrapper>? OnQuestReady;
    public event Action<QuestWrapper>? OnQuestCompleted;
    public event Action<QuestWrapper>? OnQuestNotReady;
    public event Action<QuestWrapper>? OnQuestItemReady;
    public event Action<QuestWrapper>? OnQuestItemNotReady;
    public event Action<QuestWrapper>? OnQuestProgress;

    /// <summary>Raised on every completion: an event's quests never close a chapter.</summary>
    public event Action<QuestWrapper>? OnNonLastQuestCompleted;
    public event Action<QuestWrapper>? OnQuestActivated;
    public event Action<BuildingEvent>? OnEventAdded;

    /// <summary>Raised while the event is still among the running ones.</summary>
    public event Action<BuildingEvent>? OnEventRemoved;

    private static readonly Dictionary<string, BuildingEvent> NoEvents = [];

    private Dictionary<string, BuildingEvent> Events => _data?.Events ?? NoEvents;

    public async Promise Initialize()
    {
        _config = await assets.LoadSingleConfig<BuildingEventsConfig>();
        _story = await assets.LoadSingleConfig<StoryConfig>();
        LoadEvents();
        // Removing the handler first keeps a single subscription when Initialize runs again; two
        // would run every tick twice.
        timer.OnEverySecond -= Tick;
        timer.OnEverySecond += Tick;
    }

    public void Dispose()
    {
        // With the data gone, the queries on events and settlements answer as if there were none.
        _data = null;
        timer.OnEverySecond -= Tick;
    }

    public bool HasActiveEvent(string buildingId) => _data is not null && Events.ContainsKey(buildingId);

    public bool HasActiveEvents() => Events.Count > 0;

    /// <summary>
    /// True as soon as the data is loaded, even with no event running, and hands out the live
    /// dictionary, whose contents change as events start and end.
    /// </summary>
    public bool TryGetActiveEvents([NotNullWhen(true)] out Dictionary<string, BuildingEvent>? events) =>
        (events = _data?.Events) is not null;

    public bool TryGetBuildingEvent(string? buildingId, [NotNullWhen(true)] out BuildingEvent? buildingEvent)
    {
        buildingEvent = null;
        return buildingId is not null && Events.TryGetValue(buildingId, out buildingEvent);
    }

    public bool TryGetEndTime(string buildingId, out int endTime)
    {
        endTime = TryGetBuildingEvent(buildingId, out var buildingEvent) ? buildingEvent.EndTime : 0;
        return buildingEvent is not null;
    }

    public bool TryGetDecorationData(string? buildingId, [NotNullWhen(true)] out DecorationBuildingData? data) =>
        assets.TryGetBuildingDecorationData(buildingId, out data);

    /// <summary>Appends the open quests of every running event; the list is not cleared.</summary>
    public void GetActiveQuests(List<QuestWrapper> quests)
    {
        foreach (var buildingEvent in Events.Values)
        {
            foreach (var quest in buildingEvent.QuestWrappers.Values)
            {
                if (quest.QuestState is QuestState.Activated or QuestState.Ready)
                    quests.Add(quest);
            }
        }
    }

    /// <summary>
    /// Only looks at the head of the queue; the same building is returned until SetWelcomeSeen
    /// takes it out.
    /// </summary>
    public bool NeedShowWelcome([NotNullWhen(true)] out string? buildingId) =>
        (buildingId = _welcomeQueue.FirstOrDefault()) is not null;

    public void SetWelcomeSeen(string buildingId)
    {
        // Done before the lookup, so that a building whose event has ended meanwhile also leaves
        // the queue and does not block the next welcome.
        _welcomeQueue.Remove(buildingId);
        if (!TryGetBuildingEvent(buildingId, out var buildingEvent))
            return;
        buildingEvent.WelcomeSeen = true;
        playerModel.Save();
    }

    /// <summary>
    /// Leaves the entry in place, so the same settlement can be found again until
    /// RemoveEventEndConversion confirms it.
    /// </summary>
    public bool TryGetEventEndConversion([NotNullWhen(true)] out string? buildingId) =>
        (buildingId = _data?.UnclaimedConvertedPoints?.FirstOrDefault()) is not null;

    public bool HasEventEndConversion(string buildingId) =>
        _data?.UnclaimedConvertedPoints?.Contains(buildingId) == true;

    public void RemoveEventEndConversion(string buildingId) => _data?.UnclaimedConvertedPoints?.Remove(buildingId);

    public Sprite? GetShopWidgetSprite() => _config?.HUDViewSprite;

    private void LoadEvents()
    {
        var model = playerModel.PlayerModel;
        // A record lacking any of its three collections is replaced whole, which also resets the
        // first start time. From here on the collections are not null, and the null-forgiving uses
        // below rely on that.
        if (model.BuildingEvent is not { IsLoaded: true })
        {
            model.BuildingEvent = new BuildingEventData();
            model.BuildingEvent.Init();
        }

        _data = model.BuildingEvent;
        _welcomeQueue.Clear();
        foreach (var buildingEvent in Events.Values)
        {
            buildingEvent.Quests ??= [];
            buildingEvent.QuestWrappers = [];
            // The live quests are not saved, so they are made anew under their stored slots;
            // CompleteQuest later uses one slot number to remove both halves.
            foreach (var (slot, quest) in buildingEvent.Quests)
                buildingEvent.QuestWrappers[slot] = CreateQuest(buildingEvent, quest);
            OnEventAdded?.Invoke(buildingEvent);
            if (!buildingEvent.WelcomeSeen && buildingEvent.BuildingId is { } id)
                _welcomeQueue.Add(id);
        }
    }

    private void Tick()
    {
        if (_data is not { } data || _config is not { } config)
            return;

        var now = time.GetTimeStamp();
        // A failing condition ends the tick here, so the first start time is not fixed before the
        // conditions have held once.
        if (!conditions.CheckConditions(config.EnableConditions))
        {
            if (Events.Count > 0)
                ClearEvents();
            return;
        }

        // Ended events go first, so that they get no new quests and their place can be filled
        // within this same tick.
        ClearTimeoutEvents(now);
        CheckQuestGeneration();
        if (!data.Initialized)
        {
            // The first event waits for the next turnover. The time is saved at once, so that a
            // later session does not push it back.
            data.FirstEventStartTime = GetTargetTime(time.GetDateTime(), config);
            data.Initialized = true;
            playerModel.Save();
        }
        // The end is worked out from the present moment, so an event that starts in the middle of
        // a week still ends at the coming turnover and is shorter. One call starts one event at
        // most; further free places wait for later ticks.
        if (now >= data.FirstEventStartTime)
            TryStartNewEvents(GetTargetTime(time.GetDateTime(), config), now);
    }

    /// <summary>The next weekly turnover, in the seconds of the same local clock.</summary>
    public static int GetTargetTime(DateTime now, BuildingEventsConfig config)
    {
        var today = WeekdayNumber(now.DayOfWeek);
        var target = WeekdayNumber(config.StartDay);
        // With a turnover on Monday at 10, Monday 09:59 gives 0 days, Monday 10:00 gives 7, and
        // Wednesday gives 1 + 7 - 3 = 5, which is Monday again.
        var days =
            today == target
                ? now.Hour < config.StartHour
                    ? 0
                    : 7
                : today < target
                    ? target - today
                    : target + 7 - today;
        return now.Date.AddDays(days).AddHours(config.StartHour).ToUnixTime();
    }

    /// <summary>
    /// Counts Monday to Sunday as 1 to 7, where DayOfWeek has Sunday as 0.
    /// </summary>
    private static int WeekdayNumber(DayOfWeek day) => day == DayOfWeek.Sunday ? 7 : (int)day;

    private void TryStartNewEvents(int target, int now)
    {
        // The candidate search is the costly half and runs only when a place is free. Without a
        // config the limit is 0 and nothing starts.
        if (Events.Count >= (_config?.MaxSimultaneousEvents ?? 0) || !TryGetEventToStart(out var buildingId))
            return;

        // The newest goes to the end and the oldest drops out: [A, B] with C added becomes [B, C].
        // GetBuildingId depends on this order.
        var history = _data!.EventHistory!;
        history.Add(buildingId);
        if (history.Count > MaxHistoryCount)
            history.RemoveAt(0);

        var buildingEvent = new BuildingEvent
        {
            BuildingId = buildingId,
            Quests = [],
            StartTime = now,
            EndTime = target,
        };
        // The event is registered before its quests are drawn, so handlers of OnQuestActivated can
        // already look it up. OnEventAdded follows once the slots have been tried, and the save
        // then covers event, history and quests together.
        Events[buildingId] = buildingEvent;
        _welcomeQueue.Add(buildingId);
        TryGenerateQuests(buildingEvent);
        OnEventAdded?.Invoke(buildingEvent);
        playerModel.Save();
    }

    private bool TryGetEventToStart([NotNullWhen(true)] out string? buildingId)
    {
        buildingId = null;
        if (playerModel.PlayerModel.StoryInfo is not { } story || _story is null)
            return false;

        // Walked by hand, as this runs every second while a slot is free.
        _candidates.Clear();
        var episodes = _story.Episodes;
        // The completed count is capped by the configured episodes, so a save that is ahead of the
        // config cannot index past the end. A building with several completed episodes is added
        // once for each.
        for (var i = 0; i < Math.Min(story.EpisodesCompleted, episodes.Length); i++)
        {
            if (IsCandidate(episodes[i].Building))
                _candidates.Add(episodes[i].Building);
        }
        return (buildingId = GetBuildingId(_data!.EventHistory!, _candidates)) is not null;
    }

    /// <summary>
    /// Accepts a building with no running event, cached decoration data and at least one event
    /// decoration still locked; an empty decoration list therefore rejects it. An asset that is not
    /// cached yet only delays the building, as the search is repeated each tick while a place is
    /// free.
    /// </summary>
    private bool IsCandidate(string buildingId)
    {
        if (Events.ContainsKey(buildingId))
            return false;
        if (!assets.TryGetCachedAsset(buildingId, out Building? building) || building.IsEventBuilding)
            return false;
        if (!assets.TryGetCachedAsset(building.DecorationBuildingData, out DecorationBuildingData? data))
            return false;

        var unlocked = decorations.GetAllUnlockedDecorations();
        foreach (var decoration in data.DecorationEventData.Decorations)
        {
            if (!unlocked.Contains(decoration))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Prefers a building that neither of the last two events had, then relaxes the newest entry first. Duplicates
    /// among the candidates count as extra chances.
    /// </summary>
    public static string? GetBuildingId(IReadOnlyList<string> history, IReadOnlyList<string> candidates)
    {
        if (candidates.Count == 0)
            return null;

        // With history [A, B] and candidates A and B, barring both leaves nothing, so the next
        // pass bars A alone and B is picked.
        for (var excluded = history.Count; excluded >= 1; excluded--)
        {
            if (PickAllowed(history, excluded, candidates) is { } picked)
                return picked;
        }
        // Reached when the history is empty or when the candidates are all its oldest building, so
        // that a sole eligible building can run again.
        return candidates[Rng.Range(0, candidates.Count)];
    }

    // Apart, so that its closure is only made when there are candidates to choose from.
    private static string? PickAllowed(IReadOnlyList<string> history, int excluded, IReadOnlyList<string> candidates)
    {
        string[] allowed = [.. candidates.Where(id => !IsAmongOldest(history, excluded, id))];
        return allowed.Length > 0 ? allowed[Rng.Range(0, allowed.Length)] : null;
    }

    private static bool IsAmongOldest(IReadOnlyList<string> history, int count, string buildingId)
    {
        for (var i = 0; i < count; i++)
        {
            if (history[i] == buildingId)
                return true;
        }
        return false;
    }

    private void ClearTimeoutEvents(int now)
    {
        if (Events.Count == 0)
            return;

        // Ended events are gathered first and removed after the loop, so neither the removal nor
        // its handlers touch Events while it is being enumerated.
        _ended.Clear();
        foreach (var buildingEvent in Events.Values)
        {
            // An event still runs in the second of its end time: with an end of 1000 it stays at
            // 1000 and goes at the first tick from 1001 on.
            if (buildingEvent.EndTime >= now)
                continue;
            _ended.Add(buildingEvent);
            // Marked before the removal is announced, so a handler of OnEventRemoved already finds
            // the pending settlement.
            _data!.UnclaimedConvertedPoints!.Add(buildingEvent.BuildingId ?? "");
            DisposeQuests(buildingEvent);
        }
        RemoveEvents(_ended);
    }

    /// <summary>
    /// Drops every event unsettled. Each is announced as removed once none runs any more, so that its panel, informer
    /// and quest cards go with it.
    /// </summary>
    private void ClearEvents()
    {
        _ended.Clear();
        foreach (var buildingEvent in Events.Values)
        {
            _ended.Add(buildingEvent);
            DisposeQuests(buildingEvent);
        }
        // Unlike in RemoveEvents, the dictionary is emptied before the announcements, so handlers
        // must work from the event they are handed and not look it up.
        Events.Clear();
        foreach (var buildingEvent in _ended)
            OnEventRemoved?.Invoke(buildingEvent);
        _ended.Clear();
    }

    /// <summary>
    /// Empties the list it is given, and expects the events' quests to have been disposed of
    /// already.
    /// </summary>
    private void RemoveEvents(List<BuildingEvent> ended)
    {
        foreach (var buildingEvent in ended)
        {
            OnEventRemoved?.Invoke(buildingEvent);
            Events.Remove(buildingEvent.BuildingId ?? "");
        }
        ended.Clear();
    }

    // Emptied too, so that those who refresh on the removal no longer find the quests among the active ones.
    private static void DisposeQuests(BuildingEvent buildingEvent)
    {
        foreach (var quest in buildingEvent.QuestWrappers.Values)
            quest.Dispose();
        buildingEvent.QuestWrappers.Clear();
    }

    /// <summary>
    /// Retries empty slots every second, so a slot whose draw failed is filled once the generator
    /// can make a quest for it.
    /// </summary>
    private void CheckQuestGeneration()
    {
        foreach (var buildingEvent in Events.Values)
            TryGenerateQuests(buildingEvent);
    }

    private void TryGenerateQuests(BuildingEvent buildingEvent)
    {
        var slots = _config?.QuestSlots ?? 0;
        if (buildingEvent.QuestWrappers.Count >= slots)
            return;

        var quests = buildingEvent.Quests ??= [];
        // Fills gaps as well as the end: with three slots and 0 and 2 taken, only slot 1 is drawn.
        for (var slot = 0; slot < slots; slot++)
        {
            if (quests.ContainsKey(slot) || !generator.GetQuestData(buildingEvent, _config!, out var data))
                continue;
            // Stored before the next slot is tried, because the generator reads these quests to
            // weigh down items and producers already in use.
            quests[slot] = data;
            var quest = CreateQuest(buildingEvent, data);
            buildingEvent.QuestWrappers[slot] = quest;
            OnQuestStateChanged?.Invoke(quest);
            OnQuestActivated?.Invoke(quest);
        }
    }

    /// <summary>
    /// The callbacks read the event fields when they fire, not when the quest is made, so
    /// subscribers that join later are still reached.
    /// </summary>
    private QuestWrapper CreateQuest(BuildingEvent buildingEvent, QuestData data) =>
        QuestExtensions.GetQuestWrapper(
            QuestWrapperType.BuildingEvent,
            data,
            assets,
            questFactory,
            new WrapperCallbacks
            {
                OnReady = quest => Raise(quest, OnQuestReady),
                OnBecameNotReady = quest => Raise(quest, OnQuestNotReady),
                OnOneItemReady = quest => Raise(quest, OnQuestItemReady),
                OnOneItemNotReady = quest => Raise(quest, OnQuestItemNotReady),
                OnProgress = quest => Raise(quest, OnQuestProgress),
                OnComplete = CompleteQuest,
            },
            GetColors(buildingEvent.BuildingId)
        );

    /// <summary>
    /// The general signal comes before the specific one; CompleteQuest raises its own in a
    /// different order.
    /// </summary>
    private void Raise(QuestWrapper quest, Action<QuestWrapper>? specific)
    {
        OnQuestStateChanged?.Invoke(quest);
        specific?.Invoke(quest);
    }

    private QuestWrapperColorData GetColors(string? buildingId) =>
        assets.TryGetBuildingDecorationData(buildingId, out var data)
            ? new QuestWrapperColorData(8f, data.QuestBgColor, default, false, true, true)
            : default;

    private void CompleteQuest(QuestWrapper quest)
    {
        // The handlers below run while the quest still sits in its slot; it is removed and
        // replaced only after they return.
        quest.Dispose();
        OnQuestCompleted?.Invoke(quest);
        OnQuestStateChanged?.Invoke(quest);
        OnNonLastQuestCompleted?.Invoke(quest);

        foreach (var buildingEvent in Events.Values)
        {
            var slot = buildingEvent.QuestWrappers.FirstOrDefault(entry => entry.Value.IsSameQuest(quest));
            // The value is tested and not the key: with no match FirstOrDefault gives key 0, which
            // is also a real slot.
            if (slot.Value is not null)
            {
                buildingEvent.QuestWrappers.Remove(slot.Key);
                if (buildingEvent.Quests?.Remove(slot.Key, out var data) == true)
                {
                    // Set before the refill below, so the generator counts the finished quest's
                    // items as already asked for.
                    buildingEvent.LastCompletedQuest = data;
                    questData.RemoveStartedQuest(data.QuestId ?? "");
                    questData.RemoveDiscoveredQuest(data.QuestId ?? "");
                }
            }
            TryGenerateQuests(buildingEvent);
        }
        // One save after the loop covers the completion and the quests drawn to replace it.
        playerModel.Save();
    }
}
