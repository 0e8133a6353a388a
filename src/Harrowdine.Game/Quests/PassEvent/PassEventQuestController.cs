using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>
/// The quest board of the pass event's building: a quest in each slot, made for the event's current stage. A done
/// quest pays the rewards of its difficulty, and its slot then cools down before it gets the next one; a passed level
/// ends the waiting cooldowns. Each slot is a record of the pass-event progress, so the board outlives a restart.
/// </summary>
public sealed class PassEventQuestController(
    QuestFactory questFactory,
    PassPlayerDataController store,
    PassEventObserver observer,
    TimeProvider timeProvider,
    TimerController timerController,
    PassEventQuestSerializer serializer,
    PassEventQuestFabric fabric,
    EventsAnalyticsController analytics
) : IPromiseInitializable, IDisposable
{
    private readonly List<QuestWrapper> _quests = [];
    private readonly HashSet<QuestWrapper> _activeQuests = [];
    private readonly HashSet<string> _itemsStopList = [];
    private readonly List<string> _oldItems = [];
    private readonly Dictionary<QuestDifficulty, IReward[]> _rewards = [];
    private readonly Dictionary<QuestDifficulty, IReward[]> _premiumRewards = [];
    private QuestGenerationConfig? _config;
    private int _level = -1;
    private bool _zeroCooldownNextQuest;
    private bool _isStageUp;

    // Counts the clearings, so that a load begun before one puts nothing on the board after it.
    private int _generation;
    private Promise? _loading;

    /// <summary>A slot got a new quest, or a quest turned ready, lost it, got one more target ready or was done.</summary>
    public event Action<QuestWrapper>? OnQuestStateChanged;

    /// <summary>A quest's progress changed; its record has been written.</summary>
    public event Action<QuestWrapper>? OnQuestProgressChange;

    /// <summary>A quest was done; true when a level was passed since the one before.</summary>
    public event Action<bool>? OnEventQuestComplete;

    /// <summary>The slot's quest was done or replaced.</summary>
    public event Action<int>? OnQuestUpdate;

    /// <summary>Every second, for each slot that cools down: its index and its countdown.</summary>
    public event Action<int, string>? OnQuestTimerUpdate;

    /// <summary>The slot got a new quest.</summary>
    public event Action<int>? OnNewQuestStart;

    /// <summary>The gold pass was bought, and the open quests pay its rewards now.</summary>
    public event Action? OnRewardsUpdate;

    /// <summary>A slot whose cooldown a passed level ended starts again.</summary>
    public event Action? OnStageQuestCooldownReset;

    /// <summary>The slots' quests, by slot index; a quest whose slot cools down stays until the slot gets a new one.</summary>
    public IReadOnlyList<QuestWrapper> Quests => _quests;

    /// <summary>The quests whose slots do not cool down.</summary>
    public IReadOnlySet<QuestWrapper> ActiveQuests => _activeQuests;

    private bool AllStagesCompleted => store.AllStagesCompleted();

    private PassEventData? EventData => observer.GameEvent?.Data;

    public Promise Initialize()
    {
        Unsubscribe();
        timerController.OnEverySecond += OnSecondTick;
        observer.OnAllStagesCompleted += OnAllStagesCompleted;
        observer.OnEventUpdated += LoadQuestsOnUpdate;
        observer.OnEventFinished += LoadQuestsOnUpdate;
        observer.OnEventPurchased += UpdateRewardsInQuests;
        observer.OnLevelChanged += OnStageUp;
        observer.OnProgressReset += OnProgressReset;
        return LoadQuests();
    }

    public void Dispose()
    {
        Unsubscribe();
        ClearQuests();
    }

    public QuestWrapper? GetQuest(int index) => index >= 0 && index < _quests.Count ? _quests[index] : null;

    public int GetIndex(QuestWrapper? questWrapper) => questWrapper is null ? -1 : _quests.IndexOf(questWrapper);

    public bool IsQuestActive(QuestWrapper questWrapper) => _activeQuests.Contains(questWrapper);

    /// <summary>The slot's card: the event's colours and icons, its giver, and whether it holds a live quest.</summary>
    public EventScrollData? GetQuestScrollData(int index)
    {
        if (EventData is not { } data || !store.TryGetQuestData(index, out var cell))
            return null;

        var scroll = observer.GetQuestScrollData();
        scroll.Index = index;
        scroll.StartTimestamp = cell.StartTimestamp;
        var pool = data.PersonSpritePool;
        scroll.PersonSprite = pool.Length > 0 ? pool[Math.Clamp(cell.PersonIconIndex, 0, pool.Length - 1)] : null;
        scroll.IsActive = GetQuest(index) is { } quest && _activeQuests.Contains(quest);
        return scroll;
    }

    /// <summary>Completes the slot's ready quest: its items are taken, and the slot cools down. The rewards are the caller's.</summary>
    public void CompleteQuest(int index) => GetQuest(index)?.Complete();

    /// <summary>
    /// Completes a ready quest of the board. One that the board has let go meanwhile (the points of its rewards passed
    /// the last stage, say) still gives up its items.
    /// </summary>
    public void CompleteQuest(QuestWrapper questWrapper) => questWrapper.Complete();

    /// <summary>
    /// Gives the slot a new quest now. False when none could be made: the slot then keeps its quest and its record,
    /// and whoever asked takes no price for it.
    /// </summary>
    public bool StartNewQuest(int index)
    {
        if (GetQuest(index) is not { } oldQuest || store.Progress is not { } progress)
            return false;

        ResetQuest(oldQuest);
        if (_level < progress.TotalSubStagesCompleted)
        {
            _level = progress.TotalSubStagesCompleted;
            store.SetIsNeedNewLevelQuest(true);
        }
        if (_itemsStopList.Count == 0)
        {
            foreach (var quest in _quests)
                AddItems(quest, _itemsStopList);
        }

        if (!SetNewQuest(index, oldQuest))
            return false;

        UpdateActiveQuests();
        OnQuestUpdate?.Invoke(index);
        OnNewQuestStart?.Invoke(index);
        oldQuest.Dispose();
        return true;
    }

    public void ResetQuest(QuestWrapper questWrapper) => questWrapper.Reset();

    /// <summary>The items that the slot's quest asks for, or null for a slot that does not exist.</summary>
    public HashSet<string>? GetItemsList(int index)
    {
        if (GetQuest(index) is not { } quest)
            return null;
        var items = new HashSet<string>();
        foreach (var target in quest.TargetInvokers)
        {
            if (target.GetTargetData() is IItemAmountQuestTarget item)
                items.Add(item.Item);
        }
        return items;
    }

    /// <summary>The countdown of the slot's cooldown, or null when it does not cool down.</summary>
    public string? GetQuestCooldownTimer(int questIndex) =>
        GetQuestCooldownSeconds(questIndex) is { } seconds ? seconds.ToTimer() : null;

    /// <summary>The seconds left of the slot's cooldown, or null when it does not cool down.</summary>
    public int? GetQuestCooldownSeconds(int questIndex)
    {
        if (questIndex < 0 || !observer.IsEventActive() || !store.TryGetQuestData(questIndex, out var cell))
            return null;
        return cell.CooldownTimeStamp > 0 ? Math.Max(0, cell.CooldownTimeStamp - timeProvider.GetTimeStamp()) : null;
    }

    public int GetQuestRerolls(int index) => store.TryGetQuestData(index, out var cell) ? cell.RerollTimes : 0;

    public QuestDifficulty GetQuestDifficulty(int index) =>
        store.TryGetQuestData(index, out var cell) ? cell.Difficulty : QuestDifficulty.Easy;

    public string? GetQuestId(int index) => store.TryGetQuestData(index, out var cell) ? cell.QuestId : null;

    private void Unsubscribe()
    {
        timerController.OnEverySecond -= OnSecondTick;
        observer.OnAllStagesCompleted -= OnAllStagesCompleted;
        observer.OnEventUpdated -= LoadQuestsOnUpdate;
        observer.OnEventFinished -= LoadQuestsOnUpdate;
        observer.OnEventPurchased -= UpdateRewardsInQuests;
        observer.OnLevelChanged -= OnStageUp;
        observer.OnProgressReset -= OnProgressReset;
    }

    private void LoadQuestsOnUpdate() => LoadQuests().Catch(CrashReporter.LogAndReport).Done();

    private Promise LoadQuests()
    {
        if (_loading is { IsPending: true } loading)
            return loading;

        if (!observer.IsEventActive() || EventData?.QuestConfig is not { } config)
        {
            _config = null;
            ClearQuests();
            return Promise.Resolved();
        }

        _config = config;
        if (AllStagesCompleted && !config.Endgame)
        {
            ClearQuests();
            return Promise.Resolved();
        }

        if (_quests.Count > 0)
        {
            UpdatePassPurchased();
            return Promise.Resolved();
        }

        _level = store.Progress!.TotalSubStagesCompleted;
        InitializeRewards();
        if (!store.HasQuestsProgress())
        {
            InitializeQuests();
            UpdateActiveQuests();
            return Promise.Resolved();
        }

        var generation = _generation;
        _loading = serializer
            .LoadTargets(store.Progress.QuestsData!)
            .Then(loaded =>
            {
                if (generation == _generation)
                    RestoreQuests(loaded);
            });
        return _loading;
    }

    // Restored quests raise nothing and report nothing; each keeps its stored record as it is.
    private void RestoreQuests(List<QuestInitData> loaded)
    {
        for (var index = 0; index < loaded.Count; index++)
        {
            var (targets, cell) = loaded[index];
            var quest = targets is null ? null : StartQuest(targets, cell, index, isNew: false);
            if (quest is null)
            {
                AddEmptySlot(index, cell);
                continue;
            }

            // A slot that cools down has been done already: its quest must not be handed in a second time.
            if (cell.CooldownTimeStamp != 0)
            {
                quest.CheatComplete(invokeEvent: false);
                quest.Dispose();
            }
        }
        UpdateActiveQuests();
    }

    // A record that cannot be played keeps its place as a done slot, which starts anew at the next tick.
    private void AddEmptySlot(int index, QuestCellData cell)
    {
        var empty = new RegularQuestWrapper(
            questFactory,
            [],
            [],
            new WrapperCallbacks(),
            EventData?.Building ?? "",
            fabric.GenerateId()
        );
        empty.CheatComplete(invokeEvent: false);
        empty.Dispose();
        _quests.Add(empty);
        if (cell.CooldownTimeStamp == 0)
            store.SetQuestCooldown(index, timeProvider.GetTimeStamp());
    }

    private void ClearQuests()
    {
        _generation++;
        _loading = null;
        foreach (var quest in _quests)
            quest.Dispose();
        _quests.Clear();
        _activeQuests.Clear();
        _itemsStopList.Clear();
        _rewards.Clear();
        _premiumRewards.Clear();
        _level = -1;
    }

    private void InitializeRewards()
    {
        _rewards.Clear();
        _premiumRewards.Clear();
        if (_config is null || EventData is not { } data)
            return;

        var source = AllStagesCompleted ? _config.EndGameRewards : _config.QuestDifficultyRewards;
        foreach (var entry in source)
        {
            _rewards[entry.Difficulty] = entry.Rewards;
            _premiumRewards[entry.Difficulty] = Array.ConvertAll(
                entry.Rewards,
                reward =>
                    reward is PassPointReward points
                        ? new PassPointReward(
                            (int)MathF.Ceiling(data.PurchasedPassPointsMultiplier * points.Amount),
                            points.EventId
                        )
                        : reward
            );
        }
    }

    private ItemQuestGenerationData? GetGenerationData(int level)
    {
        if (_config is null)
            return null;
        if (AllStagesCompleted)
            return _config.EndGameStageData;
        return level >= 0 && level < _config.DataList.Length ? _config.DataList[level] : null;
    }

    private float GetQuestCooldown() => Math.Max(0, GetGenerationData(_level)?.QuestDefaultCooldown ?? 0);

    private void InitializeQuests()
    {
        if (_config is null || GetGenerationData(_level) is not { } data)
            return;

        _itemsStopList.Clear();
        store.InitQuestData(data.DifficultyPresets);
        for (var slot = 0; slot < _config.Amount; slot++)
        {
            var init = fabric.InitNewItemQuest(
                _level,
                slot,
                GetPreset(data, slot),
                data,
                _itemsStopList,
                prevItems: null,
                prevData: null
            );
            if (init is { TargetData: { } targets })
                StartQuest(targets, init.CellData, slot, isNew: true);
        }
    }

    private static QuestDifficulty GetPreset(ItemQuestGenerationData data, int index) =>
        index < data.DifficultyPresets.Length ? data.DifficultyPresets[index] : QuestDifficulty.Easy;

    private bool TryGetReward(QuestDifficulty difficulty, out IReward[] rewards)
    {
        var map = observer.IsGoldPurchased() ? _premiumRewards : _rewards;
        if (map.TryGetValue(difficulty, out rewards!))
            return true;
        Log.Error($"No available rewards for {difficulty}");
        return false;
    }

    private QuestWrapper? StartQuest(IQuestTargetData[] targets, QuestCellData cell, int index, bool isNew)
    {
        if (!TryGetReward(cell.Difficulty, out var rewards))
        {
            Log.Error("No available rewards");
            return null;
        }

        var callbacks = new WrapperCallbacks
        {
            OnReady = RaiseStateChanged,
            OnBecameNotReady = RaiseStateChanged,
            OnOneItemReady = RaiseStateChanged,
            OnProgress = OnQuestProgress,
            OnComplete = OnQuestComplete,
        };
        var quest = new RegularQuestWrapper(
            questFactory,
            rewards,
            targets,
            callbacks,
            EventData?.Building ?? "",
            cell.QuestId ?? fabric.GenerateId()
        )
        {
            CustomOuterColor = true,
            BgOuterColor = EventData?.MergeQuestPanelBgColor ?? default,
        };

        if (index >= 0 && index < _quests.Count)
            _quests[index] = quest;
        else
        {
            index = _quests.Count;
            _quests.Add(quest);
        }

        if (isNew)
        {
            store.SetNewQuestData(index, cell);
            analytics.EventQuestStarted(GetInfo(index, wasReroll: false, price: 0));
            OnQuestStateChanged?.Invoke(quest);
        }
        return quest;
    }

    // A quest that is ready at once says so from its constructor, before it has a slot: a new one is announced once
    // it has, and a restored one not at all.
    private void RaiseStateChanged(QuestWrapper quest)
    {
        if (GetIndex(quest) >= 0)
            OnQuestStateChanged?.Invoke(quest);
    }

    private void OnQuestProgress(QuestWrapper quest)
    {
        var index = GetIndex(quest);
        if (index < 0)
            return;
        store.UpdateQuestData(index, serializer.GetTargetsDataJsonList(quest));
        OnQuestProgressChange?.Invoke(quest);
    }

    private void OnQuestComplete(QuestWrapper quest)
    {
        var index = GetIndex(quest);
        if (index < 0)
            return;

        analytics.EventQuestCompleted(GetInfo(index, wasReroll: false, price: 0));
        var cooldown = GetQuestCooldown();
        if (cooldown != 0)
            store.SetQuestCooldown(index, timeProvider.GetCooldownTimestamp(cooldown));
        quest.Dispose();
        UpdateActiveQuests();

        OnQuestUpdate?.Invoke(index);
        OnEventQuestComplete?.Invoke(_isStageUp);
        OnQuestStateChanged?.Invoke(quest);
        _isStageUp = false;

        var startNow = _zeroCooldownNextQuest || cooldown == 0;
        _zeroCooldownNextQuest = false;
        if (startNow && !StartNewQuest(index) && cooldown == 0)
            WaitForNextTick(index);
    }

    // A slot that could get no new quest waits as if cooling down, so that the tick tries again.
    private void WaitForNextTick(int index)
    {
        store.SetQuestCooldown(index, timeProvider.GetTimeStamp());
        UpdateActiveQuests();
    }

    // The old quest's items may be asked for again only when no other quest can be made.
    private bool SetNewQuest(int index, QuestWrapper oldQuest)
    {
        if (GetGenerationData(_level) is not { } data || store.Progress is not { } progress)
            return false;

        var difficulty = GetPreset(data, index);
        _oldItems.Clear();
        AddItems(oldQuest, _oldItems);
        var prevData =
            !AllStagesCompleted && progress.IsNeedGenerateNewLevelQuest && _level > 0
                ? GetGenerationData(_level - 1)
                : null;
        if (prevData is not null)
            difficulty = QuestDifficulty.Easy;

        foreach (var item in _oldItems)
            _itemsStopList.Remove(item);
        var init = fabric.InitNewItemQuest(_level, index, difficulty, data, _itemsStopList, _oldItems, prevData);
        if (init is not { TargetData: { } targets })
        {
            _itemsStopList.UnionWith(_oldItems);
            return false;
        }

        store.SetIsNeedNewLevelQuest(false);
        if (StartQuest(targets, init.CellData, index, isNew: true) is null)
            return false;
        store.SetNewQuestData(index, init.CellData);
        return true;
    }

    private static void AddItems(QuestWrapper quest, ICollection<string> items)
    {
        foreach (var target in quest.TargetInvokers)
        {
            if (target.GetTargetData() is IItemAmountQuestTarget item && !items.Contains(item.Item))
                items.Add(item.Item);
        }
    }

    private void OnSecondTick()
    {
        if (!observer.IsEventActive() || !store.HasQuestsProgress() || _quests.Count == 0)
            return;
        // After the last stage only an end-game board goes on; its cooldowns count down like any other.
        if (AllStagesCompleted && _config?.Endgame != true)
            return;

        var now = timeProvider.GetTimeStamp();
        // Restarting a slot writes its record, so the records are walked by index.
        for (var index = 0; store.TryGetQuestData(index, out var cell); index++)
        {
            var stamp = cell.CooldownTimeStamp;
            if (stamp == 0)
                continue;
            if (stamp < now)
            {
                if (stamp == store.ResetCooldown)
                    OnStageQuestCooldownReset?.Invoke();
                StartNewQuest(index);
            }
            else if (OnQuestTimerUpdate is { } timer)
                timer(index, (stamp - now).ToTimer());
        }
    }

    // A passed level ends every waiting cooldown, and the next done quest is followed by a new one at once.
    private void OnStageUp()
    {
        store.ResetQuestsCooldown();
        _zeroCooldownNextQuest = true;
        _isStageUp = true;
    }

    private void UpdateRewardsInQuests()
    {
        foreach (var quest in _activeQuests)
        {
            var index = GetIndex(quest);
            if (store.TryGetQuestData(index, out var cell) && TryGetReward(cell.Difficulty, out var rewards))
                quest.UpdateRewards(rewards);
        }
        OnRewardsUpdate?.Invoke();
    }

    // The end-game board, if the event has one, is filled at the next update.
    private void OnAllStagesCompleted()
    {
        ClearQuests();
        store.ClearQuestsProgress();
    }

    private void OnProgressReset()
    {
        ClearQuests();
        LoadQuestsOnUpdate();
    }

    private void UpdatePassPurchased()
    {
        var purchased = observer.IsGoldPurchased();
        foreach (var quest in _quests)
        {
            if (quest is PremiumQuestWrapper premium)
                premium.IsPassPurchased = purchased;
        }
    }

    private void UpdateActiveQuests()
    {
        _activeQuests.Clear();
        UpdatePassPurchased();
        for (var index = 0; index < _quests.Count; index++)
        {
            if (store.TryGetQuestData(index, out var cell) && cell.CooldownTimeStamp == 0)
                _activeQuests.Add(_quests[index]);
        }
    }

    private EventQuestAnalyticInfo GetInfo(int index, bool wasReroll, int price)
    {
        store.TryGetQuestData(index, out var cell);
        return new EventQuestAnalyticInfo
        {
            EventId = store.Progress?.EventId ?? "",
            Level = store.Progress?.Stage ?? 0,
            Stage = _level,
            WasRerolled = wasReroll,
            Price = price,
            Rerolls = cell?.RerollTimes ?? 0,
            Type = (int)QuestType.Item,
            Difficulty = (int)(cell?.Difficulty ?? QuestDifficulty.Easy),
            QuestId = cell?.QuestId ?? "",
        };
    }
}
